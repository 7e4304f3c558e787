using System.Numerics;
using Engine;
using Restaurant.Game.Kit;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>The soup onion's slice row: each slice one step on from the last, growing 0.05 a slice, shrinking once turned back.</summary>
public sealed class ownChopSlicesBehaviour : Behaviour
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

    public Vector3 getSlicePosition(float s)
    {
        var step = verticalCut ? new Vector3(0, 1.1f * sliceOffset * s, 0) : new Vector3(-1.1f * sliceOffset * s, 0, 0);
        return lastSlice != null ? lastSlice.Transform.LocalPosition + step : step;
    }

    public Vector3 getPositionNoiseVector()
    {
        float r = GameRandom.Range(-positionNoise, positionNoise);
        return verticalCut ? new Vector3(r, 0, 0) : new Vector3(0, r, 0);
    }

    public float getSliceScaleMultiplier() => Math.Min(maxScaleMultipier, minScaleMultipier + slicesGrowthNumber * baseScaleMultipier);

    public void setGoBack(bool back) => goBack = back;
}
