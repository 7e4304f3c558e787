/*
 * Shows the gate and turns presses into events. Setup must run first: it chooses the canvas and
 * collects its digit texts, which SetBirthYearNumbers and ResetAgeNumbers then write to. Fade and
 * shake run as routines on this object, and opacity changes go through ApplyAlpha, which also
 * decides whether the backdrop catches presses. ForceShakeToStop ends all of this motion before
 * the manager closes the gate.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Telq.Base.Tween;

namespace TelqParentsLock.UI;

/// <summary>
/// The gate's view: picks the canvas of the screen's orientation, shows the entered digits, fades, and shakes
/// its panel on a wrong year. Its buttons raise the events the manager listens to.
/// </summary>
public sealed class TelqParentsLockUIManager : Behaviour
{
    public const int YEAR_DIGIT_COUNT = 4;
    public const float FADE_CANVAS_DELTA = 0.01f;
    /// <summary>
    /// Going from 0 to 1 takes 15 steps: 14 reach 0.98 and the last is cut off at 1.
    /// </summary>
    public const float FADE_CANVAS_STEP = 0.07f;
    public const float SHAKE_OFFSET = 12f;
    public const float SHAKE_DURATION = 0.1f;
    public const float SHAKE_PAUSE = 0.03f;

    public delegate void OnButtonPressed();
    public delegate void OnKeypadButtonPressed(int number);

    public event OnButtonPressed? OnBackButtonPressedEvent;
    public event OnButtonPressed? OnCloseButtonPressedEvent;
    public event OnKeypadButtonPressed? OnKeypadButtonPressedEvent;

    public SceneObject? landscapeCanvas, portraitCanvas;
    public UiRect? landscapeObjectToShakeAfterError, portraitObjectToShakeAfterError;
    public AudioSource? keySound;
    public AudioClip? errorClip;

    private UiText?[] birthYearNumbersText = Array.Empty<UiText?>();
    private SceneObject? currentCanvas;
    private float alpha;

    /// <summary>
    /// A square screen counts as portrait.
    /// </summary>
    public static bool IsLandscapeModeOn => Screen.Width > Screen.Height;

    /// <summary>The opacity of the chosen canvas (0 hidden, 1 shown).</summary>
    public float Alpha => alpha;

    /// <summary>The shown digit texts by place (null where a place has no display).</summary>
    public IReadOnlyList<UiText?> DigitTexts => birthYearNumbersText;

    public SceneObject? CurrentCanvas => currentCanvas;

    public void Setup()
    {
        bool landscape = IsLandscapeModeOn;
        // The canvases are switched before the digit search below, which skips inactive objects.
        // With both active it would find eight boxes, two for each place.
        landscapeCanvas?.SetActive(landscape);
        portraitCanvas?.SetActive(!landscape);
        currentCanvas = landscape ? landscapeCanvas : portraitCanvas;
        ApplyAlpha(0f);
        var digits = SceneObject.GetComponentsInChildren<TelqParentsLockUIEnteredDigit>(false);
        birthYearNumbersText = new UiText?[digits.Length];
        foreach (var d in digits)
            if (d.digitPlace >= 0 && d.digitPlace < birthYearNumbersText.Length) birthYearNumbersText[d.digitPlace] = d.text;
        ResetAgeNumbers();
    }

    public void FadeInstantly(float targetAlpha) => ApplyAlpha(targetAlpha);

    public void Fade(float targetAlpha, Action? onFadeFinished) => StartRoutine(FadeRoutine(targetAlpha, onFadeFinished));

    /// <summary>
    /// Moves the opacity by one step per wait until it is within 0.0001 of the target, then sets it
    /// exactly and calls back. The target must lie between 0 and 1: ApplyAlpha clamps to that
    /// range, so a target outside it would never be reached and the loop would not end.
    /// </summary>
    private IEnumerator FadeRoutine(float target, Action? onFadeFinished)
    {
        while (true)
        {
            if (MathF.Abs(alpha - target) < 1e-4f)
            {
                ApplyAlpha(target);
                onFadeFinished?.Invoke();
                yield break;
            }
            ApplyAlpha(alpha < target ? MathF.Min(target, alpha + FADE_CANVAS_STEP) : MathF.Max(target, alpha - FADE_CANVAS_STEP));
            yield return new WaitSeconds(FADE_CANVAS_DELTA);
        }
    }

    // A nearly transparent gate takes no presses; otherwise its backdrop stops every press reaching the game.
    private void ApplyAlpha(float value)
    {
        alpha = Math.Clamp(value, 0f, 1f);
        if (currentCanvas == null) return;
        // Inactive graphics are included, so parts that are hidden now have the right opacity when
        // they are enabled, as the digit texts are.
        foreach (var g in currentCanvas.GetComponentsInChildren<UiGraphic>(true))
        {
            g.SetAlpha(alpha);
            // The backdrop is recognised by its object name; under another name it would keep its
            // press setting at every opacity.
            if (g.SceneObject.Name == "Backdrop") g.RaycastTarget = alpha > 0.001f;
        }
    }

    /// <summary>The panel of the shown orientation, which the wrong-year shake moves.</summary>
    public UiRect? ShakePanel
    {
        get
        {
            if (landscapeCanvas != null && landscapeCanvas.ActiveInHierarchy) return landscapeObjectToShakeAfterError;
            if (portraitCanvas != null && portraitCanvas.ActiveInHierarchy) return portraitObjectToShakeAfterError;
            return null;
        }
    }

    public void ShakeToShowError(Action? onMotionFinished)
    {
        var panel = ShakePanel;
        // Returns without calling back, so a caller that waits for the end has to check ShakePanel
        // first, as the manager does.
        if (panel == null) return;
        keySound?.PlayOneShot(errorClip);
        StartRoutine(ShakeRoutine(panel, onMotionFinished));
    }

    private IEnumerator ShakeRoutine(UiRect panel, Action? onMotionFinished)
    {
        // The swing points are fixed from the starting position, so the eight swings don't drift.
        // Each wait is 0.13 s, a 0.1 s move and a 0.03 s pause, so one move is over before the
        // next begins. Nine waits make 1.17 s, and the callback follows the last 0.1 s move, about
        // 1.27 s after the start.
        var p0 = panel.AnchoredPosition;
        var left = new Vector2(p0.X - SHAKE_OFFSET, p0.Y);
        var right = new Vector2(p0.X + SHAKE_OFFSET, p0.Y);
        const float step = SHAKE_DURATION + SHAKE_PAUSE;
        TelqTweenTransform.TelqMoveLocal(panel, new Vector2(p0.X - SHAKE_OFFSET / 2, p0.Y), SHAKE_DURATION, Telq.Base.Tween.TelqTweenEaseType.QuadIn);
        yield return new WaitSeconds(step);
        for (int i = 0; i < 8; i++)
        {
            TelqTweenTransform.TelqMoveLocal(panel, i % 2 == 0 ? right : left, SHAKE_DURATION, Telq.Base.Tween.TelqTweenEaseType.LinearEaseIn);
            yield return new WaitSeconds(step);
        }
        var at = panel.AnchoredPosition;
        TelqTweenTransform.TelqMoveLocal(panel, new Vector2(at.X + SHAKE_OFFSET / 2, at.Y), SHAKE_DURATION, Telq.Base.Tween.TelqTweenEaseType.LinearEaseOut, onMotionFinished);
    }

    public void ForceShakeToStop()
    {
        // This stops a running fade too. A tween already started is not one of these routines, so
        // it is stopped separately through the panel's transform.
        StopAllRoutines();
        var panel = ShakePanel;
        if (panel != null) TelqTweenTransform.StopAll(panel.Transform);
    }

    public void SetBirthYearNumbers(IReadOnlyList<int> numbers)
    {
        // Blanking first is what removes a digit after the back key: going from 1, 9, 8 to 1, 9
        // refills places 0 and 1 and leaves place 2 empty.
        ResetAgeNumbers();
        for (int i = 0; i < numbers.Count && i < birthYearNumbersText.Length; i++)
        {
            var t = birthYearNumbersText[i];
            if (t == null) continue;
            t.Text = numbers[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            t.Enabled = true;
        }
    }

    public void ResetAgeNumbers()
    {
        foreach (var t in birthYearNumbersText)
        {
            if (t == null) continue;
            t.Text = "";
            t.Enabled = false;
        }
    }

    public void OnKeypadButtonPressedUI(int number)
    {
        // A press made with two or more fingers down is dropped without a sound, so keys hit
        // together don't enter stray digits.
        if (OnKeypadButtonPressedEvent == null || Input.TouchCount >= 2) return;
        keySound?.Play();
        OnKeypadButtonPressedEvent(number);
    }

    public void OnBackButtonPressedUI()
    {
        keySound?.Play();
        OnBackButtonPressedEvent?.Invoke();
    }

    public void OnCloseButtonPressedUI() => OnCloseButtonPressedEvent?.Invoke();
}
