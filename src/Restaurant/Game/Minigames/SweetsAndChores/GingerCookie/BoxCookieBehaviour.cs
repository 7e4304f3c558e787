using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.GingerCookie;

/// <summary>One slot of the cookie box, showing its boxed cookie when visible.</summary>
public sealed class BoxCookieBehaviour : Behaviour
{
    public int id;

    private readonly List<Renderer> renderers = new();

    // On creation: every slot starts empty.
    protected override void Awake() => setVisibility(false);

    public void setVisibility(bool visible)
    {
        renderers.Clear();
        SceneObject.GetComponentsInChildren(renderers, true);
        for (int i = 0; i < renderers.Count; i++) renderers[i].Enabled = visible;
    }

    public bool isVisible()
    {
        var r = GetComponent<Renderer>();
        return r != null && r.Enabled;
    }
}
