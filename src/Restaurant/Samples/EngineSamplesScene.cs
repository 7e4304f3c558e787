/*
 * Builds a demo scene in which each object exercises one part of the engine: sprite, sheet
 * animation, text, particles, mesh and line. GameScenes lists it by name only, so it is reached by
 * asking for its name and not by stepping through the build order. Build creates everything once;
 * afterwards Bobbing keeps the tomato's scale moving and FrameCounterBehaviour counts updates.
 */
using System.Numerics;
using Engine;

namespace Restaurant.Samples;

/// <summary>
/// A scene of the engine's own samples, shown until the game's first scenes exist: an SVG sprite, a frame of a
/// sheet playing as a clip, a text, a particle burst, a mesh floor and a line, under an orthographic camera.
/// </summary>
public static class EngineSamplesScene
{
    public const string Name = "engineSamples";
    public const float PixelsPerUnit = 72f;

    public static void Build(Scene scene)
    {
        // The 1.5 matches the last argument of the Sprite and Sheet calls below, so the art is
        // prepared with the value it is later asked for.
        ArtLibrary.Preload(new[] { "samples/tomato", "samples/star-hop", "samples/sparkle" }, 1.5f);

        SceneCamera.Main(new SceneArt(10f), Color.FromHex("#FFF4E0"));

        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -3.6f, 1);
        var mesh = Mesh.Quad(new Vector2(20, 2.8f), new Vector2(0.5f, 0.5f), new Rect(0, 0, 1, 1), "floor");
        // One colour for each of the quad's four corners; the vertex colour shader blends them
        // across the floor.
        mesh.Colors = new[] { Color.FromHex("#F6C9A5"), Color.FromHex("#D9A066"), Color.FromHex("#D9A066"), Color.FromHex("#F6C9A5") };
        floor.AddComponent<MeshFilter>().SharedMesh = mesh;
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material("floor", "Unlit/VertexColor");

        var edge = new SceneObject("Floor Edge");
        var line = edge.AddComponent<LineRenderer>();
        // The floor is 2.8 high around y -3.6, so its top edge is at -2.2, where this line runs,
        // slightly nearer the viewer.
        line.SetPositions(new[] { new Vector3(-10, -2.2f, 0.5f), new Vector3(10, -2.2f, 0.5f) });
        line.Width = 0.12f;
        line.Color = Color.FromHex("#4A2B1A");

        var tomato = new SceneObject("Tomato");
        tomato.Transform.Position = new Vector3(-4f, -0.6f, 0);
        tomato.AddComponent<SpriteRenderer>().Sprite = ArtLibrary.Sprite("samples/tomato", PixelsPerUnit, 1.5f);
        tomato.AddComponent<Bobbing>();

        var star = new SceneObject("Star");
        star.Transform.Position = new Vector3(3.5f, -0.4f, 0);
        star.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var sheet = ArtLibrary.Sheet("samples/star-hop", 4, 1, PixelsPerUnit, 1.5f);
        var anim = star.AddComponent<AnimatedSprite>();
        // The library has to be set before Play, which looks up "hop" by name. Four frames at 6 a
        // second take 2/3 s.
        anim.Library = new SpriteAnimation(new SpriteAnimationClip("hop", sheet.Frames, 6f));
        anim.Sprite = sheet[0];
        anim.Play("hop");

        var title = new SceneObject("Title");
        title.Transform.Position = new Vector3(0, 3.6f, 0);
        var text = title.AddComponent<TextMesh>();
        text.Text = "Engine samples";
        text.FontSize = 8;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = Color.FromHex("#4A2B1A");

        var caption = new SceneObject("Caption");
        // Below the back button's corner.
        caption.Transform.Position = new Vector3(0, 2.1f, 0);
        var small = caption.AddComponent<TextMesh>();
        // Needs glyphs from the Latin, Cyrillic, Greek and Chinese scripts.
        small.Text = "sprite · sheet · text · particles — Привет Γειά 你好";
        small.FontSize = 4;
        small.Anchor = TextAnchor.MiddleCenter;
        small.Color = Color.FromHex("#9B6BD3");

        var burst = new SceneObject("Sparkles");
        burst.Transform.Position = new Vector3(0, -0.8f, 0);
        var ps = burst.AddComponent<ParticleSystem>();
        ps.ParticleSprite = ArtLibrary.Sprite("samples/sparkle", PixelsPerUnit, 1.5f);
        // After the opening 40, 12 a second living 1.6 s keep about 19 sparkles in the air. Each
        // shrinks from 0.7 to 0.21 and fades to clear.
        ps.Burst = 40;
        ps.EmissionRate = 12f;
        ps.StartSpeed = 3.2f;
        ps.StartLifetime = 1.6f;
        ps.StartSize = 0.7f;
        ps.EndSizeFactor = 0.3f;
        ps.Gravity = new Vector3(0, -3f, 0);
        ps.StartColor = Color.White;
        ps.EndColor = Color.FromHex("#FFD54A").WithAlpha(0f);
        ps.SpreadAngle = 140f;

        var root = new SceneObject("Samples");
        root.AddComponent<FrameCounterBehaviour>();
    }
}

public sealed class FrameCounterBehaviour : Behaviour
{
    public int Frames { get; private set; }
    protected override void Update() => Frames++;
}

/// <summary>A gentle breathing scale, so the sample never stands perfectly still.</summary>
public sealed class Bobbing : Behaviour
{
    protected override void Update()
    {
        // Swings between 0.98 and 1.02 about every 2.1 s. Height takes the inverse of width, so
        // the area stays the same.
        float s = 1f + 0.02f * MathF.Sin(Clock.Time * 3f);
        // Overwrites the whole scale each update, so a size set elsewhere on this object is lost.
        Transform.LocalScale = new Vector3(s, 1f / s, 1f);
    }
}
