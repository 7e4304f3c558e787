using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Minigames.SweetsAndChores.GingerCookie;

/// <summary>One outline on a cookie; its picture is the finished decoration, shown once a piece fills it.</summary>
public sealed class GingerCookieDetailBehaviour : Behaviour
{
    public int detailId;
    public SoundBehavior? soundBehavior;

    private GingerCookieBehaviour? cookie;

    // On creation.
    protected override void Awake()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        cookie = Transform.Parent?.SceneObject.GetComponent<GingerCookieBehaviour>();
    }

    public bool isVisible()
    {
        var r = GetComponent<SpriteRenderer>();
        return r != null && r.Enabled;
    }

    public void setVisible(bool visible)
    {
        setRendererVisible(visible);
        if (visible) showSparks();
    }

    /// <summary>Only the picture, without the sparkle (the cookie hides its outlines this way at creation).</summary>
    public void setRendererVisible(bool visible)
    {
        var r = GetComponent<SpriteRenderer>();
        if (r != null) r.Enabled = visible;
    }

    public void showSparks()
    {
        cookie ??= Transform.Parent?.SceneObject.GetComponent<GingerCookieBehaviour>();
        var sparks = cookie?.cookieSparks;
        if (sparks == null) return;
        var o = sparks.Instantiate(null, Transform.Position + new Vector3(0, 0, -2), Transform.Rotation);
        Destroy(o, 1.5f);
    }
}
