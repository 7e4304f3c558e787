using Engine;

namespace Telq.CrossPromotion;

/// <summary>The parents' area's root scene: its coordinator and the module camera its pages open with.</summary>
public static class CPMainScene
{
    public static void Build(Scene scene)
    {
        var root = new SceneObject("CPManager");
        var manager = root.AddComponent<CPManager>();
        // The pages draw on screen-space canvases; this camera only carries the module's depth.
        var cameraObject = new SceneObject("CPCamera", root.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = CPManager.ClosedCameraDepth;
        camera.Enabled = false;
        manager.cpCamera = camera;
    }
}
