namespace TelqCommon;

/// <summary>A listener of a mute group's switch.</summary>
public delegate void SoundPlayerHandler(bool mute);
