using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// Slides its object along the camera's right axis to a fraction of the screen width, or keeps its place on a
/// screen of the reference aspect. A layout aid: it switches itself off in play unless asked to act there.
/// </summary>
public sealed class ScreenAlign : Behaviour
{
    public enum Mode { RelativeToScreenSizeBased = 0, DistanceToEdgeBased = 1 }

    public Camera? cameraToAlignTo;
    public Mode mode = Mode.DistanceToEdgeBased;
    public float oldScreenWidth = 1024f, oldScreenHeight = 768f;
    public float distanceFromLeftEdge = 0.5f;
    /// <summary>Lets it act while the game runs (a debug view); off, it never moves objects in play.</summary>
    public bool alignInPlay;

    protected override void Start()
    {
        if (!alignInPlay) Enabled = false;
    }

    protected override void Update() => Align();

    public void Align()
    {
        var cam = cameraToAlignTo;
        if (cam == null) return;
        var screen = GameRuntime.Current.Screen;
        float W = screen.Width, H = screen.Height;
        var right = cam.Transform.Right;
        var forward = cam.Transform.Forward;
        var pos = Transform.Position;
        float depth = Vector3.Dot(pos - cam.Transform.Position, forward);
        float f = distanceFromLeftEdge;
        if (mode == Mode.RelativeToScreenSizeBased)
        {
            float c = W * 0.5f / (W / H / (oldScreenWidth / oldScreenHeight));
            var bandLeft = cam.ScreenToWorldPoint(new Vector3(W * 0.5f - c, 0, depth));
            var bandRight = cam.ScreenToWorldPoint(new Vector3(W * 0.5f + c, 0, depth));
            float band = Vector3.Dot(bandRight - bandLeft, right);
            if (band == 0) return;
            f = 1 - Vector3.Dot(bandRight - pos, right) / band;
        }
        var left = cam.ScreenToWorldPoint(new Vector3(0, 0, depth));
        var rightEnd = cam.ScreenToWorldPoint(new Vector3(W, 0, depth));
        float width = Vector3.Dot(rightEnd - left, right);
        float move = f * width - Vector3.Dot(pos - left, right);
        Transform.Position = pos + right * move;
    }
}
