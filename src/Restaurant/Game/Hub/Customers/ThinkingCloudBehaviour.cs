using Engine;
using Restaurant.Game.Kit;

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

        var own = GetComponent<EngineInputDetectorBehaviour>();
        var theirs = restaurantClient?.GetComponent<EngineInputDetectorBehaviour>();
        if (own != null && theirs != null)
        {
            var list = theirs.getExternalListeners();
            for (int i = 0; i < list.Count; i++) own.addExternalListener(list[i]);
        }
    }

    public void showCloud() => SetRenderers(true);

    public void hideCloud() => SetRenderers(false);

    private void SetRenderers(bool on)
    {
        var renderers = SceneObject.GetComponentsInChildren<Renderer>(true);
        for (int i = 0; i < renderers.Length; i++) renderers[i].Enabled = on;
    }
}
