namespace Engine.Tests;

/// <summary>Records the lifecycle calls and messages it receives, tagged with its label, in one list per run.</summary>
public class Recorder : Behaviour
{
    private static readonly RunScoped<List<string>> calls = new();

    /// <summary>The calls recorded in the current run, oldest first.</summary>
    public static List<string> Calls => calls.Value;
    public string Label = "r";
    public int Ticks;

    protected override void Awake() => Calls.Add($"{Label}.Awake");
    protected override void OnEnable() => Calls.Add($"{Label}.OnEnable");
    protected override void Start() => Calls.Add($"{Label}.Start");
    protected override void Update() { Ticks++; Calls.Add($"{Label}.Update"); }
    protected override void LateUpdate() => Calls.Add($"{Label}.LateUpdate");
    protected override void OnDisable() => Calls.Add($"{Label}.OnDisable");
    protected override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");

    public void Ping() => Calls.Add($"{Label}.Ping");
    public void Hello(string who) => Calls.Add($"{Label}.Hello({who})");
    private void Secret(int n) => Calls.Add($"{Label}.Secret({n})");
    public void Fire() => Calls.Add($"{Label}.Fire@{Clock.FrameCount}");
}

public static class TestHosts
{
    /// <summary>A host with one scene "test" built by <paramref name="build"/>, already loaded.</summary>
    public static HeadlessHost WithScene(Action<Scene> build, params (string name, Action<Scene> build)[] more)
    {
        var host = new HeadlessHost(rt =>
        {
            rt.Scenes.Register("test", build);
            foreach (var (n, b) in more) rt.Scenes.Register(n, b);
        });
        host.LoadScene("test");
        return host;
    }

    /// <summary>A host with the engine's systems (physics among them) and one scene "test", already loaded.</summary>
    public static HeadlessHost WithPhysics(Action<Scene> build)
    {
        var host = new HeadlessHost(rt =>
        {
            EngineSetup.InstallSystems(rt);
            rt.Scenes.Register("test", build);
        });
        host.LoadScene("test");
        return host;
    }
}
