using System.Numerics;

namespace Engine;

/// <summary>
/// Cameras made from the art they show: an orthographic camera's size is half its art's view height, so the
/// pictures of a <see cref="SceneArt"/> cover the pixels they were rasterized for.
/// </summary>
public static class SceneCamera
{
    /// <summary>How far in front of the picture plane (z = 0) a scene's camera stands, looking along +z.</summary>
    public const float Distance = 10f;

    /// <summary>The scene's main camera at (0, 0, -<see cref="Distance"/>), clearing to <paramref name="clear"/>.</summary>
    public static Camera Main(SceneArt art, Color clear, string name = "Main Camera")
        => Add(art, name, null, new Vector3(0, 0, -Distance), clear, main: true);

    /// <summary>A camera object under <paramref name="parent"/> at <paramref name="localPosition"/>, tagged main when asked.</summary>
    public static Camera Add(SceneArt art, string name, Transform? parent, Vector3 localPosition, Color clear, bool main = false)
    {
        var o = new SceneObject(name, parent);
        if (main) o.Tag = Camera.MainCameraTag;
        o.Transform.LocalPosition = localPosition;
        var camera = Fit(o.AddComponent<Camera>(), art);
        camera.ClearColor = clear;
        return camera;
    }

    /// <summary>Makes <paramref name="camera"/> orthographic, showing <paramref name="art"/>'s view height.</summary>
    public static Camera Fit(Camera camera, SceneArt art)
    {
        camera.Orthographic = true;
        camera.OrthographicSize = art.ViewHeight * 0.5f;
        return camera;
    }
}
