namespace Engine;

/// <summary>
/// Makes clips from the recipes under assets/sounds: "sounds/NAME" and "sounds/voice/NAME" read
/// sounds/NAME.json, "music/NAME" reads sounds/music/NAME.json (and "sounds/NAME" falls back to it, since
/// scenes list music beside their effects). Missing gives null; a malformed recipe throws, and the resource
/// store reports either in one line.
/// </summary>
public sealed class AudioClipLoader
{
    private readonly string root;

    public AudioClipLoader(string soundsRoot) { root = Path.GetFullPath(soundsRoot); }

    public AudioClip? Load(string path)
    {
        string? file = null;
        if (path.StartsWith("sounds/", StringComparison.Ordinal))
        {
            var rest = path["sounds/".Length..];
            file = Existing(rest) ?? Existing("music/" + rest);
        }
        else if (path.StartsWith("music/", StringComparison.Ordinal)) file = Existing(path);
        if (file == null) return null;
        var recipe = SoundRecipe.Parse(File.ReadAllText(file));
        return SoundSynthesizer.Render(recipe, Path.GetFileNameWithoutExtension(file));
    }

    /// <summary>The recipe file for a path under the sounds folder; names that climb out of it are refused.</summary>
    private string? Existing(string relative)
    {
        if (relative.Length == 0 || relative.Contains('\\') || Path.IsPathRooted(relative)) return null;
        var full = Path.GetFullPath(Path.Combine(root, relative + ".json"));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        return File.Exists(full) ? full : null;
    }
}
