using Engine;
using Restaurant.Game.Kit.Utilities;
using Restaurant.Game.Minigames.Savoury.Wok;

namespace Restaurant.Game.Minigames.Savoury.ScrambledEgg;

/// <summary>A piece of scrambled egg in the pan, hidden until the stirring turns it on at a random size.</summary>
public sealed class ScrambledEggBehaviour : Behaviour
{
    public readonly List<OilBubbleBehaviour> bubbles = new();
    public bool isOn;

    // Once, before the first update.
    protected override void Awake()
    {
        Show(false);
    }

    public void TurnOn()
    {
        float factor = Mathf2.BetterRandomInt(2, 9) / 10f;
        var s = Transform.LocalScale;
        Transform.LocalScale = new System.Numerics.Vector3(s.X * factor, s.Y * factor, s.Z);
        Show(true);
        isOn = true;
        bubbles.Clear();
        SceneObject.GetComponentsInChildren(bubbles, true);
        foreach (var b in bubbles) b.activateBubble();
    }

    private void Show(bool on)
    {
        var r = GetComponent<Renderer>();
        if (r != null) r.Enabled = on;
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = on;
    }
}
