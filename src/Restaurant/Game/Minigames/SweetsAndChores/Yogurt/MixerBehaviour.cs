/*
 * Runs the blender as a state machine that LateUpdate steps by at most one stage a frame. Before
 * mixing it mostly keeps flags: a plate sets isFull as it tips its fruit in, MixerYogurtBehaviour
 * sets hasYogurt when the filling ends, and YogurtMiniGameBehaviour polls both and then asks for
 * the lid. turnOn sets TurnedOn, from where the stages drive yogurt, fruit, splats and sound until
 * Done raises isMixingFinished, which the game waits for. The order matters: the lid refuses to
 * close before isFull, and turnOn refuses to start before the lid is closed.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using static Restaurant.Game.Minigames.SweetsAndChores.Yogurt.YogurtFruitBehaviour;

namespace Restaurant.Game.Minigames.SweetsAndChores.Yogurt;

/// <summary>
/// The blender: takes the yogurt and the fruit, closes its lid once fruit is in, and once started mixes
/// through timed stages counted in mixing time only (a pause moves the start forward by its length).
/// </summary>
public sealed class MixerBehaviour : Behaviour
{
    public enum MixerState { TurnedOff = 0, TurnedOn = 1, MixingStage0 = 2, MixingStage1 = 3, MixingStage2 = 4, AlmostDone = 5, Done = 6, Paused = 7 }

    public const string MixerEntranceName = "MixerEntrance";
    public const string MixerYogurtBottlePointName = "MixerYogurtBottlePoint";
    /// <summary>
    /// Each is measured from mixingStartedTime, not from the stage before, so they must rise:
    /// MixingStage1 ends just past 3 s and so lasts about 2 s, not 3.
    /// </summary>
    public const float Stage0Time = 1f, Stage1Time = 3f, Stage2Time = 5f, DoneTime = 7f;
    public const float FruitSpread = 2f;
    public const float FruitSoundDelay = 0.4f;

    public SoundBehavior? soundBehavior;
    public MixerState state = MixerState.TurnedOff;
    public SceneObject? mixerEntrance;
    public SceneObject? mixerYogurtBottlePoint;
    public MixerFruitsBehaviour? mixerFruits;
    public MixerLockBehaviour? mixerLock;
    public MixerYogurtBehaviour? mixerYogurt;
    public MixerSplatsBehaviour? mixerSplats;
    public YogurtStreamBehaviour? yogurtStream;
    public bool startMixing;
    public bool isFull;
    public bool hasYogurt;
    public bool isStarted;
    public bool isMixingFinished;
    public bool isPlayed;
    public YogurtFruitType fruitType;
    public float mixingStartedTime;
    public float pauseTime;
    public bool hasToBePaused;
    public MixerState pausedState;

    // On creation.
    protected override void Awake()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        mixerEntrance = Transform.Find(MixerEntranceName)?.SceneObject;
        mixerYogurtBottlePoint = Transform.Find(MixerYogurtBottlePointName)?.SceneObject;
        mixerFruits = SceneObject.GetComponentInChildren<MixerFruitsBehaviour>(true);
        mixerLock = SceneObject.GetComponentInChildren<MixerLockBehaviour>(true);
        mixerYogurt = SceneObject.GetComponentInChildren<MixerYogurtBehaviour>(true);
        mixerSplats = SceneObject.GetComponentInChildren<MixerSplatsBehaviour>(true);
        yogurtStream = SceneObject.GetComponentInChildren<YogurtStreamBehaviour>(true);
    }

    // After every update, so a tap on the button in this frame's update starts the mixing in this frame.
    protected override void LateUpdate()
    {
        switch (state)
        {
            case MixerState.TurnedOn:
                if (!Playing())
                {
                    Log.Info("start");
                    soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S026STARTMIXING);
                }
                state = MixerState.MixingStage0;
                mixerYogurt?.showMixingAnimation();
                mixerFruits?.showFrutsFullShaking();
                // getFruitsType only returns the kind stored by the last scan of the holder, which
                // the shaking call above has just made. The kind is kept here because the pieces
                // are destroyed when MixingStage1 ends, while later looks and splats still need
                // it.
                if (mixerFruits != null) fruitType = mixerFruits.getFruitsType();
                mixingStartedTime = Clock.Time;
                break;
            case MixerState.MixingStage0:
                if (!assertMixingTime(Stage0Time)) break;
                mixerSplats?.setSplatsEnabled(true, fruitType);
                mixerYogurt?.showMixingFruitAnimation(0, fruitType);
                state = MixerState.MixingStage1;
                break;
            case MixerState.MixingStage1:
                if (!assertMixingTime(Stage1Time)) break;
                mixerFruits?.removeFruitsFullShaking();
                mixerYogurt?.showMixingFruitAnimation(1, fruitType);
                state = MixerState.MixingStage2;
                soundBehavior?.stopClip();
                break;
            case MixerState.MixingStage2:
                if (hasToBePaused) pauseMixing();
                // The stop is made once, in the first frame of MixingStage2; repeated each frame,
                // it would keep cutting the clip that assertMixingTime starts again below.
                if (!isPlayed)
                {
                    soundBehavior?.stopClip();
                    isPlayed = true;
                }
                if (!assertMixingTime(Stage2Time)) break;
                mixerYogurt?.showMixingFruitAnimation(2, fruitType);
                state = MixerState.AlmostDone;
                break;
            case MixerState.AlmostDone:
                if (hasToBePaused) pauseMixing();
                if (!assertMixingTime(DoneTime)) break;
                // This only ends the throwing; splats already on the glass finish their slide by
                // themselves.
                mixerSplats?.setSplatsEnabled(false, fruitType);
                mixerYogurt?.pauseMixingFruitAnimation(fruitType);
                state = MixerState.Done;
                break;
            case MixerState.Done:
                // With isStarted down, MixerButtonBehaviour no longer redraws the button on a
                // release. The state stays Done, so both flags are simply set again each frame.
                isStarted = false;
                isMixingFinished = true;
                break;
        }
    }

    /// <summary>Whether the point, at the mouth's depth, lies in the mouth's sphere box; the given z is ignored.</summary>
    public bool assertPointOverEntrance(float x, float y, float z)
    {
        var mouth = mixerEntrance?.GetComponentInChildren<SphereCollider>(true);
        if (mouth == null) return false;
        return mouth.Bounds.Contains(new Vector3(x, y, mouth.Transform.Position.Z));
    }

    public Vector3 getYogurtBottlePoint() => mixerYogurtBottlePoint?.Transform.Position ?? Transform.Position;

    /// <summary>The fruit drops into the holder at a spot across the mouth and is heard landing a moment later.</summary>
    public void putAtMixerEntrance(SceneObject fruit)
    {
        Invoke(nameof(delayPlaySound), FruitSoundDelay);
        if (mixerFruits == null) return;
        fruit.Transform.Position = getSpawnPointForFruit();
        // Being a child of the holder is what makes the piece count: the holder searches its
        // children to learn the kind, to shake the fruit and to remove it.
        fruit.Transform.SetParent(mixerFruits.Transform, true);
    }

    public Vector3 getSpawnPointForFruit()
        => (mixerFruits?.Transform.Position ?? Transform.Position) + new Vector3(GameRandom.Range(-FruitSpread, FruitSpread), 0, 0);

    public void delayPlaySound() => soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S024ADDFRUITINMILK);

    public void fillWithYogurt()
    {
        yogurtStream?.showStreamAnimation();
        mixerYogurt?.showFillInAnimation();
    }

    public void closeMixer() => mixerLock?.invokeCloseLock();

    public bool isMixerClosed() => mixerLock != null && mixerLock.isClosed;

    public void setIsFull(bool full) => isFull = full;
    public bool getIsFull() => isFull;
    public void setHasYogurt(bool value) => hasYogurt = value;
    public bool getHasYogurt() => hasYogurt;
    public bool getIsStarted() => isStarted;
    public bool getIsMixingFinished() => isMixingFinished;

    /// <summary>The button's tap: starts a full, closed mixer once; while it runs, resumes a pause.</summary>
    public void turnOn()
    {
        // The lid closes no sooner than CloseDelay after it is asked to, so isFull alone would let
        // the mixer start while still open.
        if (!isFull || !isMixerClosed()) return;
        if (isStarted)
        {
            unpauseMixing();
            return;
        }
        isStarted = true;
        state = MixerState.TurnedOn;
    }

    /// <summary>Asks for a pause; nothing in the game asks.</summary>
    public void turnOff() => pauseMixing();

    public void pauseMixing()
    {
        // Only these two stages can be held. In any other state the request is noted for
        // LateUpdate to pick up in MixingStage2 or AlmostDone. A second call while Paused also
        // ends here, so pauseTime and pausedState keep the first pause's values.
        if (state != MixerState.MixingStage2 && state != MixerState.AlmostDone)
        {
            hasToBePaused = true;
            return;
        }
        hasToBePaused = false;
        soundBehavior?.stopClip();
        pauseTime = Clock.Time;
        pausedState = state;
        state = MixerState.Paused;
        mixerYogurt?.pauseMixingFruitAnimation(fruitType);
        mixerSplats?.setSplatsEnabled(false, fruitType);
    }

    public void unpauseMixing()
    {
        hasToBePaused = false;
        if (state != MixerState.Paused) return;
        // Started at 10 and paused at 14, the mixer has 4 s done. Resumed at 20, the start moves
        // by 6 to 16, the elapsed time is 4 s again, and MixingStage2 ends just after 21 instead
        // of at once.
        mixingStartedTime += Clock.Time - pauseTime;
        state = pausedState;
        mixerYogurt?.unpauseMixingFruitAnimation(fruitType);
        mixerSplats?.setSplatsEnabled(true, fruitType);
    }

    /// <summary>The stage clock; it also keeps the mixing sound going through the stages.</summary>
    public bool assertMixingTime(float seconds)
    {
        // The first call stops whatever clip was sounding, so that the mixing sound starts afresh
        // below; startMixing keeps later calls from cutting it again.
        if (!startMixing)
        {
            soundBehavior?.stopClip();
            startMixing = true;
        }
        if (!Playing()) soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S026STARTMIXING);
        return Clock.Time - mixingStartedTime > seconds;
    }

    private bool Playing() => soundBehavior != null && soundBehavior.isAudioPlaying();
}
