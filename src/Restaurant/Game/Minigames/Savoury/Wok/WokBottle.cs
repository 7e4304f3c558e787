using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.Savoury.Wok;

/// <summary>
/// What the oil and the soy sauce bottle share: taken out of the paw and carried by the finger, snapped with
/// its tip to the wok's pour point, tipped by its "Tip" clip, and a drop that falls into the wok and then
/// tells the bottle by name.
/// </summary>
public sealed class WokBottle
{
    public const string TipClip = "Tip";
    public const float DropFall = 3f;
    public const float DropTime = 0.5f;

    private readonly Behaviour bottle;
    private List<GruloHandBehaviour> paws = new();

    public WokBottle(Behaviour bottle) => this.bottle = bottle;

    public bool isDragged;
    public bool isDetached;
    /// <summary>Set once the bottle has started pouring: later touches and releases leave it alone.</summary>
    public bool isPouring;

    /// <summary>From the bottle's start-up: the paws it may be taken out of.</summary>
    public void Start() => paws = CookingTools.FindPaws();

    /// <summary>From the bottle's update: follows the finger while held.</summary>
    public void Update()
    {
        if (!isDragged) return;
        if (KitchenPointer.IsHeld) KitchenPointer.Follow(bottle.Transform);
        else if (KitchenPointer.ReleasedThisFrame) isDragged = false;
    }

    /// <summary>A touch on the bottle: it is carried from now on; false while it pours.</summary>
    public bool Take()
    {
        if (isPouring) return false;
        isDragged = true;
        CookingTools.detachFromGruloHand(bottle.Transform, ref isDetached, paws);
        return true;
    }

    /// <summary>
    /// Over the wok (its tip, or its body standing in it with the tip above the rim): snaps, stops listening to
    /// touches and tips; false when it does not pour.
    /// </summary>
    public bool TryPour(WokBehaviour? wok, Transform? tip, Action<AnimatedSprite, string> onClipEnded, Action withoutClips)
    {
        if (isPouring || wok == null || tip == null) return false;
        var body = bottle.GetComponent<Collider>();
        bool over = wok.assertPointOverSurface(tip.Position) || (body != null && body.Enabled && wok.assertBoundsOverSurface(body.Bounds));
        if (!over) return false;
        var pour = wok.getBottlePosition();
        var t = bottle.Transform;
        t.Position = new Vector3(pour.X, pour.Y, t.Position.Z) - tip.LocalPosition;
        isPouring = true;
        isDragged = false;
        if (body != null) body.Enabled = false;
        var sprite = bottle.GetComponent<AnimatedSprite>();
        if (sprite == null) { withoutClips(); return true; }
        sprite.AnimationCompleted += onClipEnded;
        sprite.Play(TipClip);
        return true;
    }

    /// <summary>A drop from the tip, falling into the wok; null when there is no template or tip.</summary>
    public SceneObject? Drop(Template? template, Transform? tip, string onLanded)
    {
        if (template == null || tip == null) return null;
        var drop = template.Instantiate(bottle.Transform.Parent, tip.Position, null);
        Tween.MoveBy(drop, Tween.Hash("amount", new Vector3(0, -DropFall, 0), "time", DropTime, "easetype", EaseType.EaseInCubic,
            "oncomplete", onLanded, "oncompletetarget", bottle.SceneObject));
        return drop;
    }
}
