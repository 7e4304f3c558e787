using System.Numerics;
using Engine;

namespace Telq.Base.Tween;

/// <summary>
/// Presses every test component's run button at each interval, as a developer would, swapping each one's
/// target between its two values so the motions go there and back.
/// </summary>
public sealed class TweenDemoDriver : Behaviour
{
    public float interval = 2.5f;
    private readonly List<TelqTweenTransformTesting> transforms = new();
    private readonly List<(Vector3 a, Vector3 b)> transformTargets = new();
    private readonly List<TelqTweenRectTransformTesting> rects = new();
    private readonly List<(Vector3 a, Vector3 b)> rectTargets = new();
    private float nextRun;

    public int Rounds { get; private set; }

    public void Add(TelqTweenTransformTesting tester, Vector3 a, Vector3 b)
    {
        transforms.Add(tester);
        transformTargets.Add((a, b));
    }

    public void Add(TelqTweenRectTransformTesting tester, Vector3 a, Vector3 b)
    {
        rects.Add(tester);
        rectTargets.Add((a, b));
    }

    // Each frame, after the testers have started.
    protected override void Update()
    {
        if (Clock.Time < nextRun) return;
        nextRun = Clock.Time + interval;
        bool back = Rounds % 2 == 1;
        for (int i = 0; i < transforms.Count; i++)
        {
            transforms[i].testValue = back ? transformTargets[i].b : transformTargets[i].a;
            transforms[i].RunTest();
        }
        for (int i = 0; i < rects.Count; i++)
        {
            rects[i].testValue = back ? rectTargets[i].b : rectTargets[i].a;
            rects[i].RunTest();
        }
        Rounds++;
    }
}
