using System.Numerics;
using Engine;
using Restaurant.Game.Kit;

namespace Restaurant.Game.Hub;

/// <summary>The first-floor button: takes the camera to floor 0 without touching the title's flags.</summary>
public sealed class HomeReturnButtonBehaviour : Behaviour
{
    private BuildingScrollingBehaviour? building;
    private SoundBehavior? sounds;

    // Before the first update.
    protected override void Start()
    {
        building = FindObjectOfType<BuildingScrollingBehaviour>();
        sounds = FindObjectOfType<SoundBehavior>();
    }

    private void OnTouchRelease(EngineInputDetectorTouch touch)
    {
        sounds?.switchBackgroundAudio(SoundBehavior.SoundEnum.M2MAINBUILDINGBACKGROUNDMUSIC);
        var cam = Camera.Main;
        if (building != null && cam != null) building.MoveCameraToWithSetLock(building.GroundFloorView(cam.Transform.Position.Z), 1f, false);
    }
}
