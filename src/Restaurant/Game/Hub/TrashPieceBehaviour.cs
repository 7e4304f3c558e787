using Engine;

namespace Restaurant.Game.Hub;

/// <summary>A piece of litter the child drags to a bin.</summary>
public sealed class TrashPieceBehaviour : Behaviour
{
    /// <summary>True while a litter piece is held; the restaurant ignores taps meanwhile.</summary>
    public static bool isPieceIsBeingDragged;
}
