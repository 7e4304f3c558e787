using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Kit.Art;

/// <summary>
/// Shows the child what can be touched next without words: after <see cref="idleSeconds"/> without a touch,
/// everything touchable in the touch camera's view glows softly (an additive copy of its picture, pulsing).
/// A drawing effect only: nothing moves and no rule changes.
/// </summary>
public sealed class IdleTouchGlow : Behaviour
{
    public const string GlowName = "TouchGlow";

    public float idleSeconds = 4f;
    public float pulsePeriod = 1.4f;
    public float strength = 0.25f;

    private float lastTouch;
    private readonly List<EngineInputDetectorBehaviour> walk = new();
    private readonly Dictionary<EngineInputDetectorBehaviour, SpriteRenderer> glows = new(ReferenceEqualityComparer.Instance);

    /// <summary>How strongly the glows shine this frame, 0 while the child is busy.</summary>
    public float glow { get; private set; }

    // Once, before the first update: the idle time counts from the scene's start.
    protected override void Start() => lastTouch = Clock.Time;

    // After every update, so this frame's touches and the tools they moved are already seen.
    protected override void LateUpdate()
    {
        if (Input.TouchCount > 0 || Input.GetMouseButton(0) || Input.GetMouseButtonUp(0)) lastTouch = Clock.Time;
        float idle = Clock.Time - lastTouch - idleSeconds;
        glow = idle <= 0 ? 0f : strength * (0.5f - 0.5f * MathF.Cos(idle * MathF.Tau / pulsePeriod));

        var camera = EngineInputDetectorBehaviour.getCamera() ?? Camera.Main;
        walk.Clear();
        walk.AddRange(EngineInputDetectorBehaviour.instances);
        for (int i = 0; i < walk.Count; i++)
        {
            var target = walk[i];
            bool shown = glow > 0 && IsTouchable(target, camera);
            if (!glows.TryGetValue(target, out var g))
            {
                if (!shown) continue;
                g = MakeGlow(target);
                if (g == null) continue;
                glows[target] = g;
            }
            if (g == null) continue;
            g.Enabled = shown;
            if (!shown) continue;
            var picture = g.Transform.Parent?.SceneObject.GetComponent<SpriteRenderer>();
            if (picture != null) { g.Sprite = picture.Sprite; g.FlipX = picture.FlipX; g.FlipY = picture.FlipY; }
            g.Color = Color.White.WithAlpha(glow);
        }
        walk.Clear();
    }

    private static bool IsTouchable(EngineInputDetectorBehaviour target, Camera? camera)
    {
        if (target == null || !target.SceneObject.ActiveInHierarchy) return false;
        var c = target.GetComponent<Collider>();
        if (c == null || !c.Enabled) return false;
        if (camera == null) return true;
        var d = target.Transform.Position - camera.Transform.Position;
        float halfH = camera.OrthographicSize, halfW = halfH * Screen.Width / Math.Max(1f, Screen.Height);
        return Math.Abs(d.X) <= halfW && Math.Abs(d.Y) <= halfH;
    }

    // On the object that draws the target's picture: itself, or its first child that has one (a knife's blade).
    private static SpriteRenderer? MakeGlow(EngineInputDetectorBehaviour target)
    {
        var picture = target.GetComponent<SpriteRenderer>();
        if (picture == null)
        {
            var t = target.Transform;
            for (int i = 0; i < t.ChildCount && picture == null; i++) picture = t.GetChild(i).SceneObject.GetComponent<SpriteRenderer>();
        }
        if (picture == null) return null;
        var o = new SceneObject(GlowName, picture.Transform);
        o.Transform.LocalPosition = new Vector3(0, 0, -0.02f);
        var g = o.AddComponent<SpriteRenderer>();
        g.Blend = BlendMode.Additive;
        g.SortingOrder = picture.SortingOrder;
        g.Enabled = false;
        return g;
    }
}
