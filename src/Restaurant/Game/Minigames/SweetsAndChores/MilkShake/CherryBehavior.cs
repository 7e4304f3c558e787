using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.MilkShake;

/// <summary>A cherry on the plate: let go over the glass it stays there and counts; elsewhere it goes back to the plate.</summary>
public sealed class CherryBehavior : Behaviour
{
    public const float GlassReach = 5f;

    public int cherryId;
    public bool isDragged;
    public CherryPlateBehavior? cherryPlateBehavior;
    public MilkShakeProjectBehavior? milkShakeProjectBehavior;
    public bool cherryTouched;

    private Transform? chocolateCenter;
    private SoundBehavior? soundBehavior;

    // On creation.
    protected override void Awake()
    {
        cherryPlateBehavior = FindObjectOfType<CherryPlateBehavior>(true);
        milkShakeProjectBehavior = FindObjectOfType<MilkShakeProjectBehavior>(true);
        soundBehavior = FindObjectOfType<SoundBehavior>();
        chocolateCenter = MilkShakeMarkers.Find(CreamBottleBehavior.ChocolateCenterName);
    }

    // Every frame: follow the finger; the drop test in the frame of the release, dragged or not.
    protected override void Update()
    {
        doMove();
        Release();
    }

    public void OnTouch(object? touch)
    {
        isDragged = true;
        cherryTouched = true;
    }

    public void doMove()
    {
        if (isDragged) KitchenPointer.Follow(Transform);
    }

    public void Release()
    {
        if (!KitchenPointer.ReleasedThisFrame) return;
        isDragged = false;
        if (cherryTouched)
        {
            if (!isCherryOnSpot()) cherryPlateBehavior?.putOnPlate(SceneObject);
            else
            {
                soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S011SPARKLESTAR);
                var collider = GetComponent<Collider>();
                if (collider != null) collider.Enabled = false;
                milkShakeProjectBehavior?.ShowDropStar(cherryId);
                Transform.SetParent(Transform.Parent?.Parent?.Parent, true);
            }
        }
        cherryTouched = false;
    }

    /// <summary>Within reach of the glass's top, in x and y.</summary>
    public bool isCherryOnSpot()
    {
        if (chocolateCenter == null) return false;
        var c = chocolateCenter.Position;
        var p = Transform.Position;
        return Vector3.Distance(c, new Vector3(p.X, p.Y, c.Z)) < GlassReach;
    }

    /// <summary>The star shows 1 unit in front of the cherry.</summary>
    public Vector3 GetDropPosition() => Transform.Position - new Vector3(0, 0, 1f);
}
