/*
 * Checks that the screen can be captured as PNG bytes, saved under a name, and turned back into a
 * texture or sprite. Scene renders a red square on blue, so a few sampled pixels are enough to
 * tell a real picture from an empty one. The tests decode with SkiaSharp as well as with
 * Screenshot's own reader, so an error shared by its writer and reader would still show.
 */
using System.Numerics;
using Engine;
using SkiaSharp;
using TelqCommon;

namespace Restaurant.Tests.Common;

public class ScreenshotTests
{
    private static HeadlessHost Scene()
    {
        var host = ToolkitHost.Start(_ =>
        {
            var cam = ToolkitHost.OrthoCamera("Main");
            cam.ClearColor = new Color(0, 0, 1);
            var pixel = new Texture2D(1, 1, "red");
            pixel.Fill(Color.Red);
            var o = new SceneObject("Red Square");
            o.Transform.LocalScale = new Vector3(2, 2, 1);
            // One pixel per unit, scaled by 2, gives a square two units wide. At 72 pixels a unit
            // it covers 144 pixels around the screen's centre, leaving the corners blue.
            o.AddComponent<SpriteRenderer>().Sprite = Sprite.Whole(pixel, 1f);
        });
        host.StepFrames(1);
        return host;
    }

    [Fact]
    public void A_capture_decodes_as_a_png_of_the_cameras_size_showing_its_scene()
    {
        using var host = Scene();
        var png = Screenshot.Capture();
        Assert.NotNull(png);
        using var bmp = SKBitmap.Decode(png);
        Assert.Equal((1280, 720), (bmp.Width, bmp.Height));
        Assert.Equal(new SKColor(255, 0, 0), bmp.GetPixel(640, 360));
        Assert.Equal(new SKColor(0, 0, 255), bmp.GetPixel(20, 20));

        var small = Screenshot.Capture(320, 180, null);
        using var s = SKBitmap.Decode(small);
        Assert.Equal((320, 180), (s.Width, s.Height));
        var t = Screenshot.ByteArrayToTexture(small)!;
        Assert.Equal((320, 180), (t.Width, t.Height));
        // The centre of the smaller picture, a point that is red whichever end the rows are
        // counted from.
        Assert.Equal(Color.Red, t.GetPixel(160, 90));
    }

    [Fact]
    public void Saving_writes_the_named_png_in_the_data_folder_and_refuses_unsafe_names()
    {
        using var host = Scene();
        var path = Screenshot.CaptureAndSaveToDisk("shot1");
        Assert.Equal(Path.Combine(host.Runtime.Paths.PersistentDataPath, "shot1.png"), path);
        using (var bmp = SKBitmap.Decode(File.ReadAllBytes(path!))) Assert.Equal(1280, bmp.Width);
        Assert.Single(Directory.GetFiles(host.Runtime.Paths.PersistentDataPath));

        foreach (var bad in new[] { "../escape", "a/b", "", "x.png", new string('a', 200) })
            Assert.Null(Screenshot.CaptureAndSaveToDisk(bad));
        // The count is still one, so none of the refused names left a file behind; the next line
        // looks where "../escape" would have landed.
        Assert.Single(Directory.GetFiles(host.Runtime.Paths.PersistentDataPath));
        Assert.False(File.Exists(Path.Combine(host.Runtime.Paths.DataRoot, "escape.png")));
    }

    [Fact]
    public void Bytes_that_do_not_decode_give_no_texture_or_sprite()
    {
        using var host = Scene();
        Assert.Null(Screenshot.ByteArrayToTexture(new byte[] { 1, 2, 3, 4 }));
        Assert.Null(Screenshot.ConvertBytesToSprite(null));
        Assert.True(host.LogContains("do not decode"));
        // Needs the rendered scene, as the bytes come from a fresh 64 x 32 capture.
        var sprite = Screenshot.ConvertBytesToSprite(Screenshot.Capture(64, 32, null))!;
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(64, sprite.Texture.Width);
    }
}
