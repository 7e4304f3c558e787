namespace TelqCommon;

/// <summary>The sound definitions of this run, by name: what an editor's data assets would be.</summary>
public static class SoundInfos
{
    private static readonly Engine.RunScoped<Dictionary<string, SoundInfo>> assets = new(static () => new(StringComparer.Ordinal));

    private static Dictionary<string, SoundInfo> Assets => assets.Value;

    /// <summary>Registers a definition under its name; an existing one of that name stays.</summary>
    public static SoundInfo Register(SoundInfo info)
    {
        if (Assets.TryGetValue(info.name, out var existing)) return existing;
        Assets[info.name] = info;
        return info;
    }

    public static SoundInfo? Get(string name) => Assets.TryGetValue(name, out var info) ? info : null;
}
