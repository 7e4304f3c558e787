using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;

namespace Restaurant.Game.Hub.Eating;

/// <summary>
/// The served animal at the table: blinks now and then, opens its mouth for the dish, chews for 70 frames
/// after the bite, then shows its happy face and cheers with its voice.
/// </summary>
public sealed class EatingAnimalBehaviour : Behaviour
{
    public const int MouthChew = 0, MouthHappy = 1, MouthOpen = 2;
    public const int EyesBlink = 0, EyesHappy = 1;
    public const int ChewingFrames = 70;

    public AnimatedSprite? mouth;
    public AnimatedSprite? eyes;
    /// <summary>The mouth's still frame, shown when the mouth closes without eating.</summary>
    public Sprite? mouthStill;
    public int counter;
    public float allowedOffset = 1.0f;
    public int maxEatingTime;
    public EatingChewingEffectBehaviour? chewingAnim;
    public AudioSource? audioSource;
    public TextureLoader? textureLoader;
    public bool isEating;
    public bool isFinishedEating;
    public AudioClip? eating;
    public AudioClip? happy;
    public AudioClip? hungry;
    public Material? animalMaterial;

    protected override void Start()
    {
        isEating = false;
        isFinishedEating = false;
        audioSource ??= GetComponentInChildren<AudioSource>();
        chewingAnim ??= FindObjectOfType<EatingChewingEffectBehaviour>();
        textureLoader = FindObjectOfType<TextureLoader>();
        if (animalMaterial != null) textureLoader?.loadBinaryAtlases(animalMaterial);
    }

    protected override void Update()
    {
        if (counter % 120 == 0 && eyes != null && !eyes.IsPlaying && !isFinishedEating) eyes.Play(EyesBlink);
        if (isEating && !isFinishedEating) CheckEndOfChewing();
        counter++;
    }

    /// <summary>The dish is picked up: the animal opens its mouth, unless the dish was eaten already.</summary>
    public void openMouth(bool dishEaten)
    {
        if (dishEaten) return;
        audioSource?.PlayOneShot(hungry);
        mouth?.Play(MouthOpen);
    }

    /// <summary>Back to the still mouth.</summary>
    public void closeMouth()
    {
        if (mouth == null) return;
        mouth.Stop();
        if (mouthStill != null) mouth.Sprite = mouthStill;
    }

    /// <summary>
    /// Whether a point is at the mouth: strictly inside the mouth's drawn bounds widened by
    /// <see cref="allowedOffset"/> on every side, and the animal not eating already.
    /// </summary>
    public bool isInMouth(Vector3 p)
    {
        if (mouth == null || isEating) return false;
        var b = mouth.Bounds;
        return p.X > b.Min.X - allowedOffset && p.X < b.Max.X + allowedOffset
            && p.Y > b.Min.Y - allowedOffset && p.Y < b.Max.Y + allowedOffset;
    }

    /// <summary>The bite: chewing starts and ends <see cref="ChewingFrames"/> frames on.</summary>
    public void startEating()
    {
        isEating = true;
        chewingAnim?.startEffect();
        if (!isFinishedEating)
        {
            if (audioSource != null)
            {
                audioSource.Clip = eating;
                audioSource.Loop = true;
                audioSource.Play();
            }
            mouth?.Play(MouthChew);
        }
        maxEatingTime = counter + ChewingFrames;
    }

    private void CheckEndOfChewing()
    {
        if (counter <= maxEatingTime) return;
        audioSource?.Stop();
        chewingAnim?.stopEffect();
        mouth?.Play(MouthHappy);
        eyes?.Play(EyesHappy);
        isFinishedEating = true;
        if (audioSource != null)
        {
            audioSource.Loop = false;
            audioSource.PlayOneShot(happy);
        }
    }
}
