using Engine;
using Restaurant.Game.Kit.Art;

namespace Restaurant.Game.Hub.StickerBook;

/// <summary>
/// "StickerBook" (adding mode) and "StickerBookNormal" (the placed stickers): the book opened over a plain
/// restaurant backdrop. Nothing in play opens the book, so these are its way in (from --scene or the console's scene list).
/// </summary>
public static class StickerBookScene
{
    public const string AddingName = "StickerBook", NormalName = "StickerBookNormal";

    public static void BuildAdding(Scene s) => Build(true);
    public static void BuildNormal(Scene s) => Build(false);

    private static void Build(bool adding)
    {
        BookTemplates.Register(GameRuntime.Current.Resources);
        SceneCamera.Main(SceneArt.Restaurant, Color.FromHex("#9ED8FF"));
        var wall = new SceneObject("Wall");
        HubArt.AddSprite(wall, SceneArt.Restaurant.Sprite("hub/wall_window", 6.4f), 0);
        BookBehaviour.showBook(adding);
    }
}
