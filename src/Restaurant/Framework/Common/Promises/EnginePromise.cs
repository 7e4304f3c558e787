using System.Collections;

namespace TelqCommon;

/// <summary>A promise around a timed routine: runs it from the next frame and settles when it ends.</summary>
public sealed class EnginePromise : Promise
{
    public EnginePromise(IEnumerator routine)
    {
        Routine = routine;
        EnginePromiseRunner.Execute(this);
    }

    public IEnumerator Routine { get; }
    /// <summary>Set by the routine to report a failure; none or empty means success.</summary>
    public string? Error;
}

/// <summary>A promise around a timed routine that stores its result in <see cref="Result"/>.</summary>
public sealed class EnginePromise<T> : Promise<T>
{
    public EnginePromise(IEnumerator routine)
    {
        Routine = routine;
        EnginePromiseRunner.Execute(this);
    }

    public IEnumerator Routine { get; }
    public string? Error;
    public T? Result;
}
