using Engine;

namespace Telq.Base;

/// <summary>The plain main camera of the framework's demo scenes: orthographic, 5 units half-height, over a flat colour.</summary>
public static class DemoSceneCamera
{
    /// <summary>What the demos' camera shows: 10 units from bottom to top.</summary>
    public static readonly SceneArt View = new(10f);

    public static Camera Add(string clearHex) => SceneCamera.Main(View, Color.FromHex(clearHex));
}
