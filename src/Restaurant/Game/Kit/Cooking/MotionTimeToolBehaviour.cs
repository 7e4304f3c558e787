using System.Globalization;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Kit.Cooking;

/// <summary>
/// A tool that is used up by moving it (a stirring spoon, a frying shovel): taken out of the paw on the first
/// touch, it follows the finger and is destroyed once it has moved for <see cref="movingTimeLimit"/> seconds.
/// A game's waiting state sees it gone.
/// </summary>
public sealed class MotionTimeToolBehaviour : Behaviour
{
    public bool isDragged;
    public bool isDetached;
    public bool isFetched;
    public SoundBehavior? soundBehavior;
    /// <summary>Played while moving, when the board is silent; none for a quiet tool.</summary>
    public SoundBehavior.SoundEnum? workingSound;
    public float movingTimeLimit = 5f;
    /// <summary>Played on the first touch; none for a tool that only sounds while it works.</summary>
    public SoundBehavior.SoundEnum? fetchSound = SoundBehavior.SoundEnum.S001GRULOPAWHANDINTOOL;

    private MovingTimeCounter? counter;
    private List<GruloHandBehaviour> paws = new();

    public float movingTime => Counter.movingTime;
    public System.Numerics.Vector3 lastPosition => Counter.lastPosition;

    private MovingTimeCounter Counter => counter ??= new MovingTimeCounter(movingTimeLimit);

    // Once, before the first update.
    protected override void Start()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        paws = CookingTools.FindPaws();
    }

    // Every frame: follow the finger and count moving time, the frame of the release included.
    protected override void Update()
    {
        if (!isDragged) return;
        if (KitchenPointer.IsHeld) doMove();
        recordMovingTime();
        if (!KitchenPointer.ReleasedThisFrame) return;
        isDragged = false;
        LogMovingTime();
    }

    // After every update, dragged or not.
    protected override void LateUpdate()
    {
        if (!Counter.IsUsedUp) return;
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        if (isDragged) LogMovingTime();
        Destroy(SceneObject);
    }

    public void OnTouch(object? touch)
    {
        isDragged = true;
        detachFromGruloHand();
        if (!isFetched)
        {
            if (fetchSound is { } sound) soundBehavior?.playClipByType(sound);
            isFetched = true;
        }
    }

    /// <summary>
    /// A frying tool on <paramref name="o"/>: it sizzles while it moves, is used up after
    /// <paramref name="limit"/> seconds of it and makes no sound when first taken.
    /// </summary>
    public static MotionTimeToolBehaviour AddFrying(SceneObject o, float limit)
    {
        var t = o.AddComponent<MotionTimeToolBehaviour>();
        t.movingTimeLimit = limit;
        t.workingSound = SoundBehavior.SoundEnum.S016FRYFOOD;
        t.fetchSound = null;
        return t;
    }

    public void detachFromGruloHand() => CookingTools.detachFromGruloHand(Transform, ref isDetached, paws);

    public void doMove() => KitchenPointer.Follow(Transform);

    public void recordMovingTime()
    {
        if (!KitchenPointer.TryWorldPoint(Transform.Position.Z, out var point)) return;
        Counter.movingTimeLimit = movingTimeLimit;
        if (!Counter.recordMovingTime(point, Clock.DeltaTime)) return;
        if (workingSound is { } sound && soundBehavior != null && !soundBehavior.isAudioPlaying()) soundBehavior.playClipByType(sound);
    }

    // Once a stroke, when it ends: a line every moving frame would build a string a frame.
    private void LogMovingTime()
    {
        if (Counter.movingTime > 0) Log.Info("movingTime: " + Counter.movingTime.ToString(CultureInfo.InvariantCulture));
    }
}
