using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Kit.Cooking;

/// <summary>The ingredient shelf that slides into a cooking scene for an ingredient step and out again.</summary>
public sealed class ShelfBehaviour : Behaviour
{
    public const string AppearsClip = "ShelfAppears";
    public const string DisappearsClip = "ShelfDisappears";

    public SoundBehavior? soundBehavior;

    // Once, before the first update; moveIn/moveOut look the board up again if the scene built it later.
    protected override void Start() => soundBehavior = FindObjectOfType<SoundBehavior>();

    public void moveIn()
    {
        Board()?.playOneShotByType(SoundBehavior.SoundEnum.S003WOODSLIDEIN);
        GetComponent<Animation>()?.Play(AppearsClip);
    }

    public void moveOut()
    {
        Board()?.playOneShotByType(SoundBehavior.SoundEnum.S003WOODSLIDEIN);
        GetComponent<Animation>()?.Play(DisappearsClip);
    }

    private SoundBehavior? Board() => soundBehavior ??= FindObjectOfType<SoundBehavior>();
}
