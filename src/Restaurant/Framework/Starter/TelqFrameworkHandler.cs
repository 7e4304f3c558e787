using Engine;
using Telq.Base;
using Telq.Base.GameSettings;
using Telq.CrossPromotion;
using Telq.CrossPromotion3;
using Telq.Starter2;

/// <summary>
/// The hand-over in the game's first scene: each time that scene is made it launches the framework, applies
/// the stored sound and music switches, and follows their changes; once the framework has launched it
/// releases the start scene (when there is one) and shows the parents' overlays.
/// </summary>
public sealed class TelqFrameworkHandler : Behaviour
{
    private sealed class Flag { public bool value = true; }

    private static readonly RunScoped<Flag> flag = new();

    /// <summary>Whether the parents' overlays appear after the launch; true at the start of a run.</summary>
    public static bool ShouldShowCrosspromotion
    {
        get => flag.Value.value;
        set => flag.Value.value = value;
    }

    // When the scene holding it is created: listen, launch, then apply the stored switches.
    protected override void Awake()
    {
        StartListener();
        TelqBase.Instance.LaunchUtilitiesAndModules();
        ApplyStoredAudioSwitches();
    }

    /// <summary>Sets the game's sound and music volumes from the stored switches (the start scene does so too, for its jingle).</summary>
    public static void ApplyStoredAudioSwitches()
    {
        SetSoundEnabled(TelqGameSettingsController.GetModuleStatus(TelqGameSettingsModuleType.SFX));
        SetMusicEnabled(TelqGameSettingsController.GetModuleStatus(TelqGameSettingsModuleType.MUSIC));
    }

    // With its scene: neither a launch nor a settings change reaches it afterwards.
    protected override void OnDestroy() => StopListener();

    private void StartListener()
    {
        var core = TelqBase.Instance;
        core.OnUtilitiesAndModulesLaunched -= HandleOnUtilitiesAndModulesLaunched;
        core.OnUtilitiesAndModulesLaunched += HandleOnUtilitiesAndModulesLaunched;
        TelqGameSettingsController.OnSettingsDataChangedWithType += HandleOnSettingsDataChangedWithType;
    }

    private void StopListener()
    {
        if (GameRuntime.CurrentOrNull == null) return;
        if (TelqBaseInstanceIfAny() is { } core) core.OnUtilitiesAndModulesLaunched -= HandleOnUtilitiesAndModulesLaunched;
        TelqGameSettingsController.OnSettingsDataChangedWithType -= HandleOnSettingsDataChangedWithType;
    }

    private static TelqBase? TelqBaseInstanceIfAny() => FindObjectOfType<TelqBase>();

    private void HandleOnUtilitiesAndModulesLaunched()
    {
        if (TelqStarter.IsPresent) TelqStarter.Instance!.Release();
        if (!ShouldShowCrosspromotion) return;
        CP3Controller.AnimateIn();
        CPController.AnimateCrossPromotionIn();
    }

    private static void HandleOnSettingsDataChangedWithType(TelqGameSettingsModuleType type)
    {
        bool state = TelqGameSettingsController.GetModuleStatus(type);
        if (type == TelqGameSettingsModuleType.MUSIC) SetMusicEnabled(state);
        else if (type == TelqGameSettingsModuleType.SFX) SetSoundEnabled(state);
    }

    // The switches set the mixer's buses once; every source on a bus follows.
    private static void SetSoundEnabled(bool enabled) => AudioSystem.Of(GameRuntime.Current).SetBusVolume(AudioBus.Sound, enabled ? 1f : 0f);

    private static void SetMusicEnabled(bool enabled) => AudioSystem.Of(GameRuntime.Current).SetBusVolume(AudioBus.Music, enabled ? 1f : 0f);
}
