/*
 * Drives four drag scenarios through SceneBench.Measure, each made of a setup and a per-frame
 * callback. A setup finds the object, presses on its collider, steps once and throws unless the
 * scene reports the drag, so a missed grab is never measured as one. It leaves the middle of the
 * path in State, and the frame callback presses at a point computed from the frame number, then
 * steps. Nothing here lets go, so one drag lasts the whole measurement. The eating scenes press at
 * world points; the book scenes go through the book's own camera to screen points.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.Eating;
using Restaurant.Game.Hub.StickerBook;
using GT = Restaurant.Game.Hub.Customers.RestaurantClientBehaviour.GameType;

/// <summary>
/// The scenes around the games (--hub): the eating scene with the dish carried round and round the animal's
/// mouth (never let go, so it is never eaten), then the salt shaken over the table without end; the sticker book
/// with a sticker dragged in circles over its pages, and with a new sticker (adding) dragged the same way.
/// </summary>
internal static class HubBench
{
    internal sealed class State
    {
        /// <summary>
        /// World point the frame callback lays its path around, set by each setup.
        /// </summary>
        public Vector3 centre;
        /// <summary>
        /// Set by the two book setups only; it stays null in the eating scenes, whose frames do not
        /// use it.
        /// </summary>
        public Camera? camera;
    }

    public static int Run(bool window, int frames)
    {
        int failed = 0;
        failed += SceneBench.Measure<State>("eating: the dish carried round the mouth", EatingScene.Name, window, frames, DishSetup, DishFrame, Order);
        failed += SceneBench.Measure<State>("eating salt: the salt shaken over the table", EatingScene.Name, window, frames, SaltSetup, SaltFrame, Order);
        failed += SceneBench.Measure<State>("sticker book: a sticker dragged over the pages", StickerBookScene.NormalName, window, frames, BookSetup, BookFrame, Stickers);
        failed += SceneBench.Measure<State>("sticker book adding: a new sticker dragged over the pages", StickerBookScene.AddingName, window, frames, RewardSetup, BookFrame);
        return failed;
    }

    /// <summary>
    /// Puts a pizza and a bear in the shared data store for both eating runs.
    /// </summary>
    private static void Order(GameRuntime rt)
    {
        var data = DataStore.GetInstance();
        data.GameType = GT.miniGame01Pizza;
        data.AnimalType = MiniGameAnimalType.Bear;
    }

    private static void DishSetup(GameRuntime rt, State s, Action step)
    {
        step();
        var dish = EngineObject.FindObjectOfType<EatingPlateBehaviour>()!;
        var animal = EngineObject.FindObjectOfType<EatingAnimalBehaviour>()!;
        // Read once, before the dish is taken, so the circle keeps its place however the animal
        // moves later.
        s.centre = animal.mouth!.Bounds.Center;
        SceneBench.Press(rt, dish.GetComponent<BoxCollider>()!.Bounds.Center);
        step();
        if (!dish.isDragged) throw new InvalidOperationException("the dish was not taken");
    }

    // A wide circle through the mouth and out again, so the mouth opens and closes.
    private static void DishFrame(GameRuntime rt, State s, int i, Action step)
    {
        // One turn takes about 157 frames (2π / 0.04). The path is 3 to each side and from 4 below
        // the mouth up to its centre, which it reaches at a = π/2, near frame 39.
        float a = i * 0.04f;
        SceneBench.Press(rt, s.centre + new Vector3(MathF.Cos(a) * 3f, -2f + MathF.Sin(a) * 2f, 0));
        step();
    }

    private static void SaltSetup(GameRuntime rt, State s, Action step)
    {
        step();
        var salt = SceneObject.Find("SaltShaker")!;
        var grip = salt.GetComponent<BoxCollider>()!.Bounds.Center;
        // The shake runs 2 above the grip and from the grip's own X to 3 right of it, since the
        // swing is 1.5 each way.
        s.centre = grip + new Vector3(1.5f, 2f, 0);
        SceneBench.Press(rt, grip);
        step();
        if (!salt.GetComponent<EatingShakerBehaviour>()!.isDragged) throw new InvalidOperationException("the salt was not taken");
    }

    // Side to side fast enough to sprinkle.
    private static void SaltFrame(GameRuntime rt, State s, int i, Action step)
    {
        // A full swing takes about 16 frames (2π / 0.4) and moves up to 0.6 units a frame at its
        // middle.
        SceneBench.Press(rt, s.centre + new Vector3(MathF.Sin(i * 0.4f) * 1.5f, 0, 0));
        step();
    }

    /// <summary>
    /// Adds one sticker on each side of the book's middle; BookSetup needs at least one, as it
    /// takes the first.
    /// </summary>
    private static void Stickers(GameRuntime rt)
    {
        BookBehaviour.stickers.Add(new StickerData(BookTemplates.BookPlace.X - 2.2f, 0.5f, 0f, 2));
        BookBehaviour.stickers.Add(new StickerData(BookTemplates.BookPlace.X + 2.2f, -0.5f, 0f, 5));
    }

    private static void BookSetup(GameRuntime rt, State s, Action step)
    {
        for (int i = 0; i < 60; i++) step();
        var book = EngineObject.FindObjectOfType<BookBehaviour>()!;
        s.camera = book.bookCamera!;
        var sticker = book.data2sticker[0].sticker;
        var box = sticker.GetComponent<BoxCollider>()!;
        s.centre = book.Transform.Position;
        // The box centre is local to the sticker, so it goes to world space first and then through
        // the book camera, because PressAt takes screen points.
        SceneBench.PressAt(rt, Screen(s.camera, sticker.Transform.TransformPoint(box.Center)));
        step();
        if (book.draggingReward == null) throw new InvalidOperationException("the sticker was not taken");
    }

    /// <summary>
    /// Like BookSetup, but takes the first of the book's rewards; these too are reported through
    /// draggingReward once held.
    /// </summary>
    private static void RewardSetup(GameRuntime rt, State s, Action step)
    {
        // The book opens and deals its pictures first.
        for (int i = 0; i < 120; i++) step();
        var book = EngineObject.FindObjectOfType<BookBehaviour>()!;
        s.camera = book.bookCamera!;
        var reward = book.rewards[0];
        var box = reward.GetComponent<BoxCollider>()!;
        s.centre = book.Transform.Position;
        SceneBench.PressAt(rt, Screen(s.camera, reward.Transform.TransformPoint(box.Center)));
        step();
        if (book.draggingReward == null) throw new InvalidOperationException("the new sticker was not taken");
    }

    /// <summary>
    /// Shared by both book runs: an ellipse 3 wide and 1.5 high to each side of the book's
    /// position, once round in about 126 frames.
    /// </summary>
    private static void BookFrame(GameRuntime rt, State s, int i, Action step)
    {
        float a = i * 0.05f;
        SceneBench.PressAt(rt, Screen(s.camera!, s.centre + new Vector3(MathF.Cos(a) * 3f, MathF.Sin(a) * 1.5f, 0)));
        step();
    }

    /// <summary>
    /// Drops the depth that the camera returns with the screen point.
    /// </summary>
    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
