namespace Engine;

public enum SpriteWrapMode { Loop, Once, PingPong, LoopSection, Single }

/// <summary>A named run of sprite frames shown at a rate.</summary>
public sealed class SpriteAnimationClip
{
    public SpriteAnimationClip(string name, IReadOnlyList<Sprite> frames, float fps = 12f, SpriteWrapMode wrap = SpriteWrapMode.Loop)
    {
        Name = name; Frames = new List<Sprite>(frames); Fps = fps; WrapMode = wrap;
    }

    public string Name { get; set; }
    public List<Sprite> Frames { get; }
    public float Fps { get; set; }
    public SpriteWrapMode WrapMode { get; set; }
    /// <summary>LoopSection: the frame the loop returns to after the first pass.</summary>
    public int LoopStart { get; set; }
    public int FrameCount => Frames.Count;
}

/// <summary>The clips an animated sprite can play, by index or name.</summary>
public sealed class SpriteAnimation
{
    public SpriteAnimation(params SpriteAnimationClip[] clips) { Clips = new List<SpriteAnimationClip>(clips); }

    public List<SpriteAnimationClip> Clips { get; }

    public int GetClipIdByName(string name)
    {
        for (int i = 0; i < Clips.Count; i++) if (Clips[i].Name == name) return i;
        return -1;
    }

    public SpriteAnimationClip? GetClipByName(string name) { int i = GetClipIdByName(name); return i < 0 ? null : Clips[i]; }
}
