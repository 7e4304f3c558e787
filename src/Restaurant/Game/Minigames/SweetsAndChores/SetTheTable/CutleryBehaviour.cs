using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.SetTheTable;

/// <summary>
/// A piece of the place setting, brought by its own paw; the child drags it onto its shadow, where it stays.
/// Its object's name ("Plate", "Knife", ...) names its shadow.
/// </summary>
public sealed class CutleryBehaviour : Behaviour
{
    public const string PlateName = "Plate";
    public const string KnifeName = "Knife";
    public const float SparkleLife = 1.5f;

    public Template? sparkles;
    public bool isDragged;
    public bool isDetached;
    public bool isPlaced;
    public SetsManager? shadowCutleryManager;
    public SoundBehavior? soundBehavior;

    private List<GruloHandBehaviour> paws = new();

    // Once, before the first update.
    protected override void Start()
    {
        shadowCutleryManager = FindObjectOfType<SetsManager>();
        soundBehavior = FindObjectOfType<SoundBehavior>();
        paws = CookingTools.FindPaws();
        if (TableFloor.IsChinese()) SetToChineseCutlery();
    }

    // Every frame while dragged and not placed: follow while pressed; the release ends the drag.
    protected override void Update()
    {
        if (!isDragged || isPlaced) return;
        if (KitchenPointer.IsHeld) KitchenPointer.Follow(Transform);
        else if (KitchenPointer.ReleasedThisFrame) isDragged = false;
    }

    public void OnTouch(object? touch)
    {
        if (isPlaced) return;
        isDragged = true;
        CookingTools.detachFromGruloHand(Transform, ref isDetached, paws);
    }

    /// <summary>Sent only when the release lands on this piece: it snaps onto a free shadow of its name, or stays.</summary>
    public void OnTouchRelease(object? touch)
    {
        if (isPlaced || shadowCutleryManager == null) return;
        int index = shadowCutleryManager.CheckCutleryAgainstShadow(SceneObject.Name, Transform.Position);
        if (index < 0) return;
        var spot = shadowCutleryManager.GetSelectedShadowCutleryPosition(index);
        Transform.Position = new Vector3(spot.X, spot.Y, spot.Z - 1f);
        Transform.LocalRotation = Quaternion.Identity;
        isPlaced = true;
        isDragged = false;
        if (sparkles != null) Destroy(sparkles.Instantiate(null, new Vector3(spot.X, spot.Y, spot.Z - 2f), null), SparkleLife);
        soundBehavior?.playClipByType(PlacedSound(SceneObject.Name, TableFloor.IsChinese()));
    }

    public void SetToChineseCutlery()
    {
        var sprite = GetComponent<AnimatedSprite>();
        var lib = sprite?.Library;
        if (sprite != null && lib != null && lib.Clips.Count > 0) sprite.PlayFromFrame(lib.Clips[0], 0);
    }

    public bool assertIfPlaced() => isPlaced;

    /// <summary>The plate clinks, chopsticks click, every other piece rings like a spoon.</summary>
    public static SoundBehavior.SoundEnum PlacedSound(string piece, bool chinese) => piece switch
    {
        PlateName => SoundBehavior.SoundEnum.S042PLATEONTABLE,
        KnifeName when chinese => SoundBehavior.SoundEnum.S051TABLECHOPSTICKS,
        _ => SoundBehavior.SoundEnum.S050TABLEUTENSIL,
    };
}
