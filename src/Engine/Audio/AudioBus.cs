namespace Engine;

/// <summary>The mixer's two buses under the master: every source plays through one, and a game's sound and music switches set them.</summary>
public enum AudioBus
{
    Sound,
    Music,
}
