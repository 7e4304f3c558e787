using Engine;
using Restaurant.Game.Hub;

namespace Telq.Base;

/// <summary>The scene "messagePopUps": the restaurant "main" with the framework's message pop-ups shown over it.</summary>
public static class MessagePopUpsScene
{
    public const string Name = "messagePopUps";

    public static void Build(Scene scene)
    {
        MainScene.Build(scene);
        new SceneObject(nameof(MessagePopUpDemo)).AddComponent<MessagePopUpDemo>();
    }
}
