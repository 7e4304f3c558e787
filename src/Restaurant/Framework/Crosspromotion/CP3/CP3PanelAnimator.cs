/*
 * Moves the app-icon panel in and out and decides whether a move may start.
 * CP3PanelAnimationController holds the panel's state, asks the panel for the icons whose state
 * fits the move, and hands them to the shared CP3PanelAnimator. A timed show scales the panel
 * first, then a routine brings up the icons one after another, each badge shortly after its icon.
 * A timed hide scales only the panel. A new move first stops the one before it, whichever
 * controller started that.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Telq.Base.Tween;
using C = Telq.CrossPromotion3.CP3PanelAnimationConfig;

namespace Telq.CrossPromotion3;

/// <summary>
/// Plays the panel's scale-in and icon pop-in, and its scale-out. Stopping it drops every routine and motion it
/// started without their callbacks, so an interrupted hide never unloads and an interrupted show never enables input.
/// </summary>
public sealed class CP3PanelAnimator : Behaviour
{
    private static readonly RunLocal<CP3PanelAnimator> instance = new();
    private readonly List<Transform> tweenObjManagers = new();

    public static CP3PanelAnimator Instance
    {
        // Reading this can create the animator: it happens when none is stored or the stored one
        // has been destroyed. The new object is kept across scene loads.
        get
        {
            var live = instance.Value;
            if (live != null && !live.IsDestroyed) return live;
            var o = new SceneObject(nameof(CP3PanelAnimator));
            live = o.AddComponent<CP3PanelAnimator>();
            KeepAcrossLoads(o);
            instance.Value = live;
            return live;
        }
    }

    public void AnimateInPanel(Transform panelTransform, IReadOnlyList<CP3PanelIcon> panelIcons, Action? onComplete)
    {
        KillAnimator();
        // A copy, because PopIn walks the icons over many frames, during which the caller's list
        // could change.
        var icons = panelIcons.ToArray();
        Scale(panelTransform, Vector3.One, C.PanelScaleUpDuration, C.PanelScaleUpEaseType, () => StartRoutine(PopIn(icons, onComplete)));
    }

    private IEnumerator PopIn(CP3PanelIcon[] icons, Action? onComplete)
    {
        float closingWait = 0f;
        for (int i = 0; i < icons.Length; i++)
        {
            // Waits before the first icon too. A badged icon followed by a plain last one takes
            // 0.1 + 0.05 + 0.1 + 0.3 = 0.55 s, after the panel's own 0.3 s.
            yield return new WaitSeconds(C.PanelDelayBetweenIcons);
            var icon = icons[i];
            // Marked when its turn comes, so a show cut short leaves the remaining icons Hidden,
            // and a later hide asks only for Showing ones.
            icon.SetIconStateAsShowing();
            Scale(icon.Transform, Vector3.One, C.PanelIconScaleUpDuration, C.PanelIconScaleUpEaseType, null);
            if (icon.UsesBadge && icon.BadgeTransform != null)
            {
                yield return new WaitSeconds(C.PanelDelayToShowBadge);
                Scale(icon.BadgeTransform, Vector3.One, C.PanelIconBadgeScaleUpDuration, C.PanelIconBadgeScaleUpEaseType, null);
            }
            if (i == icons.Length - 1) closingWait = icon.UsesBadge ? C.PanelIconBadgeScaleUpDuration : C.PanelIconScaleUpDuration;
        }
        // With no icons the wait stays 0 and onComplete runs without a pause.
        if (closingWait > 0f) yield return new WaitSeconds(closingWait);
        onComplete?.Invoke();
    }

    public void AnimateOutPanel(Transform panelTransform, IReadOnlyList<CP3PanelIcon> panelIcons, Action? onComplete)
    {
        KillAnimator();
        // The states change at once, before the panel has shrunk; the icons' own scales are left
        // alone.
        foreach (var icon in panelIcons) icon.SetIconStateAsHidden();
        Scale(panelTransform, Vector3.Zero, C.PanelScaleDownDuration, C.PanelScaleDownEaseType, onComplete);
    }

    public void AnimateInstantly(Transform panelTransform, IReadOnlyList<CP3PanelIcon> panelIcons, bool animateIn)
    {
        KillAnimator();
        panelTransform.LocalScale = animateIn ? Vector3.One : Vector3.Zero;
        foreach (var icon in panelIcons)
        {
            if (animateIn) icon.ShowIconInstantly();
            else icon.HideIconInstantly();
        }
    }

    public void AnimateInPanelInstantly(Transform panelTransform, IReadOnlyList<CP3PanelIcon> panelIcons) => AnimateInstantly(panelTransform, panelIcons, true);
    public void AnimateOutPanelInstantly(Transform panelTransform, IReadOnlyList<CP3PanelIcon> panelIcons) => AnimateInstantly(panelTransform, panelIcons, false);

    public void KillAnimator()
    {
        // Stopping the motions alone would not do: a waiting PopIn would wake and scale the next
        // icon.
        StopAllRoutines();
        // The list also holds targets whose motion has ended, and some may have been destroyed
        // since; those are skipped.
        foreach (var t in tweenObjManagers)
            if (t.SceneObject is { IsDestroyed: false }) TelqTweenTransform.StopAll(t);
        tweenObjManagers.Clear();
    }

    private void Scale(Transform t, Vector3 to, float duration, TelqTweenEaseType ease, Action? done)
    {
        TelqTweenTransform.TelqScale(t, to, duration, ease, done);
        if (!tweenObjManagers.Contains(t)) tweenObjManagers.Add(t);
    }

    protected override void OnDestroy()
    {
        // An older animator destroyed late must not clear a newer one that Instance has stored.
        if (ReferenceEquals(instance.Value, this)) instance.Value = null;
    }
}

/// <summary>The panel's show state: a show without data is remembered until data arrives.</summary>
public sealed class CP3PanelAnimationController
{
    public enum PanelState { Hidden = 0, Showing = 1, WaitingToShow = 2 }

    private PanelState panelState = PanelState.Hidden;
    private readonly CP3Panel currentPanel;

    public CP3PanelAnimationController(CP3Panel panel) { currentPanel = panel; }

    public PanelState State => panelState;
    public CP3Panel CurrentPanel => currentPanel;

    /// <summary>
    /// Not a pure query: without data it turns Hidden into WaitingToShow and returns false. Once
    /// data is there, WaitingToShow counts as showable. A panel already Showing keeps its state.
    /// </summary>
    public bool CanShow()
    {
        if (currentPanel.HasData) return panelState != PanelState.Showing;
        if (panelState != PanelState.Showing) panelState = PanelState.WaitingToShow;
        return false;
    }

    public bool TryAnimateIn(bool instantly, Action? onComplete)
    {
        if (!CanShow()) return false;
        // Set before the motion starts, so a second call meanwhile returns false and its
        // onComplete is not called.
        panelState = PanelState.Showing;
        var icons = currentPanel.GetSpecificStateIcons(CP3PanelIconState.Hidden);
        if (instantly)
        {
            CP3PanelAnimator.Instance.AnimateInstantly(currentPanel.PanelTransform, icons, true);
            onComplete?.Invoke();
        }
        else CP3PanelAnimator.Instance.AnimateInPanel(currentPanel.PanelTransform, icons, onComplete);
        return true;
    }

    public bool TryAnimateOut(bool instantly, Action? onComplete)
    {
        if (panelState == PanelState.WaitingToShow)
        {
            // Cancels the remembered show; no motion had started, so onComplete is not called.
            panelState = PanelState.Hidden;
            return false;
        }
        if (panelState != PanelState.Showing) return false;
        panelState = PanelState.Hidden;
        var icons = currentPanel.GetSpecificStateIcons(CP3PanelIconState.Showing);
        if (instantly)
        {
            CP3PanelAnimator.Instance.AnimateInstantly(currentPanel.PanelTransform, icons, false);
            onComplete?.Invoke();
        }
        else CP3PanelAnimator.Instance.AnimateOutPanel(currentPanel.PanelTransform, icons, onComplete);
        return true;
    }

    public bool IsShowingOrWaitingToShow() => panelState is PanelState.Showing or PanelState.WaitingToShow;

    public static void InvokeAction(Action? action) => action?.Invoke();
}
