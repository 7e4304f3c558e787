using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;

namespace Restaurant.Game.Minigames.Savoury.Chopping;

/// <summary>What a knife tap runs on the vegetable under it.</summary>
public interface IChopTarget
{
    void showChopping();
    void completeChopping();
    void setRoundChopping();
}

/// <summary>
/// A vegetable on a board: every knife tap takes <see cref="chopPercent"/> off its length (through its
/// <see cref="SpriteCutter"/>), keeps hand and knife at the cut edge and adds a slice to its row; at
/// <see cref="limitPercent"/> it hides, lets its kit decide where hand, knife and slices go, and goes.
/// Each board kit names its own knife, hand and slice row.
/// </summary>
public abstract class ChoppingCore<TKnife, THand, TSlices> : Behaviour, IChopTarget
    where TKnife : Behaviour
    where THand : ChopHandBase
    where TSlices : ChopSlicesBase
{
    public SpriteCutter? spriteCutter;
    public TKnife? knife;
    public THand? hand;
    public float chopPercent = 0.05f;
    public float limitPercent = 0.15f;
    public float currentPercent = 1f;
    public bool roundChopping;
    public float roundChoppingAfterPercent = 0.5f;

    // Once, before the first update (for an onion, when its main part is enabled for chopping).
    protected override void Start()
    {
        spriteCutter = GetComponent<SpriteCutter>();
        knife = FindObjectOfType<TKnife>();
        hand = FindObjectOfType<THand>();
        attachHandAndKnife();
    }

    public void showChopping()
    {
        PlayChopSound();
        currentPercent -= chopPercent;
        var before = HalfExtents();
        spriteCutter?.cut(currentPercent);
        var lost = before - HalfExtents();
        // The kept part is the top (vertical) or the left (horizontal): the edge moves up or left by 2·lost.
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
        OnChopped();
        Destroy(SceneObject);
    }

    public void setRoundChopping()
    {
        if (currentPercent <= roundChoppingAfterPercent && roundChopping) Slices()?.setGoBack(true);
    }

    /// <summary>Hand and knife ride with the vegetable while it is chopped.</summary>
    public void attachHandAndKnife()
    {
        knife?.Transform.SetParent(Transform, true);
        hand?.Transform.SetParent(Transform, true);
    }

    public abstract void detachHandAndKnife();

    /// <summary>The sound of one chop, before the cut; none where the knife makes it.</summary>
    protected virtual void PlayChopSound() { }

    /// <summary>The vegetable is chopped to its limit and hidden; it is destroyed right after.</summary>
    protected abstract void OnChopped();

    protected TSlices? Slices() => SceneObject.GetComponentInChildren<TSlices>(true);

    private Vector3 HalfExtents() => GetComponent<MeshFilter>()?.Mesh?.Bounds.Extents ?? Vector3.Zero;
}
