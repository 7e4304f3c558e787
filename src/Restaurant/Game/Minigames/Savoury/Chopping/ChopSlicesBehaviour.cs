using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;

namespace Restaurant.Game.Minigames.Savoury.Chopping;

/// <summary>
/// The row of cut slices beside a vegetable. Each slice is placed from the one before it, in the cutter's
/// direction, growing 0.05 a slice, and shrinking again once the row has turned back.
/// </summary>
public sealed class ChopSlicesBehaviour : ChopSlicesBase { }

/// <summary>A row of cut slices; each board kit has its own.</summary>
public abstract class ChopSlicesBase : Behaviour
{
    public Template? slicePrefab;
    public float sliceOffset = 0.8f;
    public bool verticalCut;
    public int slicesGrowthNumber;
    public readonly float positionNoise = 0.35f;
    public float baseScaleMultipier = 0.05f;
    public float minScaleMultipier = 0.35f;
    public readonly float maxScaleMultipier = 1f;
    public SceneObject? lastSlice;
    public bool goBack;

    // Once, before the first update.
    protected override void Start()
    {
        var cutter = SceneObject.GetComponentInParent<SpriteCutter>();
        if (cutter != null) verticalCut = cutter.doVerticalCut;
    }

    public void addSlice()
    {
        if (slicePrefab == null) return;
        slicesGrowthNumber += goBack ? -1 : 1;
        float s = getSliceScaleMultiplier();
        var slice = slicePrefab.Instantiate(Transform);
        var templateScale = slice.Transform.LocalScale;
        slice.Transform.LocalPosition = getSlicePosition(s) + getPositionNoiseVector();
        slice.Transform.LocalScale = templateScale * s;
        lastSlice = slice;
    }

    /// <summary>One step on from the last slice, longer for a bigger slice.</summary>
    public Vector3 getSlicePosition(float s)
    {
        var step = verticalCut ? new Vector3(0, 1.1f * sliceOffset * s, 0) : new Vector3(-1.1f * sliceOffset * s, 0, 0);
        return lastSlice != null ? lastSlice.Transform.LocalPosition + step : step;
    }

    /// <summary>A sideways scatter, across the row.</summary>
    public Vector3 getPositionNoiseVector()
    {
        float r = GameRandom.Range(-positionNoise, positionNoise);
        return verticalCut ? new Vector3(r, 0, 0) : new Vector3(0, r, 0);
    }

    /// <summary>No lower bound: a long row turned back may shrink below the minimum.</summary>
    public float getSliceScaleMultiplier() => Math.Min(maxScaleMultipier, minScaleMultipier + slicesGrowthNumber * baseScaleMultipier);

    public void setGoBack(bool back) => goBack = back;
}
