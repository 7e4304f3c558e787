namespace Engine;

/// <summary>Adds the engine's systems to a runtime, in the order their frame hooks must run.</summary>
public static class EngineSetup
{
    public static void InstallSystems(GameRuntime rt)
    {
        rt.AddSystem(new PhysicsSystem());
        // Animation before tweens: a tween started by an animation event moves on from the posed value.
        rt.AddSystem(new AnimationSystem());
        rt.AddSystem(new TweenSystem());
        AudioSystem.Install(rt);
        // Drawing fills the queue with the cameras' items at render time.
        RenderSystem.Of(rt);
        // UI stays last: its OnRender adds the screen-space items after the scene's, so they draw on top,
        // and its OnFrameStart reads the pointer before the behaviours' updates look at touches.
        rt.AddSystem(new UiSystem());
    }
}
