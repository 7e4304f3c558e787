using System.Numerics;

namespace Engine;

public enum CameraClear { SolidColor, DepthOnly, Nothing }

/// <summary>
/// Looks along its transform's forward axis (+z by default) and maps the world to its viewport. Screen points
/// are pixels from the bottom-left corner; a screen or viewport point's z is the distance from the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; } = true;
    /// <summary>Half the view's height in world units (the least, with <see cref="MinimumWidth"/>).</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>
    /// World units across that an orthographic view always shows: a window narrower than that shape shows more
    /// height instead, a wider one more at the sides, so a play area of this width and twice the orthographic
    /// size stays whole at any window shape. 0 keeps the height fixed.
    /// </summary>
    public float MinimumWidth { get; set; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    /// <summary>Cameras draw from the lowest depth up, so a higher depth draws on top.</summary>
    public float Depth { get; set; }
    /// <summary>The part of the screen drawn into, in 0..1 of its size from the bottom-left.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);
    public Color ClearColor { get; set; } = new(0.56f, 0.83f, 1f);
    public CameraClear ClearFlags { get; set; } = CameraClear.SolidColor;
    /// <summary>Bit n set: objects on layer n are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    internal long registration;

    // ---- lookup ----

    /// <summary>The first enabled camera whose object is tagged "MainCamera", or null.</summary>
    public static Camera? Main => RenderSystem.Of(GameRuntime.Current).MainCamera;

    /// <summary>Fills <paramref name="results"/> with the enabled cameras in creation order; returns their count.</summary>
    public static int AllCameras(List<Camera> results) => RenderSystem.Of(GameRuntime.Current).EnabledCameras(results);

    // ---- sizes ----

    public Rect PixelRect
    {
        get
        {
            var s = ScreenSize();
            return new Rect(Viewport.X * s.X, Viewport.Y * s.Y, Viewport.Width * s.X, Viewport.Height * s.Y);
        }
    }

    public float Aspect { get { var r = PixelRect; return r.Height <= 0 ? 1f : r.Width / r.Height; } }

    /// <summary>Half the height an orthographic view shows in this window: the orthographic size, or more where the window is too narrow for the minimum width.</summary>
    public float ViewHalfHeight => MathF.Max(OrthographicSize, MinimumWidth / (2 * Aspect));

    /// <summary>The world rectangle an orthographic view shows, at the camera's own depth plane.</summary>
    public Rect ViewRect
    {
        get
        {
            float hh = ViewHalfHeight, hw = hh * Aspect;
            var p = Transform.Position;
            return new Rect(p.X - hw, p.Y - hh, 2 * hw, 2 * hh);
        }
    }

    // ---- mapping ----

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = ToCameraSpace(world);
        float halfH = HalfHeightAt(c.Z), halfW = halfH * Aspect;
        if (halfH == 0) return new Vector3(0.5f, 0.5f, c.Z);
        return new Vector3(0.5f + c.X / (2 * halfW), 0.5f + c.Y / (2 * halfH), c.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float z = viewport.Z;
        float halfH = HalfHeightAt(z), halfW = halfH * Aspect;
        var local = new Vector3((viewport.X - 0.5f) * 2 * halfW, (viewport.Y - 0.5f) * 2 * halfH, z);
        return FromCameraSpace(local);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(r.Width == 0 ? 0 : (screen.X - r.X) / r.Width, r.Height == 0 ? 0 : (screen.Y - r.Y) / r.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 v)
    {
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>The ray from the near plane through a screen point, into the scene.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var v = ScreenToViewportPoint(screen);
        var near = ViewportToWorldPoint(new Vector3(v.X, v.Y, NearClipPlane));
        if (Orthographic) return new Ray(near, Transform.Forward);
        var far = ViewportToWorldPoint(new Vector3(v.X, v.Y, NearClipPlane + 1f));
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// <summary>World units per screen pixel at a distance from the camera.</summary>
    public float WorldUnitsPerPixel(float distance)
    {
        var r = PixelRect;
        return r.Height <= 0 ? 0 : 2 * HalfHeightAt(distance) / r.Height;
    }

    /// <summary>Camera space: x right, y up, z the distance along the forward axis.</summary>
    public Vector3 ToCameraSpace(Vector3 world)
        => Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));

    public Vector3 FromCameraSpace(Vector3 local) => Transform.Position + Vector3.Transform(local, Transform.Rotation);

    private float HalfHeightAt(float distance)
        => Orthographic ? ViewHalfHeight : MathF.Abs(distance) * MathF.Tan(FieldOfView * MathF.PI / 360f);

    private static Vector2 ScreenSize()
    {
        var s = GameRuntime.Current.Screen;
        return new Vector2(s.Width, s.Height);
    }

    internal protected override void OnAttached() => RenderSystem.Of(SceneObject.Runtime).AddCamera(this);
    internal protected override void OnRemoved() => RenderSystem.Of(SceneObject.Runtime).RemoveCamera(this);
}
