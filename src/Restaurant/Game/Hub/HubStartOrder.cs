namespace Restaurant.Game.Hub;

/// <summary>
/// Start order inside scene "main": the plates and the building camera set themselves up before the
/// controller, whose saved-state load marks plates dirty and moves the camera.
/// </summary>
internal static class HubStartOrder
{
    public const int BeforeController = -100;
}
