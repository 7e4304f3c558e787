using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.Savoury.ScrambledEgg;

/// <summary>The wooden spoon: stirred through the egg mass; once the egg is cooked it leaves on the first held frame.</summary>
public sealed class WoodenSpoonBehaviour : Behaviour
{
    public enum WoodenSpoonState { RotatingState = 0, FryingState = 1 }

    public WoodenSpoonState state;
    public bool isDragged;
    public bool isDetached;
    public float movingTimeLimit = 1f;
    public float movingTime;
    public MainEggBehaviour? egg;
    public SoundBehavior? soundBehavior;
    /// <summary>The spoon's bowl, which stirs the egg, and its reach.</summary>
    public Transform? head;
    public float headRadius = 0.7f;

    private List<GruloHandBehaviour> paws = new();
    private Renderer? picture;

    // Once, before the first update.
    protected override void Start()
    {
        egg = FindObjectOfType<MainEggBehaviour>();
        soundBehavior = FindObjectOfType<SoundBehavior>();
        head = Transform.Find(ScrambledEggScene.SpoonHeadName);
        paws = CookingTools.FindPaws();
        picture = GetComponent<Renderer>();
    }

    public void OnTouch(object? touch)
    {
        isDragged = true;
        CookingTools.detachFromGruloHand(Transform, ref isDetached, paws);
    }

    // Every frame while dragged: follow the finger, the whole spoon kept in the view, and sizzle.
    protected override void Update()
    {
        if (!isDragged) return;
        if (KitchenPointer.IsHeld)
        {
            if (egg != null && egg.IsEggCooked) movingTime = 2f;
            if (soundBehavior != null && !soundBehavior.isAudioPlaying()) soundBehavior.playClipByType(SoundBehavior.SoundEnum.S035FRYEGG);
            KitchenPointer.FollowInView(Transform, picture);
        }
        else
        {
            isDragged = false;
            soundBehavior?.stopClip();
        }
    }

    protected override void LateUpdate()
    {
        if (movingTime < movingTimeLimit) return;
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = false;
        Destroy(SceneObject);
    }
}
