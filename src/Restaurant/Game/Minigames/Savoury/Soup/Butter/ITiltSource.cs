using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>Where the device's tilt comes from; the desktop maps the arrow keys onto the engine's acceleration.</summary>
public interface ITiltSource
{
    Vector3 Tilt { get; }
}

/// <summary>The engine's acceleration (the arrow keys on the desktop).</summary>
public sealed class EngineTilt : ITiltSource
{
    public static readonly EngineTilt Instance = new();
    public Vector3 Tilt => Input.Acceleration;
}
