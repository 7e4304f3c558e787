/*
 * Lets the child drag a salt or pepper shaker and sprinkles while the drag is fast. OnTouch turns
 * it upside down and starts the drag; Update then steers the rigid body towards the pointer each
 * frame and compares the speed with shakeValue. Letting go stops the grains and stands it upright
 * again.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Hub.Eating;

/// <summary>A salt (<see cref="shakerId"/> 1) or pepper shaker: picked up it turns over, shaken fast it sprinkles.</summary>
public sealed class EatingShakerBehaviour : Behaviour
{
    public bool isDragged;
    public int shakerId;
    public Vector3 lastPosition;
    public ParticleSystem? shakerEffect;
    public float maxPower = 20f;
    /// <summary>
    /// Compared with the speed before the maxPower cap, since the capped one could never exceed 20.
    /// A pointer 0.5 away in a 0.02 s frame gives 25, so the shaker sprinkles while its body moves
    /// at 20.
    /// </summary>
    public float shakeValue = 20f;
    public SoundBehavior? soundBehavior;
    public bool soundFirstStart;

    private Rigidbody? body;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        shakerEffect ??= GetComponentInChildren<ParticleSystem>();
        soundBehavior ??= FindObjectOfType<SoundBehavior>();
    }

    public void OnTouch()
    {
        soundFirstStart = true;
        isDragged = true;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
    }

    protected override void Update()
    {
        if (!isDragged) return;
        if (EatingDrag.PointerHeld)
        {
            var pointer = EatingDrag.PointerWorld();
            var position = body != null ? body.Position : Transform.Position;
            var v = EatingDrag.Velocity(pointer, position, Clock.DeltaTime, maxPower, out float speed);
            if (body != null) body.Velocity = v;
            lastPosition = pointer;
            if (speed > shakeValue) Shake();
            else shakerEffect?.Stop();
        }
        if (EatingDrag.PointerReleased)
        {
            shakerEffect?.Stop();
            // Upright and without the spin a knock while held gave it, or it would not stand upright.
            Transform.Rotation = Quaternion.Identity;
            if (body != null) body.AngularVelocity = Vector3.Zero;
            isDragged = false;
        }
    }

    private void Shake()
    {
        var sound = shakerId == 1 ? SoundBehavior.SoundEnum.S070SALT : SoundBehavior.SoundEnum.S069PEPPER;
        if (soundBehavior != null)
        {
            if (soundFirstStart)
            {
                // The first shake of each pick-up cuts off whatever clip is running, so its own
                // sound is heard at once.
                soundBehavior.stopClip();
                soundFirstStart = false;
            }
            // Shake runs every fast frame; waiting for silence keeps the clip from restarting each
            // time.
            if (!soundBehavior.isAudioPlaying()) soundBehavior.playClipByType(sound);
        }
        shakerEffect?.Play();
    }

    public void OnCollisionEnter(Collision collision) => soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S005PLACEINGREDIENTS);
}
