using Engine;
using Telq.CrossPromotion.Pages;

namespace Telq.CrossPromotion;

/// <summary>The module's page scenes, by name, as the coordinator loads them.</summary>
public static class CPModuleScenes
{
    public static readonly (string Name, Action<Scene> Build)[] Pages =
    {
        (nameof(CPModuleType.CPAboutUs), CPAboutUsScene.Build),
        (nameof(CPModuleType.CPSettings), CPSettingsScene.Build),
        (nameof(CPModuleType.CPPromo), CPPageScenes.BuildPromo),
        (nameof(CPModuleType.CPNews), CPPageScenes.BuildNews),
    };
}
