using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.Washing;

/// <summary>The hand that comes in from the left for the clean plate and takes it away.</summary>
public sealed class TakingHandBehaviour : Behaviour
{
    public const string AppearClip = "TakingHandAppear";
    public const string DisappearClip = "TakingHandDisappear";
    public const string ShakeClip = "TakingHandShake";
    public const float TakeAwayDelay = 1f;

    public bool isHidden = true;
    public float shakeTime;
    public float shakeDelay = 3f;

    // The plates the hand carries off, oldest first: each goes by reference, whatever else hangs under the hand.
    private readonly Queue<SceneObject> carried = new();

    // Once, before the first update.
    protected override void Start() => shakeTime = Clock.Time;

    public void showHand()
    {
        Play(AppearClip);
        isHidden = false;
    }

    /// <summary>Goes away with <paramref name="plate"/>, which is removed once the hand is out of view.</summary>
    public void hideHand(SceneObject? plate)
    {
        isHidden = true;
        if (plate != null) carried.Enqueue(plate);
        Play(DisappearClip);
        Invoke(nameof(DestoryChild), TakeAwayDelay);
    }

    /// <summary>Called by name after the hand has gone: removes the plate it took.</summary>
    public void DestoryChild()
    {
        if (carried.Count > 0 && carried.Dequeue() is { } plate && IsAlive(plate)) Destroy(plate);
    }

    public void shakeHand()
    {
        if (Clock.Time - shakeTime <= shakeDelay) return;
        shakeTime = Clock.Time;
        Play(ShakeClip);
    }

    private void Play(string clip) => GetComponent<Animation>()?.Play(clip);
}
