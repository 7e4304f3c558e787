using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Text;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Hub.StickerBook;

/// <summary>
/// The sticker book's templates "main/BookPrefab" and "main/BookRewardPrefab": an open book with its title and
/// two pages, a sticker sheet holding four rewards, a trash bin and a back button, all on the book's layer 8 and
/// seen by the book's own camera, far off to the side of any scene so nothing else is under its touches.
/// </summary>
public static class BookTemplates
{
    public static readonly Vector3 BookPlace = new(1000f, 0f, 0f);
    private const float ShownWidth = 12.8f, PageWidth = 4.2f, PageStretch = 1.7f, StickerWidth = 1.2f, CoverWidth = 9.4f, SheetWidth = 8.6f;
    public const string TitleSnippet = "book_title";
    private const int Order = 500;

    private static readonly string[] StickerArt =
    {
        "hub/icons/miniGame01Pizza", "hub/icons/miniGame02Apple", "hub/icons/miniGame03Wok", "hub/icons/miniGame05Soup",
        "hub/icons/miniGame06Yogurt", "hub/icons/miniGame07Washing", "hub/icons/miniGame10OrangeJuice", "hub/icons/miniGame11GingerCookie",
    };

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(BookBehaviour.TemplatePath, BuildBook);
        store.RegisterTemplate(BookBehaviour.StickerTemplatePath, BuildSticker);
    }

    public static SceneObject BuildSticker()
    {
        var o = new SceneObject("BookReward");
        var s = o.AddComponent<AnimatedSprite>();
        var frames = new Sprite[StickerArt.Length];
        for (int i = 0; i < frames.Length; i++) frames[i] = SceneArt.Restaurant.Sprite(StickerArt[i], StickerWidth);
        s.Library = new SpriteAnimation(HubArt.States("stickers", frames));
        s.Sprite = frames[0];
        s.SortingOrder = Order + 10;
        HubArt.AddBox(o, frames[0]);
        o.AddComponent<EngineInputDetectorBehaviour>();
        var a = o.AddComponent<AudioSource>();
        a.PlayOnAwake = false;
        a.Clip = HubArt.Sound("S011SPARKLESTAR");
        OnBookLayer(o);
        return o;
    }

    public static SceneObject BuildBook()
    {
        var root = new SceneObject("BookPrefab");
        root.Transform.Position = BookPlace;
        var source = root.AddComponent<AudioSource>();
        source.PlayOnAwake = false;

        var cam = SceneCamera.Add(SceneArt.Restaurant, "BookCamera", root.Transform, new Vector3(0, 0, -SceneCamera.Distance), Color.FromHex("#F6D7A7"));
        cam.Depth = 50;
        cam.ClearFlags = CameraClear.SolidColor;
        cam.CullingMask = 1 << BookBehaviour.BookLayer;
        // From the back button to the bin, whole in every window from 4:3 to 21:9: a 4:3 window sees more above and below.
        cam.MinimumWidth = ShownWidth;

        var pages = new SceneObject("SceneObject", root.Transform);
        // The open book: its cover, spine and two pages in one picture, the drop areas lying on the pages.
        var cover = new SceneObject("Book", pages.Transform);
        cover.Transform.LocalPosition = new Vector3(0, 0.5f, 0.1f);
        HubArt.AddSprite(cover, SceneArt.Restaurant.Sprite("hub/book_cover", CoverWidth), Order);
        if (!LanguageManager.IsLoaded) LanguageManager.Load(App.SystemLanguage);
        var title = HubArt.Label("Title", pages.Transform, new Vector3(0, 3.2f, -0.2f), TitleSnippet, 0.42f, Color.FromHex("#4A2B1A"), 40, Order + 2);
        title.SceneObject.AddComponent<LanguageSnippet>();
        var page = SceneArt.Restaurant.Sprite("framework/popup_panel", PageWidth);
        var back = new SceneObject("backButton", pages.Transform);
        // Left of the cover, as large as a child's finger wants it, below the top of a 16:9 view.
        back.Transform.LocalPosition = new Vector3(-5.55f, 2.8f, -0.5f);
        var backSprite = SceneArt.Restaurant.Sprite("hub/back_button", 1.5f);
        HubArt.AddSprite(back, backSprite, Order + 20);
        HubArt.AddBox(back, backSprite);
        back.AddComponent<EngineInputDetectorBehaviour>();
        // It leaves the book: the way to go only once there is nothing left to do in it.
        TouchHint.LastResort(back);

        var pageSize = page.WorldSize;
        foreach (var (name, x) in new[] { ("area1", -2.2f), ("area2", 2.2f) })
        {
            var a = new SceneObject(name, root.Transform);
            a.Transform.LocalPosition = new Vector3(x, 0.55f, 0.2f);
            var box = a.AddComponent<BoxCollider>();
            box.Size = new Vector3(pageSize.X * 0.92f, pageSize.Y * PageStretch * 0.9f, 0.1f);
        }

        var console = new SceneObject("console", root.Transform);
        console.Transform.LocalPosition = new Vector3(0, -2.75f, -0.5f);
        // The sheet the stickers wait on, a place on it for each, so they read as stickers to peel and drag.
        var sheet = new SceneObject("StickerSheet", console.Transform);
        sheet.Transform.LocalPosition = new Vector3(0, 0, 0.2f);
        HubArt.AddSprite(sheet, SceneArt.Restaurant.Sprite("hub/sticker_sheet", SheetWidth), Order + 1);
        for (int i = 0; i < 4; i++)
        {
            var r = BuildSticker();
            r.Name = "reward" + (i + 1);
            r.Transform.SetParent(console.Transform, false);
            r.Transform.LocalPosition = new Vector3(-3f + 2f * i, 0, 0);
        }

        var bin = new SceneObject("trashbin", root.Transform);
        bin.Transform.LocalPosition = new Vector3(5.5f, -2.5f, -0.3f);
        var closed = SceneArt.Restaurant.Sprite("hub/frog_bin_0_closed", 1.4f);
        var binSprite = bin.AddComponent<AnimatedSprite>();
        binSprite.Library = new SpriteAnimation(HubArt.States("bin", closed, SceneArt.Restaurant.Sprite("hub/frog_bin_1_open", 1.4f)));
        binSprite.Sprite = closed;
        binSprite.SortingOrder = Order + 5;
        HubArt.AddBox(bin, closed);

        Particles("placedParticles", root.Transform, 14);
        Particles("hitParticles", root.Transform, 24).Transform.LocalPosition = new Vector3(0, 0.5f, -1f);

        var b = root.AddComponent<BookBehaviour>();
        b.pickup = HubArt.Sound("S004PICKUPINGREDIENTS");
        b.drop = HubArt.Sound("S005PLACEINGREDIENTS");
        b.remove = HubArt.Sound("S057THROWINFOOD");

        var anim = root.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        foreach (var clip in new[] { BookBehaviour.OpenClip, BookBehaviour.NormalClip })
            anim.AddClip(new AnimationClip(clip)
                .SetCurve("SceneObject", AnimatedProperty.PositionY, AnimationCurve.LinearKeys((0f, -8f), (0.5f, 0.2f), (0.6f, 0f)))
                .AddEvent(0.45f, nameof(BookBehaviour.onStarHit))
                .AddEvent(0.6f, nameof(BookBehaviour.onStarsDone)));
        anim.AddClip(new AnimationClip(BookBehaviour.OutClip)
            .SetCurve("SceneObject", AnimatedProperty.PositionY, AnimationCurve.Linear(0f, 0f, 0.4f, 8f))
            .AddEvent(0.4f, nameof(BookBehaviour.closeBook)));
        OnBookLayer(root);
        return root;
    }

    private static ParticleSystem Particles(string name, Transform parent, int burst)
    {
        var o = new SceneObject(name, parent);
        return HubEffects.SparkleBurst(o, SceneArt.Restaurant.Sprite("hub/star", 0.5f), burst, 2.5f, 0.7f, 0.4f, Order + 30);
    }

    private static void OnBookLayer(SceneObject o)
    {
        o.Layer = BookBehaviour.BookLayer;
        for (int i = 0; i < o.Transform.ChildCount; i++) OnBookLayer(o.Transform.GetChild(i).SceneObject);
    }
}
