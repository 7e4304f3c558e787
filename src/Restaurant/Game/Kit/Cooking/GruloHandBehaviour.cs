using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Kit.Cooking;

/// <summary>
/// The house character's paw that reaches into a cooking scene holding the next tool (a child of the paw).
/// While shown it shakes every few seconds so the child notices the tool.
/// </summary>
public sealed class GruloHandBehaviour : Behaviour
{
    public const string AppearsClip = "GruloHandAppears";
    public const string DisappearsClip = "GruloHandDisappears";
    public const string ShakesClip = "GruloHandShakes";

    public SoundBehavior? soundBehavior;
    public Animation? thisAnimation;
    public float shakeTime;
    public float shakeDelay = 3f;
    public bool isHidden;

    // Once, when the paw is first enabled (at scene start for a paw that holds its tool from the start).
    protected override void Start()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        thisAnimation ??= GetComponent<Animation>();
        shakeTime = Clock.Time;
    }

    // After every update: the shake is counted from the last shake, not from showHand.
    protected override void LateUpdate()
    {
        if (isHidden) return;
        if (Clock.Time - shakeTime > shakeDelay)
        {
            shakeTime = Clock.Time;
            PlayAnimation(ShakesClip);
        }
    }

    public void showHand()
    {
        Board()?.playOneShotByType(SoundBehavior.SoundEnum.S001GRULOPAWHANDINTOOL);
        PlayAnimation(AppearsClip);
        isHidden = false;
    }

    public void hideHand()
    {
        Board()?.playOneShotByType(SoundBehavior.SoundEnum.S002PICKUPTOOLFROMGRULOPAW);
        isHidden = true;
        PlayAnimation(DisappearsClip);
    }

    public void destroyHand() => Destroy(SceneObject);

    private void PlayAnimation(string clip)
    {
        thisAnimation ??= GetComponent<Animation>();
        thisAnimation?.Play(clip);
    }

    // A bring state may show the paw in the frame it enables it, before its start-up has found the board.
    private SoundBehavior? Board() => soundBehavior ??= FindObjectOfType<SoundBehavior>();
}
