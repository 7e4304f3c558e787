/*
 * Looks up the building camera, floor and sound player once in Start, then on each touch release
 * switches the music and starts a one-second camera move, during which dragging is locked.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Hub.Building;

/// <summary>The first-floor button: takes the camera to floor 0 without touching the title's flags.</summary>
public sealed class HomeReturnButtonBehaviour : Behaviour
{
    private BuildingScrollingBehaviour? building;
    private Transform? floor1;
    private SoundBehavior? sounds;

    // Before the first update.
    protected override void Start()
    {
        building = FindObjectOfType<BuildingScrollingBehaviour>();
        floor1 = building?.Transform.Root.FindDeep("Floor1");
        sounds = FindObjectOfType<SoundBehavior>();
    }

    private void OnTouchRelease(EngineInputDetectorTouch touch)
    {
        sounds?.switchBackgroundAudio(SoundBehavior.SoundEnum.M2MAINBUILDINGBACKGROUNDMUSIC);
        var cam = Camera.Main;
        // FloorCameraY(0) supplies the height rather than Floor1's own position, so a tall view is
        // lowered as elsewhere; passing false makes the arrival call release the drag lock.
        if (building != null && floor1 != null && cam != null)
            building.MoveCameraToWithSetLock(new Vector3(floor1.Position.X, building.FloorCameraY(0), cam.Transform.Position.Z), 1f, false);
    }
}
