using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Messages;
using Restaurant.Game.Kit.Motion;

namespace Restaurant.Game.Kit.SceneChanges;

/// <summary>
/// A scene change behind the animated cover of the overlay scene "loader": the cover plays in and rests,
/// the music of the target starts, the scene is swapped through "empty" and waits for its atlases, then the
/// cover plays out and goes.
/// </summary>
public sealed class Loader : DispatchingBehaviour
{
    public enum State { AnimatingIn = 0, LoadingEmpty = 1, LoadingScene = 2, LoadingAtlases = 3, LoadingOverlay = 4, AnimatingOut = 5 }

    public const string LoaderSceneName = "loader";
    public const string EmptySceneName = "empty";
    public const string OnStartLoadSequenceMessage = "OnStartLoadSequence";
    public const string OnLoadAdditionalScenesMessage = "OnLoadAdditionalScenes";
    public const string OnLoadSequenceCompleteMessage = "OnLoadSequenceComplete";

    private sealed class Shared { public string nextScene = ""; public bool loading; }
    private static readonly RunScoped<Shared> shared = new();

    public static string nextScene { get => shared.Value.nextScene; set => shared.Value.nextScene = value ?? ""; }
    public static bool loading { get => shared.Value.loading; set => shared.Value.loading = value; }

    public State state;
    public CollectionTextureLoader? atlasLoader;
    private bool atlasLooked;
    private Animation? cover;
    private readonly List<CollectionTextureLoader> atlasLoaders = new();

    public static void LoadScene(string sceneName)
    {
        nextScene = sceneName;
        loading = true;
        Scenes.LoadAdditive(LoaderSceneName);
    }

    public static bool IsLoading() => loading;
    public static string GetCurrentScene() => nextScene;

    protected override void Start()
    {
        Log.Info("Start loader");
        DispatchMessage(OnStartLoadSequenceMessage);
        Scenes.KeepAcrossLoads(SceneObject);
        state = State.AnimatingIn;
        cover = GetComponent<Animation>();
        if (cover != null && cover.Play()) cover.Sample();
        else OnAnimatedIn();
    }

    /// <summary>The cover has closed: it rests while the scenes change underneath.</summary>
    public void OnAnimatedIn()
    {
        if (state != State.AnimatingIn) return;
        if (cover != null) AnimationHelper.SetPlaySpeed(cover, 0);
        state = State.LoadingEmpty;
        MusicManager.StartMusicFor(nextScene);
        Scenes.Load(EmptySceneName);
    }

    /// <summary>The cover has opened: it goes, and the load is over.</summary>
    public void OnAnimatedOut()
    {
        Destroy(SceneObject);
        loading = false;
    }

    protected override void Update()
    {
        switch (state)
        {
            case State.LoadingEmpty:
                if (Scenes.IsLoadInProgress) return;
                state = State.LoadingScene;
                if (!SceneManagerOf().IsRegistered(nextScene))
                {
                    // A target that does not exist leaves the game on "empty" with a clear line rather than stuck behind the cover.
                    Log.Error("Loader: no scene " + nextScene);
                    return;
                }
                Scenes.Load(nextScene);
                break;
            case State.LoadingScene:
                if (Scenes.IsLoadInProgress) return;
                state = State.LoadingOverlay;
                DispatchMessage(OnLoadAdditionalScenesMessage);
                break;
            case State.LoadingOverlay:
                if (Scenes.IsLoadInProgress) return;
                state = State.LoadingAtlases;
                break;
            case State.LoadingAtlases:
                if (!atlasLooked)
                {
                    atlasLooked = true;
                    atlasLoader = FindObjectOfType<CollectionTextureLoader>();
                    if (atlasLoader == null) Finish();
                    return;
                }
                if (AllAtlasesLoaded()) Finish();
                break;
        }
    }

    private bool AllAtlasesLoaded()
    {
        FindObjectsOfType(atlasLoaders);
        for (int i = 0; i < atlasLoaders.Count; i++) if (!atlasLoaders[i].isDoneLoading()) return false;
        return true;
    }

    // Told once, when everything is in: listeners are never told the load is done while it is not.
    private void Finish()
    {
        state = State.AnimatingOut;
        if (cover != null) AnimationHelper.SetPlaySpeed(cover, 1);
        else OnAnimatedOut();
        DispatchMessage(OnLoadSequenceCompleteMessage);
    }

    private static SceneManager SceneManagerOf() => GameRuntime.Current.Scenes;
}
