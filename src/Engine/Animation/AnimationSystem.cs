namespace Engine;

/// <summary>Advances every active <see cref="Animation"/> after the behaviours' updates, then calls their events.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animation?> animations = new();
    private int removed;

    internal void Register(Animation a) => animations.Add(a);

    internal void Unregister(Animation a)
    {
        int i = animations.IndexOf(a);
        if (i >= 0) { animations[i] = null; removed++; }
    }

    /// <summary>After the behaviours' updates: clips played in an update are posed in the same frame.</summary>
    public override void OnUpdate()
    {
        float dt = Runtime.Time.DeltaTime;
        int n = animations.Count;
        for (int i = 0; i < n; i++)
        {
            var a = animations[i];
            if (a != null && a.IsActiveAndEnabled) a.Evaluate(dt);
        }
        // Events last: a handler may play, stop or create animations without disturbing this pass.
        for (int i = 0; i < n; i++)
        {
            var a = animations[i];
            if (a != null && a.IsActiveAndEnabled) a.FireEvents();
        }
        if (removed > 0) { animations.RemoveAll(static a => a == null); removed = 0; }
    }
}
