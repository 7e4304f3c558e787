using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Text;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Kit.Utilities;

namespace Restaurant.Game.Hub.ParentsGate;

/// <summary>
/// The restaurant's tap-count gate: the window names a number word (two to five) and the grown-up taps the tap
/// area exactly that often, pauses of at most 2.5 s, then waits more than 1 s; the opener then hears
/// "OnParentLockUnlocked". A tap too many, a longer pause or the close button shuts the window.
/// A child deterrent, not a lock: nothing secret rides on it.
/// </summary>
public sealed class ParentLock : Behaviour
{
    public enum TapNumberName { Two = 2, Three = 3, Four = 4, Five = 5 }

    public const string UnlockedMessage = "OnParentLockUnlocked";
    public const float PopTime = 0.35f;

    public SceneObject? closeButton, tapArea, textTapNumber;
    public ParticleSystem? lockParticles;
    public AudioSource? lockAudioSource;
    public bool isOnScreen, isLocked;
    public int tapCount, tapCountRequired;
    public float tapTime;
    public float tapTimeOut = 2.5f, tapTimeOutFinal = 1f;
    public SceneObject? onUnlockTarget;

    private readonly List<Collider> colliders = new();
    private readonly List<TextMesh> texts = new();
    private readonly List<MultiFontTextMesh> multiTexts = new();

    // Before the first update: hidden, and listening to its two touch areas.
    protected override void Start()
    {
        closeButton = Transform.Find("CloseButton")?.SceneObject;
        tapArea = Transform.Find("TapArea")?.SceneObject;
        textTapNumber = Transform.Find("Text/TextTapNumber")?.SceneObject;
        lockParticles = SceneObject.GetComponentInChildren<ParticleSystem>();
        lockAudioSource = Transform.Find("LockSound")?.SceneObject.GetComponent<AudioSource>();
        closeButton?.GetComponent<EngineInputDetectorBehaviour>()?.addExternalListener(SceneObject);
        tapArea?.GetComponent<EngineInputDetectorBehaviour>()?.addExternalListener(SceneObject);
        HideWindowImmediately();
    }

    // After the frame's updates: the pauses are judged once the frame's taps are in.
    protected override void LateUpdate()
    {
        if (isOnScreen) ProcessLock();
    }

    public void BringParentLock(SceneObject target)
    {
        onUnlockTarget = target;
        isLocked = true;
        ShowWindow();
    }

    public void ShowWindow()
    {
        if (isOnScreen) return;
        tapTime = Clock.Time;
        tapCount = 0;
        isOnScreen = true;
        AssignRandomTapNumber();
        EnableColliders();
        Tween.Stop(SceneObject);
        Tween.ScaleTo(SceneObject, Tween.Hash("scale", Vector3.One, "time", PopTime, "easetype", EaseType.EaseOutBack));
    }

    public void HideWindow()
    {
        if (!isOnScreen) return;
        isOnScreen = false;
        DisableColliders();
        Tween.Stop(SceneObject);
        Tween.ScaleTo(SceneObject, Tween.Hash("scale", Vector3.Zero, "time", PopTime, "easetype", EaseType.EaseInBack));
    }

    public void HideWindowImmediately()
    {
        isOnScreen = false;
        DisableColliders();
        Tween.Stop(SceneObject);
        Transform.LocalScale = Vector3.Zero;
    }

    public bool IsOnScreen() => isOnScreen;

    public void SetColliders(bool on)
    {
        colliders.Clear();
        SceneObject.GetComponentsInChildren(colliders);
        for (int i = 0; i < colliders.Count; i++) colliders[i].Enabled = on;
    }

    public void EnableColliders() => SetColliders(true);
    public void DisableColliders() => SetColliders(false);

    public void AssignRandomTapNumber()
    {
        var n = GetRandomTapNumberName();
        ShowTapNumberText(n);
        tapCountRequired = (int)n;
    }

    public bool AssertTimeOut() => AssertTimeOutForPeriod(tapTimeOut);
    public bool AssertTimeOutFinal() => AssertTimeOutForPeriod(tapTimeOutFinal);
    public bool AssertTimeOutForPeriod(float period) => Clock.Time - tapTime > period;

    /// <summary>Two to five, the middle two twice as likely as the ends.</summary>
    public static TapNumberName GetRandomTapNumberName()
    {
        var list = new RandomList<TapNumberName>(new List<TapNumberName> { TapNumberName.Two, TapNumberName.Three, TapNumberName.Four, TapNumberName.Five });
        return list.GetAny();
    }

    /// <summary>The translated word of the number, or its name in capitals when the table lacks it.</summary>
    public static string TapNumberText(TapNumberName n)
    {
        var name = n.ToString();
        var text = LanguageManager.GetSnippet(name.ToLowerInvariant());
        return text.Length > 0 ? text : name.ToUpperInvariant();
    }

    public void OnTouch(object? touch)
    {
        var source = (touch as EngineInputDetectorTouch)?.source?.SceneObject;
        if (source == null) return;
        if (source == tapArea) ProcessTap();
        else if (source == closeButton) HideWindow();
    }

    private void ShowTapNumberText(TapNumberName n)
    {
        if (textTapNumber == null) return;
        var text = TapNumberText(n);
        texts.Clear();
        textTapNumber.GetComponentsInChildren(texts, true);
        for (int i = 0; i < texts.Count; i++) texts[i].Text = text;
        multiTexts.Clear();
        textTapNumber.GetComponentsInChildren(multiTexts, true);
        for (int i = 0; i < multiTexts.Count; i++) { multiTexts[i].text = text; multiTexts[i].Commit(); }
    }

    private void ProcessTap()
    {
        tapCount++;
        if (tapCount > tapCountRequired) { HideWindow(); return; }
        if (lockAudioSource != null) lockAudioSource.PlayOneShot(lockAudioSource.Clip);
        lockParticles?.Play();
        tapTime = Clock.Time;
    }

    private void ProcessLock()
    {
        if (tapCount <= 0) return;
        if (tapCount == tapCountRequired && AssertTimeOutFinal()) { DoUnlock(); return; }
        if (AssertTimeOut())
        {
            Log.Info("Parent lock is locked!");
            HideWindow();
        }
    }

    private void DoUnlock()
    {
        if (!isLocked) return;
        Log.Info("Parent lock is unlocked!");
        isLocked = false;
        DisableColliders();
        onUnlockTarget?.SendMessage(UnlockedMessage);
    }
}
