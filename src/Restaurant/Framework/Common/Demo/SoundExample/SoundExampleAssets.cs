/*
 * Defines four sounds under fixed names, two of them looping water and two one-shot laughs, and
 * hands them to SoundInfos. The demo scene calls Register before it builds its sound lists, since
 * those fetch the definitions by name and take for granted that they exist. Clips turns short
 * names into loaded audio for each definition.
 */
using Engine;

namespace TelqCommon.SoundExample;

/// <summary>The example's four sound definitions, made once per run and registered by name.</summary>
public static class SoundExampleAssets
{
    public static void Register()
    {
        // "water" stands for all four: it is registered first, so finding it means an earlier
        // scene build has already been through here.
        if (SoundInfos.Get("water") != null) return;
        var waterSource = new Template("Water Source", () =>
        {
            var o = new SceneObject("Water Source");
            // With PlayOnAwake off, a source made from this template stays silent until it is told
            // to play.
            o.AddComponent<AudioSource>().PlayOnAwake = false;
            return o;
        });
        SoundInfos.Register(new SoundInfo("water")
        {
            audioClips = Clips("water1", "water2"),
            looping = true,
            fading = true,
            fadeInTime = 0.4f,
            fadeOutTime = 0.8f,
            audioSource = waterSource,
            poolSize = 2,
        });
        SoundInfos.Register(new SoundInfo("laugh")
        {
            audioClips = Clips("laugh1", "laugh2", "laugh3"),
            randomPitch = true,
            minPitch = 0.9f,
            maxPitch = 1.15f,
        });
        // Uses the second "water" clip again, but sets its own volume and names neither a source
        // template nor a pool size.
        SoundInfos.Register(new SoundInfo("water2D")
        {
            audioClips = Clips("water2"),
            looping = true,
            delayAtStart = 0.25f,
            customVolume = true,
            volume = 0.6f,
            fading = true,
            fadeInTime = 0.2f,
            fadeOutTime = 0.5f,
        });
        SoundInfos.Register(new SoundInfo("laugh2D")
        {
            audioClips = Clips("laugh2"),
            customVolume = true,
            volume = 0.8f,
        });
    }

    // A missing recipe leaves its clip out (the loader has logged it); a definition left without clips plays nothing.
    private static List<AudioClip> Clips(params string[] names)
    {
        var clips = new List<AudioClip>(names.Length);
        foreach (var n in names)
            if (Resources.Load<AudioClip>("sounds/toolkit/" + n) is { } clip) clips.Add(clip);
        return clips;
    }
}
