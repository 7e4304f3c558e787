using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Hub.Connectors;

/// <summary>
/// The older start's scenes, reachable by name: "WumbleLogo" (the maker's logo, which loads "Intro" and fades
/// out over it), "Intro" (the game's logo, which loads "main") and "GameSelect" (a developer's list of the games).
/// </summary>
public static class LogoScenes
{
    public const string WumbleLogo = "WumbleLogo", Intro = WumbleLogoScript.IntroScene, GameSelect = "GameSelect";

    private static void Camera(string clear) => SceneCamera.Main(SceneArt.Restaurant, Color.FromHex(clear));

    public static void BuildWumbleLogo(Scene _)
    {
        Camera("#FFF4E0");
        var logo = new SceneObject("WumbleLogo");
        logo.Transform.Position = new Vector3(0, 0, 0);
        var complete = new SceneObject("LogoComplete", logo.Transform);
        // The finished mark, the stars on their cream, fills the window and fades out in front of the game's logo.
        complete.Transform.LocalPosition = new Vector3(0, 0, -1f);
        HubArt.AddSprite(complete, SceneArt.Restaurant.Sprite("hub/maker_logo", 18f), 50).Enabled = false;
        var anim = logo.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        var clip = new AnimationClip("LogoIn");
        var star = SceneArt.Restaurant.Sprite("hub/star", 0.9f);
        for (int i = 0; i < 5; i++)
        {
            var piece = new SceneObject("Piece" + i, logo.Transform);
            float x = -2.4f + i * 1.2f;
            HubArt.AddSprite(piece, star, 11 + i);
            clip.SetCurve(piece.Name, AnimatedProperty.PositionX, AnimationCurve.LinearKeys((0f, x * 3f), (0.4f + 0.1f * i, x), (1.6f, x)))
                .SetCurve(piece.Name, AnimatedProperty.PositionY, AnimationCurve.LinearKeys((0f, 3f), (0.4f + 0.1f * i, 0f), (1.6f, 0f)));
        }
        anim.AddClip(clip);
        anim.Clip = clip;
        logo.AddComponent<WumbleLogoScript>();
    }

    public static void BuildIntro(Scene _)
    {
        Camera("#9ED8FF");
        var logo = new SceneObject("Logo");
        HubArt.AddSprite(logo, SceneArt.Restaurant.Sprite("hub/title_logo", 6.2f), 10);
        var anim = logo.AddComponent<Animation>();
        anim.PlayAutomatically = true;
        var clip = new AnimationClip("IntroLogo")
            .SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.LinearKeys((0f, 0.2f), (0.5f, 1.1f), (0.7f, 1f), (1.5f, 1f)))
            .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.LinearKeys((0f, 0.2f), (0.5f, 1.1f), (0.7f, 1f), (1.5f, 1f)));
        anim.AddClip(clip);
        anim.Clip = clip;
        logo.AddComponent<LogoScript>();
    }

    // The list's grid, in the restaurant view's units: three columns fit the narrowest window (4:3) beside the back button.
    private const int Columns = 3;
    private const float ButtonWidth = 2.3f, ColumnStep = 2.45f, RowStep = 1.1f, BackButtonReach = 2f;

    /// <summary>One button per game scene of the build order after "main"'s own scenes, labelled by the game's name, clear of the back button.</summary>
    public static void BuildGameSelect(Scene _)
    {
        Camera("#FFF4E0");
        var games = new List<string>();
        foreach (var (name, _) in GameScenes.BuildOrder) if (name.StartsWith("miniGame", StringComparison.Ordinal) || name == MainScene.Name) games.Add(name);
        var sprite = SceneArt.Restaurant.Sprite("hub/list_button", ButtonWidth);
        var screen = GameRuntime.Current.Screen;
        float halfWidth = SceneArt.Restaurant.ViewHeight / 2f * (screen.Height > 0 ? screen.Width / (float)screen.Height : 16f / 9f);
        float gridWidth = (Columns - 1) * ColumnStep + ButtonWidth;
        // Centred when the window is wide enough, else pushed right of the back button.
        float left = MathF.Max(-gridWidth / 2f, -halfWidth + BackButtonReach) + ButtonWidth / 2f;
        int rows = (games.Count + Columns - 1) / Columns;
        float top = (rows - 1) * RowStep / 2f;
        for (int i = 0; i < games.Count; i++)
        {
            var b = new SceneObject("GameSelect " + games[i]);
            b.Transform.Position = new Vector3(left + (i % Columns) * ColumnStep, top - (i / Columns) * RowStep, 0);
            HubArt.AddSprite(b, sprite, 10);
            HubArt.AddBox(b, sprite);
            b.AddComponent<EngineInputDetectorBehaviour>();
            b.AddComponent<GameSelectButtonBehaviour>().sceneName = games[i];
            var label = new SceneObject("Label", b.Transform);
            label.Transform.LocalPosition = new Vector3(0, 0.04f, -0.1f);
            var t = label.AddComponent<TextMesh>();
            t.Text = Label(games[i]);
            t.CharacterSize = 0.2f;
            t.Anchor = TextAnchor.MiddleCenter;
            t.Alignment = TextAlignment.Center;
            t.Color = Color.FromHex("#4A2B1A");
            t.SortingOrder = 11;
        }
    }

    /// <summary>"miniGame03Wok" reads "Wok", "main" reads "Restaurant".</summary>
    public static string Label(string scene)
    {
        if (!scene.StartsWith("miniGame", StringComparison.Ordinal)) return scene == MainScene.Name ? "Restaurant" : scene;
        int i = "miniGame".Length;
        while (i < scene.Length && char.IsAsciiDigit(scene[i])) i++;
        return i < scene.Length ? scene[i..] : scene;
    }
}
