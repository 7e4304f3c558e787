using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.Savoury.Toast;

/// <summary>The slice of bread: taken from the paw, let go above the slot it drops in; it pops up toasted.</summary>
public sealed class BreadBehaviour : Behaviour
{
    public const string PopUpClip = "PopUp";

    public bool isDragged;
    public bool isDetached;
    public bool InToaster { get; private set; }
    public SceneObject? toaster;
    public SoundBehavior? soundBehavior;

    private List<GruloHandBehaviour> paws = new();

    // Once, before the first update.
    protected override void Start()
    {
        toaster = SceneObject.Find(ToastScene.ToasterBottomName);
        soundBehavior = FindObjectOfType<SoundBehavior>();
        paws = CookingTools.FindPaws();
    }

    // Every frame: follow the finger while held, until the slice is in the toaster.
    protected override void Update()
    {
        if (!isDragged || InToaster) return;
        if (KitchenPointer.IsHeld) KitchenPointer.Follow(Transform);
        else isDragged = false;
    }

    public void OnTouch(object? touch)
    {
        isDragged = true;
        CookingTools.detachFromGruloHand(Transform, ref isDetached, paws);
    }

    public void OnTouchRelease(object? touch)
    {
        if (InToaster || toaster == null) return;
        var slot = toaster.GetComponent<Collider>()?.Bounds;
        if (slot == null) return;
        if (Accepts(slot.Value, StandingHeight(slot.Value), Transform.Position)) PutBreadInToaster();
    }

    /// <summary>
    /// Let go strictly inside the slot's width and above the height at which the slice stands in the slot:
    /// anywhere it looks as if it goes in, it drops in.
    /// </summary>
    public static bool Accepts(Bounds slot, float standing, Vector3 p) => p.X > slot.Min.X && p.X < slot.Max.X && p.Y > standing;

    /// <summary>The slice's height when it rests on the slot's floor.</summary>
    public float StandingHeight(Bounds slot)
    {
        var box = GetComponent<Collider>();
        return slot.Max.Y + (box != null ? box.Bounds.Extents.Y : 0f);
    }

    public void PutBreadInToaster()
    {
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S036BREADINTOASTER);
        var bottom = toaster!.Transform.Position;
        Transform.Position = new Vector3(bottom.X - 0.05f, Transform.Position.Y, bottom.Z);
        Transform.Rotation = Quaternion.Identity;
        var body = GetComponent<Rigidbody>();
        if (body != null) { body.IsKinematic = false; body.UseGravity = true; }
        InToaster = true;
        isDragged = false;
    }

    public void SetBreadToToasted()
    {
        ToastScene.PlayFirstClip(GetComponent<AnimatedSprite>(), 0);
        var body = GetComponent<Rigidbody>();
        if (body != null) { body.UseGravity = false; body.Velocity = Vector3.Zero; body.IsKinematic = true; }
        var box = GetComponent<Collider>();
        if (box != null) box.Enabled = false;
        var anim = GetComponent<Animation>();
        if (anim != null)
        {
            // The pop-up rises from wherever the slice came to rest.
            anim.GetClip(PopUpClip)?.SetCurve("", AnimatedProperty.PositionY, AnimationCurve.LinearKeys((0f, Transform.LocalPosition.Y), (0.15f, Transform.LocalPosition.Y + ToastScene.PopUpHeight * 1.15f), (0.3f, Transform.LocalPosition.Y + ToastScene.PopUpHeight)));
            anim.Play(PopUpClip);
        }
    }
}
