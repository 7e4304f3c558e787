using System.Collections;
using Engine;

namespace TelqCommon;

/// <summary>A sprite of the art, found on a worker and made on the main loop, through an engine promise.</summary>
public sealed class EnginePromiseSample
{
    // A unit wide in a demo's view, 7.2 units high like the restaurant's.
    private static readonly SceneArt Art = new(7.2f);
    public const string MissingPrefix = "Could not find asset at path ";

    private EnginePromise<Sprite>? _promise;

    public Promise<Sprite> LoadSprite(string path)
    {
        _promise = new EnginePromise<Sprite>(Load(path));
        return _promise;
    }

    private IEnumerator Load(string path)
    {
        var art = ArtLibrary.Current;
        var full = art.FullPath(path);
        // A path that climbs out of the art folder is treated as missing.
        bool inside = full.StartsWith(Path.GetFullPath(art.ArtRoot) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        var found = WorkerResult<bool>.Run(() => inside && File.Exists(full));
        yield return found;
        if (!found.Result) _promise!.Error = MissingPrefix + path;
        else _promise!.Result = Art.Sprite(path, 1f);
    }
}

/// <summary>The promise in use: a load of "mySprite" and a log line for either end.</summary>
public sealed class EnginePromiseUsageSample
{
    public const string SamplePath = "mySprite";
    public const string LoadedLine = "Sprite is loaded";

    public Promise<Sprite> UsePromise(string path = SamplePath)
    {
        var p = new EnginePromiseSample().LoadSprite(path);
        p.Then(_ => Log.Info(LoadedLine));
        p.Catch(e => Log.Info(e.Message));
        return p;
    }
}
