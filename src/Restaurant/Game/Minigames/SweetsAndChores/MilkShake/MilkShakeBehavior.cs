using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.SweetsAndChores.MilkShake;

/// <summary>The mixing step: the paw brings the milk, the shelf brings the plates, the lid closes after the second plate.</summary>
public sealed class MilkShakeBehavior : Behaviour
{
    public const float LidDelay = 2f;

    public MilkPlateBehavior[] milkPlateBehaviors = Array.Empty<MilkPlateBehavior>();
    public LidBehavior? lidBehavior;
    public buttonBehavior? ButtonBehavior;
    public List<GruloHandBehaviour> gruloHandBehaviours = new();
    public SoundBehavior? soundBehavior;
    public SceneObject? MixingCamera, MilkShakeCamera;

    // On creation, once the whole kitchen is built: the mixing camera casts the touch rays.
    protected override void Awake()
    {
        SetCamera(MixingCamera, true);
        SetCamera(MilkShakeCamera, false);
        soundBehavior = FindObjectOfType<SoundBehavior>();
        milkPlateBehaviors = FindObjectsOfType<MilkPlateBehavior>(true);
        lidBehavior = FindObjectOfType<LidBehavior>(true);
        ButtonBehavior = FindObjectOfType<buttonBehavior>(true);
    }

    // Once, before the first update: every paw is built and enabled by then.
    protected override void Start()
    {
        gruloHandBehaviours = CookingTools.FindPaws();
        showGruloHand();
    }

    /// <summary>Switches a step's camera; an enabled one casts the touch rays from then on (the engine hears through one listener for all).</summary>
    public static void SetCamera(SceneObject? cameraObject, bool isCameraEnabled) => CookingTools.setCamera(cameraObject, isCameraEnabled);

    public void showGruloHand()
    {
        for (int i = 0; i < gruloHandBehaviours.Count; i++)
        {
            // A paw waits disabled out of view until it is shown.
            gruloHandBehaviours[i].Enabled = true;
            gruloHandBehaviours[i].showHand();
        }
    }

    /// <summary>When the stream has run dry: the plates come.</summary>
    public void ShowShelf()
    {
        soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S003WOODSLIDEIN);
        var shelves = FindObjectsOfType<ShelfBehaviour>(true);
        for (int i = 0; i < shelves.Length; i++) shelves[i].moveIn();
    }

    public void CloseLid() => Invoke(nameof(DelayCloseLid), LidDelay);

    /// <summary>Called by name 2 s after the second plate.</summary>
    public void DelayCloseLid()
    {
        soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S025CLOSEMIXERLID);
        lidBehavior?.CloseLid();
        StartButtonBlink();
    }

    public void StartButtonBlink() => ButtonBehavior?.StartButtonBlink();
}
