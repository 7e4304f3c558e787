using Engine;

namespace Restaurant.Game.Hub.Building;

/// <summary>The building's on-screen buttons show only while the camera is inside the building.</summary>
public sealed class HubButtonVisibility : Behaviour
{
    private Renderer? picture;
    private Collider? box;

    // Before the first update.
    protected override void Start()
    {
        picture = GetComponent<Renderer>();
        box = GetComponent<Collider>();
    }

    // After the updates, so a move started this frame shows at once.
    protected override void LateUpdate()
    {
        bool on = StartAnimationBehaviour.animationPlayed && StartAnimationBehaviour.isCameraInMainBuilding;
        if (picture != null) picture.Enabled = on;
        if (box != null) box.Enabled = on;
    }
}
