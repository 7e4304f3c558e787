using Engine;
using Telq.CrossPromotion;
using Telq.CrossPromotion.Pages;

namespace Restaurant.Game.Hub.SceneChanges;

/// <summary>
/// The framework's page scenes opened by name: the restaurant's title comes first (it launches the framework,
/// which loads its pages), then the named page opens over it as a parent would see it, without the gate in front.
/// The news and promotion pages exist only with the back end's data; without it the title stays, with a log line.
/// </summary>
public sealed class FrameworkPageOpener : Behaviour
{
    /// <summary>How long the framework and the back end's data are waited for, seconds.</summary>
    public const float PatienceSeconds = 8f;

    public string page = "";
    private float waited;

    public static bool Opens(string scene) => scene is CPLoader.CPMainScene or nameof(CPModuleType.CPAboutUs)
        or nameof(CPModuleType.CPSettings) or nameof(CPModuleType.CPPromo) or nameof(CPModuleType.CPNews);

    public static void OpenWhenReady(string scene)
    {
        var o = new SceneObject(nameof(FrameworkPageOpener));
        KeepAcrossLoads(o);
        o.AddComponent<FrameworkPageOpener>().page = scene;
    }

    // Every frame until the page is open or the wait is over.
    protected override void Update()
    {
        waited += Clock.UnscaledDeltaTime;
        if (TryOpen()) { Destroy(SceneObject); return; }
        if (waited < PatienceSeconds) return;
        Log.Warning($"{page} opened by name: nothing to show without {(CPManager.IsAllModuleLoaded() ? "the back end's data" : "the parents' area module")}");
        Destroy(SceneObject);
    }

    private bool TryOpen()
    {
        if (!CPManager.IsAllModuleLoaded() || !LoadingScreenBehaviour.isInstanceNull || Telq.Base.TelqBase.IsOnScreen) return false;
        switch (page)
        {
            case nameof(CPModuleType.CPSettings):
                CPSettingsManager.ShowSettings();
                return true;
            case nameof(CPModuleType.CPPromo): return OpenPage(CPManager.GetModule<CPPromoManager>());
            case nameof(CPModuleType.CPNews): return OpenPage(CPManager.GetModule<CPNewsManager>());
            default:
                var aboutUs = CPManager.GetModule<CPAboutUsManager>();
                if (aboutUs == null) return false;
                aboutUs.OpenPastTheGate();
                return true;
        }
    }

    private static bool OpenPage(CPWebPageModule? module)
    {
        if (module == null || !module.HasContentToShow) return false;
        module.OnOpenModule();
        return module.IsOpen;
    }
}
