using Engine;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Hub.Customers;

/// <summary>
/// The car that brings each customer: drives in hidden, stops and shows the passenger, lets it out to a seat
/// on a tap and drives off; it is ready for the next customer only when "DriveOut" has ended.
/// </summary>
public sealed class CarSetBehaviour : Behaviour
{
    public const string DriveIn = "DriveIn", DriveOut = "DriveOut", PassBy = "PassBy";

    public bool carIsReady = true;
    public RestaurantClientBehaviour? passenger;
    public Transform? passengerMarker;
    public readonly List<Animation> carBodyAnimations = new();
    public AudioClip? carOpen, carStop, carDriveAway;

    private Animation? drive;
    private AudioSource? audioSource;
    private MainBehaviour? main;
    private GruloBehaviour? grulo;

    // Before the first update; the car is ready when the scene starts.
    protected override void Start()
    {
        drive = GetComponent<Animation>();
        audioSource = GetComponent<AudioSource>();
        passengerMarker = Transform.Find("CarPassengerMarker");
        var car = Transform.Find("Car");
        carBodyAnimations.Clear();
        if (car != null) car.SceneObject.GetComponentsInChildren(carBodyAnimations, true);
        main = FindObjectOfType<MainBehaviour>();
        grulo = FindObjectOfType<GruloBehaviour>();
    }

    public bool isReady() => carIsReady;

    /// <summary>Takes a new customer aboard, hidden, and drives in.</summary>
    public void attachPassengerAndCome(RestaurantClientBehaviour client)
    {
        carIsReady = false;
        SetCollider(true);
        passenger = client;
        client.Transform.SetParent(Transform, false);
        var marker = passengerMarker != null ? passengerMarker.LocalPosition : default;
        client.Transform.LocalPosition = marker - client.getFeetPosition();
        client.setCollider(false);
        client.SetShown(false);
        drive?.Play(DriveIn);
    }

    // Touch release on the car: only once it stands still with the passenger shown.
    private void OnTouchRelease(EngineInputDetectorTouch touch)
    {
        if (drive != null && drive.IsPlaying) return;
        detachPassengerAndLeave();
    }

    private void detachPassengerAndLeave()
    {
        if (passenger == null || !passenger.IsShown) return;
        if (main != null) passenger.Transform.SetParent(main.Transform, true);
        passenger.setCollider(true);
        main?.putWaitingAnimalToSit();
        SetCollider(false);
        Play(carDriveAway);
        drive?.Play(DriveOut);
    }

    /// <summary>Animation event: the car has stopped; the passenger shows half a second later.</summary>
    public void stopAndShowPassenger()
    {
        Play(carStop);
        for (int i = 0; i < carBodyAnimations.Count; i++) carBodyAnimations[i].Stop();
        Invoke(nameof(showPassenger), 0.5f);
    }

    public void showPassenger()
    {
        Play(carOpen);
        grulo?.playRandomAnimation();
        if (passenger == null) return;
        passenger.SetShown(true);
        HubEffects.Pop(passenger.SceneObject);
    }

    /// <summary>Animation event: wheels and body move.</summary>
    public void playMovementAnimation()
    {
        for (int i = 0; i < carBodyAnimations.Count; i++) carBodyAnimations[i].Play();
    }

    /// <summary>Animation event at the end of "DriveOut".</summary>
    public void setCarToReady()
    {
        carIsReady = true;
        for (int i = 0; i < carBodyAnimations.Count; i++) carBodyAnimations[i].Stop();
    }

    public void playPassBy() => drive?.Play(PassBy);

    private void SetCollider(bool on)
    {
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = on;
    }

    private void Play(AudioClip? clip)
    {
        if (audioSource != null && clip != null) audioSource.PlayOneShot(clip);
    }
}
