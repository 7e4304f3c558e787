using Engine;

namespace Telq.CrossPromotion;

/// <summary>
/// The news and promotion pages' scenes until those pages are built: each reports to the coordinator so the
/// module's start completes, and has no overlay button, so nothing of them shows.
/// </summary>
public sealed class CPPlaceholderPage : CPModule
{
    public CPModuleType type;
    public override CPModuleType ModuleType => type;
    public override void Initialize() { }
    protected override void RegisterForOnLoadedBackendImagesLoaded() { }
    protected override void UnregisterForOnLoadedBackendImagesLoaded() { }
}

public static class CPModuleScenes
{
    public static readonly (string Name, Action<Scene> Build)[] Pages =
    {
        (nameof(CPModuleType.CPAboutUs), CPAboutUsScene.Build),
        (nameof(CPModuleType.CPSettings), CPSettingsScene.Build),
        (nameof(CPModuleType.CPPromo), _ => Placeholder(CPModuleType.CPPromo)),
        (nameof(CPModuleType.CPNews), _ => Placeholder(CPModuleType.CPNews)),
    };

    private static void Placeholder(CPModuleType type)
    {
        var o = new SceneObject(type + "Manager");
        o.AddComponent<CPPlaceholderPage>().type = type;
    }
}
