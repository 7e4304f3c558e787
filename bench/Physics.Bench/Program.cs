/*
 * Times the physics system's fixed step and batches of ray casts, each benchmark in a headless
 * host of its own that is disposed when its method returns. StepBench runs twice, with the boxes
 * apart and then stacked, and calls OnFixedStep directly instead of running whole frames, so other
 * per-frame work stays out of the figure. RayBench fires one prepared set of rays again and again
 * at a scene that doesn't change between batches. Both warm up untimed, then sort their samples in
 * place and read the figures by index.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;

// Physics cost: one fixed step with 200 awake dynamic boxes on a static floor (apart, and stacked in towers
// of five), contacts solved in the repeatable order the game uses and in the library's unordered one, taking
// turns step by step in one world so both see the same scene; and 1,000 ray casts against 300 static
// colliders. Prints medians and bytes allocated per step or per batch of rays.
const int Bodies = 200, Colliders = 300, Rays = 1000, Warmup = 300, Measured = 400;

StepBench(stacked: false);
StepBench(stacked: true);
RayBench();

static void StepBench(bool stacked)
{
    var boxes = new List<Rigidbody>();
    using var host = new HeadlessHost(rt =>
    {
        EngineSetup.InstallSystems(rt);
        rt.Scenes.Register("bench", _ =>
        {
            var floor = new SceneObject("Floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
            for (int i = 0; i < Bodies; i++)
            {
                var o = new SceneObject("Box" + i);
                // Floor top is at y = 0, so level n is centred at 0.5 + n. Stacked, box 47 is in
                // tower 9 (column 1, row 1) at level 2: (-6, 2.5, -3). Apart, it is column 7, row
                // 2: (-6, 0.5, -6).
                o.Transform.Position = stacked
                    ? new Vector3((i / 5 % 8) * 2f - 8, 0.5f + i % 5, (i / 40) * 2f - 5)
                    : new Vector3((i % 20) * 2f - 20, 0.5f, (i / 20) * 2f - 10);
                o.AddComponent<BoxCollider>();
                boxes.Add(o.AddComponent<Rigidbody>());
            }
        });
    });
    host.LoadScene("bench");
    var physics = host.Runtime.GetSystem<PhysicsSystem>()!;
    // Alternates the two contact orders as the measured loop does, so both solver paths have run
    // before timing starts.
    for (int i = 0; i < Warmup; i++) { physics.RepeatableContacts = i % 2 == 0; Wake(boxes); physics.OnFixedStep(0.02f); }
    var times = new[] { new double[Measured], new double[Measured] };
    var sw = new Stopwatch();
    long before = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < 2 * Measured; i++)
    {
        physics.RepeatableContacts = i % 2 == 0;
        // Woken before the stopwatch restarts, so waking costs no measured time, though its
        // allocations would count in the bytes.
        Wake(boxes);
        sw.Restart();
        physics.OnFixedStep(0.02f);
        // Parity picks the contact order and i / 2 the sample: step 5 is unordered sample 2.
        times[i % 2][i / 2] = sw.Elapsed.TotalMilliseconds;
    }
    long alloc = GC.GetAllocatedBytesForCurrentThread() - before;
    double[] median = new double[2];
    for (int k = 0; k < 2; k++)
    {
        Array.Sort(times[k]);
        median[k] = times[k][Measured / 2];
        Console.WriteLine($"physics step, {Bodies} awake dynamic boxes {(stacked ? "in towers of 5" : "apart")} on a static floor, contacts {(k == 0 ? "in repeatable order" : "unordered")}: median {median[k]:F3} ms, p99 {times[k][(int)(Measured * 0.99)]:F3} ms");
    }
    // Medians of 0.60 and 0.50 ms would print +20 %. The bytes are averaged over both orders
    // together.
    Console.WriteLine($"  repeatable against unordered: {(median[0] / median[1] - 1) * 100:+0;-0} % per step (median); {alloc / (double)(2 * Measured):F1} bytes/step");
}

// Kept awake so the measure is of a working step, not of sleeping islands.
static void Wake(List<Rigidbody> boxes)
{
    for (int i = 0; i < boxes.Count; i++) boxes[i].WakeUp();
}

static void RayBench()
{
    using var host = new HeadlessHost(rt =>
    {
        EngineSetup.InstallSystems(rt);
        rt.Scenes.Register("bench", _ =>
        {
            // Fixed seeds here and for the rays keep the layout the same between runs, so hit
            // counts can be compared.
            var rnd = new Random(3);
            for (int i = 0; i < Colliders; i++)
            {
                var o = new SceneObject("C" + i);
                o.Transform.Position = new Vector3(rnd.NextSingle() * 40 - 20, rnd.NextSingle() * 40 - 20, 5 + rnd.NextSingle() * 30);
                if (i % 2 == 0) o.AddComponent<BoxCollider>(); else o.AddComponent<SphereCollider>();
            }
        });
    });
    host.LoadScene("bench");
    var rays = new Ray[Rays];
    var r = new Random(5);
    // Rays start on z = 0, in front of collider centres at z 5 to 35, and drift sideways at most
    // 0.125 per unit of z.
    for (int i = 0; i < Rays; i++)
        rays[i] = new Ray(new Vector3(r.NextSingle() * 40 - 20, r.NextSingle() * 40 - 20, 0), Vector3.Normalize(new Vector3(r.NextSingle() - 0.5f, r.NextSingle() - 0.5f, 4)));
    foreach (var (label, max) in new[] { ("unbounded", float.PositiveInfinity), ("up to 50", 50f) })
    {
        int hits = 0;
        for (int w = 0; w < 5; w++) for (int i = 0; i < Rays; i++) if (Engine.Physics.Raycast(rays[i], out _, max)) hits++;
        var times = new double[50];
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 0; k < times.Length; k++)
        {
            // Reset for each batch, so the printed hits are those of one batch and exclude the
            // warm-up.
            hits = 0;
            sw.Restart();
            for (int i = 0; i < Rays; i++) if (Engine.Physics.Raycast(rays[i], out _, max)) hits++;
            times[k] = sw.Elapsed.TotalMilliseconds;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine($"{Rays} ray casts ({label}) against {Colliders} colliders: median {times[times.Length / 2]:F3} ms, {hits} hits, {alloc / (double)times.Length:F1} bytes/batch");
    }
}
