using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.Savoury.ScrambledEgg;

/// <summary>
/// The scrambled egg game: the eggs are whisked in the bowl, then cooked in the pan (the cooking step), each
/// step under its own camera. Its late update and the cooking step's keep their order, so the one frame in
/// which the step reports completion is seen.
/// </summary>
public sealed class ScrambleEggManager : Behaviour
{
    public enum ScrambleEggState { StartWhiskGame = 0, PlayWhiskGame = 1, StartCookingGame = 2, PlayCookingGame = 3, CompletedState = 4, WaitBeforeNext = 5 }

    public const float EndDelay = 3f;

    public ScrambleEggState state;
    public SceneObject? whiskCamera;
    public SceneObject? cookingCamera;
    public EggsBehaviour? eggs;
    public FryingEggBehaviour? fryingEggGame;

    // Once, before the first update.
    protected override void Start()
    {
        eggs = FindObjectOfType<EggsBehaviour>();
        fryingEggGame = FindObjectOfType<FryingEggBehaviour>();
    }

    protected override void LateUpdate()
    {
        switch (state)
        {
            case ScrambleEggState.StartWhiskGame:
                if (eggs != null) eggs.Enabled = true;
                setCamera(whiskCamera, true);
                setCamera(cookingCamera, false);
                setGameState(ScrambleEggState.PlayWhiskGame);
                break;
            case ScrambleEggState.PlayWhiskGame:
                if (EggsBehaviour.assertIfWhiskIsNull()) setGameState(ScrambleEggState.StartCookingGame);
                break;
            case ScrambleEggState.StartCookingGame:
                if (eggs != null) eggs.Enabled = false;
                if (fryingEggGame != null) fryingEggGame.Enabled = true;
                setCamera(whiskCamera, false);
                setCamera(cookingCamera, true);
                setGameState(ScrambleEggState.PlayCookingGame);
                break;
            case ScrambleEggState.PlayCookingGame:
                if (fryingEggGame != null && fryingEggGame.IsGameCompleted) setGameState(ScrambleEggState.CompletedState);
                break;
            case ScrambleEggState.CompletedState:
                Invoke(nameof(GoToEndSequence), EndDelay);
                setGameState(ScrambleEggState.WaitBeforeNext);
                break;
        }
    }

    public void setGameState(ScrambleEggState next)
    {
        state = next;
        Log.Info("CurrentGame State: " + next);
    }

    /// <summary>Switches a step's camera and its listener; the camera switched on takes the touches.</summary>
    public void setCamera(SceneObject? cameraObject, bool enabled)
    {
        if (cameraObject == null) return;
        var listener = cameraObject.GetComponent<AudioListener>();
        if (listener != null) listener.Enabled = enabled;
        CookingTools.setCamera(cameraObject, enabled);
    }

    public void GoToEndSequence() => CookingEndSequence.Run();
}
