/*
 * Opens the Raylib output on a headless host and, where no device is found, checks that this is
 * logged once and that pumping still works.
 */
using Engine.Raylib;
using static Engine.Tests.Audio.AudioTestSupport;

namespace Engine.Tests.Audio;

public class RaylibAudioOutputTests
{
    [Fact]
    public void WithoutADeviceTheOutputSaysSoOnceAndDoesNothing()
    {
        using var host = Host();
        // Closed twice in the finally block, which runs after the early return too, so a second
        // Close must not throw.
        var output = RaylibAudioOutput.Open(host.Runtime);
        try
        {
            if (!output.IsSilent) return; // a sound server is reachable here: nothing to show
            Assert.Single(host.Logs, l => l.Message == "audio: no output device, running silent");
            output.Pump();
            host.StepFrames(2);
            output.Pump();
        }
        finally { output.Close(); output.Close(); }
    }
}
