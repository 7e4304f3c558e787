using Engine;

namespace TelqCommon;

/// <summary>
/// A web GET that gives up on a silent server: each attempt has <see cref="timeOut"/> seconds of frame time,
/// counted by <see cref="isDone"/>, and is retried up to <see cref="maxRetries"/> times before it reports
/// "Timed out". Poll <see cref="isDone"/> once per frame.
/// </summary>
public sealed class ExtendedWWW : IDisposable
{
    public const string TimedOut = "Timed out";

    public float timeOut = 3f;
    public int maxRetries = 8;

    private WebGet www;
    private float timeSpent;
    private string? error;
    private int retries;
    private readonly string url;

    public ExtendedWWW(string url)
    {
        this.url = url;
        www = WebGet.Start(url);
    }

    /// <summary>What went wrong; none while running and after success.</summary>
    public string? Error => error;

    /// <summary>The bytes of the present attempt, once it has finished.</summary>
    public byte[]? Bytes => www.Bytes;

    public int Retries => retries;

    /// <summary>Adds this frame's time to the attempt and answers whether the download has ended, one way or the other.</summary>
    public bool isDone
    {
        get
        {
            if (error == TimedOut) return true;
            timeSpent += Clock.DeltaTime;
            if (www.IsDone)
            {
                error = www.Error;
                return true;
            }
            if (timeSpent <= timeOut) return false;
            www.Dispose();
            if (retries >= maxRetries)
            {
                error = TimedOut;
                return true;
            }
            timeSpent = 0;
            retries++;
            www = WebGet.Start(url);
            return false;
        }
    }

    public void Dispose() => www.Dispose();
}
