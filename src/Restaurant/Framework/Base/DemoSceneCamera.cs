using System.Numerics;
using Engine;

namespace Telq.Base;

/// <summary>The plain main camera of the framework's demo scenes: orthographic, 5 units half-height, over a flat colour.</summary>
public static class DemoSceneCamera
{
    public static Camera Add(string clearHex)
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0, 0, -10);
        var camera = o.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.ClearColor = Color.FromHex(clearHex);
        return camera;
    }
}
