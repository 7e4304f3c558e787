using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The soup onion's main part on the board: every knife tap takes <see cref="chopPercent"/> off its length and
/// adds a slice; at <see cref="limitPercent"/> it goes, taking the knife and the hand with it. Its slices stay
/// only under an object named <see cref="KeeperName"/>.
/// </summary>
public sealed class ownChoppingBehaviour : Behaviour
{
    /// <summary>The object the slice row moves under when the onion goes, spelt as the scenes name it.</summary>
    public const string KeeperName = "CutttingOnionManager";

    public SpriteCutter? spriteCutter;
    public ownChopKnifeBehaviour? knife;
    public ownChopHandBehaviour? hand;
    public float chopPercent = 0.05f;
    public float limitPercent = 0.15f;
    public float currentPercent = 1f;
    public bool roundChopping;
    public float roundChoppingAfterPercent = 0.5f;

    // Once, before the first update (when the onion's main part is enabled for chopping).
    protected override void Start()
    {
        spriteCutter = GetComponent<SpriteCutter>();
        knife = FindObjectOfType<ownChopKnifeBehaviour>();
        hand = FindObjectOfType<ownChopHandBehaviour>();
        attachHandAndKnife();
    }

    /// <summary>One chop, silent: the knife makes the sound.</summary>
    public void showChopping()
    {
        currentPercent -= chopPercent;
        var before = HalfExtents();
        spriteCutter?.cut(currentPercent);
        var lost = before - HalfExtents();
        bool vertical = spriteCutter?.doVerticalCut ?? false;
        var shift = vertical ? 2f * lost : -2f * lost;
        if (knife != null) knife.Transform.LocalPosition += shift;
        if (hand != null) hand.Transform.LocalPosition += shift;
        Slices()?.addSlice();
    }

    public void completeChopping()
    {
        if (currentPercent > limitPercent) return;
        var r = GetComponent<Renderer>();
        if (r != null) r.Enabled = false;
        Log.Info("Destroying !!");
        var row = Slices();
        var keeper = SceneObject.Find(KeeperName);
        if (row != null && keeper != null) row.Transform.SetParent(keeper.Transform, true);
        // The knife and the hand are still children: they go with the onion.
        Destroy(SceneObject);
    }

    public void setRoundChopping()
    {
        if (currentPercent <= roundChoppingAfterPercent && roundChopping) Slices()?.setGoBack(true);
    }

    /// <summary>Hand and knife ride with the onion while it is chopped.</summary>
    public void attachHandAndKnife()
    {
        knife?.Transform.SetParent(Transform, true);
        hand?.Transform.SetParent(Transform, true);
    }

    /// <summary>Nothing sends the soup's knife and hand back.</summary>
    public void detachHandAndKnife() { }

    private ownChopSlicesBehaviour? Slices() => SceneObject.GetComponentInChildren<ownChopSlicesBehaviour>(true);

    private Vector3 HalfExtents() => GetComponent<MeshFilter>()?.Mesh?.Bounds.Extents ?? Vector3.Zero;
}
