using Engine;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Hub.Customers;

/// <summary>The thought cloud over a seated customer, showing its dish; a tap on it counts as a tap on the customer.</summary>
public sealed class ThinkingCloudBehaviour : Behaviour
{
    public RestaurantClientBehaviour? restaurantClient;
    public AnimatedSprite? iconSprite;

    // After the customer's own start made the cloud: reads the dish and the customer's listeners then.
    protected override void Start()
    {
        var parent = Transform.Parent;
        restaurantClient = parent?.SceneObject.GetComponent<RestaurantClientBehaviour>();
        iconSprite = Transform.Find("ThinkingCloudIcon")?.SceneObject.GetComponent<AnimatedSprite>();
        if (restaurantClient != null) iconSprite?.Play(restaurantClient.gameType.ToString());
        var marker = parent?.Find("cloudMarker");
        if (marker != null) Transform.LocalPosition = marker.LocalPosition;
        KeepInsideBuilding();

        var own = GetComponent<EngineInputDetectorBehaviour>();
        var theirs = restaurantClient?.GetComponent<EngineInputDetectorBehaviour>();
        if (own != null && theirs != null)
        {
            var list = theirs.getExternalListeners();
            for (int i = 0; i < list.Count; i++) own.addExternalListener(list[i]);
        }
    }

    /// <summary>The cloud grows to one side of its marker; where that side would leave the building (which
    /// every window shows whole), it grows to the other side of the head instead.</summary>
    private void KeepInsideBuilding()
    {
        var cloud = GetComponent<SpriteRenderer>();
        if (cloud == null) return;
        float edge = MainScene.BuildingHalfWidth;
        var b = cloud.Bounds;
        if (b.Max.X <= edge && b.Min.X >= -edge) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new System.Numerics.Vector3(-p.X, p.Y, p.Z);
        cloud.FlipX = !cloud.FlipX;
        // The dish picture keeps its own way round; only where it sits in the cloud turns over.
        var icon = Transform.Find("ThinkingCloudIcon");
        if (icon != null) { var ip = icon.LocalPosition; icon.LocalPosition = new System.Numerics.Vector3(-ip.X, ip.Y, ip.Z); }
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Center = new System.Numerics.Vector3(-box.Center.X, box.Center.Y, box.Center.Z);
    }

    public void showCloud() => SetRenderers(true);

    public void hideCloud() => SetRenderers(false);

    private void SetRenderers(bool on)
    {
        var renderers = SceneObject.GetComponentsInChildren<Renderer>(true);
        for (int i = 0; i < renderers.Length; i++) renderers[i].Enabled = on;
    }
}
