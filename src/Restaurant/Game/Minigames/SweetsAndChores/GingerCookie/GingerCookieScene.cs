/*
 * Builds the cookie game in code: the fixed kitchen, then for each cookie one object with its
 * outlines and one set of matching pieces. Build hangs the parts under a single root, with the
 * helpers reading the tables of places and cookie kinds. One index joins a cookie to its set, and
 * index + 1 is the id that joins it to its box slot. Once built, GingerCookieMiniGameBehaviour on
 * the root takes over, finding the markers, box and borders among its children and drawing cookies
 * from the two arrays handed to it.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using static Restaurant.Game.Kit.Audio.SoundBehavior;

namespace Restaurant.Game.Minigames.SweetsAndChores.GingerCookie;

/// <summary>
/// The cookie kitchen: the cookie is decorated in the middle of the table with its pieces on a tray at the
/// right, the box of cookies at the top left. Waiting cookies lie off the table at the left, their sets at
/// the right, each far from the outlines it fits, so no release can place a waiting piece.
/// </summary>
public static class GingerCookieScene
{
    public const string Name = "miniGame11GingerCookie";
    public const string Art = "cooking/cookie/";

    /// <summary>
    /// Smaller z is nearer the viewer: pieces at 6 pass over the cookie at 8 and the tray at 9.
    /// Snapping ignores that gap, as checkProperPosition compares x and y only. Each waiting place
    /// shares y and z with its target, so the tween slides purely sideways.
    /// </summary>
    public static readonly Vector3 CookiePlace = new(-2.4f, -0.9f, 8f);
    public static readonly Vector3 SetPlace = new(5.9f, -0.9f, 6f);
    public static readonly Vector3 CookieWaiting = new(-24f, -0.9f, 8f);
    public static readonly Vector3 SetWaiting = new(24f, -0.9f, 6f);
    public static readonly Vector3 BoxPlace = new(-3.8f, 5.1f, 7f);
    /// <summary>
    /// The offsets in Cookies are fixed world units, so changing this width alone does not move the
    /// outlines with the picture.
    /// </summary>
    public const float CookieWidth = 7.4f;
    public const float PieceWidth = 1.25f;
    /// <summary>The decorating area inside the walls.</summary>
    public const float AreaHalfWidth = 9.6f, AreaTop = 3.4f, AreaBottom = -7.2f;

    /// <summary>The decoration kinds, by detail id.</summary>
    public static readonly string[] DetailKinds = { "red_candy", "green_gumdrop", "yellow_star", "pink_heart", "icing_smile", "blue_candy" };

    /// <summary>A cookie shape with its outlines: detail id and place on the cookie (world units from its centre).</summary>
    public sealed record CookieKind(string Shape, (int Detail, float X, float Y)[] Outlines);

    /// <summary>Cookie id i + 1 is kind i; the eating scene shows the same cookie by that id.</summary>
    public static readonly CookieKind[] Cookies =
    {
        new("man", new[] { (4, 0f, 2.05f), (0, 0f, 0.35f), (0, 0f, -0.85f), (1, -2.2f, 0.5f), (1, 2.2f, 0.5f) }),
        new("star", new[] { (2, 0f, 0.15f), (0, 0f, 2.2f), (0, -2.3f, 0.6f), (5, 2.3f, 0.6f), (5, -1.4f, -1.9f), (1, 1.4f, -1.9f) }),
        new("heart", new[] { (3, 0f, -0.2f), (4, 0f, -1.7f), (0, -1.6f, 1.2f), (0, 1.6f, 1.2f) }),
        new("round", new[] { (4, 0f, -1.0f), (5, -1.3f, 1.0f), (5, 1.3f, 1.0f), (2, 0f, 2.2f), (1, -2.3f, -0.4f), (1, 2.3f, -0.4f) }),
        new("tree", new[] { (2, 0f, 2.6f), (0, -0.7f, 0.9f), (5, 0.8f, 0.2f), (0, -1.2f, -1.0f), (3, 1.4f, -1.2f) }),
        new("bear", new[] { (5, -1.2f, 0.5f), (5, 1.2f, 0.5f), (3, 0f, -0.5f), (4, 0f, -1.6f), (1, -2.3f, 2.3f), (1, 2.3f, 2.3f) }),
    };

    public static readonly SoundEnum[] Sounds =
    {
        SoundEnum.S047COOKIESLIDEOUT, SoundEnum.S004PICKUPINGREDIENTS, SoundEnum.S005PLACEINGREDIENTS,
        SoundEnum.S011SPARKLESTAR, SoundEnum.S046GINGERCOOKIEINBOX,
    };

    public static void Build(Scene scene) => Build(Cookies.Length);

    /// <summary>The kitchen with the first <paramref name="cookieCount"/> cookies of the table.</summary>
    public static void Build(int cookieCount)
    {
        AndroidBackButton.Ensure();
        var root = new SceneObject("GingerCookieMiniGame");
        var board = SoundBehavior.Create(SoundEnum.M3MINIGAMEBACKGROUNDMUSIC, Sounds);
        board.Transform.SetParent(root.Transform, false);
        KitchenArt.CameraObject("Main Camera", root.Transform, Vector3.Zero, true, 0, true, "#FCE8C8");
        KitchenArt.Backdrop("Kitchen", root.Transform, Art + "cookie_background", 34f, new Vector3(0, 0, 20));

        // The game's awake finds both markers by these names under the root and uses their
        // positions as the tween targets; a marker it cannot find becomes the zero point.
        new SceneObject(GingerCookieMiniGameBehaviour.GingerCookiePositionName, root.Transform).Transform.LocalPosition = CookiePlace;
        new SceneObject(GingerCookieMiniGameBehaviour.DetailsSetPositionName, root.Transform).Transform.LocalPosition = SetPlace;
        KitchenArt.Picture("Tray", root.Transform, Art + "tray", 6.4f, new Vector3(SetPlace.X, SetPlace.Y, 9f));

        var sparks = KitchenProps.SparkleTemplate("cookieSparks");
        BuildBox(root.Transform, sparks);
        BuildBorders(root.Transform);

        // Fewer than three cookies still make a finite game: with 2, both are decorated, the third
        // draw returns -1 and the game goes to its ending.
        int count = Math.Clamp(cookieCount, 0, Cookies.Length);
        var cookies = new SceneObject[count];
        var sets = new SceneObject[count];
        // Cookies come before sets because each set keeps a reference to its cookie, and the
        // pieces' awake reads the outlines that the cookie's awake has collected.
        for (int i = 0; i < count; i++) cookies[i] = BuildCookie(root.Transform, i, sparks);
        for (int i = 0; i < count; i++) sets[i] = BuildSet(root.Transform, i, cookies[i]);

        KitchenProps.CompletedEffect(root.Transform, new Vector3(BoxPlace.X + 4f, BoxPlace.Y - 2f, -1f));
        var game = root.AddComponent<GingerCookieMiniGameBehaviour>();
        game.gingerCookies = cookies;
        game.detailsSets = sets;
    }

    private static void BuildBox(Transform root, Template sparks)
    {
        var o = new SceneObject("CookieBox", root);
        o.Transform.LocalPosition = BoxPlace;
        KitchenArt.Picture("BoxBack", o.Transform, Art + "box", 5.2f, new Vector3(0, 0, 0.5f));
        // A slot is made for every cookie kind, even when fewer cookies are built, so each cookie
        // id has its slot.
        for (int i = 0; i < Cookies.Length; i++)
        {
            var slot = new SceneObject("BoxCookie" + (i + 1), o.Transform);
            // Three columns by two rows: i = 4 gives x = (1 - 1) * 1.45 = 0 and y = -0.6, the
            // middle of the lower row.
            slot.Transform.LocalPosition = new Vector3((i % 3 - 1) * 1.45f, i < 3 ? 0.55f : -0.6f, 0f);
            slot.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite("eating/cookie_" + i, 1.05f);
            slot.AddComponent<BoxCookieBehaviour>().id = i + 1;
        }
        var box = o.AddComponent<BoxBehaviour>();
        box.cookieSparks = sparks;
    }

    private static void BuildBorders(Transform root)
    {
        var o = new SceneObject("Borders", root);
        // The walls share the pieces' depth, or the pieces would not hit them. The game switches
        // them off while a new set slides in from beyond the right wall.
        o.Transform.LocalPosition = new Vector3(0, 0, SetPlace.Z);
        // Here midY is -1.9 and height 10.6. Each wall is 1 thick and centred 0.5 outside the
        // area, so its inner face lies on the edge; the extra 2 in length closes the corners.
        float midY = (AreaTop + AreaBottom) / 2, height = AreaTop - AreaBottom;
        SweetsArt.Wall(o.Transform, "BorderLeft", new Vector3(-AreaHalfWidth - 0.5f, midY, 0), new Vector3(1f, height + 2f, 6f));
        SweetsArt.Wall(o.Transform, "BorderRight", new Vector3(AreaHalfWidth + 0.5f, midY, 0), new Vector3(1f, height + 2f, 6f));
        SweetsArt.Wall(o.Transform, "BorderTop", new Vector3(0, AreaTop + 0.5f, 0), new Vector3(2 * AreaHalfWidth + 2f, 1f, 6f));
        SweetsArt.Wall(o.Transform, "BorderBottom", new Vector3(0, AreaBottom - 0.5f, 0), new Vector3(2 * AreaHalfWidth + 2f, 1f, 6f));
        o.AddComponent<GingerCookieBordersBehaviour>();
    }

    private static SceneObject BuildCookie(Transform root, int index, Template sparks)
    {
        var kind = Cookies[index];
        var o = new SceneObject("GingerCookie" + (index + 1), root);
        o.Transform.LocalPosition = CookieWaiting;
        o.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "cookie_" + kind.Shape, CookieWidth);
        for (int k = 0; k < kind.Outlines.Length; k++)
        {
            var (detail, x, y) = kind.Outlines[k];
            // Outlines must be direct children, as collectOutlines looks no deeper, and their
            // order here decides between equally near ones when a piece snaps.
            var outline = new SceneObject("Detail" + k + "_" + DetailKinds[detail], o.Transform);
            outline.Transform.LocalPosition = new Vector3(x, y, -0.2f);
            // This renderer's enabled state is what marks an outline as filled. The hint is a
            // child with its own renderer, so hiding the outline leaves the hint showing.
            outline.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "detail_" + DetailKinds[detail], PieceWidth);
            // The dashed ghost shows where the piece goes until it covers it.
            KitchenArt.Picture("Hint", outline.Transform, Art + "hint_" + DetailKinds[detail], PieceWidth, new Vector3(0, 0, 0.1f));
            outline.AddComponent<GingerCookieDetailBehaviour>().detailId = detail;
        }
        var cookie = o.AddComponent<GingerCookieBehaviour>();
        cookie.id = index + 1;
        cookie.cookieSparks = sparks;
        return o;
    }

    /// <summary>One piece per outline, laid on the tray in two columns.</summary>
    private static SceneObject BuildSet(Transform root, int index, SceneObject cookie)
    {
        var kind = Cookies[index];
        var o = new SceneObject("DetailsSet" + (index + 1), root);
        o.Transform.LocalPosition = SetWaiting;
        // The set's awake gathers the pieces, none of which exists yet, so it relies on awake
        // running after the building.
        var set = o.AddComponent<DetailsSetBehaviour>();
        // Without this reference no piece would find an outline, and activateDetailsSet would
        // count them all as placed.
        set.gingerCookie = cookie;
        int rows = (kind.Outlines.Length + 1) / 2;
        for (int k = 0; k < kind.Outlines.Length; k++)
        {
            int detail = kind.Outlines[k].Detail;
            var piece = new SceneObject("Piece" + k + "_" + DetailKinds[detail], o.Transform);
            // Fills left then right, row by row, centred on the tray; k / 2 must stay an integer
            // division. With 5 outlines there are 3 rows: k = 3 lands at (1.3, 0) and k = 4 at
            // (-1.3, -2).
            piece.Transform.LocalPosition = new Vector3(k % 2 == 0 ? -1.3f : 1.3f, ((rows - 1) / 2f - k / 2) * 2.0f, 0);
            piece.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "detail_" + DetailKinds[detail], PieceWidth);
            piece.AddComponent<BoxCollider>().Size = new Vector3(PieceWidth * 1.1f, PieceWidth * 1.1f, 1f);
            var body = piece.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Drag = 8f;
            // DetailBehaviour drags by setting velocity, so collisions could push or turn a piece;
            // these constraints keep it at the walls' depth and upright.
            body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
            piece.AddComponent<EngineInputDetectorBehaviour>();
            piece.AddComponent<DetailBehaviour>().detailId = detail;
        }
        return o;
    }
}
