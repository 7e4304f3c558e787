using Engine;

namespace Restaurant.Game.Kit.Art;

/// <summary>
/// Tells <see cref="IdleTouchGlow"/> about a touchable it would not find through the touch detectors: an object
/// the game hit-tests itself (lit while this is enabled and its collider, if it has one, is on), or, with
/// <see cref="lit"/> off, a detector that only leaves the game (a back button) and so is no hint of what comes next.
/// </summary>
public sealed class TouchHint : Behaviour
{
    private static readonly RunScoped<List<TouchHint>> live = new();

    public bool lit = true;

    /// <summary>Live hints in creation order.</summary>
    public static IReadOnlyList<TouchHint> instances => live.Value;

    protected override void Awake() => live.Value.Add(this);

    protected override void OnDestroy()
    {
        var list = live.Value;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], this)) { list.RemoveAt(i); return; }
    }

    /// <summary>Marks <paramref name="o"/> as a touchable the glow must leave dark.</summary>
    public static void Unlit(SceneObject o) => (o.GetComponent<TouchHint>() ?? o.AddComponent<TouchHint>()).lit = false;
}
