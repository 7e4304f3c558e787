/*
 * Throws splats from LateUpdate while splatsEnabled is set; MixerBehaviour switches it, along with
 * the fruit kind, after the first mixing stage, at a pause or resume, and at the end. The kind
 * picks the template, and each template gets its own pool on first use. A thrown splat carries a
 * reference to its pool and gives itself back when its slide ends.
 */
using System.Numerics;
using Engine;
using static Restaurant.Game.Minigames.SweetsAndChores.Yogurt.YogurtFruitBehaviour;

namespace Restaurant.Game.Minigames.SweetsAndChores.Yogurt;

/// <summary>Throws fruit-coloured splats up the glass while the mixer runs, at most one per <see cref="Interval"/>.</summary>
public sealed class MixerSplatsBehaviour : Behaviour
{
    public const float Interval = 0.35f;
    public const float Jitter = 0.25f;

    public Template? splatBlueberryPrefab;
    public Template? splatKiwiPrefab;
    public Template? apltStrawberryPrefab;
    public Transform[] splatPointArray = Array.Empty<Transform>();
    public bool splatsEnabled;
    public YogurtFruitType fruitType;
    public float lastSplatTime;

    // One pool a fruit's splat: a splat that has slid down is thrown again.
    private readonly Dictionary<Template, TemplatePool> pools = new();

    // After every update.
    protected override void LateUpdate()
    {
        if (!splatsEnabled || Clock.Time - lastSplatTime <= Interval) return;
        // Stamped before the throw, so an attempt that yields nothing, for want of a template or
        // of points, also waits out the Interval.
        lastSplatTime = Clock.Time;
        makeSplat();
    }

    public void setSplatsEnabled(bool enabled, YogurtFruitType fruit)
    {
        splatsEnabled = enabled;
        fruitType = fruit;
    }

    private void makeSplat()
    {
        var template = fruitType switch
        {
            YogurtFruitType.Blueberry => splatBlueberryPrefab,
            YogurtFruitType.Kiwi => splatKiwiPrefab,
            YogurtFruitType.Strawberry => apltStrawberryPrefab,
            _ => null,
        };
        if (template == null || splatPointArray.Length == 0) return;
        var point = splatPointArray[GameRandom.Range(0, splatPointArray.Length)].Position;
        var at = point + new Vector3(GameRandom.Range(-Jitter, Jitter), 0, 0);
        if (!pools.TryGetValue(template, out var pool)) pools[template] = pool = new TemplatePool(template);
        var splat = pool.Take(Transform, at, null);
        var behaviour = splat.GetComponent<SplatBehaviour>();
        if (behaviour == null) return;
        // Without this reference destroySplat would destroy the splat instead of giving it back
        // for reuse.
        behaviour.pool = pool;
        behaviour.moveSplat();
    }
}
