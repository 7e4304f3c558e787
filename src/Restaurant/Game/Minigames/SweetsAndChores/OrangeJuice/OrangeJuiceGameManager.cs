using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.SweetsAndChores.OrangeJuice;

/// <summary>The orange juice game: the cutting step under its camera, then the squeezing step under the other.</summary>
public sealed class OrangeJuiceGameManager : Behaviour
{
    public enum OrangeGameStates { CuttingOrange = 0, SqueezingOrange = 1, Finished = 2, WaitingForLoad = 3 }

    public const float EndDelay = 3f;

    public SceneObject? cuttingCamera;
    public SceneObject? squeezeCamera;
    public CompletedEffectBehaviour? completedEffect;
    public OrangeCuttingBehaviour? cuttingBehaviour;
    public OrangeSqueezeBehaviour? squeezeBehaviour;
    public OrangeGameStates state;

    // On creation.
    protected override void Awake()
    {
        cuttingBehaviour = FindObjectOfType<OrangeCuttingBehaviour>(true);
        squeezeBehaviour = FindObjectOfType<OrangeSqueezeBehaviour>(true);
    }

    // Every frame.
    protected override void Update()
    {
        switch (state)
        {
            case OrangeGameStates.CuttingOrange:
                if (cuttingBehaviour == null || !cuttingBehaviour.IsCompleted) break;
                turnOnSqueezeCamera();
                setGameState(OrangeGameStates.SqueezingOrange);
                break;
            case OrangeGameStates.SqueezingOrange:
                if (squeezeBehaviour == null || !squeezeBehaviour.IsCompleted) break;
                completedEffect?.startEffect();
                setGameState(OrangeGameStates.Finished);
                break;
            case OrangeGameStates.Finished:
                Invoke(nameof(GoToEndSequence), EndDelay);
                setGameState(OrangeGameStates.WaitingForLoad);
                break;
            case OrangeGameStates.WaitingForLoad:
                break;
        }
    }

    public void setGameState(OrangeGameStates next)
    {
        Log.Info("CurrentGame State: " + next);
        state = next;
    }

    /// <summary>Switches a step's camera; an enabled one casts the touch rays from then on (the engine hears through one listener for all).</summary>
    public void setCamera(SceneObject? cameraObject, bool enabled) => CookingTools.setCamera(cameraObject, enabled);

    public void turnOnSqueezeCamera()
    {
        setCamera(squeezeCamera, true);
        setCamera(cuttingCamera, false);
        if (squeezeBehaviour != null) squeezeBehaviour.Enabled = true;
    }

    /// <summary>Called by name 3 s after the juice is done.</summary>
    public void GoToEndSequence() => CookingEndSequence.Run();
}
