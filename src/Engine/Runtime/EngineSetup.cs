namespace Engine;

/// <summary>Adds the engine's systems to a runtime, in the order their frame hooks must run.</summary>
public static class EngineSetup
{
    public static void InstallSystems(GameRuntime rt)
    {
        // Each system adds itself here as it is built: physics, animation, tweens, audio, drawing, UI.
        RenderSystem.Of(rt);
    }
}
