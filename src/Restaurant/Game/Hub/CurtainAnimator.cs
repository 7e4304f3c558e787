using System.Numerics;
using Engine;

namespace Restaurant.Game.Hub;

/// <summary>
/// The curtain's two motions: "LoadingIn" draws both halves together over the window, "LoadingOut" pulls
/// them apart again. The halves' travel follows the window's width, so any aspect is covered.
/// </summary>
public sealed class CurtainAnimator : Behaviour
{
    public Transform? leftHalf, rightHalf;
    /// <summary>Half the visible height in world units (the curtain camera's orthographic size).</summary>
    public float halfHeight = 5f;
    public float duration = 0.7f;

    private string? clip;
    private float elapsed;

    public bool IsPlaying => clip != null;
    public string? PlayingClip => clip;

    /// <summary>Before the first frame: the halves rest open, out of sight.</summary>
    protected override void Awake() => Pose(0f);

    /// <summary>Every frame: advances the playing motion on unscaled time, so a paused game still sees it.</summary>
    protected override void Update()
    {
        if (clip == null) return;
        elapsed += Clock.UnscaledDeltaTime;
        float t = Math.Clamp(elapsed / duration, 0f, 1f);
        float eased = t * t * (3f - 2f * t);
        Pose(clip == LoadingScreenBehaviour.LoadingInClip ? eased : 1f - eased);
        if (t >= 1f) clip = null;
    }

    public void Play(string name)
    {
        clip = name;
        elapsed = 0f;
    }

    /// <summary>0 = open (halves beyond the window's sides), 1 = closed (they meet in the middle).</summary>
    private void Pose(float closed)
    {
        var screen = GameRuntime.Current.Screen;
        float aspect = screen.Height > 0 ? screen.Width / (float)screen.Height : 16f / 9f;
        float halfWidth = halfHeight * aspect;
        // Each half is as wide as half the window plus an overlap, and slides by its own width.
        float width = halfWidth * 1.1f;
        float x = halfWidth - width * 0.5f + (1f - closed) * (width + 0.5f);
        Place(leftHalf, -x, width);
        Place(rightHalf, x, width);
    }

    private void Place(Transform? half, float x, float width)
    {
        if (half == null) return;
        half.LocalPosition = new Vector3(x, 0f, half.LocalPosition.Z);
        var s = half.LocalScale;
        half.LocalScale = new Vector3(width / HalfArtWidth, halfHeight * 2.1f / HalfArtHeight, s.Z);
    }

    // World size of one half's art at scale 1.
    internal const float HalfArtWidth = 6f, HalfArtHeight = 10f;
}
