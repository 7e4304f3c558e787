using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.MilkShake;

/// <summary>The mixer's lid: its default clip closes it, and then the button may be pressed.</summary>
public sealed class LidBehavior : Behaviour
{
    public buttonBehavior? ButtonBehavior;

    // On creation.
    protected override void Awake() => ButtonBehavior = FindObjectOfType<buttonBehavior>(true);

    public void CloseLid()
    {
        if (ButtonBehavior != null) ButtonBehavior.isButtonEnabled = true;
        GetComponent<Animation>()?.Play();
    }
}
