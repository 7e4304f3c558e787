using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.Yogurt;

/// <summary>The yogurt bottle the paw brings: dragged over the mixer's mouth and let go, it tips and pours.</summary>
public sealed class YogurtBottleBehaviour : Behaviour
{
    public SoundBehavior? soundBehavior;
    public bool isFetched;
    public bool isDragged;
    public MixerBehaviour? mixer;
    public bool isInPourPosition;
    public Vector3 touchDistance;
    public bool isDetached;

    private List<GruloHandBehaviour> paws = new();

    // On creation.
    protected override void Awake()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        mixer = FindObjectOfType<MixerBehaviour>();
    }

    // Once, before the first update: the paws are all built by then.
    protected override void Start() => paws = CookingTools.FindPaws();

    // Every frame: follow the held finger; the pour test in the frame of the release.
    protected override void Update()
    {
        if (!isDragged) return;
        if (KitchenPointer.IsHeld)
        {
            if (KitchenPointer.TryWorldPoint(Transform.Position.Z, out var p)) Transform.Position = p + touchDistance;
            return;
        }
        isDragged = false;
        tryPour();
    }

    public void OnTouch(object? touch)
    {
        isDragged = true;
        touchDistance = KitchenPointer.TryWorldPoint(Transform.Position.Z, out var p) ? Transform.Position - p : Vector3.Zero;
        CookingTools.detachFromGruloHand(Transform, ref isDetached, paws);
        if (isFetched) return;
        soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S001GRULOPAWHANDINTOOL);
        isFetched = true;
    }

    public bool getIsInPourPosition() => isInPourPosition;

    private void tryPour()
    {
        var p = Transform.Position;
        if (mixer == null || !mixer.assertPointOverEntrance(p.X, p.Y, p.Z)) return;
        soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S023POURLIQUID);
        var point = mixer.getYogurtBottlePoint();
        Transform.Position = new Vector3(point.X, point.Y, p.Z);
        Transform.Rotate(new Vector3(0, 0, 90));
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        isInPourPosition = true;
    }
}
