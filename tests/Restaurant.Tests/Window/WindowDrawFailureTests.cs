using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Tests.Rendering;

namespace Restaurant.Tests.Window;

/// <summary>A draw command the window cannot draw, every frame: the frames are still shown and the failure is logged with its phase.</summary>
[Collection(WindowCollection.Name)]
public class WindowDrawFailureTests
{
    private const int W = 320, H = 200;

    // After the engine's render system: a triangle list that claims more corners than it has.
    private sealed class BadTriangles : EngineSystem
    {
        public override void OnRender()
        {
            ref var d = ref Runtime.RenderQueue.Add();
            d.Kind = DrawKind.Triangles;
            d.Vertices = new Vector2[3];
            d.VertexStart = 0;
            d.VertexCount = 6;
            d.Tint = Color.White;
        }
    }

    [DisplayFact]
    public void A_command_the_window_cannot_draw_leaves_the_frame_shown_and_is_logged_with_its_phase()
    {
        using var host = new HeadlessHost(rt =>
        {
            EngineSetup.InstallSystems(rt);
            rt.AddSystem(new BadTriangles());
            rt.Scenes.Register("bad", _ =>
            {
                var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
                cam.Transform.Position = new Vector3(0, 0, -10);
                cam.AddComponent<Camera>().ClearColor = new Color(0.2f, 0.4f, 0.6f);
            });
        }, new RuntimeOptions { LogToConsole = false, ScreenWidth = W, ScreenHeight = H });
        host.LoadScene("bad");
        using var window = new RaylibHost(host.Runtime, new RaylibHostOptions { Width = W, Height = H, Frames = 1 });
        Assert.True(window.Open(), "the window opens on the test display");
        int before = host.Runtime.Failures.Total;

        byte[]? px = null;
        for (int i = 0; i < 30; i++) px = window.Step(1f / 60f, capture: true);

        Assert.NotNull(px);
        // The clear colour: the frame was still shown.
        Assert.True(Math.Abs(px![0] - 51) <= 2 && Math.Abs(px[1] - 102) <= 2 && Math.Abs(px[2] - 153) <= 2, $"pixel {px[0]},{px[1]},{px[2]}");
        Assert.Equal(before + 30, host.Runtime.Failures.Total);
        var lines = host.Logs.Where(l => l.Message.StartsWith("frame phase \"window drawing\"", StringComparison.Ordinal)).ToList();
        Assert.Equal(PhaseFailures.LoggedPerSource + 1, lines.Count);
        Assert.Contains("IndexOutOfRangeException", lines[0].Message);
    }
}
