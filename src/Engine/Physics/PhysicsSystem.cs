namespace Engine;

/// <summary>
/// Steps the 3D and 2D physics worlds at the fixed rate, after the behaviours' fixed updates of the same
/// step, single-threaded. Collision and trigger messages of a step are sent right after it.
/// </summary>
public sealed class PhysicsSystem : EngineSystem
{
    public PhysicsSystem()
    {
        World3D = new PhysicsWorld(this);
        World2D = new PhysicsWorld2D(this);
    }

    internal PhysicsWorld World3D { get; }

    /// <summary>
    /// 3D contacts solved in a repeatable order, so one seed and one recording play the same every run (the
    /// default). The 2D world's solver is sequential in body order and repeats without a setting.
    /// </summary>
    public bool RepeatableContacts { get => World3D.RepeatableContacts; set => World3D.RepeatableContacts = value; }
    internal PhysicsWorld2D World2D { get; }

    /// <summary>After the behaviours' fixed updates of one physics step.</summary>
    public override void OnFixedStep(float dt)
    {
        World3D.Step(dt);
        World2D.Step(dt);
    }

    public override void OnShutdown()
    {
        World3D.Dispose();
        World2D.Dispose();
    }

    internal static PhysicsWorld? WorldOf(GameRuntime rt) => rt.GetSystem<PhysicsSystem>()?.World3D;
    internal static PhysicsWorld2D? World2DOf(GameRuntime rt) => rt.GetSystem<PhysicsSystem>()?.World2D;

    internal static PhysicsSystem Current =>
        GameRuntime.Current.GetSystem<PhysicsSystem>() ?? throw new InvalidOperationException("physics is not installed: call EngineSetup.InstallSystems");
}
