using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The corn soup game: the onion, the corn, the frying pan and the pot in turn, each under its own camera and
/// switched a second after the one before is done; the eating scene follows 3 s after the soup is stirred.
/// </summary>
public sealed class CornSoupManager : Behaviour
{
    public enum CornSoupState { ChopOnion = 0, PeelCorn = 1, FryingOnion = 2, CookingSoup = 3, Completed = 4, Waiting = 5 }

    public const float SwitchDelay = 1f;
    public const float EndDelay = 3f;

    public CornSoupState state;
    public CompletedEffectBehaviour? completedEffect;
    public CuttingOnionManager? cuttingOnionManager;
    public PeelingCornManager? peelingCornManager;
    public FryingOnionManager? fryingOnionManager;
    public SoupPotManager? soupPotManager;
    public SceneObject? cuttingOnionCamera, peelingCornCamera, fryingOnionCamera, soupPotCamera;

    // Once, when the scene starts.
    protected override void Start()
    {
        completedEffect ??= FindObjectOfType<CompletedEffectBehaviour>();
        cuttingOnionManager = FindObjectOfType<CuttingOnionManager>(true);
        peelingCornManager = FindObjectOfType<PeelingCornManager>(true);
        fryingOnionManager = FindObjectOfType<FryingOnionManager>(true);
        soupPotManager = FindObjectOfType<SoupPotManager>(true);
    }

    // After every update: at most one step a frame.
    protected override void LateUpdate()
    {
        switch (state)
        {
            case CornSoupState.ChopOnion:
                if (cuttingOnionManager != null && cuttingOnionManager.isGameCompleted()) Next(nameof(SwitchToPeelingGame));
                break;
            case CornSoupState.PeelCorn:
                if (peelingCornManager != null && peelingCornManager.IsPeelingCompleted) Next(nameof(SwitchToFryingOnion));
                break;
            case CornSoupState.FryingOnion:
                if (fryingOnionManager != null && fryingOnionManager.IsGameCompleted) Next(nameof(SwitchToCornSoup));
                break;
            case CornSoupState.CookingSoup:
                if (soupPotManager != null && soupPotManager.isGameCompleted) setGameState(CornSoupState.Completed);
                break;
            case CornSoupState.Completed:
                if (completedEffect != null)
                {
                    if (soupPotCamera != null) completedEffect.Transform.Position = soupPotCamera.Transform.Position + new Vector3(0, 0, 10f);
                    completedEffect.startEffect();
                }
                Invoke(nameof(GoToEndSequence), EndDelay);
                setGameState(CornSoupState.Waiting);
                break;
        }
    }

    private void Next(string switchName)
    {
        Invoke(switchName, SwitchDelay);
        setGameState(CornSoupState.Waiting);
    }

    /// <summary>Runs the named method of this game a second from now and waits meanwhile, as the per-frame switch does.</summary>
    public void InvokeTheNextGame(string name) => Next(name);

    /// <summary>Run by name a second after the onion is chopped.</summary>
    public void SwitchToPeelingGame() => Switch(cuttingOnionManager, peelingCornManager, CornSoupState.PeelCorn, cuttingOnionCamera, peelingCornCamera);

    /// <summary>Run by name a second after the corn is peeled.</summary>
    public void SwitchToFryingOnion() => Switch(peelingCornManager, fryingOnionManager, CornSoupState.FryingOnion, peelingCornCamera, fryingOnionCamera);

    /// <summary>Run by name a second after the onion is fried.</summary>
    public void SwitchToCornSoup() => Switch(fryingOnionManager, soupPotManager, CornSoupState.CookingSoup, fryingOnionCamera, soupPotCamera);

    private void Switch(Behaviour? done, Behaviour? next, CornSoupState nextState, SceneObject? oldCamera, SceneObject? newCamera)
    {
        if (done != null) done.Enabled = false;
        if (next != null) next.Enabled = true;
        setGameState(nextState);
        SetCamera(oldCamera, false);
        SetCamera(newCamera, true);
    }

    /// <summary>Run by name 3 s after the soup is done.</summary>
    public void GoToEndSequence() => CookingEndSequence.Run();

    public void SetCamera(SceneObject? cameraObject, bool enabled) => CookingTools.setCamera(cameraObject, enabled);

    public void TurnOnPeelingCamera() { SetCamera(cuttingOnionCamera, false); SetCamera(peelingCornCamera, true); }

    public void TurnOnFryingOnionCamera() { SetCamera(peelingCornCamera, false); SetCamera(fryingOnionCamera, true); }

    public void TurnOnSoupPotCamera() { SetCamera(fryingOnionCamera, false); SetCamera(soupPotCamera, true); }

    public void setGameState(CornSoupState next)
    {
        Log.Info("CurrentGame State: " + next);
        state = next;
    }
}
