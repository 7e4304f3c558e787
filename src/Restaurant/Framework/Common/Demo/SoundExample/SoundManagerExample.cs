using Engine;

namespace TelqCommon.SoundExample;

/// <summary>
/// Drives one sound player from a column of buttons (each 300 × 50 pixels, placed from the top-left corner)
/// and logs each completion.
/// </summary>
public sealed class SoundManagerExample : Behaviour
{
    public enum Action { PlayWater, PlayLaugh, ChangePitch, PlayLaughTransform, PlayWater2D, PlayWaterPosition, PlayLaugh2D, StopCurrent, ToggleMute, StopAll }

    /// <summary>Every button: its label and the top-left corner of its 300 × 50 rectangle in screen pixels from the top left.</summary>
    public static readonly (string Label, float X, float Y, Action Action)[] Buttons =
    {
        ("Play water", 0, 0, Action.PlayWater),
        ("Play laugh", 0, 50, Action.PlayLaugh),
        ("Change Cur Sound Pitch", 300, 50, Action.ChangePitch),
        ("Play laugh transform", 0, 100, Action.PlayLaughTransform),
        ("Play water 2D", 300, 100, Action.PlayWater2D),
        ("Play water position", 0, 150, Action.PlayWaterPosition),
        ("Play laugh 2D", 300, 150, Action.PlayLaugh2D),
        ("stop current sound", 0, 200, Action.StopCurrent),
        ("Toggle Mute", 0, 250, Action.ToggleMute),
        ("Stop every sounds", 0, 300, Action.StopAll),
    };

    public const float ButtonWidth = 300, ButtonHeight = 50;

    public SoundPlayer soundPlayer = null!;
    public Transform attachTarget = null!;
    public Transform playPos = null!;
    public bool mute;
    public int curId = -1;

    /// <summary>The last completion line, for the demo's board.</summary>
    public string LastMessage { get; private set; } = "";

    // After the scene builder returns: the player is set by then.
    protected override void Awake()
    {
        if (soundPlayer != null) soundPlayer.OnSoundComplete += HandleOnSoundComplete;
    }

    protected override void OnDestroy()
    {
        if (soundPlayer != null) soundPlayer.OnSoundComplete -= HandleOnSoundComplete;
    }

    public void Press(Action action)
    {
        switch (action)
        {
            case Action.PlayWater: curId = soundPlayer.Play("water"); break;
            case Action.PlayLaugh: curId = soundPlayer.Play("laugh"); break;
            case Action.ChangePitch: soundPlayer.SetPitch(curId, 0.5f); break;
            case Action.PlayLaughTransform: curId = soundPlayer.Play("laugh", attachTarget); break;
            case Action.PlayWater2D: curId = soundPlayer.Play("water2D"); break;
            case Action.PlayWaterPosition: curId = soundPlayer.Play("water", playPos.Position); break;
            case Action.PlayLaugh2D: curId = soundPlayer.Play("laugh2D"); break;
            case Action.StopCurrent: soundPlayer.Stop(curId, -1); break;
            case Action.ToggleMute:
                mute = !mute;
                SoundPlayer.ToggleMusicMute(mute);
                SoundPlayer.ToggleSoundsMute(mute);
                break;
            case Action.StopAll: soundPlayer.StopAll(); break;
        }
    }

    public void HandleOnSoundComplete(int id)
    {
        LastMessage = "Sound " + id + " finished to play.";
        Log.Info(LastMessage);
    }
}
