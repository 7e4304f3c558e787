using Engine;

namespace TelqCommon;

/// <summary>
/// A scene change hidden behind an animation: <see cref="LoadScene"/> adds the loader scene; its cover plays in,
/// the world is cleared through "empty", the target loads alone, listeners add scenes on top, and the cover
/// plays out and removes itself. One transition at a time; its stages are announced through five events.
/// </summary>
public sealed class Loader : Behaviour
{
    public enum State { AnimatingIn = 0, LoadingEmpty = 1, LoadingScene = 2, LoadingAtlases = 3, LoadingAdditional = 4, AnimatingOut = 5 }

    public delegate void EventHandler(Loader loader);
    public delegate bool ExternalLoadCompleteCheck();

    public const string EmptySceneName = "empty";
    public const string StartLine = "Start loader";

    private sealed class Shared
    {
        public string nextScene = "";
        public bool loading;
        public bool useASync = true;
        public SceneOperation? loadingOperation;
        public string loadingSceneName = LoaderScene.Name;
        public ExternalLoadCompleteCheck? externalLoadCompleteCheck;
        public EventHandler? onStart, onInComplete, onAdditional, onComplete, onOutComplete;
    }

    private static readonly RunScoped<Shared> shared = new();
    private static Shared S => shared.Value;

    public State state;
    public Animation? animation;
    /// <summary>Played as the cover slides in and again as it slides out.</summary>
    public AudioClip? coverSound;
    public AudioSource? audioSource;

    public static event EventHandler? OnStartLoadSequence { add => S.onStart += value; remove => S.onStart -= value; }
    public static event EventHandler? OnLoadAnimationInComplete { add => S.onInComplete += value; remove => S.onInComplete -= value; }
    public static event EventHandler? OnLoadAdditionalScenes { add => S.onAdditional += value; remove => S.onAdditional -= value; }
    public static event EventHandler? OnLoadSequenceComplete { add => S.onComplete += value; remove => S.onComplete -= value; }
    public static event EventHandler? OnLoadAnimationOutComplete { add => S.onOutComplete += value; remove => S.onOutComplete -= value; }

    public static bool useASync { get => S.useASync; set => S.useASync = value; }
    public static string loadingSceneName { get => S.loadingSceneName; set => S.loadingSceneName = value ?? LoaderScene.Name; }
    /// <summary>Kept for callers that set it; the stages wait only on the scene loads.</summary>
    public static ExternalLoadCompleteCheck? externalLoadCompleteCheck { get => S.externalLoadCompleteCheck; set => S.externalLoadCompleteCheck = value; }

    public static bool IsLoading() => S.loading;
    public static string GetLoadingScene() => S.nextScene;

    /// <summary>
    /// Asks for a transition to the scene. Refused, with a log line, while one runs or when no scene has that name,
    /// so neither a bad name nor an overlapping request can leave the loader stuck or report a failure as done.
    /// </summary>
    public static void LoadScene(string sceneName)
    {
        var s = S;
        if (s.loading)
        {
            Log.Info($"Loader: already loading {s.nextScene}, {sceneName} is not loaded");
            return;
        }
        var scenes = GameRuntime.Current.Scenes;
        if (string.IsNullOrEmpty(sceneName) || !scenes.IsRegistered(sceneName))
        {
            Log.Error($"Loader: no scene named \"{sceneName}\"");
            return;
        }
        if (!scenes.IsRegistered(s.loadingSceneName))
        {
            Log.Error($"Loader: no loader scene named \"{s.loadingSceneName}\"");
            return;
        }
        s.nextScene = sceneName;
        s.loading = true;
        var op = scenes.Load(s.loadingSceneName, LoadMode.Additive);
        if (s.useASync) s.loadingOperation = op;
    }

    protected override void Start()
    {
        // The loader scene opened by itself (by name, from a list) has nothing to load: it leaves at once.
        if (!S.loading)
        {
            Log.Warning("Loader: opened without a scene to load");
            state = State.LoadingAtlases;
            Destroy(SceneObject);
            return;
        }
        Log.Info(StartLine);
        Fire(S.onStart);
        Scenes.KeepAcrossLoads(SceneObject);
        state = State.AnimatingIn;
        animation ??= GetComponent<Animation>();
        if (coverSound != null) audioSource?.PlayOneShot(coverSound);
        if (animation != null)
        {
            animation.Play();
            animation.Sample();
        }
    }

    protected override void Update()
    {
        var s = S;
        switch (state)
        {
            case State.AnimatingIn:
                // A cover without its event (or none at all) must not hold the loader for ever.
                if (!IsAnimating()) OnAnimatedIn();
                break;
            case State.LoadingEmpty:
                if (!LastLoadDone()) return;
                state = State.LoadingScene;
                var op = Scenes.Load(s.nextScene);
                s.loadingOperation = op;
                break;
            case State.LoadingScene:
                if (!LastLoadDone()) return;
                state = State.LoadingAdditional;
                Fire(s.onAdditional);
                break;
            case State.LoadingAdditional:
                if (!LastLoadDone()) return;
                state = State.AnimatingOut;
                if (animation != null) AnimationHelper.SetPlaySpeed(animation, 1f);
                if (coverSound != null) audioSource?.PlayOneShot(coverSound);
                Fire(s.onComplete);
                break;
            case State.AnimatingOut:
                if (!IsAnimating()) OnAnimatedOut();
                break;
        }
    }

    private void OnAnimatedIn()
    {
        if (state != State.AnimatingIn) return;
        if (animation != null) AnimationHelper.SetPlaySpeed(animation, 0f);
        state = State.LoadingEmpty;
        Fire(S.onInComplete);
        S.loadingOperation = GameRuntime.Current.Scenes.IsRegistered(EmptySceneName) ? Scenes.Load(EmptySceneName) : null;
    }

    private void OnAnimatedOut()
    {
        if (state != State.AnimatingOut) return;
        // Done once: a later frame finds no stage to act on.
        state = State.LoadingAtlases;
        S.loading = false;
        Fire(S.onOutComplete);
        Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        // Removed before its end (a restart, a test's teardown): later requests must still go through.
        if (state != State.LoadingAtlases) S.loading = false;
    }

    private static bool LastLoadDone() => S.loadingOperation is not { IsDone: false };

    private bool IsAnimating() => animation != null && animation.IsPlaying;

    private void Fire(EventHandler? handlers) => handlers?.Invoke(this);
}
