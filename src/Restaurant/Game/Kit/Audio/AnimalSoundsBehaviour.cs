using Engine;
using Restaurant.Game.Hub.Customers;

namespace Restaurant.Game.Kit.Audio;

/// <summary>A customer's voice by animal and mood, loaded from "sounds/voice/" + animal + " " + mood.</summary>
public sealed class AnimalSoundsBehaviour : Behaviour
{
    public enum AnimalSound { happy = 0, moaning = 1, curious = 2, satisfied = 3, hurt = 4 }

    // Before the first update: the voice plays only when asked.
    protected override void Start()
    {
        var source = GetComponent<AudioSource>();
        if (source != null) source.PlayOnAwake = false;
    }

    /// <summary>Stops the voice and plays the asked one once; a missing clip leaves it silent.</summary>
    public void playSound(MiniGameAnimalType animal, AnimalSound sound)
    {
        var path = "sounds/voice/" + animal + " " + sound;
        Log.Info("playing " + path);
        var clip = Resources.Load<AudioClip>(path);
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        source.Stop();
        source.PlayOneShot(clip);
    }
}
