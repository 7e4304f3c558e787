/*
 * Outlines the resolution frames held by the helper on the same object, reading the helper's live
 * list and colours at each draw and keeping no copy.
 */
using Engine;

namespace TelqCommon;

/// <summary>A debug overlay: the frames of the <see cref="AspectRatioHelper"/> on its object, drawn as lines.</summary>
public sealed class AspectRatioFrames : Renderer
{
    public float lineWidth = 3f;
    private AspectRatioHelper? helper;

    public override Bounds Bounds => default;

    protected override void Draw(RenderContext ctx)
    {
        // The lookup is kept once it succeeds; until then each draw tries again and leaves without
        // lines.
        helper ??= GetComponent<AspectRatioHelper>();
        if (helper == null) return;
        var frames = helper.data;
        for (int i = 0; i < frames.Count; i++)
        {
            var f = frames[i];
            var c = helper.ColorOf(f.aspectratio);
            // The corners run lb, rb, rt, lt, so the fourth edge closes the outline.
            Edge(ctx, f.lb, f.rb, c);
            Edge(ctx, f.rb, f.rt, c);
            Edge(ctx, f.rt, f.lt, c);
            Edge(ctx, f.lt, f.lb, c);
        }
    }

    private void Edge(RenderContext ctx, System.Numerics.Vector3 a, System.Numerics.Vector3 b, Color c) => ctx.AddLine(ctx.ToScreen(a), ctx.ToScreen(b), lineWidth, c);
}
