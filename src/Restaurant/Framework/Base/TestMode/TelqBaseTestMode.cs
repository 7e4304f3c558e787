using System.Collections;
using System.Globalization;
using Engine;
using Telq.Base.TestMode.Services;

namespace Telq.Base.TestMode;

/// <summary>
/// The testers' hidden mode. It is available when the stored state says it is on, when the runtime data forces
/// it on, or when the testers' permission file answers with the access phrase; then its panel is shown. Both the
/// file's address and the phrase are settings of the runtime data, empty by default: with either empty no
/// request is made and the mode stays unavailable. What the mode switches (the logger, the console, analytics
/// logging, the back-end tier) is done by its subscribers.
/// </summary>
public sealed class TelqBaseTestMode : Behaviour, ITelqBaseInitializable
{
    public enum PermissionStatus { Pending = 0, Allowed = 1, Disallowed = 2 }

    private static readonly string baseName = nameof(TelqBaseTestMode);
    private static readonly RunLocal<TelqBaseTestMode> instance = new();
    /// <summary>Seconds of real time the permission file has to answer.</summary>
    public const float PermissionTimeout = 6f;
    public const string QuitButtonText = "Oh ok!";

    /// <summary>The faces that close the quit notice, one picked at random.</summary>
    public static IReadOnlyList<string> QuitFaces => Emoticons;

    private static readonly string[] Emoticons =
    {
        "(\u256F\u00B0\u25A1\u00B0\uFF09\u256F\uFE35 \u253B\u2501\u253B",
        "\u10DA(\u0CA0_\u0CA0\u10DA)",
        "\u10DA(\u2565\uFE4F\u2565\u10DA)",
        "(\u256C \u00D2 \u2038 \u00D3)",
        "\u0449(\u00BA\u0414\u00BA\u0449)",
        "( \u0615\u0614\u0298\u0325\u0325\u0325\u0325 \u0647 \u0614\u0615\u0298\u0325\u0325\u0325\u0325 )?",
        "\u30FD\u0F3C \u0CA0\u76CA\u0CA0 \u0F3D\uFF89",
        "(\u30CE\u0CA0\u76CA\u0CA0)\u30CE",
    };

    private Action<bool>? onTestModeToggled;
    private Action? onTestModeHidden;
    private PermissionStatus permissionStatus = PermissionStatus.Pending;
    private TelqBaseTestModeDataManager? dataManager;
    private TelqBaseTestModeControls? controls;
    private WebGet? permissionRequest;
    private WebGet? lastPermissionRequest;

    /// <summary>The one test mode of the run; made on first use and kept across scene loads. It does not initialize itself.</summary>
    public static TelqBaseTestMode Instance
    {
        get
        {
            var live = instance.Value;
            if (live != null) return live;
            var o = new SceneObject(baseName);
            live = o.AddComponent<TelqBaseTestMode>();
            instance.Value = live;
            KeepAcrossLoads(o);
            return live;
        }
    }

    /// <summary>The tester's switch is on and permission was granted.</summary>
    public bool IsEnabled => dataManager != null && dataManager.Data.IsTestModeEnabled && permissionStatus == PermissionStatus.Allowed;

    /// <summary>The stored back-end tier, whatever the permission and the switch.</summary>
    public TelqBaseTestModeTierType TierType => dataManager?.Data.TestModeTierType ?? TelqBaseTestModeTierType.Production;

    public PermissionStatus Permission => permissionStatus;

    public TelqBaseTestModeControls? Controls => controls;

    public TelqBaseTestModeData? Data => dataManager?.Data;

    /// <summary>The permission request of this run, kept after it is let go so a test can see it was disposed.</summary>
    internal WebGet? LastPermissionRequest => lastPermissionRequest;

    /// <summary>Raised with the stored switch at the end of <see cref="Initialize"/> and on each toggle.</summary>
    public event Action<bool>? OnTestModeToggled
    {
        add => onTestModeToggled += value;
        remove => onTestModeToggled -= value;
    }

    /// <summary>Raised when the tester closes the panel.</summary>
    public event Action? OnTestModeHidden
    {
        add => onTestModeHidden += value;
        remove => onTestModeHidden -= value;
    }

    // At the end of the run (scene loads keep the object): a request still out is dropped.
    protected override void OnDestroy()
    {
        ReleaseRequest();
        if (ReferenceEquals(instance.Value, this)) instance.Value = null;
    }

    public void Initialize()
    {
        LogMessage("Initializing!");
        var core = TelqBase.Instance.RuntimeCoreData;
        dataManager = new TelqBaseTestModeDataManager(core.baseInformationData.forceTestModeOn, () => App.ProductName);
        LoadControls();
        if (controls != null)
        {
            controls.OnClickTestModeToggle += Controls_OnClickTestModeToggle;
            controls.OnClickTestModeCloseButton += Controls_OnClickTestModeCloseButton;
            controls.OnTierSelected += Controls_OnTierSelected;
            controls.Initialize();
        }
        if (dataManager.Data.IsTestModeEnabled)
        {
            permissionStatus = PermissionStatus.Allowed;
            controls?.EnableControls();
            controls?.DisplayTestMode(dataManager.Data);
        }
        else StartPermissionRequest(core.backendInformationData);
        RaiseOnTestModeToggled();
    }

    private bool IsAllowed() => permissionStatus == PermissionStatus.Allowed;

    private void LoadControls()
    {
        TelqBaseTestModeControlsTemplate.Ensure(GameRuntime.Current.Resources);
        var template = Resources.LoadTemplate(TelqBaseTestModeControlsTemplate.ResourcePath);
        if (template == null)
        {
            Log.Error("test-mode panel not loaded: no template " + TelqBaseTestModeControlsTemplate.ResourcePath);
            return;
        }
        var o = Instantiate(template);
        o.Name = TelqBaseTestModeControlsTemplate.ResourcePath;
        o.Transform.SetParent(Transform, false);
        controls = o.GetComponent<TelqBaseTestModeControls>();
    }

    private void RaiseOnTestModeToggled()
    {
        if (onTestModeToggled == null || dataManager == null) return;
        onTestModeToggled(dataManager.Data.IsTestModeEnabled);
    }

    private void Controls_OnClickTestModeToggle()
    {
        if (dataManager == null) return;
        LogMessage("Toggled!");
        dataManager.SetIsEnabled(!dataManager.Data.IsTestModeEnabled);
        controls?.DisplayTestMode(dataManager.Data);
        RaiseOnTestModeToggled();
    }

    // The stored state stays, so a mode that was on is on again at the next start.
    private void Controls_OnClickTestModeCloseButton()
    {
        LogMessage("Closing controls.");
        controls?.DisableControls(false);
        onTestModeHidden?.Invoke();
    }

    private void Controls_OnTierSelected(TelqBaseTestModeTierType tier)
    {
        LogMessage("Selecting Tier " + tier + ".");
        controls?.DisableControls(false);
        var face = Emoticons[GameRandom.Range(0, Emoticons.Length)];
        TelqGenericMessagePopUp.Show(QuitMessage(tier) + face, QuitButtonText, () => HandleEngineAction(tier));
    }

    /// <summary>The notice before the app quits for a new tier, without its closing face.</summary>
    public static string QuitMessage(TelqBaseTestModeTierType tier) =>
        "This app is going to quit now. The next time you open it, Test Mode is going to be set to the " + tier + " tier.\n\n";

    // Any close of the notice, its button or the back key, saves the tier and quits: the notice says it will.
    private void HandleEngineAction(TelqBaseTestModeTierType tier)
    {
        dataManager?.SetTierType(tier);
        Quit();
    }

    private static void Quit() => App.Quit();

    private void StartPermissionRequest(BackendInformationData backend)
    {
        var url = PermissionUrl(backend.testModeUrl, DateTime.Now.Ticks);
        if (url == null || backend.testModePhrase.Length == 0)
        {
            LogMessage("No permission address or phrase is set; the test mode stays off.");
            permissionStatus = PermissionStatus.Disallowed;
            return;
        }
        LogMessage("Starting permission request.");
        StartRoutine(PermissionRequestRoutine(url, backend.testModePhrase, HandleOnPermissionRequestComplete));
    }

    /// <summary>
    /// The permission file's address with a query number no cache has seen, or null when the setting is empty
    /// or not an http or https address.
    /// </summary>
    public static string? PermissionUrl(string setting, long ticks)
    {
        var address = (setting ?? "").Trim();
        if (address.Length == 0) return null;
        if (!WebAddress.IsWeb(address)) return null;
        string number = ticks.ToString(CultureInfo.InvariantCulture);
        if (address.EndsWith('=')) return address + number;
        return address + (address.Contains('?') ? "&no_cache=" : "?no_cache=") + number;
    }

    // Real time, not game time: a paused game must not keep the request open. The request is let go on
    // every way out.
    private IEnumerator PermissionRequestRoutine(string url, string phrase, Action<bool> onComplete)
    {
        permissionRequest = lastPermissionRequest = WebGet.Start(url);
        yield return null;
        float elapsed = 0;
        while (true)
        {
            var request = permissionRequest;
            if (request == null) yield break;
            if (request.IsDone)
            {
                bool allowed;
                if (string.IsNullOrEmpty(request.Error)) allowed = string.Equals(request.Text, phrase, StringComparison.Ordinal);
                else
                {
                    LogMessage("Permission request failed.");
                    allowed = false;
                }
                ReleaseRequest();
                onComplete(allowed);
                yield break;
            }
            elapsed += Clock.UnscaledDeltaTime;
            if (elapsed > PermissionTimeout)
            {
                LogMessage("Permission request timed out.");
                ReleaseRequest();
                onComplete(false);
                yield break;
            }
            yield return null;
        }
    }

    private void ReleaseRequest()
    {
        permissionRequest?.Dispose();
        permissionRequest = null;
    }

    // The mode is now available; the tester switches it on with the toggle.
    private void HandleOnPermissionRequestComplete(bool allowed)
    {
        LogMessage("Permission request completed.");
        permissionStatus = allowed ? PermissionStatus.Allowed : PermissionStatus.Disallowed;
        if (!allowed || dataManager == null) return;
        LogMessage("Enabling controls.");
        controls?.EnableControls();
        controls?.DisplayTestMode(dataManager.Data);
    }

    private static void LogMessage(string message) => TelqLogger.Log(TelqLogTags.TelqBaseTestMode, message);
}
