using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Touches;
using Telq.Base;

namespace Restaurant.Game.Hub.Building;

/// <summary>The street button: takes the camera out of the building to the title view.</summary>
public sealed class HomeButtonBehaviour : Behaviour
{
    public float moveTime = 1f;

    private BuildingScrollingBehaviour? building;
    private Transform? road;
    private SoundBehavior? sounds;
    private StartAnimationBehaviour? title;

    // Before the first update.
    protected override void Start() => Find();

    private void OnTouchRelease(EngineInputDetectorTouch touch)
    {
        if (TelqBase.IsOnScreen) return;
        goToRoadPosition();
    }

    /// <summary>Music of the title, the camera out to the street (locked), the play button blocked for 2 s.</summary>
    public void goToRoadPosition()
    {
        if (building == null) Find();
        sounds?.switchBackgroundAudio(SoundBehavior.SoundEnum.M4STARTSCREENMUSIC);
        var cam = Camera.Main;
        if (building != null && road != null && cam != null)
            building.MoveCameraToWithSetLock(new Vector3(road.Position.X, road.Position.Y, cam.Transform.Position.Z), moveTime, true);
        StartAnimationBehaviour.isCameraInMainBuilding = false;
        title?.BlockPlayButton();
    }

    private void Find()
    {
        building = FindObjectOfType<BuildingScrollingBehaviour>();
        road = building?.Transform.Root.FindDeep("Road");
        sounds = FindObjectOfType<SoundBehavior>();
        title = FindObjectOfType<StartAnimationBehaviour>();
    }
}
