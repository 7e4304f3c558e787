using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.Savoury.ScrambledEgg;

/// <summary>
/// The bowl of whisked egg: let go with its edge over the pan it moves to the pouring point and pours; the egg
/// mass fills the pan while the splash plays, and the bowl goes when the splash ends.
/// </summary>
public sealed class EggBowlBehaviour : Behaviour
{
    public EggPanBehaviour? pan;
    public MainEggBehaviour? eggs;
    public Transform? bowlEdge;
    public SceneObject? splashAnimation;
    public SoundBehavior? soundBehavior;
    public bool isDragged;
    public bool isDetached;
    public bool isPouring;

    private List<GruloHandBehaviour> paws = new();

    // Once, before the first update.
    protected override void Start()
    {
        pan = FindObjectOfType<EggPanBehaviour>();
        eggs = FindObjectOfType<MainEggBehaviour>();
        bowlEdge = Transform.Find(ScrambledEggScene.BowlEdgeName);
        splashAnimation = SceneObject.Find(ScrambledEggScene.SplashName);
        soundBehavior = FindObjectOfType<SoundBehavior>();
        paws = CookingTools.FindPaws();
    }

    // Every frame: follow the finger while held; while the splash plays the egg fills the pan.
    protected override void Update()
    {
        if (isDragged)
        {
            if (KitchenPointer.IsHeld) KitchenPointer.Follow(Transform);
            else isDragged = false;
        }
        if (splashAnimation?.GetComponent<AnimatedSprite>() is { IsPlaying: true }) showEggAdded();
    }

    public void OnTouch(object? touch)
    {
        if (isPouring) return;
        isDragged = true;
        CookingTools.detachFromGruloHand(Transform, ref isDetached, paws);
    }

    public void OnTouchRelease(object? touch)
    {
        if (isPouring || pan == null || bowlEdge == null || !pan.assertPointOverSurface(bowlEdge.Position)) return;
        var point = SceneObject.Find(ScrambledEggScene.ManagerName)?.Transform.Find(ScrambledEggScene.BowlPointName);
        if (point != null) Transform.Position = point.Position;
        animatePourBowl();
    }

    public void animatePourBowl()
    {
        isPouring = true;
        isDragged = false;
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S034EGGINFRYINGPAN);
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = false;
        var look = GetComponent<AnimatedSprite>();
        if (look?.Library is { } lib && lib.Clips.Count > 0) look.PlayFromFrame(lib.Clips[0], 0);
        var splash = splashAnimation?.GetComponent<AnimatedSprite>();
        if (splash != null)
        {
            splash.AnimationCompleted += DeleteSceneObject;
            splash.Enabled = true;
            splash.Play(0);
        }
        else DeleteSceneObject(null, "");
        var pouring = Transform.Find(ScrambledEggScene.PouringName)?.SceneObject.GetComponent<AnimatedSprite>();
        if (pouring != null) { pouring.Enabled = true; pouring.Play(0); }
    }

    public void showEggAdded()
    {
        if (eggs != null && !eggs.IsFillingPan) eggs.FillPan();
    }

    public void DeleteSceneObject(AnimatedSprite? splash, string clip)
    {
        if (splash != null) { splash.AnimationCompleted -= DeleteSceneObject; splash.Enabled = false; }
        showEggAdded();
        eggs?.SetMainEggIndex();
        Destroy(SceneObject);
    }
}
