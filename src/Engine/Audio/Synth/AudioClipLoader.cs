using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>
/// Makes clips from the recipes under assets/sounds: "sounds/NAME" and "sounds/voice/NAME" read
/// sounds/NAME.json, "music/NAME" reads sounds/music/NAME.json (and "sounds/NAME" falls back to it, since
/// scenes list music beside their effects). Missing gives null; a malformed recipe throws, and the resource
/// store reports either in one line. Rendered samples are kept for the whole process by recipe, so a new
/// runtime (a restart, each test's host) does not render a sound again, and on disk as 16-bit samples keyed by
/// the recipe, so the next start reads them. Music not on disk yet is rendered on a worker: its clip is there
/// at once and plays as silence until the samples arrive, so no start waits for a tune. The disk copies are
/// held to the data folder's rules: written atomically and never through a link out of it, read only as
/// regular files of a bounded size.
/// </summary>
public sealed class AudioClipLoader
{
    private const int CacheMagic = 0x314D4350; // "PCM1"
    // Raise when rendering changes, so clips cached by an older build are made again.
    private const int RenderVersion = 1;
    private const int HeaderSize = 16;
    /// <summary>The largest cached clip read back: ten minutes of stereo, far past any recipe's length.</summary>
    public const long MaxCachedBytes = HeaderSize + 10L * 60 * AudioClip.DefaultSampleRate * 2 * 2;
    public const string CacheExtension = ".pcm16";
    // Immutable PCM keyed by the recipe's text and the clip's name; each load still gets a clip of its own. Held
    // weakly: samples no clip uses any more (a game's, after it unloads) go, and come back from the disk cache.
    private static readonly ConcurrentDictionary<(string Recipe, string Name), WeakReference<Lazy<AudioClip.Pcm>>> rendered = new();
    private readonly string root;
    private readonly string? cacheFolder;
    // The data folder the cache lies in: nothing is written or read through a link out of it.
    private readonly string? dataRoot;
    private int unwritableReported;

    public AudioClipLoader(string soundsRoot, string? cacheFolder = null)
    {
        root = Path.GetFullPath(soundsRoot);
        this.cacheFolder = cacheFolder == null ? null : Path.Combine(cacheFolder, "sounds");
        dataRoot = cacheFolder == null ? null : Path.GetDirectoryName(Path.GetFullPath(cacheFolder));
        if (this.cacheFolder != null && dataRoot != null && StoredFile.StaysInside(dataRoot, Path.Combine(this.cacheFolder, "x")))
            AtomicFile.RemoveStaleTemps(this.cacheFolder, GameRuntime.StaleTempAge, "*" + CacheExtension + ".*" + AtomicFile.TempSuffix);
    }

    /// <summary>The file name (in the cache's "sounds" folder) of the samples made from a recipe's text for a clip name.</summary>
    public static string CacheFileName(string recipeText, string clipName) => CacheKey(recipeText, clipName, AudioClip.DefaultSampleRate) + CacheExtension;

    public AudioClip? Load(string path)
    {
        var file = Resolve(path);
        if (file == null) return null;
        var text = File.ReadAllText(file);
        var name = Path.GetFileNameWithoutExtension(file);
        var key = (text, name);
        Lazy<AudioClip.Pcm>? made = null;
        while (made == null)
        {
            if (rendered.TryGetValue(key, out var known) && known.TryGetTarget(out made)) break;
            // Samples on disk were made from this very text, so the recipe is read only when they are not there;
            // then it is parsed here, outside the cache, so a malformed recipe throws to the caller and is not kept.
            var samples = CacheFile(text, name);
            Lazy<AudioClip.Pcm> mine;
            if (samples != null && ReadCache(samples, text, name) is { } cached) mine = new Lazy<AudioClip.Pcm>(cached);
            else
            {
                var recipe = SoundRecipe.Parse(text);
                mine = new Lazy<AudioClip.Pcm>(() => Make(recipe, name, samples));
            }
            // Another thread may have put one in meanwhile: the loop takes whichever is there.
            if (known == null ? rendered.TryAdd(key, new WeakReference<Lazy<AudioClip.Pcm>>(mine)) : rendered.TryUpdate(key, new WeakReference<Lazy<AudioClip.Pcm>>(mine), known)) made = mine;
        }
        return new AudioClip(name, made.Value, made);
    }

    /// <summary>The recipe file a resource path names, or null; two paths naming one file share its clip.</summary>
    public string? Resolve(string path)
    {
        if (path.StartsWith("sounds/", StringComparison.Ordinal))
        {
            var rest = path["sounds/".Length..];
            return Existing(rest) ?? Existing("music/" + rest);
        }
        return path.StartsWith("music/", StringComparison.Ordinal) ? Existing(path) : null;
    }

    private string? CacheFile(string text, string name)
        => cacheFolder == null ? null : Path.Combine(cacheFolder, CacheKey(text, name, AudioClip.DefaultSampleRate) + CacheExtension);

    // Both kinds are made on a worker, so a scene that loads a dozen new sounds does not build them one by one;
    // an effect is waited for where it is first played, a tune plays as silence until it is there.
    private AudioClip.Pcm Make(SoundRecipe recipe, string name, string? file)
    {
        int rate = AudioClip.DefaultSampleRate;
        if (!recipe.IsMusic)
            return new AudioClip.Pcm(SoundSynthesizer.EffectFrames(recipe, rate), 1, rate,
                () => Store(file, SoundSynthesizer.Render(recipe, name, rate).Samples16).Wait(), waitWhenPlayed: true);
        long frames = MusicSequencer.Frames(recipe, rate);
        return new AudioClip.Pcm((int)frames, 2, rate, () =>
        {
            var samples = Store(file, MusicSequencer.Render(recipe, name, rate).Samples16).Wait();
            // The tune was mixed in floats, twice the size of what is kept.
            LargeGarbage.Dropped(frames * 2 * sizeof(float));
            return samples;
        });
    }

    private static string CacheKey(string text, string name, int rate)
        => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes($"{RenderVersion}\n{rate}\n{name}\n{text}")), 0, 16);

    private AudioClip.Pcm Store(string? file, AudioClip.Pcm pcm)
    {
        if (file == null) return pcm;
        var samples = pcm.Wait();
        Span<byte> head = stackalloc byte[HeaderSize];
        BinaryPrimitives.WriteInt32LittleEndian(head, CacheMagic);
        BinaryPrimitives.WriteInt32LittleEndian(head[4..], pcm.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(head[8..], pcm.Rate);
        BinaryPrimitives.WriteInt32LittleEndian(head[12..], pcm.Frames);
        try { AtomicFile.WriteAllBytes(file, head, MemoryMarshal.AsBytes(samples.AsSpan()), dataRoot); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Said once: a link or a full disk would otherwise give a line per sound.
            if (Interlocked.Exchange(ref unwritableReported, 1) == 0) Log.Warning($"sound cache not writable: {ex.Message}");
        }
        return pcm;
    }

    /// <summary>
    /// A cached clip, or null when the file is missing, short or not one of ours (it is then made again). Only
    /// a regular file inside the data folder is read: a FIFO, a device or a link in its place is never opened.
    /// The samples go straight into the clip's own array; a long clip's (a tune's megabytes) are read on a
    /// worker like a tune rendered anew, so a scene's build does not wait on them.
    /// </summary>
    private AudioClip.Pcm? ReadCache(string file, string text, string name)
    {
        if (dataRoot != null && !StoredFile.StaysInside(dataRoot, file)) return null;
        long length = StoredFile.Length(file, out var problem);
        if (length < 0)
        {
            if (problem != "missing") Log.Warning($"sound cache file not read, made again: {Path.GetFileName(file)}: {problem}");
            return null;
        }
        if (length > MaxCachedBytes) { Log.Warning($"sound cache file not read, made again: {Path.GetFileName(file)}: larger than {MaxCachedBytes} bytes"); return null; }
        Span<byte> head = stackalloc byte[HeaderSize];
        if (!StoredFile.ReadHeader(file, head, length) || BinaryPrimitives.ReadInt32LittleEndian(head) != CacheMagic) return null;
        int channels = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(head[8..]);
        int frames = BinaryPrimitives.ReadInt32LittleEndian(head[12..]);
        // Samples are kept in the machine's own order, which is little-endian wherever the game runs.
        if (!BitConverter.IsLittleEndian || channels is not (1 or 2) || rate <= 0 || frames < 0 || length != HeaderSize + (long)frames * channels * 2) return null;
        if (length < ReadOnWorkerBytes) return ReadSamples(file, frames * channels) is { } now ? new AudioClip.Pcm(now, channels, rate) : null;
        // Changed on disk since its head was read: made again from the recipe, which the cache was made from.
        return new AudioClip.Pcm(frames, channels, rate, () => ReadSamples(file, frames * channels) ?? Make(SoundRecipe.Parse(text), name, file).Wait());
    }

    // About three seconds of a tune: effects are read at once, tunes behind the scene's first frames.
    private const long ReadOnWorkerBytes = 512 * 1024;

    private static short[]? ReadSamples(string file, int count)
    {
        var samples = new short[count];
        Span<byte> head = stackalloc byte[HeaderSize];
        return StoredFile.ReadExact(file, head, MemoryMarshal.AsBytes(samples.AsSpan())) && BinaryPrimitives.ReadInt32LittleEndian(head) == CacheMagic ? samples : null;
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
