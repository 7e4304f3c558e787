using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>
/// The chocolate fondue game: one camera moved between the three step areas (filling the sticks, melting,
/// dipping); the steps hand over to each other by timers, and the last ends the game.
/// </summary>
public sealed class ChocolateFondueManager : Behaviour
{
    public const float CameraGlideTime = 1f;

    public Camera? mainCamera;
    public List<GruloHandBehaviour> gruloHands = new();

    private bool multiTouchBefore = true;

    // On creation: only the first finger counts while the game runs.
    protected override void Awake()
    {
        multiTouchBefore = Input.MultiTouchEnabled;
        Input.MultiTouchEnabled = false;
        gruloHands = CookingTools.FindPaws();
    }

    // At the destroy commit, when the scene goes: the switch is the next scene's as it was before.
    protected override void OnDestroy() => Input.MultiTouchEnabled = multiTouchBefore;

    /// <summary>The camera glides to the position in 1 s, or jumps there on the next frame.</summary>
    public void MoveCamera(Vector3 nextCameraPos, bool useMoveAction)
    {
        if (mainCamera == null) return;
        Tween.MoveTo(mainCamera.SceneObject, Tween.Hash("position", nextCameraPos, "time", useMoveAction ? CameraGlideTime : 0f));
    }

    /// <summary>Called by the dipping step when the last stick is taken.</summary>
    public void goToEndSequence() => CookingEndSequence.Run();
}
