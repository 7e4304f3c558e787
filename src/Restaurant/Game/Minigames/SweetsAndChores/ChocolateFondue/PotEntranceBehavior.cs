using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>The chocolate's surface in the dipping pot: a stick going in sounds a plop, and it stops when the stick leaves.</summary>
public sealed class PotEntranceBehavior : Behaviour
{
    public const string PotEntranceName = "PotEntrance";

    // Physics steps' trigger messages.
    private void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<StickBehavior>() == null) return;
        var source = GetComponent<AudioSource>();
        if (source != null && !source.IsPlaying) source.Play();
    }

    private void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.GetComponent<StickBehavior>() != null) GetComponent<AudioSource>()?.Stop();
    }
}
