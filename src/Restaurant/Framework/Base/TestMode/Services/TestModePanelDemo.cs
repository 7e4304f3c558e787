using Engine;

namespace Telq.Base.TestMode.Services;

/// <summary>
/// Drives a test-mode panel without the test mode: shows it, answers the toggle by flipping its own record,
/// and a tier choice with the quit notice (which here only brings the panel back). Its hint line says where the
/// panel is docked.
/// </summary>
public sealed class TestModePanelDemo : Behaviour
{
    public const string HintTop = "The test-mode panel is docked at the top edge.\nDrag it by a button to the left or right edge.";
    public const string HintLeft = "The test-mode panel is docked at the left edge.\nDrag it by a button to the top or right edge.";
    public const string HintRight = "The test-mode panel is docked at the right edge.\nDrag it by a button to the top or left edge.";
    public const string HintDragged = "Let go of the test-mode panel near the top, left or right edge\nand it docks there.";

    public TelqBaseTestModeControls? controls;
    public TextMesh? hint;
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
        ShowHint();
    }

    protected override void Update() => ShowHint();

    // The panel's own layout is the truth, so the line holds while the console has pushed it aside too.
    private void ShowHint()
    {
        if (hint == null || controls == null) return;
        string line = controls.IsDragging ? HintDragged : controls.ContentEdge switch
        {
            TelqBaseTestModeDockEdge.Left => HintLeft,
            TelqBaseTestModeDockEdge.Right => HintRight,
            _ => HintTop,
        };
        if (!ReferenceEquals(hint.Text, line)) hint.Text = line;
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
