namespace Engine;

/// <summary>
/// The ears of the scene. Its volume and pause act on everything that plays. A scene that hands over to
/// another switches its own listener off (<see cref="Behaviour.Enabled"/>); the flag is the scene's to keep.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Volume over all sounds, 0 to 1.</summary>
    public static float Volume
    {
        get => AudioSystem.Of(GameRuntime.Current).ListenerVolume;
        set => AudioSystem.Of(GameRuntime.Current).ListenerVolume = value;
    }

    /// <summary>Holds every sound in place while set; playing sources stay playing.</summary>
    public static bool Pause
    {
        get => AudioSystem.Of(GameRuntime.Current).ListenerPaused;
        set => AudioSystem.Of(GameRuntime.Current).ListenerPaused = value;
    }
}
