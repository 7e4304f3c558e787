using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.GingerCookie;

/// <summary>The cookie box: one slot per cookie id, each shown once its cookie has flown in.</summary>
public sealed class BoxBehaviour : Behaviour
{
    public Template? cookieSparks;
    public BoxCookieBehaviour[] boxCookies = Array.Empty<BoxCookieBehaviour>();

    // On creation.
    protected override void Awake() => boxCookies = SceneObject.GetComponentsInChildren<BoxCookieBehaviour>(true);

    public BoxCookieBehaviour? getBoxCookieById(int id)
    {
        for (int i = 0; i < boxCookies.Length; i++)
            if (boxCookies[i].id == id) return boxCookies[i];
        return null;
    }

    public void showCookie(int id) => getBoxCookieById(id)?.setVisibility(true);

    public void showCookieSParks(int id)
    {
        var slot = getBoxCookieById(id);
        if (slot == null || cookieSparks == null) return;
        var o = cookieSparks.Instantiate(null, slot.Transform.Position + new Vector3(0, 0, -2), null);
        Destroy(o, 1.5f);
    }

    /// <summary>Where a flying cookie aims: just in front of its slot; the box itself when no slot has the id.</summary>
    public Vector3 getCookiePosition(int id)
    {
        var slot = getBoxCookieById(id);
        return (slot != null ? slot.Transform.Position : Transform.Position) + new Vector3(0, 0, -2);
    }

    public Vector3 getCookiePositionById(int id) => getCookiePosition(id);

    public void showCookieById(int id)
    {
        showCookie(id);
        showCookieSParks(id);
    }

    /// <summary>The shown slots in slot order.</summary>
    public List<BoxCookieBehaviour> getVisibleCookies()
    {
        var visible = new List<BoxCookieBehaviour>();
        for (int i = 0; i < boxCookies.Length; i++)
            if (boxCookies[i].isVisible()) visible.Add(boxCookies[i]);
        return visible;
    }
}
