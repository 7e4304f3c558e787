/*
 * Lets the player drag a sauce bottle about and lay drops on the toast. OnTouch starts a drag and
 * frees the bottle from its paw; Update then moves it with the finger and calls spillSauce, which
 * leaves the placing to DropSpill.Spill. Progress is the length of chocoSauceDrops:
 * assertToastCovered compares it with a limit, Update stops spilling by it, and Game9ManagerScript
 * polls it to end the step. Without the lid and the toast that Start looks up, nothing is spilled.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.Savoury.Toast;

/// <summary>The chocolate bottle from the paw: moved over the toast it leaves drops, until more than 40 lie there.</summary>
public sealed class ChocolateSauceBehaviour : Behaviour
{
    public const string LidName = "ChocoLid";
    /// <summary>
    /// The test is strictly greater, so 40 drops are not enough and the 41st covers the toast.
    /// </summary>
    public const int CoveredDrops = 40;
    public const float MinLidMove = 0.03f;
    public const float DropSpacing = 0.8f;
    public static readonly Vector3 DropStartScale = new(0.1f, 0.1f, 1f);

    public Template? chocoSauceDropPrefab;
    /// <summary>The drops' instances; a drop given back here is shown again as a later one.</summary>
    public TemplatePool? dropPool;
    public float dropDepth;
    public Transform? chocoLid;
    public bool isDragged;
    public bool isDetached;
    public bool isCovered;
    public ToastedBreadBehaviour? toast;
    public readonly List<SceneObject> chocoSauceDrops = new();
    /// <summary>Where the lid was at the last drop tried; zero means none yet.</summary>
    public Vector3 lastPosition;
    public SoundBehavior? soundBehavior;

    private List<GruloHandBehaviour> paws = new();

    // Once, before the first update.
    protected override void Start()
    {
        chocoLid = Transform.Find(LidName);
        toast = FindObjectOfType<ToastedBreadBehaviour>();
        soundBehavior = FindObjectOfType<SoundBehavior>();
        paws = CookingTools.FindPaws();
    }

    // Every frame: follow the finger and spill while held.
    protected override void Update()
    {
        if (isDragged && !assertToastCovered())
        {
            if (KitchenPointer.IsHeld)
            {
                KitchenPointer.Follow(Transform);
                spillSauce();
            }
            else
            {
                isDragged = false;
                // Forgets the last spot, so the next stroke is not measured against where this one
                // ended.
                lastPosition = Vector3.Zero;
                soundBehavior?.stopClip();
            }
        }
        // Asked again because spillSauce may just have laid the deciding drop; isCovered keeps the
        // sound from being stopped in every later frame.
        if (assertToastCovered() && !isCovered)
        {
            soundBehavior?.stopClip();
            isCovered = true;
        }
    }

    public void OnTouch(object? touch)
    {
        isDragged = true;
        // isDetached goes by reference so the helper can update it; the open picture is shown only
        // when the call returns something.
        if (CookingTools.detachFromGruloHand(Transform, ref isDetached, paws) != null) showChocoSauceOpen();
    }

    public bool assertToastCovered() => chocoSauceDrops.Count > CoveredDrops;

    public void showChocoSauceOpen() => GetComponent<AnimatedSprite>()?.Play(0);

    public void spillSauce()
    {
        if (chocoLid == null || toast == null) return;
        // Made at the first spill, so a pool assigned beforehand is kept.
        if (dropPool == null && chocoSauceDropPrefab != null) dropPool = new TemplatePool(chocoSauceDropPrefab);
        var drop = DropSpill.Spill(chocoLid.Position, ref lastPosition, MinLidMove, dropDepth, DropSpacing, toast.GetComponent<BoxCollider>(), chocoSauceDrops, dropPool, toast.Transform);
        if (drop == null) return;
        Tween.ScaleFrom(drop, DropStartScale, 0.5f);
        // Spilling is tried in each frame of a drag, so the clip starts only when nothing is
        // playing; otherwise every new drop would start it over.
        if (soundBehavior != null && !soundBehavior.isAudioPlaying()) soundBehavior.playClipByType(SoundBehavior.SoundEnum.S002SPREADINGSAUCE);
    }

    public bool isPositionValid(Vector3 candidate)
    {
        if (toast == null || !toast.assertPointOnToast(new Vector3(candidate.X, candidate.Y, toast.Transform.Position.Z))) return false;
        return !isOverLapping(candidate);
    }

    public bool isOverLapping(Vector3 candidate)
    {
        for (int i = 0; i < chocoSauceDrops.Count; i++)
            if (chocoSauceDrops[i] != null && Vector3.Distance(chocoSauceDrops[i].Transform.Position, candidate) < DropSpacing) return true;
        return false;
    }
}
