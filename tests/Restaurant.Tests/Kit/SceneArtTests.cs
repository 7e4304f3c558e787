using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;

namespace Restaurant.Tests.Kit;

public class SceneArtTests
{
    private const string Picture = "hub/back_button";

    [Fact]
    public void A_picture_is_its_width_in_world_units_under_every_camera_with_its_pivot_in_picture_units()
    {
        using var host = new HeadlessHost(_ => { });
        var (w, h) = ArtLibrary.Current.NaturalSize(Picture);

        var hub = SceneArt.Restaurant.Sprite(Picture, 2f, new Vector2(0, 0));
        var kitchen = SceneArt.Kitchen.Sprite(Picture, 2f, new Vector2(w, h));
        var centred = SceneArt.Restaurant.Sprite(Picture, 2f);
        foreach (var s in new[] { hub, kitchen, centred })
        {
            Assert.Equal(2f, s.WorldSize.X, 3);
            Assert.Equal(2f * h / w, s.WorldSize.Y, 2);
        }
        // Pivots come in the picture's own units from its top-left; the engine's are fractions from the bottom-left.
        Assert.Equal(new Vector2(0, 1), hub.Pivot);
        Assert.Equal(new Vector2(1, 0), kitchen.Pivot);
        Assert.Equal(new Vector2(0.5f, 0.5f), centred.Pivot);
        // The kitchen camera shows twice the world height, so the same width covers half the pixels.
        Assert.Equal(2f, hub.Rect.Width / kitchen.Rect.Width, 1);

        var corner = SceneArt.Offset(Picture, 2f, null, new Vector2(0, 0));
        Assert.Equal(new Vector3(-1f, h / (float)w, 0), corner);
        Assert.Equal(Vector3.Zero, SceneArt.Offset(Picture, 2f, new Vector2(w, h), new Vector2(w, h)));
    }
}
