using Engine;

namespace Restaurant.Game.Hub;

/// <summary>A plate on a table that the child can drag to a dish bin.</summary>
public sealed class DirtyPlateBehaviour : Behaviour
{
    private static bool plateBeingDragged;

    /// <summary>True while any plate is held; the building camera stays still meanwhile.</summary>
    public static bool isPlateBeingDragged() => plateBeingDragged;

    internal static void SetDragged(bool value) => plateBeingDragged = value;
}
