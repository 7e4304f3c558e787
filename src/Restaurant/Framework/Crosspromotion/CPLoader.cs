using System.Collections;
using Engine;
using Telq.Base;

namespace Telq.CrossPromotion;

/// <summary>
/// The parents'-page module's proxy: loads the module scene "CPMain" additively once; the module reports
/// itself initialised from that scene's <see cref="CPManager"/>.
/// </summary>
public sealed class CPLoader : ITelqBaseModuleProxy
{
    public const string CPMainScene = "CPMain";

    private static readonly Engine.RunScoped<Flag> setIsModuleOnScreen = new();
    private bool isCPSceneLoading;

    private sealed class Flag { public bool value; }

    /// <summary>Stores the flag of this run and reports a change; an unchanged value reports nothing.</summary>
    public static bool SetIsModuleOnScreen
    {
        set
        {
            var flag = setIsModuleOnScreen.Value;
            if (flag.value == value) return;
            flag.value = value;
            TelqBaseEventAggregator.GetEvent<OnModuleOnScreenEvent>().Publish(TelqBaseModuleKeys.TelqCrosspromotion, value);
        }
    }

    /// <summary>The flag as stored (the framework reads it through <see cref="IsModuleOnScreen"/>).</summary>
    public static bool SetIsModuleOnScreenValue => setIsModuleOnScreen.Existing?.value ?? false;

    /// <summary>The runtime data switches the module on (the default): its parents' button then stands on the title, not the game's own.</summary>
    public static bool IsModuleEnabled => TelqBase.Instance.RuntimeCoreData.crossPromotionInformationData.enabled;

    public void LoadAndInitializeModule()
    {
        if (isCPSceneLoading || Scenes.IsLoaded(CPMainScene)) return;
        // Marked here, not in the routine's first step (a frame later), so a second request in this frame
        // does not load the scene twice.
        isCPSceneLoading = true;
        _ = new TelqBaseTask(LoadCPMainRoutine(), true);
    }

    public string GetModuleKey() => TelqBaseModuleKeys.TelqCrosspromotion;

    public bool IsModuleOnScreen() => setIsModuleOnScreen.Existing?.value ?? false;

    private IEnumerator LoadCPMainRoutine()
    {
        isCPSceneLoading = true;
        yield return Scenes.Load(CPMainScene, LoadMode.Additive);
        // The module lives for the whole run: the mini-games' single loads leave it in place, so a return
        // to the game's first scene finds it and does not load it again.
        if (Scenes.GetLoaded(CPMainScene) is { } scene) Scenes.KeepLoaded(scene);
        isCPSceneLoading = false;
    }
}
