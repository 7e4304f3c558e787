namespace TelqCommon;

/// <summary>The two mute groups and the relative volume shared by every player of one run.</summary>
internal sealed class SoundMuteGroups
{
    private static readonly Engine.RunScoped<SoundMuteGroups> current = new();

    public static SoundMuteGroups Current => current.Value;

    public event SoundPlayerHandler? onSoundsMute;
    public event SoundPlayerHandler? onMusicMute;
    public bool sSoundMute;
    public bool sMusicdMute;
    public float relativeVolume = 1f;

    public void SetSoundsMute(bool mute)
    {
        sSoundMute = mute;
        onSoundsMute?.Invoke(mute);
    }

    public void SetMusicMute(bool mute)
    {
        sMusicdMute = mute;
        onMusicMute?.Invoke(mute);
    }
}
