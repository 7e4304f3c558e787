using Engine;

namespace Restaurant.Game.Hub.Toys;

/// <summary>
/// The mouse that comes for the cheese: hidden ("caught") until the cheese plate is tapped, then driven by the
/// scene's animations "RunInMouse" and "RunAwayWithCheese" and their events; a tap on it while out catches it in a puff.
/// </summary>
public sealed class MouseBehaviour : Behaviour
{
    public const string RunInClip = "RunInMouse", RunAwayClip = "RunAwayWithCheese", GrabCheeseClip = "GrabCheese";

    public AnimatedSprite? mouseEffect, plate, mouse;
    public AudioClip? mouseEatClip, mouseRunClip, mouseTouchClip;
    public bool beenCaught { get; private set; } = true;

    private Sprite? plateStatic;
    private bool runAwayHooked;

    // Before the first update: the mouse is caught and hidden, the plate empty.
    protected override void Start()
    {
        mouseEffect = Near("MouseEffects", true);
        plate = Near("PlateOfCheese", false);
        mouse = Near("Mouse", false);
        plateStatic = plate?.Sprite;
        beenCaught = true;
        if (mouse != null) mouse.Enabled = false;
        HideCheese();
    }

    protected override void OnDestroy()
    {
        if (runAwayHooked && mouse != null) mouse.AnimationCompleted -= MouseRunningAwayDel;
    }

    public void OnTouch()
    {
        if (beenCaught) return;
        PlaySmokeEffectAndDisappear();
        GetComponent<Animation>()?.Stop();
    }

    /// <summary>The cheese plate was tapped while the mouse was caught: out it comes.</summary>
    public void PlayAnimationPeriodically()
    {
        beenCaught = false;
        var anim = GetComponent<Animation>();
        if (anim != null && !anim.IsPlaying) anim.Play(RunInClip);
    }

    public void PlaySmokeEffectAndDisappear()
    {
        var source = GetComponent<AudioSource>();
        source?.Stop();
        source?.PlayOneShot(mouseTouchClip);
        SmokePuff.Play(mouseEffect);
        if (mouse != null) mouse.Enabled = false;
        beenCaught = true;
    }

    // ---- animation events ----

    public void ShowCheese()
    {
        if (plate == null) return;
        plate.Stop();
        plate.Sprite = plateStatic;
    }

    public void HideCheese()
    {
        if (plate?.Library is { Clips.Count: > 0 } lib) plate.PlayFromFrame(lib.Clips[0], 0);
    }

    public void PlaySmokeEffect()
    {
        if (mouse != null) mouse.Enabled = true;
        SmokePuff.Play(mouseEffect);
    }

    public void PlayMouseRunning()
    {
        PlayClip(mouseRunClip, false);
        if (mouse == null) return;
        mouse.Enabled = true;
        mouse.Play(0);
    }

    public void PlayMouseStealingCheese()
    {
        PlayClip(mouseEatClip, true);
        if (mouse == null) return;
        mouse.Play(1);
        // Once per mouse: the event fires on every run, the handler must not pile up.
        if (!runAwayHooked) { mouse.AnimationCompleted += MouseRunningAwayDel; runAwayHooked = true; }
    }

    public void PlayMouseRunningWithCheese()
    {
        PlayClip(mouseRunClip, true);
        mouse?.Play(2);
    }

    public void MouseRunningAwayDel(AnimatedSprite sprite, string clipName)
    {
        if (clipName != GrabCheeseClip || beenCaught) return;
        GetComponent<Animation>()?.Play(RunAwayClip);
    }

    private void PlayClip(AudioClip? clip, bool stopFirst)
    {
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        if (stopFirst) source.Stop();
        source.Clip = clip;
        source.Play();
    }

    // A child first when asked, else a sibling, else a child: the scene may nest the mouse's parts either way.
    private AnimatedSprite? Near(string name, bool childFirst)
    {
        var child = Transform.Find(name);
        var sibling = Transform.Parent?.Find(name);
        var t = childFirst ? child ?? sibling : sibling ?? child;
        return t?.SceneObject.GetComponent<AnimatedSprite>();
    }
}
