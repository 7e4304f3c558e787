/*
 * Each update copies the camera's rotation and rescales the object in proportion to the height of
 * the view at its distance. The same camera choice serves the screen-to-plane lookup, which turns
 * a screen point into a ray and meets it with the object's plane.
 */
using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit.Art;

/// <summary>A sprite that faces its camera and keeps its size on screen at any distance.</summary>
public sealed class Billboard : Behaviour
{
    public Camera? overrideCamera;
    /// <summary>One over the orthographic size the sprite's pictures were made for.</summary>
    public float inverseOrthoSize = 1f / 5f;

    /// <summary>
    /// Tries the override, then the main camera, then the last one listed; null means there is no
    /// camera, and callers then do nothing or return false.
    /// </summary>
    public Camera? DetermineCamera()
    {
        if (overrideCamera) return overrideCamera;
        if (Camera.Main is { } main) return main;
        var all = new List<Camera>();
        Camera.AllCameras(all);
        return all.Count > 0 ? all[^1] : null;
    }

    protected override void Update()
    {
        var camera = DetermineCamera();
        if (camera == null) return;
        Transform.Rotation = camera.Transform.Rotation;
        // Half the view's height at the object's depth. Field of view is in degrees, so PI / 360
        // gives half the angle in radians: 60 degrees at depth 10 gives about 5.77, and a scale of
        // 1.15 with the default inverse size. Behind the camera it is 0.
        float s = camera.Orthographic
            ? camera.OrthographicSize
            : MathF.Max(camera.ToCameraSpace(Transform.Position).Z, 0f) * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var old = Transform.LocalScale;
        float k = s * inverseOrthoSize;
        Transform.LocalScale = new Vector3(Signed(k, old.X), Signed(k, old.Y), Signed(k, old.Z));
    }

    /// <summary>
    /// Keeps a mirrored axis mirrored: k 2 with an old scale of -1 gives -2.
    /// </summary>
    private static float Signed(float k, float previous) => previous < 0 ? -k : k;

    /// <summary>The plane through the object facing along its forward direction: normal and a point on it.</summary>
    public (Vector3 Normal, Vector3 Point) GetPlane() => (Transform.Forward, Transform.Position);

    public bool ScreenToPositionInPlane(Vector3 screen, out Vector3 point, bool setAsLocal)
    {
        var camera = DetermineCamera();
        if (camera == null) { point = Vector3.Zero; return false; }
        return RayToPositionInPlane(camera.ScreenPointToRay(screen), out point, setAsLocal);
    }

    /// <summary>
    /// Fails with a zero point when the ray runs nearly parallel to the plane or the plane lies
    /// behind its origin.
    /// </summary>
    public bool RayToPositionInPlane(Ray ray, out Vector3 point, bool setAsLocal)
    {
        var (normal, origin) = GetPlane();
        float denom = Vector3.Dot(normal, ray.Direction);
        if (MathF.Abs(denom) > 1e-6f)
        {
            float t = Vector3.Dot(origin - ray.Origin, normal) / denom;
            if (t >= 0)
            {
                point = ray.Origin + ray.Direction * t;
                if (setAsLocal) point = Transform.InverseTransformPoint(point);
                return true;
            }
        }
        point = Vector3.Zero;
        return false;
    }
}
