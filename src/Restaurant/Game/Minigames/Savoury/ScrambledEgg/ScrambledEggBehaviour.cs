using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Utilities;
using Restaurant.Game.Minigames.Savoury.Wok;

namespace Restaurant.Game.Minigames.Savoury.ScrambledEgg;

/// <summary>
/// A piece of scrambled egg in the pan, hidden until the stirring turns it on at a random size; every stir
/// after that it grows a little, up to its full size, so the stirring shows on the egg stir by stir.
/// </summary>
public sealed class ScrambledEggBehaviour : Behaviour
{
    /// <summary>What each stir adds to a piece's size, of its full size.</summary>
    public const float GrowthPerStir = 0.05f;

    public readonly List<OilBubbleBehaviour> bubbles = new();
    public bool isOn;
    /// <summary>Its size now, of its full size.</summary>
    public float size = 1f;

    private Vector3 fullScale;

    // Once, before the first update.
    protected override void Awake()
    {
        fullScale = Transform.LocalScale;
        Show(false);
    }

    public void TurnOn()
    {
        SetSize(Mathf2.BetterRandomInt(2, 9) / 10f);
        Show(true);
        isOn = true;
        bubbles.Clear();
        SceneObject.GetComponentsInChildren(bubbles, true);
        foreach (var b in bubbles) b.activateBubble();
    }

    /// <summary>One stir more: a piece that is on grows by <see cref="GrowthPerStir"/>, up to its full size.</summary>
    public void Grow()
    {
        if (isOn && size < 1f) SetSize(MathF.Min(1f, size + GrowthPerStir));
    }

    private void SetSize(float s)
    {
        size = s;
        Transform.LocalScale = new Vector3(fullScale.X * s, fullScale.Y * s, fullScale.Z);
    }

    private void Show(bool on)
    {
        var r = GetComponent<Renderer>();
        if (r != null) r.Enabled = on;
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = on;
    }
}
