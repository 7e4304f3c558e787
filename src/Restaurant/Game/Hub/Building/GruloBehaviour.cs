using Engine;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Hub.Building;

/// <summary>The house character at the restaurant's door: blinks or waves now and then, when tapped and when the car opens.</summary>
public sealed class GruloBehaviour : Behaviour
{
    public const string BlinkClip = "GruloBlinkAnimation", WaveClip = "GruloWaveAnimation";

    public Transform? handDown, handUp, head, mouth, eyes;
    /// <summary>The mouth's still picture, shown between animations (scene data).</summary>
    public Sprite? normalMouth;
    private Animation? anim;

    // Before the first update: the raised hand hides until a wave shows it.
    protected override void Start()
    {
        anim = GetComponent<Animation>();
        handDown = Transform.Find("HandDown");
        handUp = Transform.Find("HandUp");
        head = Transform.Find("Head");
        mouth = Transform.Find("Head/Mouth");
        eyes = Transform.Find("Head/Eyes");
        SetFirstRenderer(handUp, false);
        Invoke(nameof(playAnimationPeriodically), 10f);
    }

    public void playAnimationPeriodically()
    {
        playRandomAnimation();
        Invoke(nameof(playAnimationPeriodically), 8f);
    }

    /// <summary>Blink or wave at random; skipped, not delayed, while one plays.</summary>
    public void playRandomAnimation()
    {
        if (anim == null || anim.IsPlaying) return;
        anim.Play(GameRandom.Range(0, 2) == 0 ? BlinkClip : WaveClip);
    }

    public void playWavingAnimation() => anim?.Play(WaveClip);

    private void OnTouchRelease(EngineInputDetectorTouch touch) => playRandomAnimation();

    // ---- animation events ----
    public void eyesBlink() => PlaySprites(eyes, 0);
    public void eyesClose() => PlaySprites(eyes, 1);
    public void showHandUp() => SetFirstRenderer(handUp, true);
    public void HideHandUp() => SetFirstRenderer(handUp, false);
    public void showHandDown() => SetOwnRenderer(handDown, true);
    public void hideHandDown() => SetOwnRenderer(handDown, false);
    public void showSmile() => PlaySprites(mouth, 0);
    public void showWow() => PlaySprites(mouth, 1);

    public void showNormalMouth()
    {
        var s = mouth?.SceneObject.GetComponent<AnimatedSprite>();
        if (s == null) return;
        s.Stop();
        if (normalMouth != null) s.Sprite = normalMouth;
    }

    // Grulo plays every few seconds for as long as the restaurant is open: the look-up reuses one list.
    private readonly List<AnimatedSprite> spriteScratch = new();

    private void PlaySprites(Transform? t, int clip)
    {
        if (t == null) return;
        spriteScratch.Clear();
        t.SceneObject.GetComponentsInChildren(spriteScratch, true);
        for (int i = 0; i < spriteScratch.Count; i++) spriteScratch[i].Play(clip);
        spriteScratch.Clear();
    }

    private static void SetFirstRenderer(Transform? t, bool on)
    {
        var r = t?.SceneObject.GetComponentInChildren<Renderer>(true);
        if (r != null) r.Enabled = on;
    }

    private static void SetOwnRenderer(Transform? t, bool on)
    {
        var r = t?.SceneObject.GetComponent<Renderer>();
        if (r != null) r.Enabled = on;
    }
}
