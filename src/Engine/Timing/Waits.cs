namespace Engine;

/// <summary>Something a routine can yield to wait on. The routine resumes once <see cref="KeepWaiting"/> is false.</summary>
public abstract class WaitInstruction
{
    public abstract bool KeepWaiting { get; }
    /// <summary>Called when a routine starts waiting on this instruction.</summary>
    internal virtual void Begin(GameRuntime rt) { }
}

/// <summary>Waits scaled game seconds.</summary>
public sealed class WaitSeconds : WaitInstruction
{
    private readonly float seconds;
    private double until;
    public WaitSeconds(float seconds) { this.seconds = seconds; }
    internal override void Begin(GameRuntime rt) => until = rt.Time.Now + seconds - 1e-6;
    public override bool KeepWaiting => GameRuntime.Current.Time.Now < until;
}

/// <summary>Waits unscaled seconds.</summary>
public sealed class WaitRealSeconds : WaitInstruction
{
    private readonly float seconds;
    private double until;
    public WaitRealSeconds(float seconds) { this.seconds = seconds; }
    internal override void Begin(GameRuntime rt) => until = rt.Time.RealNow + seconds - 1e-6;
    public override bool KeepWaiting => GameRuntime.Current.Time.RealNow < until;
}

/// <summary>Resumes at the end of the current frame, after drawing.</summary>
public sealed class WaitEndOfFrame : WaitInstruction
{
    public static readonly WaitEndOfFrame Instance = new();
    public override bool KeepWaiting => false;
}

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitFixedStep : WaitInstruction
{
    public static readonly WaitFixedStep Instance = new();
    public override bool KeepWaiting => false;
}

/// <summary>Waits until a condition holds.</summary>
public sealed class WaitUntil : WaitInstruction
{
    private readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) { this.condition = condition; }
    public override bool KeepWaiting => !condition();
}

/// <summary>Waits while a condition holds.</summary>
public sealed class WaitWhile : WaitInstruction
{
    private readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) { this.condition = condition; }
    public override bool KeepWaiting => condition();
}
