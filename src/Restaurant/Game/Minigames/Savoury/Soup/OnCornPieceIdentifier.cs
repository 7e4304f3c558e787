using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>Marks a kernel; a kernel landing on anything but another fallen kernel clicks.</summary>
public sealed class OnCornPieceIdentifier : Behaviour
{
    /// <summary>The name the engine gives a copy of the falling-kernel template.</summary>
    public const string FallenCloneName = PeelingCornManager.FallingTemplateName + "(Clone)";

    public SoundBehavior? soundBehavior;

    // Once, before the first update.
    protected override void Start() => soundBehavior = FindObjectOfType<SoundBehavior>();

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Name == FallenCloneName) return;
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S019CORNDROP);
    }
}
