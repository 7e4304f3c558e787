using Engine;

namespace Restaurant.Game.Kit.Art;

/// <summary>
/// Tells <see cref="IdleTouchGlow"/> about a touchable it would not find through the touch detectors: an object
/// the game hit-tests itself (lit while this is enabled and its collider, if it has one, is on), or, as a
/// <see cref="lastResort"/>, a detector that only leaves the game (a back button): it glows only when nothing
/// else in view can be touched.
/// </summary>
public sealed class TouchHint : Behaviour
{
    private static readonly RunScoped<List<TouchHint>> live = new();

    public bool lastResort;

    /// <summary>Live hints in creation order.</summary>
    public static IReadOnlyList<TouchHint> instances => live.Value;

    protected override void Awake() => live.Value.Add(this);

    protected override void OnDestroy()
    {
        var list = live.Value;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], this)) { list.RemoveAt(i); return; }
    }

    /// <summary>Marks <paramref name="o"/> as a touchable that glows only when nothing else can be touched.</summary>
    public static void LastResort(SceneObject o) => (o.GetComponent<TouchHint>() ?? o.AddComponent<TouchHint>()).lastResort = true;
}
