using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Makes clips from the recipes under assets/sounds: "sounds/NAME" and "sounds/voice/NAME" read
/// sounds/NAME.json, "music/NAME" reads sounds/music/NAME.json (and "sounds/NAME" falls back to it, since
/// scenes list music beside their effects). Missing gives null; a malformed recipe throws, and the resource
/// store reports either in one line. Rendered samples are kept for the whole process by recipe, so a new
/// runtime (a restart, each test's host) does not render a sound again.
/// </summary>
public sealed class AudioClipLoader
{
    // Immutable PCM keyed by the recipe's text and the clip's name; each load still gets a clip of its own.
    private static readonly ConcurrentDictionary<(string Recipe, string Name), Lazy<AudioClip>> rendered = new();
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
        var text = File.ReadAllText(file);
        var name = Path.GetFileNameWithoutExtension(file);
        var key = (text, name);
        if (!rendered.TryGetValue(key, out var made))
        {
            // Parsed here, outside the cache, so a malformed recipe throws to the caller and is not kept.
            var recipe = SoundRecipe.Parse(text);
            made = rendered.GetOrAdd(key, _ => new Lazy<AudioClip>(() => SoundSynthesizer.Render(recipe, name)));
        }
        var clip = made.Value;
        return new AudioClip(name, clip.RawData, clip.Channels, clip.Frequency);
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
