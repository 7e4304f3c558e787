using System.Numerics;
using Engine;
using Telq.Base;
using Telq.Base.GameSettings;
using Telq.Starter2.Core;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Kit.Demos;

/// <summary>
/// The scene "audioDemo": the kit's audio parts no game scene uses yet. A pool of six overlapping pops, a
/// chirp with a new pitch each time, an animal voice (silent while its clips are left out), looping music,
/// and the sound and music switches of the game settings with a fade of the music.
/// </summary>
public static class AudioDemoScene
{
    public const string Name = "audioDemo";

    public static void Build(Scene scene)
    {
        DemoSceneCamera.Add("#FFF4E0");
        var canvas = StarterUi.Canvas("AudioDemo", 10);
        var root = canvas.Transform;
        StarterUi.Text(StarterUi.Placed("Title", root, new Vector2(0, 290), new Vector2(1000, 60)), "Audio: pool, pitch, voice, switches", 28, new Color(0.29f, 0.17f, 0.1f));

        var pool = new SceneObject("Pool").AddComponent<AudioPool>();
        pool.clip = Resources.Load<AudioClip>("sounds/S011SPARKLESTAR");

        var chirp = new SceneObject("Chirp");
        var chirpSource = chirp.AddComponent<AudioSource>();
        chirpSource.PlayOnAwake = false;
        chirpSource.Clip = Resources.Load<AudioClip>("sounds/S063CLICKONANIMALS");
        chirp.AddComponent<AudioRandomPitch>();

        var voice = new SceneObject("Voice");
        voice.AddComponent<AudioSource>().PlayOnAwake = false;
        var animal = voice.AddComponent<AnimalSoundsBehaviour>();

        var music = new SceneObject("Music");
        var musicSource = music.AddComponent<AudioSource>();
        musicSource.Clip = Resources.Load<AudioClip>("music/M2MAINBUILDINGBACKGROUNDMUSIC");
        musicSource.Loop = true;
        musicSource.PlayOnAwake = true;
        var musicControl = music.AddComponent<AudioVolumeControl>();
        musicControl.isMusic = true;

        Button(root, "PoolButton", new Vector2(-345, 100), "Pop x6", new Color(1f, 0.84f, 0.29f), pool.Play);
        Button(root, "PitchButton", new Vector2(-115, 100), "Chirp", new Color(0.42f, 0.75f, 0.29f), () => chirpSource.Play());
        Button(root, "VoiceButton", new Vector2(115, 100), "Cat happy", new Color(0.95f, 0.6f, 0.22f),
            () => animal.playSound(Hub.Customers.MiniGameAnimalType.Cat, AnimalSoundsBehaviour.AnimalSound.happy));
        Button(root, "FadeButton", new Vector2(345, 100), "Music fade", new Color(0.61f, 0.42f, 0.83f),
            () => { if (musicControl.fadeVolume > 0.5f) musicControl.FadeOut(2f, false); else musicControl.FadeIn(2f); });
        Button(root, "SoundSwitch", new Vector2(-115, -100), "Sound on/off", new Color(0.31f, 0.64f, 0.88f), () => Flip(TelqGameSettingsModuleType.SFX));
        Button(root, "MusicSwitch", new Vector2(115, -100), "Music on/off", new Color(0.91f, 0.34f, 0.42f), () => Flip(TelqGameSettingsModuleType.MUSIC));
    }

    // The same path as the parents' settings: the switch changes, the volumes follow through the game settings' callback.
    private static void Flip(TelqGameSettingsModuleType type)
    {
        bool on = !TelqGameSettingsController.GetModuleStatus(type);
        TelqGameSettingsController.ChangeModuleStateWithoutSavingSettings(type, on);
        if (type == TelqGameSettingsModuleType.SFX) AudioVolumeControl.SetSoundVolume(on ? 1 : 0);
        else AudioVolumeControl.SetMusicVolume(on ? 1 : 0);
    }

    private static void Button(Transform root, string name, Vector2 at, string label, Color color, Action onClick)
    {
        // Four across fit a 4:3 window, the top row below the back button.
        var rect = StarterUi.Placed(name, root, at, new Vector2(210, 110));
        StarterUi.Button(rect, color, null, onClick);
        StarterUi.Text(StarterUi.Placed("Label", rect.Transform, Vector2.Zero, new Vector2(230, 100)), label, 30, Color.White);
    }
}
