using Engine;

namespace TelqParentsLock.UI;

/// <summary>One of the four boxes that show the entered year; 0 is the most significant place.</summary>
public sealed class TelqParentsLockUIEnteredDigit : Behaviour
{
    public int digitPlace;
    public UiText? text;
}
