using Engine;

namespace Restaurant.Game.Kit.Art;

/// <summary>The game's two views, by the world height their cameras show, read as <c>SceneArt.Restaurant</c> and <c>SceneArt.Kitchen</c>.</summary>
public static class GameViews
{
    private static readonly SceneArt restaurant = new(7.2f);
    private static readonly SceneArt kitchen = new(14.4f);

    extension(SceneArt)
    {
        /// <summary>The restaurant and the eating scene: 7.2 units from the bottom of the view to the top (100 px a unit at 720 lines).</summary>
        public static SceneArt Restaurant => restaurant;

        /// <summary>The cooking games: 14.4 units high (50 px a unit at 720 lines).</summary>
        public static SceneArt Kitchen => kitchen;
    }
}
