using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.SweetsAndChores.Recycle;
using Restaurant.Game.Minigames.SweetsAndChores.SetTheTable;
using Restaurant.Game.Minigames.SweetsAndChores.Washing;

/// <summary>
/// The chores at their busiest (--chores): a plate covered in bubbles swept in and out under the running
/// water, popping without end; the cloth wiping circles through leftovers that are put back as they fly off;
/// a piece of waste dragged in circles while the others are thrown across the yard again and again.
/// </summary>
internal static class ChoresBench
{
    public static int Run(bool window, int frames)
    {
        int failed = 0;
        failed += SceneBench.Measure<State>("washing: a covered plate rinsed for good", WashingScene.Name, window, frames, WashingSetup, WashingFrame);
        failed += SceneBench.Measure<State>("set the table: wiping through flying leftovers", SetTheTableScene.Name, window, frames, TableSetup, TableFrame);
        failed += SceneBench.Measure<State>("recycling: a piece dragged while the load flies", RecycleScene.Name, window, frames, RecycleSetup, RecycleFrame);
        return failed;
    }

    internal sealed class State
    {
        public WashingPlateBehaviour? plate;
        public ClothBehaviour? cloth;
        public readonly List<LeftoverBehaviour> leftovers = new();
        public readonly List<Vector3> spots = new();
        public readonly List<WasteBehaviour> waste = new();
        public Vector3 centre;
    }

    private static void WashingSetup(GameRuntime rt, State s, Action step)
    {
        var manager = EngineObject.FindObjectOfType<WashingGameManager>()!;
        for (int i = 0; i < 120 && manager.state != WashingGameManager.WashingGameState.InBasin; i++) step();
        s.plate = manager.plates[manager.plateIndex];
        var c = s.plate.Transform.Position;
        SceneBench.Press(rt, c);
        step();
        for (int row = 0; row < 5; row++)
            for (int col = 0; col < 5; col++) { SceneBench.Press(rt, c + new Vector3(col - 2f, row - 2f, 0)); step(); }
        s.centre = new Vector3(WashingScene.SpoutPosition.X, c.Y, 0);
    }

    // In and out from under the tap; the last bubble never pops, so the rinse goes on.
    private static void WashingFrame(GameRuntime rt, State s, int i, Action step)
    {
        var plate = s.plate!;
        if (plate.bubbleIndex >= plate.bubbles.Count - 1) plate.bubbleIndex = 0;
        SceneBench.Press(rt, s.centre + new Vector3(MathF.Sin(i * 0.03f) * 5f, 0, 0));
        step();
    }

    private static void TableSetup(GameRuntime rt, State s, Action step)
    {
        s.cloth = EngineObject.FindObjectOfType<ClothBehaviour>()!;
        EngineObject.FindObjectsOfType(s.leftovers);
        for (int i = 0; i < s.leftovers.Count; i++)
        {
            s.leftovers[i].offSet = float.MaxValue;
            s.spots.Add(s.leftovers[i].Transform.Position);
        }
        s.centre = SetTheTableScene.TableCentre;
        SceneBench.Press(rt, s.cloth.Transform.Position);
        step();
    }

    // Circles over the table; a leftover knocked off it is laid back on its spot.
    private static void TableFrame(GameRuntime rt, State s, int i, Action step)
    {
        for (int k = 0; k < s.leftovers.Count; k++)
        {
            var l = s.leftovers[k];
            var p = l.Transform.Position;
            if (MathF.Abs(p.X - s.centre.X) < 8f && MathF.Abs(p.Y - s.centre.Y) < 5.5f) continue;
            l.Transform.Position = s.spots[k];
            l.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        }
        float a = i * 0.08f;
        SceneBench.Press(rt, new Vector3(s.centre.X + MathF.Cos(a) * 4f, s.centre.Y + MathF.Sin(a * 1.3f) * 3f, 0));
        step();
    }

    private static void RecycleSetup(GameRuntime rt, State s, Action step)
    {
        EngineObject.FindObjectsOfType(s.waste);
        for (int i = 0; i < 180; i++) step();
        SceneBench.Press(rt, s.waste[0].Transform.Position);
        step();
        s.centre = new Vector3(0, -1f, 0);
    }

    // Every two seconds the pieces on the floor are thrown again.
    private static void RecycleFrame(GameRuntime rt, State s, int i, Action step)
    {
        if (i % 120 == 0)
        {
            for (int k = 1; k < s.waste.Count; k++)
            {
                s.waste[k].isForceEnabled = true;
                s.waste[k].delayTime = 0;
                s.waste[k].startTime = Clock.Time - 1f;
            }
        }
        float a = i * 0.06f;
        SceneBench.Press(rt, s.centre + new Vector3(MathF.Cos(a) * 5f, MathF.Sin(a) * 1.5f, 0));
        step();
    }
}
