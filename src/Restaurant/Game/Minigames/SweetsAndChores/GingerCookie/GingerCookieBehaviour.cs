using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Minigames.SweetsAndChores.GingerCookie;

/// <summary>One gingerbread cookie: its outlines show the decorations as they are placed; decorated, it flies into its box slot.</summary>
public sealed class GingerCookieBehaviour : Behaviour
{
    public static readonly Vector3 BoxedScale = new(0.12f, 0.12f, 1f);
    public const float FlightTime = 1f;

    public int id;
    public Template? cookieSparks;
    public SoundBehavior? soundBehavior;
    public GingerCookieDetailBehaviour[] cookieDetails = Array.Empty<GingerCookieDetailBehaviour>();
    public BoxBehaviour? box;

    // On creation, before any other start-up code: the pieces look their outlines up in their own awake.
    protected override void Awake()
    {
        cookieDetails = collectOutlines();
        soundBehavior = FindObjectOfType<SoundBehavior>();
        box = Transform.Parent?.SceneObject.GetComponentInChildren<BoxBehaviour>();
        setDetailsVisible(false);
    }

    public void setDetailsVisible(bool visible)
    {
        for (int i = 0; i < cookieDetails.Length; i++) cookieDetails[i].setRendererVisible(visible);
    }

    public void setDetailVisible(int detailId, bool visible)
    {
        for (int i = 0; i < cookieDetails.Length; i++)
            if (cookieDetails[i].detailId == detailId) cookieDetails[i].setVisible(visible);
    }

    /// <summary>Every outline of the kind, in the cookie's order.</summary>
    public GingerCookieDetailBehaviour[] getDetail(int detailId)
    {
        var found = new List<GingerCookieDetailBehaviour>();
        for (int i = 0; i < cookieDetails.Length; i++)
            if (cookieDetails[i].detailId == detailId) found.Add(cookieDetails[i]);
        return found.ToArray();
    }

    /// <summary>Shrinks and flies to its slot; <see cref="showInBox"/> when it lands.</summary>
    public void putInBox()
    {
        var target = box != null ? box.getCookiePositionById(id) : Transform.Position;
        Tween.ScaleTo(SceneObject, new TweenArgs().Scale(BoxedScale).Time(FlightTime).Ease(EaseType.EaseInSine).Table);
        Tween.MoveTo(SceneObject, new TweenArgs().Position(target).Time(FlightTime).Ease(EaseType.EaseInSine).OnComplete(nameof(showInBox)).Table);
    }

    /// <summary>Called when the flight ends: the slot shows the cookie and the flying one goes.</summary>
    public void showInBox()
    {
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S046GINGERCOOKIEINBOX);
        box?.showCookieById(id);
        Destroy(SceneObject);
    }

    private GingerCookieDetailBehaviour[] collectOutlines()
    {
        var found = new List<GingerCookieDetailBehaviour>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var d = Transform.GetChild(i).SceneObject.GetComponent<GingerCookieDetailBehaviour>();
            if (d != null) found.Add(d);
        }
        return found.ToArray();
    }
}
