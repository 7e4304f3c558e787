/*
 * Loads the sample scene in a headless host, lets it run for 30 frames, and then checks the log,
 * the live components and the render queue for what was drawn.
 */
using Engine;

namespace Restaurant.Tests.Samples;

public class EngineSamplesSceneTests
{
    [Fact]
    public void The_samples_scene_draws_its_art_text_and_particles_without_placeholders()
    {
        using var host = new HeadlessHost(GameSetup.Install);
        host.LoadScene("engineSamples");
        // Gives the particle system time to emit before its particles are counted.
        host.StepFrames(30);
        Assert.False(host.LogContains("art missing"), "every sample picture is found");
        Assert.False(host.LogContains("art broken"), "every sample picture reads");
        var star = host.Find("Star")!.GetComponent<AnimatedSprite>()!;
        Assert.True(star.IsPlaying);
        Assert.Equal(4, star.FrameCount);
        Assert.True(host.Find("Sparkles")!.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        var q = host.Runtime.RenderQueue;
        int texts = 0, quads = 0;
        // Counts the last frame's draw entries by kind; the texts must match exactly, the quads
        // only exceed a minimum.
        for (int i = 0; i < q.Count; i++) { if (q[i].Kind == DrawKind.Text) texts++; if (q[i].Kind == DrawKind.Quad) quads++; }
        Assert.Equal(2, texts);
        Assert.True(quads > 2, $"{quads} quads");
        Assert.Equal(Color.FromHex("#FFF4E0"), q.ClearColor);
    }
}
