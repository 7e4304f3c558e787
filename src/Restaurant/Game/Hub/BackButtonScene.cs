using System.Numerics;
using Engine;

namespace Restaurant.Game.Hub;

/// <summary>The scene "backbutton", added by the curtain over mini-games, chores and the eating scene.</summary>
public static class BackButtonScene
{
    public static void Build(Scene scene)
    {
        var button = new SceneObject("BackButton");
        button.Transform.LocalPosition = new Vector3(0, 0, 0);
    }
}
