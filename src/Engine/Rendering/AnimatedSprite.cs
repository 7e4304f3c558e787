namespace Engine;

/// <summary>
/// A sprite that plays clips of frames. Time advances once a frame after the behaviours' updates, by the
/// scaled frame time; a clip that plays once stops on its last frame and raises <see cref="AnimationCompleted"/>.
/// </summary>
public sealed class AnimatedSprite : SpriteRenderer
{
    private float clipTime;
    private bool playing, paused, autoPlayed;
    private int frame;

    public SpriteAnimation? Library { get; set; }
    public int DefaultClipId { get; set; }
    /// <summary>Play the default clip on the first frame the sprite is seen.</summary>
    public bool PlayAutomatically { get; set; }
    /// <summary>The clip shown now (it stays set after the clip stops).</summary>
    public SpriteAnimationClip? CurrentClip { get; private set; }
    /// <summary>Frames per second used instead of the clip's own, when above 0.</summary>
    public float FpsOverride { get; set; }

    /// <summary>A clip that plays once has reached its end; the string is the clip's name.</summary>
    public event Action<AnimatedSprite, string>? AnimationCompleted;

    public bool IsPlaying => playing && !paused;
    public bool Paused => paused;
    public int CurrentFrame => frame;
    public int FrameCount => CurrentClip?.FrameCount ?? 0;
    public SpriteAnimationClip? DefaultClip => Library != null && (uint)DefaultClipId < (uint)Library.Clips.Count ? Library.Clips[DefaultClipId] : null;

    public bool IsPlayingClip(string name) => IsPlaying && CurrentClip?.Name == name;

    // ---- playing ----

    public void Play() { if (DefaultClip is { } c) Play(c); }

    public void Play(string name)
    {
        var c = Library?.GetClipByName(name);
        if (c == null) { Log.Warning($"animation clip not found: {name}"); return; }
        Play(c);
    }

    public void Play(int clipId)
    {
        if (Library == null || (uint)clipId >= (uint)Library.Clips.Count) { Log.Warning($"animation clip not found: {clipId}"); return; }
        Play(Library.Clips[clipId]);
    }

    public void Play(SpriteAnimationClip clip) => PlayFromFrame(clip, 0);

    /// <summary>Plays the current clip (or the default one) from a frame.</summary>
    public void PlayFromFrame(int frameIndex)
    {
        var c = CurrentClip ?? DefaultClip;
        if (c != null) PlayFromFrame(c, frameIndex);
    }

    public void PlayFromFrame(string name, int frameIndex)
    {
        var c = Library?.GetClipByName(name);
        if (c == null) { Log.Warning($"animation clip not found: {name}"); return; }
        PlayFromFrame(c, frameIndex);
    }

    public void PlayFromFrame(SpriteAnimationClip clip, int frameIndex)
    {
        autoPlayed = true;
        CurrentClip = clip;
        playing = clip.FrameCount > 0;
        paused = false;
        clipTime = Math.Clamp(frameIndex, 0, Math.Max(0, clip.FrameCount - 1));
        ShowFrame((int)clipTime);
        if (clip.WrapMode == SpriteWrapMode.Single || clip.FrameCount == 1 && clip.WrapMode == SpriteWrapMode.Once) Finish();
    }

    public void Pause() => paused = true;
    public void Resume() => paused = false;

    /// <summary>Stops where it is; the current frame stays shown.</summary>
    public void Stop() { playing = false; paused = false; }

    /// <summary>Shows a frame of the current clip and holds there until <see cref="Resume"/> or a new play.</summary>
    public void SetFrame(int frameIndex)
    {
        autoPlayed = true;
        var c = CurrentClip ?? DefaultClip;
        if (c == null || c.FrameCount == 0) return;
        CurrentClip = c;
        clipTime = Math.Clamp(frameIndex, 0, c.FrameCount - 1);
        ShowFrame((int)clipTime);
        paused = true;
    }

    // ---- time ----

    protected internal override bool NeedsAdvance => true;

    protected internal override void Advance(float dt)
    {
        if (!autoPlayed && PlayAutomatically) { Play(); }
        autoPlayed = true;
        var c = CurrentClip;
        if (!playing || paused || c == null || c.FrameCount == 0) return;
        float fps = FpsOverride > 0 ? FpsOverride : c.Fps;
        clipTime += dt * fps;
        int n = c.FrameCount;
        // A hair over, so 6 frames of 1/60 s at 10 fps land on the next frame despite float sums.
        int f = (int)(clipTime + 1e-4f);
        switch (c.WrapMode)
        {
            case SpriteWrapMode.Loop:
                ShowFrame(f % n);
                break;
            case SpriteWrapMode.LoopSection:
                int start = Math.Clamp(c.LoopStart, 0, n - 1);
                ShowFrame(f < n ? f : start + (f - start) % (n - start));
                break;
            case SpriteWrapMode.PingPong:
                int period = Math.Max(1, 2 * n - 2);
                int p = f % period;
                ShowFrame(p < n ? p : period - p);
                break;
            default:
                if (f >= n) { ShowFrame(n - 1); Finish(); }
                else ShowFrame(f);
                break;
        }
    }

    private void Finish()
    {
        playing = false;
        var name = CurrentClip?.Name ?? "";
        try { AnimationCompleted?.Invoke(this, name); }
        catch (Exception ex) { Log.Exception(ex, this); }
    }

    private void ShowFrame(int f)
    {
        frame = f;
        var c = CurrentClip;
        if (c != null && (uint)f < (uint)c.FrameCount) Sprite = c.Frames[f];
    }
}
