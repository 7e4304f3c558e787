using System.Collections;
using System.Numerics;
using Engine;
using Telq.Base.Tween;

namespace Telq.Base.TestMode.Services;

/// <summary>
/// The test-mode panel: the mode toggle, the tier selector and the close button on a content that the tester
/// drags by any of its buttons. Released, the content springs to the nearest edge (a column at the left and
/// right, a row at the top, its buttons upright either way) and it steps aside below the development console
/// while that is open. It only raises requests; the test mode acts on them.
/// </summary>
public sealed class TelqBaseTestModeControls : Behaviour, ITelqBaseInitializable, TelqConsole.ITelqConsoleListener
{
    public const float ConsoleHeightFactor = TelqBaseTestModeDocking.ConsoleHeightFactor;

    public TelqBaseTestModeButtonSettings? modeToggleSettings;
    public TelqBaseTestModeButton? modeToggle;
    public TelqBaseTestModeButton? closeButton;
    public TelqBaseTestModeTierSelector? tierSelector;
    public UiRect? contentTransform;
    public TelqBaseTestModeContentLayout? contentLayout;

    private readonly List<TelqBaseTestModeButton> allButtons = new();
    private UiRect? controlsTransform;
    private Vector2 dragPositionOffset, dragPosition;
    private Vector2 lastContentPosition;
    private Vector3 lastContentRotation;
    private bool hasConsoleMovedContent;

    public event Action? OnClickTestModeToggle;
    public event Action? OnClickTestModeCloseButton;
    public event Action<TelqBaseTestModeTierType>? OnTierSelected;

    public IReadOnlyList<TelqBaseTestModeButton> AllButtons => allButtons;
    public Vector2 LastContentPosition => lastContentPosition;
    public Vector3 LastContentRotation => lastContentRotation;
    public bool HasConsoleMovedContent => hasConsoleMovedContent;
    /// <summary>The edge the content is laid out for now: where it is docked, or was before the drag under way.</summary>
    public TelqBaseTestModeDockEdge ContentEdge => contentLayout?.Edge ?? TelqBaseTestModeDockEdge.Top;
    /// <summary>Whether the tester is dragging the content.</summary>
    public bool IsDragging { get; private set; }

    // The panel lives for the run; when it goes, the console stops telling it.
    protected override void OnDestroy() => TelqConsole.UnregisterListener(this);

    public void Initialize()
    {
        controlsTransform = GetComponent<UiRect>();
        // Where the content opens is its home until the tester docks it elsewhere.
        if (contentTransform != null) lastContentPosition = contentTransform.AnchoredPosition;
        if (modeToggle != null)
        {
            modeToggle.OnClick += ModeToggle_OnClick;
            modeToggle.Transform.LocalScale = Vector3.Zero;
            modeToggle.Initialize();
        }
        if (closeButton != null)
        {
            closeButton.OnClick += CloseButton_OnClick;
            closeButton.Transform.LocalScale = Vector3.Zero;
            closeButton.Initialize();
        }
        if (tierSelector != null)
        {
            tierSelector.OnTierSelected += TierSelector_OnTierSelected;
            tierSelector.Initialize();
        }
        DisableControls(true);
        RegisterButtons();
        TelqConsole.RegisterListener(this);
    }

    public void EnableControls()
    {
        SceneObject.SetActive(true);
        StartRoutine(AnimateControls(true, null));
    }

    public void DisableControls(bool immediately)
    {
        if (immediately) SceneObject.SetActive(false);
        else StartRoutine(AnimateControls(false, Deactivate));
    }

    /// <summary>The toggle shows the record's switch, the selector its tier.</summary>
    public void DisplayTestMode(TelqBaseTestModeData data)
    {
        if (modeToggleSettings != null && modeToggle != null)
            modeToggle.ApplyConfig(data.IsTestModeEnabled ? modeToggleSettings.enabledButtonConfig : modeToggleSettings.disabledButtonConfig);
        tierSelector?.ShowSelectedTier(data.TestModeTierType);
    }

    /// <summary>Stops the content's queued and running tweens where they are, without their callbacks.</summary>
    public void TryStopControlsContentTween()
    {
        if (contentTransform != null) TelqTweenTransform.StopAll(contentTransform);
    }

    public void HandleOnConsoleToggled(bool isVisible)
    {
        if (controlsTransform == null || contentTransform == null) return;
        if (isVisible)
        {
            if (!TelqBaseTestModeDocking.IsContentCoveredByConsole(controlsTransform.Rect, TelqBaseTestModeContentLayout.ColumnSize, lastContentPosition, lastContentRotation)) return;
            hasConsoleMovedContent = true;
            MoveContentBelowConsole();
        }
        else if (hasConsoleMovedContent) MoveContent(lastContentPosition, lastContentRotation);
    }

    // ---- clicks ----

    private void ModeToggle_OnClick()
    {
        if (modeToggle == null || TelqBaseTestModeTierSelector.IsButtonOnClickDenied(modeToggle)) return;
        OnClickTestModeToggle?.Invoke();
    }

    private void CloseButton_OnClick()
    {
        if (closeButton == null || TelqBaseTestModeTierSelector.IsButtonOnClickDenied(closeButton)) return;
        OnClickTestModeCloseButton?.Invoke();
    }

    private void TierSelector_OnTierSelected(TelqBaseTestModeTierType tier) => OnTierSelected?.Invoke(tier);

    // ---- showing and hiding ----

    // In: the toggle, the selected tier and the close button pop in 0.3 s apart, each in 0.6 s; the routine
    // ends at 1.2 s. Out: all three shrink together in 0.3 s.
    private IEnumerator AnimateControls(bool animateIn, Action? onFinished)
    {
        float duration = animateIn ? 0.6f : 0.3f;
        modeToggle?.AnimateButton(animateIn, duration);
        if (animateIn) yield return new WaitSeconds(duration / 2);
        tierSelector?.AnimateSelector(animateIn, duration);
        if (animateIn) yield return new WaitSeconds(duration / 2);
        closeButton?.AnimateButton(animateIn, duration);
        yield return new WaitSeconds(duration);
        onFinished?.Invoke();
    }

    private void Deactivate() => SceneObject.SetActive(false);

    private void RegisterButtons()
    {
        allButtons.Clear();
        if (tierSelector != null) allButtons.AddRange(tierSelector.Buttons());
        if (modeToggle != null) allButtons.Add(modeToggle);
        if (closeButton != null) allButtons.Add(closeButton);
        for (int i = 0; i < allButtons.Count; i++)
        {
            allButtons[i].OnButtonBeginDrag += Handle_OnButtonBeginDrag;
            allButtons[i].OnButtonEndDrag += Handle_OnButtonEndDrag;
            allButtons[i].OnButtonDrag += Handle_OnButtonDrag;
        }
    }

    // ---- dragging ----

    private void Handle_OnButtonBeginDrag(PointerEventData e)
    {
        TryStopControlsContentTween();
        ToggleAllAlpha(true);
        IsDragging = true;
        if (contentTransform == null) return;
        dragPositionOffset = AnchoredSpacePoint(e.PressPosition) - contentTransform.AnchoredPosition;
    }

    private void Handle_OnButtonDrag(PointerEventData e)
    {
        if (contentTransform == null) return;
        dragPosition = AnchoredSpacePoint(e.Position);
        contentTransform.AnchoredPosition = dragPosition - dragPositionOffset;
    }

    private void Handle_OnButtonEndDrag(PointerEventData e)
    {
        ToggleAllAlpha(false);
        IsDragging = false;
        Dock();
    }

    private void ToggleAllAlpha(bool halfTransparent)
    {
        for (int i = 0; i < allButtons.Count; i++) allButtons[i].ToggleAlpha(halfTransparent);
    }

    /// <summary>A screen point in the content's anchored space: the root's local space, measured from the content's anchor.</summary>
    private Vector2 AnchoredSpacePoint(Vector2 screen)
    {
        if (controlsTransform == null || contentTransform == null) return Vector2.Zero;
        UiRect.ScreenPointToLocalPointInRectangle(controlsTransform, screen, out var local);
        return local - (contentTransform.LocalPivotPosition - contentTransform.AnchoredPosition);
    }

    private void Dock()
    {
        if (controlsTransform == null || contentTransform == null) return;
        bool upright = ContentEdge == TelqBaseTestModeDockEdge.Top;
        var (position, rotation) = TelqBaseTestModeDocking.Dock(controlsTransform.Rect, TelqBaseTestModeContentLayout.RowSize, TelqBaseTestModeContentLayout.ColumnSize,
            contentTransform.AnchoredPosition, upright);
        lastContentPosition = position;
        lastContentRotation = rotation;
        hasConsoleMovedContent = false;
        if (TelqConsole.IsVisible && TelqBaseTestModeDocking.IsContentCoveredByConsole(controlsTransform.Rect, TelqBaseTestModeContentLayout.ColumnSize, lastContentPosition, lastContentRotation))
            MoveContentBelowConsole();
        else MoveContent(lastContentPosition, lastContentRotation);
    }

    // The tester's own place stays remembered, so the content can go back when the console closes.
    private void MoveContentBelowConsole()
    {
        if (controlsTransform == null || contentTransform == null) return;
        var (position, rotation) = TelqBaseTestModeDocking.BelowConsole(controlsTransform.Rect, TelqBaseTestModeContentLayout.ColumnSize, contentTransform.AnchoredPosition);
        MoveContent(position, rotation);
    }

    // The rotation names the edge; the content is laid out for it at once instead of being turned, so that
    // its labels stay upright inside their buttons.
    private void MoveContent(Vector2 position, Vector3 rotation)
    {
        if (contentTransform == null) return;
        TryStopControlsContentTween();
        contentLayout?.Arrange(TelqBaseTestModeDockEdges.FromRotation(rotation));
        float time = TelqBaseTestModeDocking.CalculateMovementTime(contentTransform.AnchoredPosition, position);
        TelqTweenTransform.TelqMoveLocal(contentTransform, position, time, TelqTweenEaseType.ElasticOut);
    }
}
