using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.Savoury.Wok;

/// <summary>
/// The wok game: the chopping stage, then three seconds later the wok stage under its own camera, then the
/// eating scene 3.5 s after the wok is done.
/// </summary>
public sealed class ChopWokGameManager : Behaviour
{
    public enum ChopWokGameManagerState { StartChopGame = 0, PlayChopGame = 1, StartWokGame = 2, PlayWokGame = 3, CompletedState = 4, WaitBeforeNext = 5 }

    public const float WokDelay = 3f;
    public const float EndDelay = 3.5f;

    public SoundBehavior? soundBehavior;
    public ChopWokGameManagerState state;
    public SceneObject? chopCamera;
    public SceneObject? wokCamera;
    public ChopMiniGameBehaviour? chopMiniGame;
    public WokMiniGameBehaviour? wokMiniGame;

    // Once, before the first update; both stages wait disabled until their turn.
    protected override void Start()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        chopMiniGame = FindObjectOfType<ChopMiniGameBehaviour>();
        wokMiniGame = FindObjectOfType<WokMiniGameBehaviour>();
    }

    // After every update: one step a frame.
    protected override void LateUpdate()
    {
        switch (state)
        {
            case ChopWokGameManagerState.StartChopGame:
                if (chopMiniGame != null) chopMiniGame.Enabled = true;
                setCamera(chopCamera, true);
                setCamera(wokCamera, false);
                state = ChopWokGameManagerState.PlayChopGame;
                break;
            case ChopWokGameManagerState.PlayChopGame:
                if (chopMiniGame != null && chopMiniGame.isGameCompleted())
                {
                    Invoke(nameof(switchToWok), WokDelay);
                    state = ChopWokGameManagerState.WaitBeforeNext;
                }
                break;
            case ChopWokGameManagerState.StartWokGame:
                if (chopMiniGame != null) chopMiniGame.Enabled = false;
                if (wokMiniGame != null) wokMiniGame.Enabled = true;
                setCamera(chopCamera, false);
                setCamera(wokCamera, true);
                state = ChopWokGameManagerState.PlayWokGame;
                break;
            case ChopWokGameManagerState.PlayWokGame:
                if (wokMiniGame != null && wokMiniGame.isGameCompleted()) state = ChopWokGameManagerState.CompletedState;
                break;
            case ChopWokGameManagerState.CompletedState:
                Invoke(nameof(goToEndSequence), EndDelay);
                state = ChopWokGameManagerState.WaitBeforeNext;
                break;
            case ChopWokGameManagerState.WaitBeforeNext:
                break;
        }
    }

    /// <summary>Scheduled by name 3 s after the last chop.</summary>
    public void switchToWok()
    {
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S013IRONPUTON);
        state = ChopWokGameManagerState.StartWokGame;
    }

    /// <summary>Scheduled by name 3.5 s after the wok stage is done.</summary>
    public void goToEndSequence() => CookingEndSequence.Run();

    public void setCamera(SceneObject? cameraObject, bool enabled) => CookingTools.setCamera(cameraObject, enabled);

    public void turnOnChopCamera()
    {
        setCamera(wokCamera, false);
        setCamera(chopCamera, true);
    }

    public void turnOnWokCamera()
    {
        setCamera(chopCamera, false);
        setCamera(wokCamera, true);
    }
}
