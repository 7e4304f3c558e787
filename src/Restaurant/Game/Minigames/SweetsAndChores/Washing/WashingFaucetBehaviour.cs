/*
 * Gives the washing chore its running water: sounds, water clips and bubble particles.
 * WashingGameManager drives it in a fixed order for each plate: TurnOnWater once the plate is
 * covered, UnderTap on each frame until the plate is clean, then TurnOffWater. Start finds the
 * moving parts by child name, and a missing part is skipped rather than failing. Sound goes two
 * ways: the tap-on and running clips play on the faucet's own source, splash and tap-off through
 * the shared SoundBehavior.
 */
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.SweetsAndChores.Washing;

/// <summary>The faucet over the rinsing basin: its tap, its falling water and the bubbles carried in it.</summary>
public sealed class WashingFaucetBehaviour : Behaviour
{
    /// <summary>
    /// WashingPlateBehaviour looks this object up by its own constant with the same text, so both
    /// must change together.
    /// </summary>
    public const string BubbleStreamName = "BubbleStream";
    public const string FaucetWaterName = "FaucetWater";
    public const string TapName = "Tap";
    /// <summary>
    /// These three index the water's clips in the order WashingScene lists them; reordering them
    /// there plays the wrong picture.
    /// </summary>
    public const int RunningClip = 0;
    public const int SplashClip = 1;
    public const int StoppingClip = 2;

    public AudioClip? waterTapOnClip;
    public AudioClip? waterRunningClip;
    public ParticleSystem? bubblestream;
    public AnimatedSprite? faucetWater;
    public AnimatedSprite? tap;
    public SoundBehavior? soundBehavior;

    public bool IsFaucetOn { get; private set; }

    private AudioSource? audioSource;

    // Once, before the first update.
    protected override void Start()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        bubblestream = Transform.Find(BubbleStreamName)?.SceneObject.GetComponent<ParticleSystem>();
        faucetWater = Transform.Find(FaucetWaterName)?.SceneObject.GetComponent<AnimatedSprite>();
        tap = Transform.Find(TapName)?.SceneObject.GetComponent<AnimatedSprite>();
        audioSource = GetComponent<AudioSource>();
        IsFaucetOn = false;
    }

    public void TurnOnWater()
    {
        Log.Info("TurnOn");
        soundBehavior?.stopClip();
        if (audioSource != null)
        {
            audioSource.Clip = waterTapOnClip;
            audioSource.Play();
        }
        tap?.Play(0);
        if (faucetWater != null)
        {
            faucetWater.Enabled = true;
            faucetWater.Play(RunningClip);
        }
        bubblestream?.Play();
        IsFaucetOn = true;
    }

    /// <summary>Called every frame while the water runs: splashing on the plate, or running into the basin.</summary>
    public void UnderTap(bool isUnder)
    {
        if (isUnder)
        {
            audioSource?.Stop();
            // Runs every frame, so the splash is requested only while the shared sound is quiet.
            if (soundBehavior != null && !soundBehavior.isAudioPlaying())
            {
                soundBehavior.playClipByType(SoundBehavior.SoundEnum.S031WATERSPLASH);
                Log.Info("water Splash");
            }
            ChorePointer.PlayOnce(faucetWater, SplashClip);
        }
        else
        {
            // Waiting for silence lets the tap-on sound finish before the running sound takes over
            // the same source.
            if (audioSource != null && !audioSource.IsPlaying)
            {
                audioSource.Clip = waterRunningClip;
                audioSource.Play();
                Log.Info("Water Running");
            }
            // The 2 equals the LoopStart that WashingScene gives this clip.
            ChorePointer.PlayOnce(faucetWater, RunningClip, 2);
        }
    }

    public void TurnOffWater()
    {
        soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S032WATERTAPOFF);
        KitchenArt.ShowStill(tap);
        bubblestream?.Stop();
        faucetWater?.Play(StoppingClip);
        IsFaucetOn = false;
    }
}
