/*
 * Fills the scenes that have no builder of their own with a backdrop, a bobbing icon, a title and
 * a hint. RegisterMissing walks the GameType values and registers Build under each name the
 * SceneManager does not know yet, so it has to run after the finished scenes are registered. When
 * such a scene loads, Build creates its objects, and DriftBobBehaviour then moves the icon every
 * frame. The enum member's name is both the scene name and the last part of the icon path, so
 * renaming a member affects both.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Kit.Art;

namespace Restaurant.Game.Hub.SceneChanges;

/// <summary>
/// Stands in for a dish's or chore's own scene until it exists: says which one it is with a big picture of
/// it; the back key and the back button return to the restaurant.
/// </summary>
public static class PlaceholderGameScene
{
    /// <summary>
    /// TitleOf and Build index this table directly, so a GameType value without an entry throws
    /// KeyNotFoundException; a new value needs its title here too.
    /// </summary>
    private static readonly Dictionary<RestaurantClientBehaviour.GameType, string> Titles = new()
    {
        [RestaurantClientBehaviour.GameType.miniGame01Pizza] = "Pizza",
        [RestaurantClientBehaviour.GameType.miniGame02Apple] = "Apple pie",
        [RestaurantClientBehaviour.GameType.miniGame03Wok] = "Wok",
        [RestaurantClientBehaviour.GameType.miniGame05Soup] = "Corn soup",
        [RestaurantClientBehaviour.GameType.miniGame06Yogurt] = "Yogurt smoothie",
        [RestaurantClientBehaviour.GameType.miniGame07Washing] = "Washing plates",
        [RestaurantClientBehaviour.GameType.miniGame08ScrambleEgg] = "Scrambled egg",
        [RestaurantClientBehaviour.GameType.miniGame09Toaster] = "Toast",
        [RestaurantClientBehaviour.GameType.miniGame10OrangeJuice] = "Orange juice",
        [RestaurantClientBehaviour.GameType.miniGame11GingerCookie] = "Ginger cookies",
        [RestaurantClientBehaviour.GameType.miniGame12SetTheTableAgain] = "Setting the table",
        [RestaurantClientBehaviour.GameType.miniGame13Recycle] = "Recycling",
        [RestaurantClientBehaviour.GameType.miniGame14MilkShake] = "Milkshake",
        [RestaurantClientBehaviour.GameType.miniGame16ChocolateFondue] = "Chocolate fondue",
    };

    public static string TitleOf(RestaurantClientBehaviour.GameType g) => Titles[g];

    /// <summary>Registers one placeholder per game name that has no scene yet.</summary>
    public static void RegisterMissing(SceneManager scenes)
    {
        foreach (var g in Enum.GetValues<RestaurantClientBehaviour.GameType>())
        {
            var game = g;
            // A name already taken is left alone, so a scene registered earlier keeps its builder.
            // The lambda captures this pass's value, which is how Build later knows which dish to
            // show.
            if (!scenes.IsRegistered(game.ToString())) scenes.Register(game.ToString(), s => Build(game));
        }
    }

    public static void Build(RestaurantClientBehaviour.GameType game)
    {
        SceneCamera.Main(SceneArt.Restaurant, Color.FromHex("#FFF4E0")).MinimumWidth = 12.8f;

        MirroredBackdrop.Build("Background", null, SceneArt.Restaurant.Sprite("eating/eating_background", 14f), new Vector3(0, 0, 10), -10);

        var dish = new SceneObject("Dish");
        dish.Transform.Position = new Vector3(0, -0.2f, 0);
        // The enum name completes the path: miniGame03Wok gives "hub/icons/miniGame03Wok". Order
        // 10 puts the icon above the backdrop's -10 and below the texts' 20.
        HubArt.AddSprite(dish, SceneArt.Restaurant.Sprite("hub/icons/" + game, 3.8f), 10);
        // Floats about the position set above: with y at -0.2 and a swing of 0.12, the dish moves
        // between -0.32 and -0.08.
        dish.AddComponent<DriftBobBehaviour>();
        HubEffects.Pop(dish, 0.6f);

        var caption = new SceneObject("Caption");
        caption.Transform.Position = new Vector3(0, 2.75f, 0);
        var text = caption.AddComponent<TextMesh>();
        text.Text = Titles[game];
        text.FontSize = 9;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = Color.FromHex("#4A2B1A");
        text.SortingOrder = 20;

        var hint = new SceneObject("Hint");
        hint.Transform.Position = new Vector3(0, -3.0f, 0);
        var small = hint.AddComponent<TextMesh>();
        small.Text = "coming soon - back to the restaurant with the back button";
        small.FontSize = 3;
        small.Anchor = TextAnchor.MiddleCenter;
        small.Color = Color.FromHex("#7A5236");
        small.SortingOrder = 20;
    }
}

/// <summary>A gentle up-and-down float.</summary>
public sealed class DriftBobBehaviour : Behaviour
{
    /// <summary>
    /// The centre of the swing, noted once in Start. Update writes rest plus an offset instead of
    /// adding to the current position, so no error builds up, but a move made elsewhere after Start
    /// is overwritten.
    /// </summary>
    private Vector3 rest;

    // Before the first update: floats about where it was put.
    protected override void Start() => rest = Transform.LocalPosition;

    // Every frame.
    protected override void Update() => Transform.LocalPosition = rest + new Vector3(0, MathF.Sin(Clock.Time * 2f) * 0.12f, 0);
}
