/*
 * Builds the eating scene's fixed objects in code, and leaves the animal and dish to EatingManager
 * once the scene runs. Build makes sure the templates are registered, then sets up camera,
 * loaders, sounds, backdrop, table, shakers and three silent particle effects. The behaviours find
 * many of these objects later by name or type, so the names used here are part of how the scene
 * works.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Hub.Eating;

/// <summary>
/// "miniGame15Eating": the room, the table, salt and pepper, the steam, crumbs and confetti, the atlas
/// loaders and the controller that brings the served animal and its dish.
/// </summary>
public static class EatingScene
{
    public const string Name = "miniGame15Eating";

    public static void Build(Scene scene)
    {
        var store = GameRuntime.Current.Resources;
        // The bear stands for the whole set: Register adds every eating template in one go, so
        // finding this one means the rest are there and must not be registered again.
        if (!store.HasTemplate(EatingDishes.AnimalPath(MiniGameAnimalType.Bear))) EatingTemplates.Register(store);

        var camera = SceneCamera.Main(SceneArt.Restaurant, Color.FromHex("#FDEFD8"));
        // The animal, the dish and the shakers stay whole at any window shape; the room and the table go on at the sides.
        camera.MinimumWidth = 12.8f;
        camera.AddComponent<AudioListener>();

        var loaders = new SceneObject("TextureLoaders");
        loaders.AddComponent<TextureLoader>();
        var collections = loaders.AddComponent<CollectionTextureLoader>();
        // This must be the same collection the cookie template takes its frames from, or the
        // plate's cookies would miss the loaded atlas.
        collections.collectionsToLoad!.Add(CookieSprites.Collection);

        // The sounds after the first are those the dish, the manager and the shakers ask for by
        // type.
        SoundBehavior.Create(SoundBehavior.SoundEnum.M3MINIGAMEBACKGROUNDMUSIC,
            SoundBehavior.SoundEnum.S071FOODFALL, SoundBehavior.SoundEnum.S040ENDSCENECHEER, SoundBehavior.SoundEnum.S070SALT,
            SoundBehavior.SoundEnum.S069PEPPER, SoundBehavior.SoundEnum.S005PLACEINGREDIENTS);

        MirroredBackdrop.Build("Background", null, SceneArt.Restaurant.Sprite("eating/eating_background", 12.8f), new Vector3(0, 0, 8), -10);

        // The name "Table" is checked by EatingPlateBehaviour when a dish lands, to play the
        // falling sound.
        var table = MirroredBackdrop.Build("Table", null, SceneArt.Restaurant.Sprite("eating/table_top", 13.2f, new Vector2(640, 0)),
            new Vector3(0, EatingTemplates.TableSurface + 0.75f, 0.5f), EatingTemplates.OrderTable);
        var tableBox = table.AddComponent<BoxCollider>();
        // Puts the top of the box at the table surface: the table stands at -1.55 + 0.75 = -0.8,
        // the centre 2.75 lower at -3.55, and half the height of 4 brings the top back to -1.55.
        // Change the 0.75 here and in the table's position together.
        tableBox.Center = new Vector3(0, -0.75f - 2f, 0);
        tableBox.Size = new Vector3(40f, 4f, 6f);

        Shaker("SaltShaker", "eating/salt_shaker", 1, -3.3f, Color.White);
        Shaker("PepperShaker", "eating/pepper_shaker", 2, -4.3f, Color.FromHex("#4A3B33"));

        // EatingPlateBehaviour finds the steam by this name, hangs it on the dish and starts it if
        // the dish is warm; the position set here holds only until then.
        var smoke = new SceneObject("EatingFoodSmoke");
        smoke.Transform.Position = new Vector3(EatingTemplates.DishSpot.X, EatingTemplates.TableSurface + 1f, -0.2f);
        var steam = smoke.AddComponent<ParticleSystem>();
        steam.PlayOnAwake = false;
        steam.ParticleSprite = SceneArt.Restaurant.Sprite("eating/steam", 0.64f, new Vector2(32, 64));
        steam.EmissionRate = 3f;
        steam.StartLifetime = 2.2f;
        steam.StartSpeed = 0.45f;
        steam.SpreadAngle = 25f;
        steam.StartSize = 0.7f;
        steam.EndSizeFactor = 1.8f;
        steam.StartColor = Color.White.WithAlpha(0.75f);
        steam.EndColor = Color.White.WithAlpha(0f);
        steam.SortingOrder = EatingTemplates.OrderEffects;

        var chewing = new SceneObject("ChewingEffect");
        // Added before EatingChewingEffectBehaviour, whose Awake looks for a particle system on
        // the same object.
        var crumbs = chewing.AddComponent<ParticleSystem>();
        crumbs.PlayOnAwake = false;
        crumbs.ParticleSprite = SceneArt.Restaurant.Sprite("eating/crumb", 0.12f);
        crumbs.EmissionRate = 14f;
        crumbs.StartLifetime = 0.7f;
        crumbs.StartSpeed = 1.6f;
        crumbs.SpreadAngle = 140f;
        crumbs.StartSize = 0.16f;
        crumbs.Gravity = new Vector3(0, -6f, 0);
        crumbs.StartColor = Color.White;
        crumbs.EndColor = Color.White.WithAlpha(0.2f);
        crumbs.SortingOrder = EatingTemplates.OrderEffects;
        chewing.AddComponent<EatingChewingEffectBehaviour>();

        var confetti = new SceneObject("Confetti");
        confetti.Transform.Position = new Vector3(0, 3.9f, -1f);
        for (int i = 0; i < 4; i++)
        {
            var piece = new SceneObject("Confetti" + i, confetti.Transform);
            // Spreads the four emitters evenly at x -4.8, -1.6, 1.6 and 4.8.
            piece.Transform.LocalPosition = new Vector3(-4.8f + i * 3.2f, 0, 0);
            // Half a turn points each emitter downwards, over the table.
            piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
            var ps = piece.AddComponent<ParticleSystem>();
            ps.PlayOnAwake = false;
            ps.Looping = false;
            ps.Duration = 1.2f;
            ps.Burst = 30;
            ps.EmissionRate = 20f;
            ps.ParticleSprite = SceneArt.Restaurant.Sprite("eating/confetti_" + i, 0.24f);
            ps.StartLifetime = 3f;
            ps.StartSpeed = 2.5f;
            ps.SpreadAngle = 120f;
            ps.StartSize = 0.26f;
            ps.Gravity = new Vector3(0, -2.2f, 0);
            ps.StartColor = Color.White;
            ps.EndColor = Color.White.WithAlpha(0.6f);
            ps.SortingOrder = EatingTemplates.OrderEffects + 1;
        }
        // Sits on the parent because playConfetti gathers the particle systems from the children.
        confetti.AddComponent<EatingConfettiBehaviour>();

        var manager = new SceneObject("EatingManager").AddComponent<EatingManager>();
        // Both holders are set here, before the manager's Start needs them to place the dish.
        manager.plate = store.LoadTemplate(EatingTemplates.HolderFolder + "Plate");
        manager.glass = store.LoadTemplate(EatingTemplates.HolderFolder + "Glass");
    }

    private static void Shaker(string name, string art, int id, float x, Color grains)
    {
        var o = new SceneObject(name);
        // With a box 1.0 high, the shaker's foot starts at -1.55 + 0.52 - 0.5 = -1.53, just 0.02
        // above the table, so it settles rather than starting inside it.
        o.Transform.Position = new Vector3(x, EatingTemplates.TableSurface + 0.52f, -0.05f);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = SceneArt.Restaurant.Sprite(art, 0.6f);
        r.SortingOrder = EatingTemplates.OrderDish;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 1.0f, 1f);
        var body = o.AddComponent<Rigidbody>();
        body.Drag = 0.5f;
        // Keeps the shaker in the picture's plane: it can move in x and y and tip about z, but not
        // drift in depth or turn away from the camera.
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        o.AddComponent<EngineInputDetectorBehaviour>();

        var grainsObject = new SceneObject("Grains", o.Transform);
        // The grains leave from the top edge of the box, which is the lowest point once OnTouch
        // has turned the shaker over.
        grainsObject.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var ps = grainsObject.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.EmissionRate = 40f;
        ps.StartLifetime = 0.8f;
        ps.StartSpeed = 1.2f;
        ps.SpreadAngle = 40f;
        ps.StartSize = 0.07f;
        ps.Gravity = new Vector3(0, -9f, 0);
        ps.StartColor = grains;
        ps.EndColor = grains.WithAlpha(0.3f);
        ps.SortingOrder = EatingTemplates.OrderEffects;

        var shaker = o.AddComponent<EatingShakerBehaviour>();
        shaker.shakerId = id;
        // Set before Start, whose search for a particle system then leaves it alone.
        shaker.shakerEffect = ps;
    }
}
