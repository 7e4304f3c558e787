/*
 * Drives the sound example scene through a headless host the way a user would: each button is
 * found by its label and clicked at its centre with the pointer. The test then reads the results
 * from the example component, the audio system's list of played clips and the text rows of the
 * board. Frames are stepped by hand at a tenth of a second, so how far the sounds have got depends
 * on the steps taken.
 */
using Engine;
using TelqCommon;
using TelqCommon.Demo;
using TelqCommon.SoundExample;

namespace Restaurant.Tests.Common;

/// <summary>The sound player example as the window runs it, clicked with the mouse.</summary>
public class SoundPlayerDemoSceneTests
{
    private static HeadlessHost Start()
    {
        var host = new HeadlessHost(GameSetup.Install, new RuntimeOptions { LogToConsole = false, Seed = 1 });
        host.FrameDelta = 0.1f;
        host.LoadScene(SoundPlayerDemoScene.Name);
        host.StepFrames(1);
        return host;
    }

    private static void Click(HeadlessHost host, string label)
    {
        var at = host.Find(label)!.GetComponent<UiRect>()!.ScreenRect.Center;
        host.PointerDown(at);
        host.PointerUp(at);
    }

    [Fact]
    public void Buttons_play_stop_and_mute_and_the_board_tells_it()
    {
        using var host = Start();
        var example = host.FindComponent<SoundManagerExample>()!;
        var audio = AudioSystem.Of(host.Runtime);
        string Row(string name) => host.Find(name)!.GetComponent<TextMesh>()!.Text;

        // With nothing playing, a stop must leave the id at -1 and add no entry to the played
        // list.
        Click(host, "stop current sound");
        Assert.Equal(-1, example.curId);
        Assert.Empty(audio.Played);

        Click(host, "Play water");
        Assert.Equal(1, example.curId);
        Assert.Contains(audio.Played, p => p.Clip.StartsWith("water"));
        Assert.Equal("Playing: water", Row("Playing Row"));

        Click(host, "Play laugh transform");
        var star = host.Find("Hover Star")!.Transform;
        host.StepFrames(2);
        var laughSource = EngineObject.FindObjectsOfType<AudioSource>(true).Single(s => s.IsPlaying && s.Clip!.Name.StartsWith("laugh"));
        Assert.Equal(star.Position, laughSource.Transform.Position);

        Click(host, "Toggle Mute");
        Assert.True(SoundPlayer.SoundsMuted && SoundPlayer.MusicMuted);
        Assert.Equal("Mute: on", Row("Mute Row"));
        Click(host, "Toggle Mute");
        Assert.False(SoundPlayer.SoundsMuted || SoundPlayer.MusicMuted);

        Click(host, "Stop every sounds");
        // Completions are reported while frames run, so the board and the log are read only after
        // twelve frames, 1.2 seconds of scene time.
        host.StepFrames(12);
        Assert.Equal("Playing: -", Row("Playing Row"));
        Assert.True(host.LogContains("Sound 1 finished to play."));
        Assert.StartsWith("Last: Sound ", Row("Last Row"));
    }
}
