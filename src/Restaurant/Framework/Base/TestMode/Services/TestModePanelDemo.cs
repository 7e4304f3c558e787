using Engine;

namespace Telq.Base.TestMode.Services;

/// <summary>
/// Drives a test-mode panel without the test mode: shows it, answers the toggle by flipping its own record,
/// and a tier choice with the quit notice (which here only brings the panel back).
/// </summary>
public sealed class TestModePanelDemo : Behaviour
{
    public TelqBaseTestModeControls? controls;
    private readonly TelqBaseTestModeData record = new();

    public TelqBaseTestModeData Record => record;
    public int ToggleRequests { get; private set; }
    public int CloseRequests { get; private set; }
    public List<TelqBaseTestModeTierType> TierRequests { get; } = new();

    // Once, when the scene is built: the panel is set up hidden, then shown.
    protected override void Start()
    {
        if (controls == null) return;
        controls.OnClickTestModeToggle += Toggle;
        controls.OnClickTestModeCloseButton += Close;
        controls.OnTierSelected += Tier;
        controls.Initialize();
        controls.EnableControls();
        controls.DisplayTestMode(record);
    }

    private void Toggle()
    {
        ToggleRequests++;
        ((ITelqBaseTestModeDataSetter)record).IsTestModeEnabled = !record.IsTestModeEnabled;
        controls?.DisplayTestMode(record);
    }

    private void Close()
    {
        CloseRequests++;
        controls?.DisableControls(false);
    }

    private void Tier(TelqBaseTestModeTierType tier)
    {
        TierRequests.Add(tier);
        ((ITelqBaseTestModeDataSetter)record).TestModeTierType = tier;
        controls?.DisableControls(false);
        TelqGenericMessagePopUp.Show(TelqBaseTestMode.QuitMessage(tier), TelqBaseTestMode.QuitButtonText, Reopen);
    }

    private void Reopen()
    {
        controls?.EnableControls();
        controls?.DisplayTestMode(record);
    }
}
