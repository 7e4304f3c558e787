using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Kit.Art;

/// <summary>
/// Shows the child what can be touched next without words: after <see cref="idleSeconds"/> without a touch,
/// everything touchable in the touch camera's view glows softly: a warm light behind it and a brightening copy
/// of its picture in front, pulsing together.
/// Touchables are the live touch detectors with an enabled collider, and the objects a <see cref="TouchHint"/>
/// marks; a way out (a back button) glows only when nothing else can be touched. A drawing effect only:
/// nothing moves and no rule changes.
/// </summary>
public sealed class IdleTouchGlow : Behaviour
{
    public const string GlowName = "TouchGlow";
    public const string HaloName = "TouchHalo";
    private static readonly Color HaloColour = Color.FromHex("#FFD84A");
    private static readonly RunScoped<HaloLook> haloLook = new();

    public float idleSeconds = 4f;
    public float pulsePeriod = 1.8f;
    public float strength = 0.4f;

    private struct Lit
    {
        public Behaviour target;
        public Renderer picture;
        public Renderer glow;
        public SpriteRenderer halo;
    }

    // A soft round light, one texture for every halo of the run.
    private sealed class HaloLook
    {
        public readonly Sprite sprite;

        public HaloLook()
        {
            const int size = 64;
            var t = new Texture2D(size, size, HaloName);
            float r = size / 2f;
            for (int x = 0; x < size; x++)
                for (int y = 0; y < size; y++)
                {
                    float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                    float fall = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                    t.SetPixel(x, y, Color.White.WithAlpha(fall * fall * (3f - 2f * fall)));
                }
            t.Apply();
            sprite = Sprite.Whole(t, size, HaloName);
        }
    }

    private float lastTouch;
    private readonly List<Lit> lits = new();
    private readonly List<EngineInputDetectorBehaviour> detectorWalk = new();
    private readonly List<TouchHint> hintWalk = new();

    /// <summary>How strongly the glows shine this frame, 0 while the child is busy.</summary>
    public float glow { get; private set; }

    /// <summary>The scene's glow on an object of its own; the scene list adds one to every scene a child plays.</summary>
    public static IdleTouchGlow Add() => new SceneObject(nameof(IdleTouchGlow)).AddComponent<IdleTouchGlow>();

    // Once, before the first update: the idle time counts from the scene's start.
    protected override void Start() => lastTouch = Clock.Time;

    // After every update, so this frame's touches and the tools they moved are already seen.
    protected override void LateUpdate()
    {
        if (Input.TouchCount > 0 || Input.GetMouseButton(0) || Input.GetMouseButtonUp(0)) lastTouch = Clock.Time;
        float idle = Clock.Time - lastTouch - idleSeconds;
        glow = idle <= 0 ? 0f : strength * (0.5f - 0.5f * MathF.Cos(idle * MathF.Tau / pulsePeriod));
        var camera = EngineInputDetectorBehaviour.getCamera() ?? Camera.Main;

        detectorWalk.Clear();
        detectorWalk.AddRange(EngineInputDetectorBehaviour.instances);
        int shown = 0;
        for (int i = 0; i < detectorWalk.Count; i++)
        {
            var d = detectorWalk[i];
            if (!IsAlive(d) || IsLastResort(d)) continue;
            if (Show(d, glow > 0 && InView(d, camera, needsCollider: true))) shown++;
        }

        hintWalk.Clear();
        hintWalk.AddRange(TouchHint.instances);
        for (int i = 0; i < hintWalk.Count; i++)
        {
            var h = hintWalk[i];
            if (!IsAlive(h) || h.lastResort || h.GetComponent<EngineInputDetectorBehaviour>() != null) continue;
            if (Show(h, glow > 0 && h.Enabled && InView(h, camera, needsCollider: false))) shown++;
        }
        hintWalk.Clear();

        for (int i = 0; i < detectorWalk.Count; i++)
        {
            var d = detectorWalk[i];
            if (IsAlive(d) && IsLastResort(d)) Show(d, glow > 0 && shown == 0 && InView(d, camera, needsCollider: true));
        }
        detectorWalk.Clear();

        // Targets gone with their scene or their step take their glow along.
        for (int i = lits.Count - 1; i >= 0; i--)
            if (!IsAlive(lits[i].target) || !IsAlive(lits[i].glow)) lits.RemoveAt(i);
    }

    private static bool IsLastResort(EngineInputDetectorBehaviour d) => d.GetComponent<TouchHint>() is { lastResort: true };

    /// <summary>Lights or darkens the target's glow; true when it shines.</summary>
    private bool Show(Behaviour target, bool shown)
    {
        int i = IndexOf(target);
        if (i < 0)
        {
            if (!shown) return false;
            var picture = PictureOf(target);
            if (picture == null) return false;
            var made = MakeGlow(picture);
            lits.Add(new Lit { target = target, picture = picture, glow = made, halo = MakeHalo(made) });
            i = lits.Count - 1;
        }
        var lit = lits[i];
        if (shown && !lit.picture.IsVisible && PictureOf(target) is { } seen && !ReferenceEquals(seen, lit.picture))
        {
            // The step swapped the target's picture (a bare stick for a coated one): the glow follows it.
            Destroy(lit.glow.SceneObject);
            lit.picture = seen;
            lit.glow = MakeGlow(seen);
            lit.halo = MakeHalo(lit.glow);
            lits[i] = lit;
        }
        var g = lit.glow;
        if (!IsAlive(g)) return false;
        g.Enabled = shown;
        lit.halo.Enabled = shown;
        if (!shown) return false;
        var tint = Color.White.WithAlpha(glow);
        Vector3 centre = default, size = default;
        if (g is SpriteRenderer gs && lit.picture is SpriteRenderer ps)
        {
            gs.Sprite = ps.Sprite; gs.FlipX = ps.FlipX; gs.FlipY = ps.FlipY; gs.Color = tint;
            if (ps.Sprite is { } sprite)
            {
                var s = sprite.WorldSize;
                centre = new Vector3((0.5f - sprite.Pivot.X) * s.X * (ps.FlipX ? -1 : 1), (0.5f - sprite.Pivot.Y) * s.Y * (ps.FlipY ? -1 : 1), 0);
                size = new Vector3(s, 0);
            }
        }
        else if (g is MeshRenderer gm && gm.SharedMaterial is { } m)
        {
            var from = lit.picture.GetComponent<MeshFilter>();
            var to = g.GetComponent<MeshFilter>();
            if (from != null && to != null) to.SharedMesh = from.SharedMesh;
            m.Color = tint;
            if (from?.SharedMesh is { } mesh) { centre = mesh.Bounds.Center; size = mesh.Bounds.Size; }
        }
        // A little wider than the picture all round, so a thin stick still has a light to be seen by.
        var h = lit.halo.Transform;
        h.LocalPosition = new Vector3(centre.X, centre.Y, 0.05f);
        h.LocalScale = new Vector3(size.X * 1.2f + 0.8f, size.Y * 1.2f + 0.8f, 1f);
        lit.halo.Color = HaloColour.WithAlpha(Math.Min(1f, glow * 2f));
        return true;
    }

    private int IndexOf(Component target)
    {
        for (int i = 0; i < lits.Count; i++)
            if (ReferenceEquals(lits[i].target, target)) return i;
        return -1;
    }

    private static bool InView(Behaviour target, Camera? camera, bool needsCollider)
    {
        if (!target.SceneObject.ActiveInHierarchy) return false;
        var c = target.GetComponent<Collider>();
        if (c == null ? needsCollider : !c.Enabled) return false;
        if (camera == null) return true;
        var d = target.Transform.Position - camera.Transform.Position;
        float halfH = camera.OrthographicSize, halfW = halfH * Screen.Width / Math.Max(1f, Screen.Height);
        return Math.Abs(d.X) <= halfW && Math.Abs(d.Y) <= halfH;
    }

    // The picture that shows the target: its own or a child's (a knife's blade), the frontmost of those drawn
    // (a stick's wood over its coated picture), else the first of any.
    private static Renderer? PictureOf(Behaviour target)
    {
        Renderer? any = Drawn(target.SceneObject), front = any != null && any.IsVisible ? any : null;
        var t = target.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var r = Drawn(t.GetChild(i).SceneObject);
            if (r == null || r.SceneObject.Name == GlowName) continue;
            any ??= r;
            if (r.IsVisible && (front == null || InFront(r, front))) front = r;
        }
        return front ?? any;
    }

    private static bool InFront(Renderer a, Renderer b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : a.Transform.Position.Z < b.Transform.Position.Z;

    private static Renderer? Drawn(SceneObject o) => (Renderer?)o.GetComponent<SpriteRenderer>() ?? o.GetComponent<MeshRenderer>();

    // The light behind the picture, a child of its glow so both go together.
    private static SpriteRenderer MakeHalo(Renderer glow)
    {
        var o = new SceneObject(HaloName, glow.Transform);
        o.Layer = glow.SceneObject.Layer;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = haloLook.Value.sprite;
        r.SortingLayer = glow.SortingLayer;
        r.SortingOrder = glow.SortingOrder;
        r.Enabled = false;
        return r;
    }

    // An additive copy just in front of the picture, on its layer (the sticker book's camera draws only its own).
    private static Renderer MakeGlow(Renderer picture)
    {
        var o = new SceneObject(GlowName, picture.Transform);
        o.Layer = picture.SceneObject.Layer;
        o.Transform.LocalPosition = new Vector3(0, 0, -0.02f);
        Renderer g;
        if (picture is MeshRenderer mesh)
        {
            o.AddComponent<MeshFilter>().SharedMesh = picture.GetComponent<MeshFilter>()?.SharedMesh;
            var m = o.AddComponent<MeshRenderer>();
            m.SharedMaterial = new Material(mesh.SharedMaterial ?? new Material()) { Blend = BlendMode.Additive };
            g = m;
        }
        else
        {
            var s = o.AddComponent<SpriteRenderer>();
            s.Blend = BlendMode.Additive;
            g = s;
        }
        g.SortingLayer = picture.SortingLayer;
        g.SortingOrder = picture.SortingOrder;
        g.Enabled = false;
        return g;
    }
}
