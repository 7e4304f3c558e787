using Engine;

namespace TelqCommon;

/// <summary>
/// The desktop's stand-in for a touch screen: the primary mouse button is one finger
/// (<see cref="TelqInput.MouseFingerId"/>). Stands aside for new presses while a real touch screen reports fingers.
/// </summary>
public sealed class TelqMouseTouchSimulator : Behaviour
{
    /// <summary>With the input's own update, before other behaviours' updates.</summary>
    public TelqMouseTouchSimulator() { ExecutionOrder = -1000; }

    /// <summary>Every frame.</summary>
    protected override void Update()
    {
        var input = TelqInput.Instance;
        // A touch screen also moves the system's pointer; its fingers come through the input's own update.
        if (Engine.Input.TouchCount > 0 && TelqInput.GetTouch(TelqInput.MouseFingerId) == null) return;
        input.UpdateMouse();
    }
}
