using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.Savoury.Toast;

/// <summary>
/// The toaster's lever: once the bread is in, the finger pushes it down; near the bottom it snaps down and the
/// toasting runs its three stages, counted in frames of the game's 60 a second, then the toast pops up.
/// </summary>
public sealed class ToasterLeverBehaviour : Behaviour
{
    public enum ToasterState { WaitingForBread = 0, LeverActive = 1, Toasting = 2, Completed = 3 }

    public const float FramesPerSecond = 60f;
    public const float SnapWithin = 2f;
    public const float LeverTweenTime = 0.2f;
    public const int StageFrames = 60;

    public AudioClip? toastingClip;
    public float MaxYPos;
    public float MinYPos = -6.8f;
    public bool isDragged;
    public BreadBehaviour? bread;
    public bool isToasted;
    public int toastingCount;
    public int animationIndex = 1;
    public ToasterState state;
    public SceneObject? animation;
    public CompletedEffectBehaviour? completedEffect;
    public SceneObject? smokeEffect;
    public SoundBehavior? soundBehavior;

    private AudioSource? source;
    private float pendingFrames;

    public bool IsCompleted => isToasted;

    // Once, before the first update: the lever's start height is its rest.
    protected override void Start()
    {
        MaxYPos = Transform.Position.Y;
        bread = SceneObject.Find(ToastScene.BreadName)?.GetComponent<BreadBehaviour>();
        animation = SceneObject.Find(ToastScene.ToastingAnimationName);
        completedEffect = SceneObject.Find(ToastScene.ToastRoot)?.Transform.Find("CompletedEffect")?.SceneObject.GetComponent<CompletedEffectBehaviour>();
        smokeEffect = SceneObject.Find(ToastScene.SmokeName);
        soundBehavior = FindObjectOfType<SoundBehavior>();
        source = GetComponent<AudioSource>();
    }

    // Every frame, by state.
    protected override void Update()
    {
        switch (state)
        {
            case ToasterState.WaitingForBread:
                if (bread != null && bread.InToaster) state = ToasterState.LeverActive;
                break;
            case ToasterState.LeverActive:
                MoveLever();
                break;
            case ToasterState.Toasting:
                Toasting();
                break;
        }
    }

    public void OnTouch(object? touch) => isDragged = true;

    public void OnTouchRelease(object? touch)
    {
        if (state != ToasterState.LeverActive) return;
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S038BUTTONJUMPBACK);
        Tween.MoveTo(SceneObject, new Vector3(Transform.Position.X, MaxYPos, Transform.Position.Z), LeverTweenTime);
    }

    public void MoveLever()
    {
        if (!isDragged) return;
        if (KitchenPointer.IsHeld) doMove();
        else isDragged = false;
    }

    private void doMove()
    {
        if (!KitchenPointer.TryWorldPoint(Transform.Position.Z, out var p)) return;
        if (soundBehavior != null && !soundBehavior.isAudioPlaying()) soundBehavior.playClipByType(SoundBehavior.SoundEnum.S037PUSHBUTTON);
        var at = Transform.Position;
        // Held between its limits: a finger past either end (a quick stroke down the bar) pulls it to that end.
        Transform.Position = new Vector3(at.X, Math.Clamp(p.Y, MinYPos, MaxYPos), at.Z);
        if (Transform.Position.Y > MinYPos + SnapWithin) return;
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S039BUTTONON);
        Tween.MoveTo(SceneObject, new Vector3(at.X, MinYPos, at.Z), LeverTweenTime);
        state = ToasterState.Toasting;
        isDragged = false;
        pendingFrames = 0;
        ToastScene.PlayFirstClip(animation?.GetComponent<AnimatedSprite>(), 1);
    }

    /// <summary>
    /// The stage counter runs on the game's frames of 1/60 s, so a faster or slower window toasts for the same
    /// time: each update counts the whole frames of game time that passed.
    /// </summary>
    public void Toasting()
    {
        if (source != null && !source.IsPlaying) { source.Clip = toastingClip; source.Play(); }
        pendingFrames += Clock.DeltaTime * FramesPerSecond;
        while (pendingFrames >= 1f - 1e-3f && state == ToasterState.Toasting)
        {
            pendingFrames -= 1f;
            CountFrame();
        }
    }

    private void CountFrame()
    {
        int c = toastingCount;
        if (c > StageFrames)
        {
            if (animationIndex == 1) smokeEffect?.GetComponent<ParticleSystem>()?.Play();
            if (animationIndex == 3)
            {
                PopUpToast();
                state = ToasterState.Completed;
            }
            else
            {
                ToastScene.PlayFirstClip(animation?.GetComponent<AnimatedSprite>(), animationIndex);
                animationIndex++;
                c = 0;
            }
        }
        toastingCount = c + 1;
    }

    public void TurnOffSmoke() => smokeEffect?.GetComponent<ParticleSystem>()?.Stop();

    public void PopUpToast()
    {
        source?.Stop();
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S041FINISHJUMP);
        bread?.SetBreadToToasted();
        ToastScene.PlayFirstClip(animation?.GetComponent<AnimatedSprite>(), 1);
        var at = Transform.Position;
        Tween.MoveTo(SceneObject, new Vector3(at.X, MaxYPos, at.Z), LeverTweenTime).OnComplete(nameof(SetIsToasted));
        completedEffect?.startEffect();
    }

    public void SetIsToasted()
    {
        KitchenArt.ShowStill(animation?.GetComponent<AnimatedSprite>());
        isToasted = true;
    }
}
