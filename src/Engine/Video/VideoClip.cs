namespace Engine;

/// <summary>
/// A clip a <see cref="VideoPlayer"/> plays: a length, an optional sound track and a way to draw the picture at
/// any time of the clip. The desktop has no decoder, so a clip draws its frames itself.
/// </summary>
public abstract class VideoClip
{
    protected VideoClip(string name, double length)
    {
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(length), "a clip needs a positive length");
        Name = name;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Seconds from the first frame to the end.</summary>
    public double Length { get; }

    /// <summary>The first sound track, played through the player's target audio source; none when silent.</summary>
    public virtual AudioClip? AudioTrack => null;

    /// <summary>Gets the clip ready to draw (art, sound); a clip that cannot be played throws, and the player reports the message.</summary>
    public virtual void Prepare() { }

    /// <summary>Adds the picture at <paramref name="time"/> seconds to the queue, filling <paramref name="screen"/> (pixels, bottom-left origin).</summary>
    public abstract void DrawFrame(RenderQueue queue, Rect screen, double time);

    public override string ToString() => Name;
}
