namespace Engine;

/// <summary>Game time, supplied by the host each frame; nothing in the game reads a clock of its own.</summary>
public static class Clock
{
    /// <summary>Scaled seconds of this frame; inside a physics step, the fixed step length.</summary>
    public static float DeltaTime => GameRuntime.Current.Time.InFixedStep ? GameRuntime.Current.Time.FixedDeltaTime : GameRuntime.Current.Time.DeltaTime;
    public static float UnscaledDeltaTime => GameRuntime.Current.Time.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => GameRuntime.Current.Time.FixedDeltaTime; set => GameRuntime.Current.Time.FixedDeltaTime = value; }
    public static float TimeScale { get => GameRuntime.Current.Time.TimeScale; set => GameRuntime.Current.Time.TimeScale = Math.Max(0, value); }
    /// <summary>Scaled seconds since start.</summary>
    public static float Time => (float)GameRuntime.Current.Time.Now;
    public static double TimeAsDouble => GameRuntime.Current.Time.Now;
    /// <summary>Unscaled seconds since start, advanced by the host with each frame.</summary>
    public static float RealTime => (float)GameRuntime.Current.Time.RealNow;
    public static float TimeSinceSceneLoad => (float)(GameRuntime.Current.Time.Now - GameRuntime.Current.Time.SceneLoadTime);
    public static int FrameCount => GameRuntime.Current.Time.FrameCount;
}

/// <summary>The runtime's time state.</summary>
public sealed class TimeState
{
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float TimeScale { get; set; } = 1f;
    /// <summary>The most game time one frame's physics steps catch up on; the rest of a longer frame is dropped.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public double Now { get; internal set; }
    public double RealNow { get; internal set; }
    public double FixedNow { get; internal set; }
    public double SceneLoadTime { get; internal set; }
    public int FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }
    internal double fixedAccumulator;
}
