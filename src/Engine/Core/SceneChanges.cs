namespace Engine;

/// <summary>
/// A count that grows whenever a transform moves or an object's activity changes, so readers of the scene
/// (physics) can skip re-reading it when nothing changed.
/// </summary>
internal static class SceneChanges
{
    internal static long Stamp;
}
