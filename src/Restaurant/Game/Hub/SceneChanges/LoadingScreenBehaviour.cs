using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Hub.SceneChanges;

/// <summary>
/// The curtain of every scene change: a caller sets <see cref="nextScene"/> and adds the scene "loading"; the
/// curtain closes, empties the world, loads the target alone, adds the back button over most targets, opens
/// and removes itself.
/// </summary>
public sealed class LoadingScreenBehaviour : Behaviour
{
    public enum State { IN = 0, LOADING = 1, LOADING_END_ANIMATION = 2, OUT = 3, CLEARING = 4, DONE = 5 }

    public const string LoadingSceneName = "loading";
    public const string EmptySceneName = "empty";
    public const string BackButtonSceneName = "backbutton";
    public const string LoadingInClip = "LoadingIn";
    public const string LoadingOutClip = "LoadingOut";

    // Targets that have their own way back, or none.
    private static readonly string[] NoBackButton = { "main", "CsParentsPageLandscape", "parents", "Crosspromotion" };

    private sealed class Shared
    {
        public LoadingScreenBehaviour? instance;
        public string nextScene = "";
        public string currentScene = "obbDownload";
    }

    private static readonly RunScoped<Shared> shared = new();

    public State state;
    public Animation? curtainAnimation;
    /// <summary>Played once as the curtain starts closing.</summary>
    public AudioClip? loadingClip;
    /// <summary>Played once as the curtain starts opening.</summary>
    public AudioClip? closeLoadingClip;
    public AudioSource? audioSource;

    // The target as read when it was loaded: a later write to nextScene must not change what this curtain
    // reports as loaded or where it puts the back button.
    private string? loadedScene;

    /// <summary>The running curtain, or null.</summary>
    public static LoadingScreenBehaviour? instance => shared.Value.instance;

    /// <summary>The scene the next curtain loads; callers set it before adding "loading".</summary>
    public static string nextScene { get => shared.Value.nextScene; set => shared.Value.nextScene = value ?? ""; }

    /// <summary>The last scene a curtain finished loading; "obbDownload" until the first one has.</summary>
    public static string currentScene => shared.Value.currentScene;

    /// <summary>True when no curtain exists: the restaurant and the back buttons act only then.</summary>
    public static bool isInstanceNull => shared.Value.instance == null;

    /// <summary>Starts a scene change through the curtain.</summary>
    public static void GoTo(string scene)
    {
        nextScene = scene;
        Scenes.LoadAdditive(LoadingSceneName);
    }

    /// <summary>Once, in the frame "loading" was added: a second curtain leaves at once, silently.</summary>
    protected override void Start()
    {
        var s = shared.Value;
        if (s.instance != null && s.instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        s.instance = this;
        state = State.IN;
        KeepAcrossLoads(SceneObject);
        curtainAnimation ??= GetComponent<Animation>();
        audioSource ??= GetComponent<AudioSource>();
        audioSource?.PlayOneShot(loadingClip);
        PlayClip(LoadingInClip);
    }

    /// <summary>Every frame: waits for the running step, then starts the next.</summary>
    protected override void Update()
    {
        switch (state)
        {
            case State.IN:
                if (IsAnimationPlaying()) return;
                state = State.CLEARING;
                Scenes.Load(EmptySceneName);
                break;
            case State.CLEARING:
                if (Scenes.IsLoadInProgress) return;
                state = State.LOADING;
                // A curtain started with no target (its scene loaded alone) opens on the restaurant.
                loadedScene = nextScene.Length > 0 ? nextScene : "main";
                Scenes.Load(loadedScene);
                break;
            case State.LOADING:
                if (Scenes.IsLoadInProgress) return;
                state = State.OUT;
                if (WantsBackButton(loadedScene!)) Scenes.LoadAdditive(BackButtonSceneName);
                if (audioSource != null) audioSource.PlayOneShot(closeLoadingClip);
                PlayClip(LoadingOutClip);
                break;
            case State.OUT:
                if (IsAnimationPlaying()) return;
                state = State.DONE;
                shared.Value.currentScene = loadedScene!;
                Destroy(SceneObject);
                break;
        }
    }

    /// <summary>At the destroy commit: only the running curtain clears the slot.</summary>
    protected override void OnDestroy()
    {
        var s = shared.Value;
        if (ReferenceEquals(s.instance, this)) s.instance = null;
    }

    /// <summary>For an animation event: the board's curtain sound, unless the board is busy.</summary>
    public void addLoadInSound()
    {
        var board = FindObjectOfType<SoundBehavior>();
        if (board == null || board.isAudioPlaying()) return;
        Log.Info("Load Sound");
        board.playOneShotByType(SoundBehavior.SoundEnum.S078LOADINGCURTAINSOUND);
    }

    public static bool WantsBackButton(string scene) => Array.IndexOf(NoBackButton, scene) < 0;

    private void PlayClip(string clip) => curtainAnimation?.Play(clip);

    private bool IsAnimationPlaying() => curtainAnimation != null && curtainAnimation.IsPlaying;
}
