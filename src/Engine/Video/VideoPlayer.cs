namespace Engine;

/// <summary>
/// Plays a <see cref="VideoClip"/> into the viewport of its target camera, drawn over what that camera draws.
/// Preparing takes a frame (as a decoder's would) and is reported by <see cref="Prepared"/>; the end of a clip
/// by <see cref="LoopPointReached"/>; a failure by <see cref="ErrorReceived"/>. Time runs in unscaled seconds and
/// stands still while the app is paused. The clip's sound plays through the target audio source.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private VideoClip? clip;
    private AudioSource? audioTarget;
    private bool preparing, playRequested, playing, paused, failed;
    private double time;
    private int prepareFrame;

    public VideoClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>The camera whose viewport shows the picture; none draws nothing.</summary>
    public Camera? TargetCamera { get; set; }

    /// <summary>Starts playing when the player starts.</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsLooping { get; set; }

    public bool IsPrepared { get; private set; }

    /// <summary>True while the clip advances: playing, not paused, not ended.</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsPaused => playing && paused;

    public double Length => clip?.Length ?? 0;

    /// <summary>Seconds into the clip; setting it moves the picture and the sound.</summary>
    public double Time
    {
        get => time;
        set
        {
            time = Math.Clamp(value, 0, Length);
            if (audioTarget != null && playing) audioTarget.Time = (float)time;
        }
    }

    /// <summary>The clip is ready to play; raised once per preparation.</summary>
    public event Action<VideoPlayer>? Prepared;

    /// <summary>The clip reached its end (for a looping clip, each time it starts over).</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>The clip could not be prepared or played; playback has stopped.</summary>
    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>The audio source that plays the clip's sound track (only track 0 exists).</summary>
    public void SetTargetAudioSource(int track, AudioSource? source)
    {
        if (track == 0) audioTarget = source;
    }

    public AudioSource? GetTargetAudioSource(int track) => track == 0 ? audioTarget : null;

    // When created: the render system draws it from now on, in its target camera's pass.
    protected override void Awake() => RenderSystem.Of(GameRuntime.Current).AddVideo(this);

    // Before the first update: players set to play on awake start preparing.
    protected override void Start()
    {
        if (PlayOnAwake) Play();
    }

    // Every frame: finishes a preparation begun last frame, then advances playback.
    protected override void Update()
    {
        if (preparing && Clock.FrameCount > prepareFrame) FinishPrepare();
        if (!playing || paused || App.IsPaused) return;
        time += Clock.UnscaledDeltaTime;
        if (time < Length) return;
        if (IsLooping)
        {
            time %= Length;
            if (audioTarget != null) { audioTarget.Time = (float)time; if (!audioTarget.IsPlaying) audioTarget.Play(); }
        }
        else
        {
            time = Length;
            playing = false;
            audioTarget?.Stop();
        }
        LoopPointReached?.Invoke(this);
    }

    protected override void OnDisable()
    {
        playing = false;
        paused = false;
        audioTarget?.Stop();
    }

    protected override void OnDestroy() => RenderSystem.Of(GameRuntime.Current).RemoveVideo(this);

    /// <summary>Starts getting the clip ready; <see cref="Prepared"/> follows on a later frame.</summary>
    public void Prepare()
    {
        if (IsPrepared || preparing) return;
        if (clip == null) { Fail("no clip to prepare"); return; }
        failed = false;
        preparing = true;
        prepareFrame = Clock.FrameCount;
    }

    /// <summary>Plays from the current time, preparing first when needed; after a pause it goes on.</summary>
    public void Play()
    {
        if (clip == null) { Fail("no clip to play"); return; }
        if (!IsActiveAndEnabled) { Log.Warning($"video: cannot play a disabled video player on {Name}"); return; }
        if (playing && paused)
        {
            paused = false;
            audioTarget?.UnPause();
            return;
        }
        if (playing) return;
        if (!IsPrepared) { playRequested = true; Prepare(); return; }
        StartPlayback();
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        audioTarget?.Pause();
    }

    /// <summary>Stops and goes back to the start; the clip must be prepared again.</summary>
    public void Stop()
    {
        bool had = playing || preparing || IsPrepared;
        playing = paused = preparing = playRequested = false;
        IsPrepared = false;
        time = 0;
        if (had) audioTarget?.Stop();
    }

    /// <summary>Reports a failure as a decoder would: playback stops and <see cref="ErrorReceived"/> is raised.</summary>
    public void ReportError(string message) => Fail(message);

    /// <summary>Draws the current picture into the target camera's viewport; called by the render system in that camera's pass.</summary>
    internal void Draw(RenderQueue queue, Rect screen)
    {
        if (clip == null || !IsPrepared || failed || !IsActiveAndEnabled) return;
        try { clip.DrawFrame(queue, screen, time); }
        catch (Exception ex) { Log.Exception(ex, this); }
    }

    private void FinishPrepare()
    {
        preparing = false;
        try { clip!.Prepare(); }
        catch (Exception ex) { Fail(ex.Message); return; }
        IsPrepared = true;
        Prepared?.Invoke(this);
        if (playRequested && IsPrepared && !playing) StartPlayback();
        playRequested = false;
    }

    private void StartPlayback()
    {
        playing = true;
        paused = false;
        var track = clip!.AudioTrack;
        if (audioTarget == null || track == null) return;
        audioTarget.Clip = track;
        audioTarget.Loop = false;
        audioTarget.Time = (float)time;
        audioTarget.Play();
    }

    private void Fail(string message)
    {
        failed = true;
        playing = paused = preparing = playRequested = false;
        audioTarget?.Stop();
        ErrorReceived?.Invoke(this, message);
    }
}
