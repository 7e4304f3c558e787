using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>The taking hand's catch: a stick that enters its trigger is taken and the hand goes.</summary>
public sealed class GruloHandDetectBehavior : Behaviour
{
    public GruloTakingHand[] hands = Array.Empty<GruloTakingHand>();

    // On creation: closed until its hand is shown.
    protected override void Awake()
    {
        hands = FindObjectsOfType<GruloTakingHand>(true);
        TriggerCollider(false);
    }

    // A physics step's trigger message.
    private void OnTriggerEnter(Collider other)
    {
        var stick = other.SceneObject.GetComponent<StickBehavior>();
        if (stick != null) AttachOnHand(stick.SceneObject);
    }

    public void AttachOnHand(SceneObject stick)
    {
        stick.GetComponent<StickBehavior>()?.Release();
        stick.Transform.SetParent(Transform, true);
        Transform.Parent?.SceneObject.GetComponent<GruloTakingHand>()?.hideHand();
        TriggerCollider(false);
    }

    public void TriggerCollider(bool on)
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = on;
    }
}
