using Engine;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Motion;

namespace Restaurant.Game.Hub.Connectors;

/// <summary>
/// A maker's logo that plays in, loads "Intro" behind itself, fades out over the new scene and goes,
/// telling <see cref="onCompleteTarget"/> (when set) through "OnLogoAnimationComplete".
/// </summary>
public sealed class WumbleLogoScript : Behaviour
{
    public enum State { Starting = 0, AnimatingIn = 1, LoadingLevel = 2, AnimatingOut = 3, Destroying = 4 }

    public const string IntroScene = "Intro", CompleteMessage = "OnLogoAnimationComplete";

    public SpriteRenderer? logoComplete;
    public List<SpriteRenderer> logoPieces = new();
    public SceneObject? onCompleteTarget;
    public State state = State.Starting;

    // Before the first update: it outlives the load it starts.
    protected override void Start()
    {
        EngineObject.KeepAcrossLoads(SceneObject);
        if (state != State.Starting) return;
        logoComplete = Transform.Find("LogoComplete")?.SceneObject.GetComponent<SpriteRenderer>();
        var all = new List<SpriteRenderer>();
        SceneObject.GetComponentsInChildren(all, true);
        logoPieces.Clear();
        for (int i = 0; i < all.Count; i++) if (all[i] != logoComplete && all[i].SceneObject != SceneObject) logoPieces.Add(all[i]);
    }

    public void SetOnCompleteTarget(SceneObject? target) => onCompleteTarget = target;

    // After the frame's updates, so the state sees this frame's animation and loads.
    protected override void LateUpdate()
    {
        // A curtain under way (the back key, say) takes over the scene change: the logo bows out.
        if (!LoadingScreenBehaviour.isInstanceNull && state != State.Destroying) { Destroy(SceneObject); return; }
        switch (state)
        {
            case State.Starting:
                var anim = GetComponent<Animation>();
                if (anim != null) AnimationHelper.SetToPercentageAndPlay(anim, 0f);
                state = State.AnimatingIn;
                break;
            case State.AnimatingIn:
                if (GetComponent<Animation>() is { IsPlaying: true }) break;
                Scenes.Load(IntroScene);
                state = State.LoadingLevel;
                break;
            case State.LoadingLevel:
                if (Scenes.IsLoadInProgress) break;
                FadeOut();
                state = State.AnimatingOut;
                break;
            case State.Destroying:
                if (onCompleteTarget != null) SceneObject.SendMessage(CompleteMessage, onCompleteTarget);
                Destroy(SceneObject);
                break;
        }
    }

    public void FadeOutLogoUpdate(object? value)
    {
        if (logoComplete == null || value is not float a) return;
        logoComplete.Color = logoComplete.Color.WithAlpha(a);
    }

    public void OnAnimationComplete() => state = State.Destroying;

    private void FadeOut()
    {
        for (int i = 0; i < logoPieces.Count; i++) logoPieces[i].Enabled = false;
        if (logoComplete != null) logoComplete.Enabled = true;
        Tween.ValueTo(SceneObject, Tween.Hash("from", 1f, "to", 0f, "time", 1f, "easetype", EaseType.Linear,
            "onupdate", nameof(FadeOutLogoUpdate), "oncomplete", nameof(OnAnimationComplete)));
    }
}
