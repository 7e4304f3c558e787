/*
 * Drives the toast game from start to finish by polling its two halves. Start looks up the
 * partners, while the cameras are assigned when ToastScene builds the scene. LateUpdate waits for
 * the lever's IsCompleted, StartSpreadGame swaps the halves after a delay, and the bottle's
 * assertToastCovered ends the second one. GoToEndSequence follows after another delay. The field
 * game9State keeps each delayed call from being queued twice.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Kit.Utilities;

namespace Restaurant.Game.Minigames.Savoury.Toast;

/// <summary>
/// The toast game: the bread goes into the toaster and is toasted, then chocolate is spread on the toast.
/// The strong gravity that drops the slice into the slot holds while the scene runs.
/// </summary>
public sealed class Game9ManagerScript : Behaviour
{
    /// <summary>
    /// StartSpreadGame and WaitBeforeNext have no case in LateUpdate: they are the pauses while a
    /// delayed call is pending.
    /// </summary>
    public enum Game9State { StartToastGame = 0, PlayingToastGame = 1, StartSpreadGame = 2, PlayingSpreadGame = 3, CompleteState = 4, WaitBeforeNext = 5 }

    public static readonly Vector3 ToastGravity = new(0, -150, 0);
    public const float SpreadDelay = 3f;
    public const float EndDelay = 3f;

    public Game9State game9State;
    public Camera? toastCamera;
    public Camera? spreadCamera;
    public ToasterLeverBehaviour? toaster;
    public BreadBehaviour? bread;
    public ChocolateSauceBehaviour? chocoSauce;
    public CompletedEffectBehaviour? completedEffect;
    public SoundBehavior? soundBehavior;

    // Once, before the first update.
    protected override void Start()
    {
        GameGravity.Raise(SceneObject, ToastGravity);
        toaster = FindObjectOfType<ToasterLeverBehaviour>();
        bread = FindObjectOfType<BreadBehaviour>();
        chocoSauce = FindObjectOfType<ChocolateSauceBehaviour>();
        // Searched below SpreadRoot because the toaster half has a CompletedEffect too, which the
        // lever starts itself.
        completedEffect = Transform.Find(ToastScene.SpreadRoot + "/CompletedEffect")?.SceneObject.GetComponent<CompletedEffectBehaviour>();
        soundBehavior = FindObjectOfType<SoundBehavior>();
    }

    // After every update, so a part finished in this frame's update is seen in the same frame.
    protected override void LateUpdate()
    {
        switch (game9State)
        {
            case Game9State.StartToastGame:
                game9State = Game9State.PlayingToastGame;
                break;
            case Game9State.PlayingToastGame:
                if (toaster != null && toaster.IsCompleted)
                {
                    // IsCompleted stays true, so the state has to change here or the next frame
                    // would schedule the switch again.
                    game9State = Game9State.StartSpreadGame;
                    Invoke(nameof(StartSpreadGame), SpreadDelay);
                }
                break;
            case Game9State.PlayingSpreadGame:
                if (chocoSauce != null && chocoSauce.assertToastCovered())
                {
                    // The bottle goes as soon as the toast is covered, so no more sauce is spilled
                    // while the effect plays.
                    Destroy(chocoSauce.SceneObject);
                    game9State = Game9State.CompleteState;
                    completedEffect?.startEffect();
                }
                break;
            case Game9State.CompleteState:
                Invoke(nameof(GoToEndSequence), EndDelay);
                game9State = Game9State.WaitBeforeNext;
                break;
        }
    }

    public void SetCamera(Camera? camera, bool enabled)
    {
        if (camera == null) return;
        camera.Enabled = enabled;
        // Touches have to be read through the camera in view, so the detector is told only when
        // one is switched on.
        if (enabled) EngineInputDetectorBehaviour.setCamera(camera);
    }

    public void StartSpreadGame()
    {
        SetCamera(toastCamera, false);
        SetCamera(spreadCamera, true);
        if (bread != null) bread.Enabled = false;
        if (toaster != null)
        {
            // The lever starts the smoke after its first toasting stage and leaves it running; it
            // is stopped here.
            toaster.Enabled = false;
            toaster.TurnOffSmoke();
        }
        game9State = Game9State.PlayingSpreadGame;
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S042PLATEONTABLE);
    }

    public void GoToEndSequence()
    {
        // Gravity is global to the physics, so the default goes back first and the end sequence
        // does not run under the pull of -150.
        Physics.Gravity = GameGravity.Default;
        CookingEndSequence.Run();
    }
}
