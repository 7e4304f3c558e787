/*
 * Carries the chopped onion from the shelf into the pan. OnTouch starts a drag, and Update follows
 * the pointer until release, then asks the pan whether the dish is over it. A hit runs
 * PutFoodInPanSurface, which hands the pieces to the pan and destroys the dish; a miss restores
 * the place recorded in Start. FryingOnionManager waits for that destruction before it sends the
 * shelf away.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Minigames.Savoury.Frying;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>The dish of chopped onion on the shelf: dragged over the pan it empties into it and goes; dropped elsewhere it goes back.</summary>
public sealed class FryingOnionDish : Behaviour
{
    public bool isDragged;
    public Vector3 startPosition;
    public bool foodInPan;
    public SoundBehavior? soundBehavior;
    public FryingOnionPan? pan;
    public WokSmokeBehaviour? smoke;
    public WokSmokePoofBehaviour? poof;

    private readonly List<FryingOnionPiece> pieces = new();

    // Once, when the step starts.
    protected override void Start()
    {
        // Kept in the parent's space, so a missed drop returns the dish to its place on the shelf
        // wherever the shelf then stands.
        startPosition = Transform.LocalPosition;
        soundBehavior = FindObjectOfType<SoundBehavior>();
        pan = FindObjectOfType<FryingOnionPan>();
        // The pan's own smoke: the pot has smoke of its own.
        smoke = pan?.SceneObject.GetComponentInChildren<WokSmokeBehaviour>(true);
        poof = pan?.SceneObject.GetComponentInChildren<WokSmokePoofBehaviour>(true);
    }

    public void OnTouch(object? touch)
    {
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S004PICKUPINGREDIENTS);
        isDragged = true;
        Transform.Position += new Vector3(0, 0, -2f);
    }

    // Every frame while dragged and not yet emptied.
    protected override void Update()
    {
        if (!isDragged || foodInPan) return;
        if (KitchenPointer.IsHeld) { KitchenPointer.Follow(Transform); return; }
        isDragged = false;
        if (pan != null && pan.AssertPointOverSurface(Transform.Position)) PutFoodInPanSurface();
        else Transform.LocalPosition = startPosition;
    }

    public void PutFoodInPanSurface()
    {
        var look = GetComponent<Renderer>();
        if (look != null) look.Enabled = false;
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = false;
        soundBehavior?.stopClip();
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S015ADDINFRYINGPAN);
        pieces.Clear();
        SceneObject.GetComponentsInChildren(pieces, true);
        // putOnPanSurface reparents each piece to the pan, so the pieces outlive the dish
        // destroyed below. The list is filled beforehand, so the changing hierarchy does not
        // disturb the loop.
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            piece.RandomizeRotation();
            var pc = piece.GetComponent<Collider>();
            if (pc != null) pc.Enabled = true;
            piece.showOilBubble();
            pan?.putOnPanSurface(piece.SceneObject);
        }
        smoke?.showSmoke();
        poof?.makePoof();
        // Stops Update from handling the dish again before it is gone.
        foodInPan = true;
        Destroy(SceneObject);
    }
}
