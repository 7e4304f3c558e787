using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Utilities;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The soup's corn step: while the finger is held, the first kernel (in list order) under it drops off the
/// cob, at most one a frame, and falls under ten times the usual pull. Done a second after the last.
/// </summary>
public sealed class PeelingCornManager : Behaviour
{
    public enum PeelingState { PeelingCorn = 0, Waiting = 1, Completed = 2 }

    public const string FallingTemplateName = "cornRiceOutSide";
    public static readonly Vector3 PeelingGravity = new(0, -98.1f, 0);
    public const float RayLength = 100f;
    public const float CompleteDelay = 1f;

    public PeelingState state;
    public readonly float cornScale = 0.9f;
    public List<SceneObject> allCornPieces = new();
    public List<SceneObject> allCornPiecesOut = new();
    public SoundBehavior? soundBehavior;
    public CompletedEffectBehaviour? effect;
    public Template? fallingCorn;

    private readonly List<OnCornPieceIdentifier> found = new();

    public bool IsPeelingCompleted => state == PeelingState.Completed;

    // Once, on the step's first enabled frame.
    protected override void Start()
    {
        allCornPieces.Clear();
        allCornPiecesOut.Clear();
        soundBehavior = FindObjectOfType<SoundBehavior>();
        effect = SceneObject.GetComponentInChildren<CompletedEffectBehaviour>(true) ?? FindObjectOfType<CompletedEffectBehaviour>();
        Setup();
    }

    public void Setup()
    {
        // Back to the default when the scene goes, however it is left.
        GameGravity.Raise(SceneObject, PeelingGravity);
        found.Clear();
        FindObjectsOfType(found);
        for (int i = 0; i < found.Count; i++) allCornPieces.Add(found[i].SceneObject);
    }

    // After every update.
    protected override void LateUpdate()
    {
        if (state == PeelingState.PeelingCorn) PeelingCorn();
    }

    public void PeelingCorn()
    {
        if (Input.GetMouseButton(0) || Input.TouchCount > 0) DropFirstUnderPointer();
        if (allCornPieces.Count > 0) return;
        if (effect != null)
        {
            effect.Transform.Position = Transform.Position + new Vector3(0, 0, -5f);
            effect.PlayOnceEffect();
        }
        Invoke(nameof(SetToCompleted), CompleteDelay);
        setGameState(PeelingState.Waiting);
    }

    private void DropFirstUnderPointer()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var pointer = Input.TouchCount > 0 ? new Vector3(Input.GetTouch(0).Position, 0) : Input.MousePosition;
        var ray = cam.ScreenPointToRay(pointer);
        for (int i = 0; i < allCornPieces.Count; i++)
        {
            var kernel = allCornPieces[i];
            var capsule = kernel != null ? kernel.GetComponent<CapsuleCollider>() : null;
            if (capsule == null || !capsule.Raycast(ray, out _, RayLength)) continue;
            Drop(kernel!);
            allCornPieces.RemoveAt(i);
            return;
        }
    }

    private void Drop(SceneObject kernel)
    {
        if (fallingCorn != null)
        {
            var copy = fallingCorn.Instantiate(null, kernel.Transform.Position + new Vector3(0, 0, -5f), null);
            copy.Transform.SetParent(Transform, true);
            copy.Transform.LocalScale = new Vector3(cornScale, cornScale, 1f);
            var c = copy.GetComponent<CapsuleCollider>();
            if (c != null) c.Radius *= cornScale;
            allCornPiecesOut.Add(copy);
        }
        Destroy(kernel);
        soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S018PEELCORN);
    }

    /// <summary>Run by name a second after the last kernel drops.</summary>
    public void SetToCompleted() => setGameState(PeelingState.Completed);

    public void setGameState(PeelingState next)
    {
        Log.Info("CurrentGame State: " + next);
        state = next;
    }
}
