using System.Collections;
using Engine;

namespace TelqCommon;

/// <summary>
/// Runs a promise's routine as a routine of the running game: one frame's wait, then the routine to its end,
/// then the settling. A routine that throws rejects its promise with the exception's message.
/// </summary>
public static class EnginePromiseRunner
{
    public static Routine Execute(EnginePromise promise) =>
        GameRuntime.Current.Routines.StartDetached(Run(promise.Routine, () => promise.Error, promise.Resolve, promise.Reject));

    public static Routine Execute<T>(EnginePromise<T> promise) =>
        GameRuntime.Current.Routines.StartDetached(Run(promise.Routine, () => promise.Error, () => promise.Resolve(promise.Result), promise.Reject));

    private static IEnumerator Run(IEnumerator routine, Func<string?> error, Action resolve, Action<Exception> reject)
    {
        // The maker of the promise finishes setting it up (storing it where its routine reads it) first.
        yield return null;
        var failure = new Exception[1];
        yield return Guarded(routine, failure);
        if (failure[0] is { } thrown) { reject(new EnginePromiseException(thrown.Message)); yield break; }
        var text = error();
        if (string.IsNullOrEmpty(text)) resolve();
        else reject(new EnginePromiseException(text));
    }

    /// <summary>Steps the routine and its nested routines itself, so a throw anywhere ends only this and is kept.</summary>
    private static IEnumerator Guarded(IEnumerator routine, Exception[] failure)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Exception(ex);
                failure[0] = ex;
                yield break;
            }
            if (!moved) { stack.Pop(); continue; }
            if (top.Current is IEnumerator nested) { stack.Push(nested); continue; }
            yield return top.Current;
        }
    }
}
