using Engine;

namespace Telq.CrossPromotion;

/// <summary>The parents'-page module's root scene: the object that carries its coordinator.</summary>
public static class CPMainScene
{
    public static void Build(Scene scene)
    {
        var root = new SceneObject("CPManager");
        root.AddComponent<CPManager>();
    }
}
