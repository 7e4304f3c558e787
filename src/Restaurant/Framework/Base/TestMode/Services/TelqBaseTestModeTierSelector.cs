using System.Collections;
using Engine;

namespace Telq.Base.TestMode.Services;

/// <summary>
/// The selected-tier button and, under it, one option per tier that unfolds when it is pressed. Picking
/// another tier shows it on the selected-tier button at once and raises <see cref="OnTierSelected"/> once
/// the options have folded away; picking the one shown only folds them.
/// </summary>
public sealed class TelqBaseTestModeTierSelector : Behaviour, ITelqBaseInitializable
{
    private const string TierPrefix = "Tier:\n";

    public List<TelqBaseTestModeTierButtonConfig> tierButtonConfigs = new();
    public TelqBaseTestModeButton? tierSelectedButton;

    private Routine? buttonsAnimationRoutine;
    private bool areTiersVisible;
    private TelqBaseTestModeTierType selectedTierType;

    public event Action<TelqBaseTestModeTierType>? OnTierSelected;

    public bool AreTiersVisible => areTiersVisible;
    public TelqBaseTestModeTierType SelectedTierType => selectedTierType;

    // When the selector goes, its fold and the options' tweens go with it.
    protected override void OnDestroy()
    {
        TryStopAnimationRoutine();
        TryStopAllButtonTweens();
    }

    public void Initialize()
    {
        for (int i = 0; i < tierButtonConfigs.Count; i++)
        {
            var entry = tierButtonConfigs[i];
            entry.button.OnClick += () => TierButton_OnClick(entry);
            entry.button.Initialize();
        }
        if (tierSelectedButton != null)
        {
            tierSelectedButton.OnClick += TierSelectorButton_OnClick;
            tierSelectedButton.ToggleButtonInstantly(false);
            tierSelectedButton.Initialize();
        }
        ToggleTierButtonsInstantly(areTiersVisible);
    }

    /// <summary>The selected-tier button first, then the options in display order.</summary>
    public List<TelqBaseTestModeButton> Buttons()
    {
        var list = new List<TelqBaseTestModeButton>();
        if (tierSelectedButton != null) list.Add(tierSelectedButton);
        for (int i = 0; i < tierButtonConfigs.Count; i++) list.Add(tierButtonConfigs[i].button);
        return list;
    }

    public void AnimateSelector(bool animateIn, float duration) => tierSelectedButton?.AnimateButton(animateIn, duration);

    /// <summary>The selected-tier button takes the tier's option look, its label led by "Tier:".</summary>
    public void ShowSelectedTier(TelqBaseTestModeTierType tier)
    {
        for (int i = 0; i < tierButtonConfigs.Count; i++)
        {
            if (tierButtonConfigs[i].tierType != tier) continue;
            var config = tierButtonConfigs[i].button.GetConfig();
            ((ITelqBaseTestModeButtonConfigSetter)config).ButtonText = TierPrefix + config.ButtonText;
            tierSelectedButton?.ApplyConfig(config);
            break;
        }
        selectedTierType = tier;
    }

    private void TierSelectorButton_OnClick()
    {
        if (tierSelectedButton == null || IsButtonOnClickDenied(tierSelectedButton)) return;
        areTiersVisible = !areTiersVisible;
        ToggleTierButtons(areTiersVisible, null);
    }

    private void TierButton_OnClick(TelqBaseTestModeTierButtonConfig entry)
    {
        if (!areTiersVisible || IsButtonOnClickDenied(entry.button)) return;
        areTiersVisible = false;
        if (entry.tierType == selectedTierType)
        {
            ToggleTierButtons(false, null);
            return;
        }
        var tier = entry.tierType;
        ToggleTierButtons(false, () => OnTierSelected?.Invoke(tier));
        ShowSelectedTier(tier);
    }

    private void ToggleTierButtons(bool visible, Action? onFinished)
    {
        TryStopAnimationRoutine();
        buttonsAnimationRoutine = StartRoutine(AnimateButtons(visible, onFinished));
    }

    // Unfolding: first to last, 0.2 s apart, each growing in 0.35 s. Folding: last to first, 0.15 s apart,
    // each shrinking in 0.15 s. The callback comes one duration after the last button started.
    private IEnumerator AnimateButtons(bool visible, Action? onFinished)
    {
        float duration = visible ? 0.35f : 0.15f;
        float separation = visible ? 0.2f : 0.15f;
        int n = tierButtonConfigs.Count;
        yield return new WaitSeconds(separation);
        for (int i = 0; i < n; i++)
        {
            tierButtonConfigs[visible ? i : n - 1 - i].button.AnimateButton(visible, duration);
            if (i < n - 1) yield return new WaitSeconds(separation);
        }
        yield return new WaitSeconds(duration);
        onFinished?.Invoke();
    }

    private void ToggleTierButtonsInstantly(bool visible)
    {
        for (int i = 0; i < tierButtonConfigs.Count; i++) tierButtonConfigs[i].button.ToggleButtonInstantly(visible);
    }

    private void TryStopAllButtonTweens()
    {
        for (int i = 0; i < tierButtonConfigs.Count; i++)
            if (tierButtonConfigs[i].button != null) tierButtonConfigs[i].button.TryStopButtonTweens();
    }

    private void TryStopAnimationRoutine()
    {
        if (buttonsAnimationRoutine == null) return;
        StopRoutine(buttonsAnimationRoutine);
        buttonsAnimationRoutine = null;
    }

    internal static bool IsButtonOnClickDenied(TelqBaseTestModeButton button) => TelqConsole.IsVisibleAndMaximized || button.IsDragged;
}
