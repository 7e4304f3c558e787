using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Hub.Customers;

/// <summary>
/// The restaurant's object templates: each animal's walking and seated version and the thought cloud,
/// registered under the resource paths the controller and the saved state load.
/// </summary>
public static class HubTemplates
{
    public const string CloudPath = "Main/ThinkingCloud";
    private const float FullWidth = 1.7f, TableWidth = 1.7f, CloudWidth = 1.5f, IconWidth = 0.62f;
    /// <summary>Drawing order of customers; tables and car bodies draw above them.</summary>
    /// <summary>A customer at a table sits behind it (tables draw at 60).</summary>
    public const int CustomerOrder = 40;
    /// <summary>The walking version rides in the car and waits on the seats: in front of the tables, behind the car (70).</summary>
    public const int WalkerOrder = 62;
    /// <summary>Added while a customer walks to its chair: in front of every piece of furniture and the car.</summary>
    public const int WalkingLift = 20;

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(CloudPath, BuildCloud);
        foreach (var animal in Enum.GetValues<MiniGameAnimalType>())
        {
            var a = animal;
            store.RegisterTemplate(MainBehaviour.FullTemplatePrefix + a + "FullPrefab", () => BuildCustomer(a, false));
            store.RegisterTemplate(MainBehaviour.TableTemplatePrefix + a + "Table", () => BuildCustomer(a, true));
        }
    }

    /// <summary>Every picture the templates use, for loading them on worker threads with the scene.</summary>
    public static IEnumerable<(string path, float width)> Pictures()
    {
        foreach (var a in Enum.GetValues<MiniGameAnimalType>())
            foreach (var kind in new[] { "full", "table" })
                foreach (var layer in new[] { "body", "eyes_open", "eyes_blink", "eyes_happy", "mouth_neutral", "mouth_happy" })
                    yield return ($"animals/{a}/{kind}_{layer}", kind == "full" ? FullWidth : TableWidth);
        yield return ("hub/thought_cloud", CloudWidth);
        foreach (var g in Enum.GetValues<RestaurantClientBehaviour.GameType>()) yield return ($"hub/icons/{g}", IconWidth);
    }

    private static SceneObject BuildCustomer(MiniGameAnimalType animal, bool seated)
    {
        string kind = seated ? "table" : "full";
        float width = seated ? TableWidth : FullWidth;
        // Walkers stand on their feet, seated ones sit on their bottom; both pivots are at bottom-centre.
        var pivot = new Vector2(128f, seated ? 250f : 303f);
        string basePath = $"animals/{animal}/{kind}_";

        var root = new SceneObject(animal + (seated ? "Table" : "FullPrefab"));
        var client = root.AddComponent<RestaurantClientBehaviour>();
        client.animalType = animal;
        root.AddComponent<EngineInputDetectorBehaviour>();
        root.AddComponent<AudioSource>().PlayOnAwake = false;
        client.happySound = Resources.Load<AudioClip>("sounds/" + SoundName(animal, "HAPPY"));
        client.hungrySound = Resources.Load<AudioClip>("sounds/" + SoundName(animal, "HUNGRY"));

        int order = seated ? CustomerOrder : WalkerOrder;
        var body = new SceneObject("Body", root.Transform);
        var bodySprite = SceneArt.Restaurant.Sprite(basePath + "body", width, pivot);
        HubArt.AddSprite(body, bodySprite, order);
        // Seated, the whole picture takes taps (head and ears to its edge); walkers on the seats stand too close for that.
        HubArt.AddBox(root, bodySprite, seated ? 1f : 0.9f);

        var expression = new SceneObject("Expression", body.Transform);
        var eyes = new SceneObject("Eyes", expression.Transform);
        var eyesSprite = eyes.AddComponent<AnimatedSprite>();
        var open = SceneArt.Restaurant.Sprite(basePath + "eyes_open", width, pivot);
        eyesSprite.Sprite = open;
        eyesSprite.SortingOrder = order + 1;
        eyesSprite.Library = new SpriteAnimation(
            new SpriteAnimationClip("happy", new[] { SceneArt.Restaurant.Sprite(basePath + "eyes_happy", width, pivot) }, 1f, SpriteWrapMode.Once),
            new SpriteAnimationClip(CustomerIdleBehaviour.BlinkClip, new[] { open, SceneArt.Restaurant.Sprite(basePath + "eyes_blink", width, pivot), open }, 10f, SpriteWrapMode.Once));
        var mouth = new SceneObject("Mouth", expression.Transform);
        var mouthSprite = mouth.AddComponent<AnimatedSprite>();
        mouthSprite.Sprite = SceneArt.Restaurant.Sprite(basePath + "mouth_neutral", width, pivot);
        mouthSprite.SortingOrder = order + 1;
        mouthSprite.Library = new SpriteAnimation(
            new SpriteAnimationClip("happy", new[] { SceneArt.Restaurant.Sprite(basePath + "mouth_happy", width, pivot) }, 1f, SpriteWrapMode.Once));
        root.AddComponent<CustomerIdleBehaviour>().eyes = eyesSprite;

        // The markers sit at the pivot: a walker's feet, a seated customer's bottom.
        new SceneObject(seated ? "bottomMarker" : "FeetMarker", root.Transform);
        if (seated)
        {
            var cloudMarker = new SceneObject("cloudMarker", root.Transform);
            cloudMarker.Transform.LocalPosition = SceneArt.Offset(basePath + "body", width, pivot, new(150f, 40f)) + new Vector3(0, 0, -0.05f);
            client.thinkingCloud = Resources.LoadTemplate(CloudPath);
        }
        return root;
    }

    private static SceneObject BuildCloud()
    {
        const string path = "hub/thought_cloud";
        var root = new SceneObject("ThinkingCloud");
        root.AddComponent<ThinkingCloudBehaviour>();
        root.AddComponent<EngineInputDetectorBehaviour>();
        var pivot = new Vector2(44f, 222f);
        var sprite = SceneArt.Restaurant.Sprite(path, CloudWidth, pivot);
        HubArt.AddSprite(root, sprite, CustomerOrder + 20);
        HubArt.AddBox(root, sprite);
        root.AddComponent<CloudBobBehaviour>();

        var icon = new SceneObject("ThinkingCloudIcon", root.Transform);
        icon.Transform.LocalPosition = SceneArt.Offset(path, CloudWidth, pivot, new(128f, 100f)) + new Vector3(0, 0, -0.01f);
        var iconSprite = icon.AddComponent<AnimatedSprite>();
        iconSprite.SortingOrder = CustomerOrder + 21;
        var clips = new List<SpriteAnimationClip>();
        foreach (var g in Enum.GetValues<RestaurantClientBehaviour.GameType>())
            clips.Add(new SpriteAnimationClip(g.ToString(), new[] { SceneArt.Restaurant.Sprite($"hub/icons/{g}", IconWidth) }, 1f, SpriteWrapMode.Once));
        iconSprite.Library = new SpriteAnimation(clips.ToArray());
        return root;
    }

    private static string SoundName(MiniGameAnimalType a, string mood)
    {
        int n = 102 + 3 * (int)a + (mood == "HAPPY" ? 0 : 1);
        return $"S{n}{a.ToString().ToUpperInvariant()}{mood}";
    }
}
