using System.Numerics;
using Engine;

namespace Restaurant.Tests;

/// <summary>
/// Where things are drawn, for touching them as a child would: points on a renderer's picture in the world and
/// on the screen (through the camera's world-to-screen, as a click in the window lands), and whether a
/// sprite's picture is opaque at a point.
/// </summary>
internal static class Drawn
{
    /// <summary>The world point at a share of the renderer's drawn box: <paramref name="u"/> from its left, <paramref name="v"/> from its bottom.</summary>
    public static Vector3 WorldAt(Renderer r, float u, float v)
    {
        var b = r.Bounds;
        return new Vector3(b.Min.X + u * b.Size.X, b.Min.Y + v * b.Size.Y, b.Center.Z);
    }

    /// <summary>The screen point of <see cref="WorldAt"/>.</summary>
    public static Vector2 At(HeadlessHost h, Renderer r, float u, float v) => Screen(h, WorldAt(r, u, v));

    public static Vector2 Screen(HeadlessHost h, Vector3 world) => h.Runtime.WorldToScreen!(world);

    /// <summary>The picture's alpha (0 to 1) at a world point, read at the point's x and y on the sprite's plane; 0 off the picture.</summary>
    public static float Alpha(SpriteRenderer r, Vector3 world)
    {
        var s = r.Sprite;
        if (s == null || !r.Enabled) return 0f;
        Matrix4x4.Invert(r.Transform.WorldMatrix, out var inv);
        var local = Vector3.Transform(world, inv);
        var size = s.WorldSize;
        float fx = local.X / size.X + s.Pivot.X, fy = local.Y / size.Y + s.Pivot.Y;
        if (r.FlipX) fx = 1f - fx;
        if (r.FlipY) fy = 1f - fy;
        if (fx < 0 || fx >= 1 || fy < 0 || fy >= 1) return 0f;
        var t = s.DrawTexture;
        if (t == null) return 0f;
        var src = s.SourceIn(t);
        return t.GetPixel((int)(src.X + fx * src.Width), (int)(src.Y + fy * src.Height)).A;
    }

    /// <summary>World points on an <paramref name="n"/> × <paramref name="n"/> grid over the sprite where its picture is opaque.</summary>
    public static List<Vector3> OpaquePoints(SpriteRenderer r, int n = 12)
    {
        var points = new List<Vector3>();
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                var p = WorldAt(r, (i + 0.5f) / n, (j + 0.5f) / n);
                if (Alpha(r, p) > 0.5f) points.Add(p);
            }
        return points;
    }

    /// <summary>The collider a touch at the screen point reaches first, as the touch detector's ray sees it.</summary>
    public static Collider? Hit(Vector2 screen)
    {
        var ray = Camera.Main!.ScreenPointToRay(new Vector3(screen, 0));
        return Physics.Raycast(ray, out RaycastHit hit) ? hit.Collider : null;
    }
}
