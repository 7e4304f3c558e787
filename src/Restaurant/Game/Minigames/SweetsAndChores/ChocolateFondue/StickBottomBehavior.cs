using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>The stop at a stick's lower end: a fruit that rests on it locks.</summary>
public sealed class StickBottomBehavior : Behaviour
{
}
