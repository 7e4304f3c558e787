using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Restaurant.Tests.Framework;
using Telq.CrossPromotion;
using Telq.CrossPromotion.Data;

namespace Restaurant.Tests.ParentsArea;

/// <summary>The title view with the back end's news and promotion buttons: they and their bubbles stay off the title sign.</summary>
public sealed class TitleOverlayLayoutTests
{
    private const string Pages = """
        {"newsPage":{"newsPageURL":"https://pages.example/n","buttonText":"News!","popUpMsg":{"hide":false,"text":"Something new"}},
         "promoPage":{"promoPageUrl":"https://pages.example/p","popUpMsg":{"hide":true,"text":"Our games"}},
         "crosspromotionModules":["newsModule","promotionModule"]}
        """;

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_news_and_promotion_buttons_and_their_bubbles_keep_off_the_title_sign(int w, int h)
    {
        using var fw = new FrameworkHost(FrameworkHost.BothCrossPromotions, setup: rt => { SceneArt.Quality = 0.2f; rt.Screen.SetSize(w, h); });
        var host = fw.Host;
        StartAnimationBehaviour.animationPlayed = false;
        host.LoadScene(MainScene.Name);
        Assert.True(fw.StepUntil(CPManager.IsAllModuleLoaded));
        host.AdvanceSeconds(2.5f);
        CPDataManager.Instance.ProcessCPData(Pages, true);
        CPController.AnimateCrossPromotionIn();
        host.AdvanceSeconds(2f);

        var q = host.Runtime.RenderQueue;
        Rect? sign = null;
        for (int i = 0; i < q.Count; i++)
        {
            ref var d = ref q[i];
            if (d.Hidden || d.Kind != DrawKind.Quad || d.Texture?.Name != "hub/title_logo") continue;
            // The board of the sign inside its picture (768 x 416, the hat above it): x 35-733, y 115-397 from the top.
            float x = MathF.Min(d.P0.X, d.P2.X), y = MathF.Min(d.P0.Y, d.P2.Y), pw = MathF.Abs(d.P2.X - d.P0.X) / 768f, ph = MathF.Abs(d.P2.Y - d.P0.Y) / 416f;
            sign = new Rect(x + 35 * pw, y + 19 * ph, 698 * pw, 282 * ph);
        }
        Assert.True(sign.HasValue, "no title sign drawn");

        int shown = 0;
        foreach (var root in new[] { "CPPromoManager", "CPNewsManager" })
            foreach (var rect in host.Find(root)!.GetComponentsInChildren<UiRect>())
            {
                if (!rect.SceneObject.ActiveInHierarchy || rect.SceneObject.Name is not ("Button" or "PopUp" or "SpeechBubble")) continue;
                shown++;
                Assert.False(Overlap(rect.ScreenRect, sign!.Value), $"{root}'s {rect.SceneObject.Name} at {rect.ScreenRect} lies on the title sign {sign} at {w}x{h}");
            }
        Assert.True(shown >= 3, $"only {shown} of the buttons and bubbles show");
    }
}
