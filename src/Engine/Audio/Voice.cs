namespace Engine;

/// <summary>One playing sound of a source (its clip or a one-shot), as the main thread keeps it. Pooled.</summary>
internal sealed class Voice
{
    public int Id;
    /// <summary>Bumped when the position jumps, so the mixer drops its own cursor and seeks.</summary>
    public int Generation;
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public bool OneShot;
    public float Scale;
    /// <summary>Seconds into the clip, advanced by frame time.</summary>
    public double Time;
}
