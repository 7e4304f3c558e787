using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Minigames.Savoury.ApplePie;
using Restaurant.Game.Minigames.Savoury.Oven;
using static Restaurant.Game.Minigames.Savoury.ApplePie.ApplePieGameBehaviour;
using static Restaurant.Tests.Cooking.ApplePlay;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking;

public class ApplePieGameTests
{
    [Fact]
    public void Apple_pie_from_the_peel_to_the_eating_scene_with_scripted_knife_paths()
    {
        var loads = new List<string>();
        using var host = Create(loads);
        SceneArt.Quality = 0.3f;
        SeatCustomer(host, clientId: 5, chairId: 1, Restaurant.Game.Hub.Customers.RestaurantClientBehaviour.GameType.miniGame02Apple);
        host.LoadScene(ApplePieScene.Name);
        host.StepFrames(2);
        Assert.True(Scenes.IsLoaded(OvenScene.Name));
        var game = host.FindComponent<ApplePieGameBehaviour>()!;
        var peel = host.FindComponent<PeelingScript>()!;
        Assert.Equal(AppleGameState.readyToGetKnife, game.state);

        // The mask counts only pixels under the peel picture's opaque part, most of them.
        var cover = peel.texOfImage!.Pixels;
        int opaque = 0;
        for (int i = 3; i < cover.Length; i += 4) if (cover[i] != 0) opaque++;
        Assert.InRange(peel.totalCountOfTouchableArea, opaque * 3 / 4, opaque);
        Assert.InRange(opaque, cover.Length / 4 / 2, cover.Length / 4 - 1);

        TakeKnife(host);
        Assert.Equal(AppleGameState.peelApple, game.state);
        var knife = game.peelKnife!;
        Rub(host, 0, 5);
        Assert.InRange(peel.percentage, 0.2f, 0.8f);
        Assert.False(peel.peelingDone);
        int sparkles = CountPlayed(host, "S011SPARKLESTAR");
        Rub(host, 6, 12, () => !EngineObject.IsAlive(knife));
        for (int i = 0; i < 3 && EngineObject.IsAlive(knife); i++) Move(host, FingerFor(ApplePieScene.AppleCentre + new Vector3(1, 1, 0)));
        Assert.True(peel.peelingDone);
        Assert.True(peel.percentage < PeelingScript.resetLimit);
        Assert.False(EngineObject.IsAlive(knife));
        // The sparkle sounds once for the finished peel, however long the knife is held after.
        Assert.Equal(sparkles + 1, CountPlayed(host, "S011SPARKLESTAR"));
        Up(host, Vector3.Zero);

        // Cutting: five swipes, in either direction, after the 3 s sparkle.
        host.AdvanceSeconds(3.1f);
        Assert.Equal(AppleGameState.cutApple, game.state);
        Assert.False(EngineObject.IsAlive(peel));
        for (int cut = 1; cut <= maxCutCount; cut++)
        {
            Assert.Equal(cut, game.currentCutIndex);
            var (l, r) = LineEnds(host);
            Swipe(host, l + new Vector3(0, 1.2f, 0), r);
            Assert.Equal(cut, game.currentCutIndex);
            int cuts = CountPlayed(host, "S010CUTAPPLE"), stars = CountPlayed(host, "S011SPARKLESTAR");
            if (cut % 2 == 0) Swipe(host, r, l); else Swipe(host, l, r);
            // The cut sounds a quarter second later, as the next line is placed; the fifth gets the sparkle.
            host.AdvanceSeconds(0.2f);
            Assert.Equal(cuts, CountPlayed(host, "S010CUTAPPLE"));
            host.AdvanceSeconds(0.1f);
            Assert.Equal(cut < maxCutCount ? cuts + 1 : cuts, CountPlayed(host, "S010CUTAPPLE"));
            Assert.Equal(cut < maxCutCount ? stars : stars + 1, CountPlayed(host, "S011SPARKLESTAR"));
        }
        host.AdvanceSeconds(3.2f);
        Assert.Equal(AppleGameState.putApplePieceOnCake, game.state);
        Assert.Equal(applePieceCount, game.pieces.Count);

        // Pieces: a miss goes back to where it was taken; each hit stays for good.
        var dish = ApplePieScene.DishCentre;
        DragThrough(host, new[] { dish, dish + new Vector3(0, 4, 0), new Vector3(-10, 5, 0) });
        Assert.Equal(applePieceCount, game.pieceLeft);
        float lastZ = float.MaxValue;
        for (int n = 1; n <= applePieceCount; n++)
        {
            var target = ApplePieScene.PieCentre + new Vector3(MathF.Cos(n) * 2f, MathF.Sin(n) * 2f, 0);
            Down(host, dish);
            var piece = game.pieces[game.currentPiece];
            Assert.True(piece.Transform.Position.Z < lastZ);
            lastZ = piece.Transform.Position.Z;
            Move(host, (dish + target) / 2);
            Move(host, target);
            Up(host, target);
            Assert.Equal(applePieceCount - n, game.pieceLeft);
            Assert.Null(piece.GetComponent<EngineInputDetectorBehaviour>());
        }
        host.StepFrames(2);
        Assert.Equal(AppleGameState.gameDone, game.state);
        host.AdvanceSeconds(3.1f);
        host.StepFrames(1);
        Assert.True(host.FindComponent<OvenBehaviour>()!.Enabled);
        // The game leaves its own camera on; the oven's camera takes the touches.
        var button = host.FindComponent<OvenButtonBehaviour>()!;
        var ovenCamera = host.Find(OvenSceneManager.OvenCameraName)!.GetComponent<Camera>()!;
        Assert.Same(ovenCamera, EngineInputDetectorBehaviour.getCamera());
        var press = ovenCamera.WorldToScreenPoint(button.Transform.Position);
        host.PointerDown(new Vector2(press.X, press.Y));
        host.PointerUp(new Vector2(press.X, press.Y));
        host.StepUntil(() => Scenes.IsLoaded(CookingEndSequence.EatingScene), 1500);
        Assert.True(Scenes.IsLoaded(CookingEndSequence.EatingScene));
        Assert.Single(loads, s => s == LoadingScreenBehaviour.LoadingSceneName);
        var saved = GameDataFile.Read(GameDataFile.PathIn(App.PersistentDataPath))!;
        Assert.Empty(saved.InChair);
        Assert.Contains(1, saved.DirtyPlates);
    }

    [Fact]
    public void A_finger_lifted_as_the_peel_finishes_leaves_the_knife_until_it_is_held_again()
    {
        using var host = Kitchen();
        var game = host.FindComponent<ApplePieGameBehaviour>()!;
        var peel = host.FindComponent<PeelingScript>()!;
        TakeKnife(host);
        var knife = game.peelKnife!;
        Rub(host, 0, 12, () => peel.peelingDone);
        Assert.True(peel.peelingDone);
        // The grip may be at the window's edge: take the knife by its blade, well inside.
        var at = knife.Transform.TransformPoint(new Vector3(0, 2.5f, 0));
        Up(host, FingerFor(ApplePieScene.AppleCentre));
        host.StepFrames(30);
        Assert.True(EngineObject.IsAlive(knife));
        Assert.Equal(AppleGameState.peelApple, game.state);
        Down(host, at);
        for (int i = 1; i <= 2; i++) Move(host, at + new Vector3(0.2f * i, 0, 0));
        Assert.False(EngineObject.IsAlive(knife));
        host.AdvanceSeconds(3.1f);
        Assert.Equal(AppleGameState.cutApple, game.state);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(1f, 0f, 270f)]
    [InlineData(1f, 1f, 315f)]
    [InlineData(0f, 5f, 0f)]
    public void Rotate_angle_from_up_runs_counter_clockwise(float x, float y, float degrees)
        => Assert.Equal(degrees, GetRotateAngle(new Vector2(0, 1), new Vector2(x, y)), 3);

    // Ends offset from the line's (-3, 0) and (3, 0), in cut units of 0.1; either direction.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, true)]
    [InlineData(7.9f, 0f, -7.9f, 0f, true)]
    [InlineData(0f, 7.9f, 0f, -7.9f, true)]
    [InlineData(8.1f, 0f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0f, 8.1f, false)]
    [InlineData(-6f, -6f, 6f, 6f, false)]
    public void A_swipe_cuts_when_both_ends_are_within_8_of_the_line_ends(float ax, float ay, float bx, float by, bool cuts)
    {
        var line = new Bounds(Vector3.Zero, new Vector3(6, 0.4f, 0));
        var a = new Vector3(-3 + ax * CutUnit, ay * CutUnit, 0);
        var b = new Vector3(3 + bx * CutUnit, by * CutUnit, 0);
        Assert.Equal(cuts, IsCut(line, a, b));
        Assert.Equal(cuts, IsCut(line, b, a));
    }

    [Fact]
    public void Peeling_turns_only_peel_pixels_red_and_counts_each_once()
    {
        using var host = Kitchen();
        var peel = host.FindComponent<PeelingScript>()!;
        int size = ApplePieScene.MaskPixels;
        // The top-left corner is outside the apple: never peel, and scratching it changes nothing.
        Assert.False(peel.Scratch(0, size));
        int left = peel.currentLeft;
        Assert.True(peel.Scratch(size / 2, size / 2));
        int afterOne = peel.currentLeft;
        Assert.True(afterOne < left);
        Assert.False(peel.Scratch(size / 2, size / 2));
        Assert.Equal(afterOne, peel.currentLeft);
        var mask = peel.tex!;
        Assert.Equal(PeelingScript.maskColTrans, mask.GetPixel(size / 2, size / 2));
        Assert.Equal(PeelingScript.maskCol, mask.GetPixel(size / 2, size / 2 + ApplePieScene.BrushPixels));
    }

    /// <summary>The apple kitchen, its first frame run.</summary>
    private static HeadlessHost Kitchen()
    {
        var host = Create();
        SceneArt.Quality = 0.3f;
        host.LoadScene(ApplePieScene.Name);
        host.StepFrames(1);
        return host;
    }

    // A colour step a child plainly sees, of a channel's full range.
    private const float PlainlySeen = 0.25f;

    /// <summary>
    /// The mask pixels where the apple as drawn (the peel over the flesh where the mask keeps it) still plainly
    /// differs from the bare flesh, the skin a child sees: how many, and the first of them (-1 for none).
    /// </summary>
    private static (int count, int first) SkinShowing(PeelingScript peel)
    {
        var flesh = peel.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture!.Pixels;
        var cover = peel.texOfImage!.Pixels;
        var mask = peel.tex!.Pixels;
        int count = 0, first = -1;
        for (int i = 0; i < mask.Length; i += 4)
        {
            if (mask[i] != 0) continue;
            // Premultiplied: the peel over the flesh is cover + flesh × (1 - cover alpha).
            float a = cover[i + 3] / 255f;
            for (int c = 0; c < 3; c++)
            {
                if (MathF.Abs(cover[i + c] - flesh[i + c] * a) <= PlainlySeen * 255f) continue;
                if (count++ == 0) first = i / 4;
                break;
            }
        }
        return (count, first);
    }

    [Fact]
    public void The_peel_is_done_once_next_to_no_skin_shows_and_not_before()
    {
        using var host = Kitchen();
        var peel = host.FindComponent<PeelingScript>()!;
        TakeKnife(host);
        int size = ApplePieScene.MaskPixels;
        var c = ApplePieScene.AppleCentre;
        float w = ApplePieScene.AppleWidth;
        int skin = SkinShowing(peel).count;
        // The child looks for skin left on the apple and rubs the knife there, from the apple's inside as a
        // child rubs the red: the blade's rub reaches the bit of skin, little beyond it.
        float reach = ApplePieScene.BrushPixels / 2f - 4f;
        for (int rubs = 0; !peel.peelingDone; rubs++)
        {
            var (showing, p) = SkinShowing(peel);
            // Under 2 % counts as done; the test leaves room for skin that shows only faintly.
            Assert.True(showing >= skin * 0.01f, $"after {rubs} rubs {showing / (float)skin:P1} of the skin shows, yet {peel.percentage:P1} of the peel counts as left");
            Assert.True(rubs < 500 && p >= 0);
            // Mask rows run bottom-up.
            var px = new Vector2(p % size + 0.5f, p / size + 0.5f);
            var inward = new Vector2(size / 2f) - px;
            if (inward.Length() > reach) px += Vector2.Normalize(inward) * reach;
            var at = new Vector3(c.X - w / 2 + px.X * w / size, c.Y - w / 2 + px.Y * w / size, 0);
            Move(host, FingerFor(at));
        }
        Assert.True(SkinShowing(peel).count < skin * 0.02f);
    }
}
