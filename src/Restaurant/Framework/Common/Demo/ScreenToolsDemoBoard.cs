using Engine;

namespace TelqCommon.Demo;

/// <summary>
/// The screen tools demo's board: shows this machine's quality tier and the last capture, writes log lines for
/// the console, and keeps the console on only while the demo is open.
/// </summary>
public sealed class ScreenToolsDemoBoard : Behaviour
{
    public const string ShotName = "toolkitDemoShot";

    public TextMesh? qualityRow, shotRow;
    public string? lastShot;
    private int logged;

    protected override void Start()
    {
        TelqGruloDebug.EnableDebugging();
        var d = QualityHelper.Device;
        if (qualityRow != null)
            qualityRow.Text = $"Quality tier: {QualityHelper.DeviceQuality} ({d.ProcessorCount} x {d.ProcessorFrequencyMHz} MHz)";
    }

    protected override void OnDestroy() => TelqGruloDebug.DisableDebugging();

    public void Press(string action)
    {
        switch (action)
        {
            case "Capture":
                lastShot = Screenshot.CaptureAndSaveToDisk(ShotName);
                if (shotRow != null) shotRow.Text = lastShot != null ? "Saved " + Path.GetFileName(lastShot) + " in the data folder" : "The capture failed";
                break;
            case "Log":
                Log.Info("Hello from the demo " + ++logged);
                break;
            case "Warn":
                Log.Warning("A warning from the demo " + ++logged);
                break;
            case "Error":
                Log.Error("An error from the demo " + ++logged);
                break;
        }
    }
}
