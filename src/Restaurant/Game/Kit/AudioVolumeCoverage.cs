using Engine;

namespace Restaurant.Game.Kit;

/// <summary>
/// Makes every audio source of the game obey the sound and music switches: a source that starts without a
/// volume control gets an effect control whose maximum is the volume it was given; a sound board marks its
/// music source as music.
/// </summary>
public static class AudioVolumeCoverage
{
    public static void Install(GameRuntime rt) => AudioSystem.Of(rt).SourceStarting += OnSourceStarting;

    private static void OnSourceStarting(AudioSource source) => Cover(source);

    /// <summary>The control of a source, made (as an effect) when it has none.</summary>
    public static AudioVolumeControl Cover(AudioSource source)
    {
        var control = source.GetComponent<AudioVolumeControl>();
        if (control != null) return control;
        control = source.SceneObject.AddComponent<AudioVolumeControl>();
        control.maxVolume = source.Volume;
        control.Join();
        return control;
    }

    /// <summary>Marks the source as music and applies the music volume to it.</summary>
    public static void MarkMusic(AudioSource source)
    {
        var control = Cover(source);
        if (control.isMusic) return;
        control.isMusic = true;
        control.Join();
    }
}
