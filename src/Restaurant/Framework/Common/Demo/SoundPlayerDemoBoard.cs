using System.Text;
using Engine;
using TelqCommon.SoundExample;

namespace TelqCommon.Demo;

/// <summary>Shows what the example's player is doing: the current id, the live sounds, the mute switch and the last completion.</summary>
public sealed class SoundPlayerDemoBoard : Behaviour
{
    public SoundManagerExample example = null!;
    public TextMesh currentRow = null!, playingRow = null!, muteRow = null!, lastRow = null!;

    private readonly StringBuilder text = new(128);
    private int shownId = int.MinValue, shownLive = -1;
    private bool shownMute;
    private string? shownLast;
    private bool drawn;

    // After the example's buttons acted this frame; rewritten only when something changed.
    protected override void LateUpdate()
    {
        var player = example.soundPlayer;
        int live = player.LiveCount;
        if (drawn && example.curId == shownId && live == shownLive && example.mute == shownMute && ReferenceEquals(example.LastMessage, shownLast)) return;
        drawn = true;
        shownId = example.curId;
        shownLive = live;
        shownMute = example.mute;
        shownLast = example.LastMessage;

        currentRow.Text = shownId < 0 ? "Current sound: none" : "Current sound: " + shownId + (player.IsSoundPlaying(shownId) ? " (playing)" : " (ended)");
        text.Clear().Append("Playing: ");
        if (live == 0) text.Append('-');
        for (int i = 0; i < live; i++) text.Append(i == 0 ? "" : ", ").Append(player.LiveName(i));
        playingRow.Text = text.ToString();
        muteRow.Text = shownMute ? "Mute: on" : "Mute: off";
        lastRow.Text = shownLast.Length == 0 ? "Last: -" : "Last: " + shownLast;
    }
}
