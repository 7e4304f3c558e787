using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit.Art;

/// <summary>A two-colour quad, top colour to bottom colour, drawn from its vertex colours with alpha blending.</summary>
public sealed class GradientPlane : Behaviour
{
    public Color prevTopColor;
    public Color prevBottomColor;
    public Color topColor = new(0, 0, 1);
    public Color bottomColor = Color.White;
    public MeshFilter? filter;

    /// <summary>How many times the quad's colours were written; they are rewritten only when a colour changes.</summary>
    public int ColorWrites { get; private set; }

    protected override void Start()
    {
        filter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        var renderer = GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>();
        var mesh = new Mesh("gradientPlane")
        {
            Vertices = new[] { new Vector3(-1, 1, 1), new Vector3(1, 1, 1), new Vector3(-1, -1, 1), new Vector3(1, -1, 1) },
            Triangles = new[] { 0, 1, 2, 1, 3, 2 },
        };
        filter.Mesh = mesh;
        WriteColors();
        renderer.SharedMaterial = new Material("gradient", "VertexColor") { Blend = BlendMode.Alpha };
    }

    protected override void Update()
    {
        if (topColor != prevTopColor || bottomColor != prevBottomColor) WriteColors();
    }

    // Remembers what it wrote, so an unchanged gradient costs nothing per frame.
    private void WriteColors()
    {
        prevTopColor = topColor;
        prevBottomColor = bottomColor;
        if (filter?.Mesh is { } mesh) mesh.Colors = new[] { topColor, topColor, bottomColor, bottomColor };
        ColorWrites++;
    }
}
