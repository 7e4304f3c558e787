namespace Engine;

/// <summary>
/// A part of the engine that takes part in the frame (physics, animation, tweens, audio, drawing). Its hooks
/// run after the behaviours' hooks of the same phase.
/// </summary>
public abstract class EngineSystem
{
    protected internal GameRuntime Runtime { get; internal set; } = null!;

    /// <summary>After scene loads and input, before any start or update.</summary>
    public virtual void OnFrameStart() { }
    /// <summary>After the behaviours' updates.</summary>
    public virtual void OnUpdate() { }
    /// <summary>After the behaviours' fixed updates of one physics step.</summary>
    public virtual void OnFixedStep(float dt) { }
    /// <summary>After the behaviours' late updates.</summary>
    public virtual void OnLateUpdate() { }
    /// <summary>After timers and routines: the scene is settled for drawing.</summary>
    public virtual void OnRender() { }
    /// <summary>After end-of-frame routines and the destroy commit.</summary>
    public virtual void OnFrameEnd() { }
    /// <summary>A component is being destroyed or removed (at the end-of-frame commit).</summary>
    public virtual void OnComponentRemoved(Component c) { }
    public virtual void OnSceneUnloaded(Scene scene) { }
    public virtual void OnPause(bool paused) { }
    public virtual void OnShutdown() { }
}
