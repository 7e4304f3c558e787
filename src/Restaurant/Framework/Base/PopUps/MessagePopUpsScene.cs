using Engine;

namespace Telq.Base;

/// <summary>The scene "messagePopUps": the framework's message pop-ups shown over a game's scene (the game lays that one underneath).</summary>
public static class MessagePopUpsScene
{
    public const string Name = "messagePopUps";

    /// <summary>Adds the pop-up demo to a scene already built underneath it.</summary>
    public static void Build(Scene scene) => new SceneObject(nameof(MessagePopUpDemo)).AddComponent<MessagePopUpDemo>();
}
