using System.Collections;
using Engine;
using Telq.Starter2.Core;

namespace Telq.Starter2;

/// <summary>
/// The start scene's controller: runs the platform step and the intro, loads the game's first scene on top
/// and waits; <see cref="Release"/> fades the background out and unloads the start scene. One per run.
/// </summary>
public sealed class TelqStarter : Behaviour
{
    public const string SceneName = nameof(TelqStarter);
    public const float BackgroundFadeDuration = 1.6f;

    public enum TelqStarterState { Idle = 0, Busy = 1, Releasing = 2 }

    private sealed class Shared
    {
        public TelqStarter? instance;
        public Action? onReleaseComplete;
    }

    private static readonly RunScoped<Shared> shared = new();
    private static Shared S => shared.Value;

    public SceneObject? eventSystem;
    public AudioListener? audioListener;
    public TelqStarterPlayer? player;
    public TelqStarterFader? backgroundFader;
    public TelqStarterBuildPlatformSpecification? buildPlatformSpecification;

    private TelqStarterState state;
    private bool isReleasePending;
    private string? nextSceneName;

    public event Action? OnReleaseStart;

    /// <summary>Told once when the start scene has gone; a handler added twice is held once, and the list empties after it fires.</summary>
    public static event Action? OnReleaseComplete
    {
        add { S.onReleaseComplete -= value; S.onReleaseComplete += value; }
        remove => S.onReleaseComplete -= value;
    }

    public static TelqStarter? Instance => S.instance != null && IsAlive(S.instance) ? S.instance : null;

    public static bool IsPresent => Instance != null;

    public bool IsReleasePending => isReleasePending;

    public TelqStarterState State => state;

    // When created with its scene: a second controller quits the app; the first sets the intro up.
    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            TelqStarterLogHelper.LogError("More than one TelqStarter instance detected. Quitting.");
            App.Quit();
            return;
        }
        TelqStarterLogHelper.Log("Initializing.");
        S.instance = this;
        // The intro's jingle is music: a parent who switched music off hears none, before the game's hand-over.
        TelqFrameworkHandler.ApplyStoredAudioSwitches();
        if (eventSystem != null) KeepAcrossLoads(eventSystem);
        state = TelqStarterState.Busy;
        player!.Initialize();
        player.OnComplete += HandlePlayerComplete;
    }

    // Before the first frame, once the whole scene exists: the platform step, whose end starts the intro.
    protected override void Start()
    {
        if (!ReferenceEquals(Instance, this)) return;
        TelqStarterLogHelper.Log("Starting build platform specification.");
        buildPlatformSpecification!.OnProcessBuildPlatformPostSteps += HandlePostSteps;
        buildPlatformSpecification.Initialize();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(S.instance, this)) S.instance = null;
        UnregisterNextSceneActivation();
    }

    /// <summary>Asks the start scene to fade out and go; further calls only log.</summary>
    public void Release()
    {
        if (isReleasePending)
        {
            TelqStarterLogHelper.Log("Release is already pending.");
            return;
        }
        TelqStarterLogHelper.Log("Trying to release.");
        isReleasePending = true;
        StartRoutine(ReleaseRoutine());
    }

    private void HandlePostSteps()
    {
        TelqStarterLogHelper.Log("Playing.");
        player!.Play();
    }

    private void HandlePlayerComplete()
    {
        if (audioListener != null) audioListener.Enabled = false;
        StartRoutine(LoadNextScene());
    }

    private IEnumerator LoadNextScene()
    {
        TelqStarterLogHelper.Log("Loading the next scene.");
        var scenes = GameRuntime.Current.Scenes;
        nextSceneName = scenes.NameOfBuildIndex(scenes.BuildIndexOf(SceneName) + 1);
        // The game's scene becomes the active one as soon as it is built, so what its code makes later
        // belongs to it and does not go with the start scene's unload.
        scenes.SceneLoaded += ActivateNextScene;
        yield return scenes.Load(scenes.BuildIndexOf(SceneName) + 1, LoadMode.Additive);
        UnregisterNextSceneActivation();
        state = TelqStarterState.Idle;
        TelqStarterLogHelper.Log("Loading completed. Waiting to be released.");
    }

    private void ActivateNextScene(Scene scene, LoadMode mode)
    {
        if (scene.Name != nextSceneName) return;
        UnregisterNextSceneActivation();
        GameRuntime.Current.Scenes.SetActive(scene);
    }

    private void UnregisterNextSceneActivation()
    {
        if (GameRuntime.CurrentOrNull is { } rt) rt.Scenes.SceneLoaded -= ActivateNextScene;
    }

    private IEnumerator ReleaseRoutine()
    {
        if (state != TelqStarterState.Idle) yield return null;
        TelqStarterLogHelper.Log("Releasing.");
        state = TelqStarterState.Releasing;
        backgroundFader!.Fade(false, BackgroundFadeDuration, HandleBackgroundFadedOut);
        OnReleaseStart?.Invoke();
    }

    private static void HandleBackgroundFadedOut()
    {
        TelqStarterLogHelper.Log("Background fade out complete.");
        var scenes = GameRuntime.Current.Scenes;
        scenes.SceneUnloaded -= HandleSceneUnloaded;
        scenes.SceneUnloaded += HandleSceneUnloaded;
        scenes.Unload(SceneName);
    }

    private static void HandleSceneUnloaded(Scene scene)
    {
        if (scene.Name != SceneName) return;
        GameRuntime.Current.Scenes.SceneUnloaded -= HandleSceneUnloaded;
        TelqStarterLogHelper.Log("Release complete.");
        var s = S;
        var handlers = s.onReleaseComplete;
        if (handlers == null) return;
        s.onReleaseComplete = null;
        handlers();
    }
}
