using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Minigames.Savoury.Oven;
using Restaurant.Game.Minigames.Savoury.Pizza;

namespace Restaurant.Tests.Cooking;

/// <summary>The game's scenes with a stand-in for the eating scene, and pointer verbs in world points.</summary>
internal static class CookingHost
{
    public const string EatingPlaceholder = "EatingPlaceholder";

    public static HeadlessHost Create(List<string>? loads = null, int seed = 1) => new(rt =>
    {
        GameSetup.Install(rt);
        if (!rt.Scenes.IsRegistered("miniGame15Eating")) rt.Scenes.Register("miniGame15Eating", _ => new SceneObject(EatingPlaceholder));
        if (loads != null) rt.Scenes.SceneLoaded += (s, _) => loads.Add(s.Name);
    }, new RuntimeOptions { LogToConsole = false, Seed = seed });

    public static Vector2 Screen(HeadlessHost host, Vector3 world) => host.Runtime.WorldToScreen!(world);

    /// <summary>
    /// While set, the pointer verbs below also write their input as replay lines (frames counted from
    /// <c>origin</c>), so a scripted play can be watched in the window with --replay.
    /// </summary>
    public static readonly AsyncLocal<(List<string> lines, int origin)?> Recorder = new();

    internal static void Record(HeadlessHost host, string? button, Vector2 p)
    {
        if (Recorder.Value is not { } r) return;
        int frame = host.Runtime.Time.FrameCount + 1 - r.origin;
        r.lines.Add(new InputEvent(frame, InputEventKind.MouseMove, 0, p.X, p.Y).ToLine());
        if (button == "down") r.lines.Add(new InputEvent(frame, InputEventKind.MouseDown).ToLine());
        if (button == "up") r.lines.Add(new InputEvent(frame, InputEventKind.MouseUp).ToLine());
    }

    public static void Down(HeadlessHost host, Vector3 world) { Record(host, "down", Screen(host, world)); host.PointerDown(Screen(host, world)); }
    public static void Move(HeadlessHost host, Vector3 world) { Record(host, null, Screen(host, world)); host.PointerMove(Screen(host, world)); }
    public static void Up(HeadlessHost host, Vector3 world) { Record(host, "up", Screen(host, world)); host.PointerUp(Screen(host, world)); }

    /// <summary>Presses at one point, moves through the middle to the other a frame each, and lets go there.</summary>
    public static void Drag(HeadlessHost host, Vector3 from, Vector3 to)
    {
        Down(host, from);
        Move(host, (from + to) / 2);
        Move(host, to);
        Up(host, to);
    }

    /// <summary>Presses at the first point, moves through the others a frame each, releases at the last.</summary>
    public static void DragThrough(HeadlessHost host, IReadOnlyList<Vector3> path)
    {
        Down(host, path[0]);
        for (int i = 1; i < path.Count; i++) Move(host, path[i]);
        Up(host, path[^1]);
    }

    /// <summary>What a touch at the point reaches first, as the touch detector's ray sees it.</summary>
    public static T? Touched<T>(HeadlessHost host, Vector3 world) where T : class
    {
        var ray = Camera.Main!.ScreenPointToRay(new Vector3(Screen(host, world), 0));
        return Physics.Raycast(ray, out RaycastHit hit) ? hit.Collider?.SceneObject.GetComponent<T>() : null;
    }

    public static List<PlayedSound> Played(HeadlessHost host) => AudioSystem.Of(host.Runtime).Played;

    public static int CountPlayed(HeadlessHost host, string clip, int fromIndex = 0)
    {
        var played = Played(host);
        int n = 0;
        for (int i = fromIndex; i < played.Count; i++) if (played[i].Clip == clip) n++;
        return n;
    }

    /// <summary>A saved restaurant with one customer at a table and the order for it in the carrier.</summary>
    public static void SeatCustomer(HeadlessHost host, int clientId, int chairId,
        RestaurantClientBehaviour.GameType order = RestaurantClientBehaviour.GameType.miniGame01Pizza)
    {
        var content = new GameDataContent();
        content.InChair.Add(new SavedClient(0, MiniGameAnimalType.Bear, order, clientId, 0, chairId));
        GameDataFile.Write(GameDataFile.PathIn(App.PersistentDataPath), GameDataFile.Build(content));
        DataStore.GetInstance().lastPatientId = clientId;
        DataStore.GetInstance().lastPatientChairId = chairId;
    }

    /// <summary>The pizza's first step as a child does it: the bottle opened by a tap, then drawn over the dough row by row.</summary>
    public static void SpreadSauce(HeadlessHost host)
    {
        var sauce = host.FindComponent<TomatoSauceBehaviour>()!;
        var centre = PizzaScene.PizzaCentre;
        var bottle = sauce.Transform.Position;
        Down(host, bottle);
        Up(host, bottle);
        var capOffset = sauce.tomatoSaceCap!.Position - sauce.Transform.Position;
        Down(host, bottle);
        for (int row = 0; row < 21 && EngineObject.IsAlive(sauce); row++)
            for (int col = 0; col < 21 && EngineObject.IsAlive(sauce); col++)
                Move(host, new Vector3(centre.X - 2.5f + (row % 2 == 0 ? col : 20 - col) * 0.25f, centre.Y - 2.5f + row * 0.25f + 0.1f, 0) - capOffset);
        Up(host, Vector3.Zero);
    }

    /// <summary>The pizza's second step: every topping dragged from its bowl onto the pizza, round its middle.</summary>
    public static void PlaceToppings(HeadlessHost host)
    {
        var centre = PizzaScene.PizzaCentre;
        var toppings = new List<PizzaIngredientBehaviour>();
        host.Runtime.FindObjectsOfType(toppings);
        for (int n = 1; n <= toppings.Count; n++)
        {
            var t = toppings.Last(x => !x.isLocked);
            var target = centre + new Vector3(MathF.Cos(n) * 2.5f, MathF.Sin(n) * 2.5f, 0);
            DragThrough(host, new[] { t.Transform.Position, (t.Transform.Position + target) / 2, target });
        }
    }

    /// <summary>Plays a loaded pizza game through: the sauce spread in rows, every topping dragged onto the pizza, the oven pressed.</summary>
    public static void PlayPizza(HeadlessHost host)
    {
        var game = host.FindComponent<PizzaMiniGameBehaviour>()!;
        SpreadSauce(host);
        host.StepFrames(40);
        Assert.Equal(PizzaMiniGameBehaviour.PizzaMiniGameState.IngredientsState, game.state);

        PlaceToppings(host);
        host.StepFrames(1);
        Assert.Equal(PizzaMiniGameBehaviour.PizzaMiniGameState.OvenScene, game.state);

        host.AdvanceSeconds(3.2f);
        host.StepFrames(1);
        var button = host.FindComponent<OvenButtonBehaviour>()!;
        Down(host, button.Transform.Position);
        Up(host, button.Transform.Position);
    }
}
