/*
 * Checks where the title screen's overlay elements land for several window sizes and icon counts.
 * One theory starts the framework at a given size, loads the main scene, feeds it page data and
 * icons, and plays the entry animations to their end. It then reads the render queue to learn
 * where the sign and the road were really drawn, and compares the screen rectangles of icons,
 * badges, buttons and bubbles with them. The drawn rectangles have to be collected before the
 * comparisons, since the local check closes over them.
 */
using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Tests.Framework;
using Telq.CrossPromotion;
using Telq.CrossPromotion.Data;
using Telq.CrossPromotion3;

namespace Restaurant.Tests.ParentsArea;

/// <summary>
/// The title view with the back end's news and promotion buttons and its app icons: they, their bubbles and the
/// icons' badges stay off the title sign and the road, inside the window, each badge on its icon.
/// </summary>
public sealed class TitleOverlayLayoutTests
{
    /// <summary>
    /// Only the news bubble is asked to show; the promotion bubble is hidden. The elements counted
    /// at the end of the test depend on these two flags.
    /// </summary>
    private const string Pages = """
        {"newsPage":{"newsPageURL":"https://pages.example/n","buttonText":"News!","popUpMsg":{"hide":false,"text":"Something new"}},
         "promoPage":{"promoPageUrl":"https://pages.example/p","popUpMsg":{"hide":true,"text":"Our games"}},
         "crosspromotionModules":["newsModule","promotionModule"]}
        """;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Edges may coincide here: a rectangle that exactly fills the outer one counts as inside.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) => inner.X >= outer.X && inner.XMax <= outer.XMax && inner.Y >= outer.Y && inner.YMax <= outer.YMax;

    /// <summary>
    /// Builds the icon data keyed to one shared picture. The types cycle New, Update, None, so
    /// indexes 2, 5, 8 and so on get None, which the badge count below relies on.
    /// </summary>
    private static Dictionary<CP3IconData, byte[]> Icons(int count)
    {
        var t = new Texture2D(4, 4);
        t.Fill(Color.FromHex("#3C8DDE"));
        var png = t.EncodePng();
        var d = new Dictionary<CP3IconData, byte[]>();
        string[] types = { "New", "Update", "None" };
        for (int i = 0; i < count; i++)
        {
            var type = types[i % types.Length];
            d[new CP3IconData { appBundleId = "app" + i, featureType = type, featureLabelText = type.ToUpperInvariant(), appStoreUrl = "https://store.example/" + i }] = png;
        }
        return d;
    }

    [Theory]
    [InlineData(1280, 720, 3)]
    [InlineData(1280, 800, 3)]
    [InlineData(1024, 768, 3)]
    [InlineData(2560, 1080, 3)]
    [InlineData(1024, 768, CP3Panel.Slots)]
    [InlineData(2560, 1080, CP3Panel.Slots)]
    public void The_news_and_promotion_buttons_their_bubbles_and_the_app_icons_keep_off_the_title_sign_and_the_road(int w, int h, int icons)
    {
        using var fw = new FrameworkHost(FrameworkHost.BothCrossPromotions, setup: rt => { SceneArt.Quality = 0.2f; rt.Screen.SetSize(w, h); });
        var host = fw.Host;
        StartAnimationBehaviour.animationPlayed = false;
        host.LoadScene(MainScene.Name);
        // The modules have to be loaded before page data is processed and the panel is filled.
        Assert.True(fw.StepUntil(CPManager.IsAllModuleLoaded));
        host.AdvanceSeconds(2.5f);
        CPDataManager.Instance.ProcessCPData(Pages, true);
        var panel = CP3Manager.Instance!.Panel!;
        panel.RefreshPanel(Icons(icons));
        CPController.AnimateCrossPromotionIn();
        panel.TryAnimateInPanel(false);
        // Lets the entry animations run out, so that resting positions are measured and not ones
        // in passing.
        host.AdvanceSeconds(2f);

        var q = host.Runtime.RenderQueue;
        Rect? sign = null;
        var road = new List<Rect>();
        for (int i = 0; i < q.Count; i++)
        {
            ref var d = ref q[i];
            // Road quads are gathered before the hidden check, so hidden ones count too. P0 and P2
            // are opposite corners; minimum and absolute difference give a proper rectangle
            // whichever corner comes first.
            if (d.Kind == DrawKind.Quad && d.Texture?.Name == "hub/road")
                road.Add(new Rect(MathF.Min(d.P0.X, d.P2.X), MathF.Min(d.P0.Y, d.P2.Y), MathF.Abs(d.P2.X - d.P0.X), MathF.Abs(d.P2.Y - d.P0.Y)));
            if (d.Hidden || d.Kind != DrawKind.Quad || d.Texture?.Name != "hub/title_logo") continue;
            // The board of the sign inside its picture (768 x 416, the hat above it): x 35-733, y 115-397 from the top.
            float x = MathF.Min(d.P0.X, d.P2.X), y = MathF.Min(d.P0.Y, d.P2.Y), pw = MathF.Abs(d.P2.X - d.P0.X) / 768f, ph = MathF.Abs(d.P2.Y - d.P0.Y) / 416f;
            // The picture is measured from its top but y grows upwards here, so the board's lower
            // edge is 416 - 397 = 19 units up. Its size is 733 - 35 = 698 by 397 - 115 = 282,
            // scaled by the drawn size per picture unit.
            sign = new Rect(x + 35 * pw, y + 19 * ph, 698 * pw, 282 * ph);
        }
        // Without these two checks a missing sign or road would make the overlap tests pass or
        // fail for the wrong reason.
        Assert.True(sign.HasValue, "no title sign drawn");
        Assert.NotEmpty(road);
        var window = new Rect(0, 0, w, h);
        void Clear(string what, Rect r)
        {
            Assert.False(Overlap(r, sign!.Value), $"{what} at {r} lies on the title sign {sign} at {w}x{h}");
            Assert.True(Inside(r, window), $"{what} at {r} leaves the window at {w}x{h}");
            Assert.False(road.Any(x => Overlap(r, x)), $"{what} at {r} lies on the road at {w}x{h}");
        }

        Assert.Equal(CP3PanelAnimationController.PanelState.Showing, panel.State);
        Assert.Equal(icons, panel.ActiveIcons.Count);
        int badges = 0;
        foreach (var icon in panel.ActiveIcons)
        {
            var r = icon.SceneObject.GetComponent<UiRect>()!.ScreenRect;
            Clear("an app icon", r);
            if (!icon.UsesBadge) continue;
            badges++;
            var badge = icon.BadgeTransform!.SceneObject.GetComponent<UiRect>()!.ScreenRect;
            Assert.True(Inside(badge, r), $"the badge at {badge} hangs off its icon {r} at {w}x{h}");
        }
        // Integer division counts the None icons: with 3 icons, 3 - 1 = 2 badges.
        Assert.Equal(icons - icons / 3, badges);

        int shown = 0;
        foreach (var root in new[] { "CPPromoManager", "CPNewsManager" })
            foreach (var rect in host.Find(root)!.GetComponentsInChildren<UiRect>())
            {
                // The names pick out the visible parts; containers and labels below the same roots
                // are skipped, as are inactive objects.
                if (!rect.SceneObject.ActiveInHierarchy || rect.SceneObject.Name is not ("Button" or "PopUp" or "SpeechBubble")) continue;
                shown++;
                Clear(root + "'s " + rect.SceneObject.Name, rect.ScreenRect);
            }
        // Guards against a loop that passes because nothing was on screen to check.
        Assert.True(shown >= 3, $"only {shown} of the buttons and bubbles show");
    }
}
