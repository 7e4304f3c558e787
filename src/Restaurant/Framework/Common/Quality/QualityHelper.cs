/*
 * Rates the device as low, middle or high and keeps the answer in state scoped to the run. The
 * first read of DeviceQuality triggers SelectQuality, which picks a platform level from Device,
 * folds it into a tier with TierOf, and logs it. Later reads return the stored tier, so replacing
 * Device afterwards has no effect until SelectQuality is called again. The model-name table is a
 * separate lookup that the selection does not consult.
 */
using Engine;

namespace TelqCommon;

/// <summary>
/// The device's quality tier, chosen once per run on first read, always by the system-version route: an old
/// system is low, old shaders are middle, else processors × MHz decide. It only reports the tier.
/// </summary>
public static class QualityHelper
{
    private sealed class State
    {
        /// <summary>
        /// Also the value TierOf hands back if it is given a level outside its table before any
        /// selection.
        /// </summary>
        public DeviceQualities deviceQuality = DeviceQualities.High;
        public bool isQualitySelected;
        public DeviceInfo? device;
    }

    private static readonly RunScoped<State> state = new();

    private static State S => state.Value;

    public static DeviceQualities DeviceQuality
    {
        get
        {
            if (!S.isQualitySelected) SelectQuality();
            return S.deviceQuality;
        }
    }

    public static bool IsQualitySelected => S.isQualitySelected;

    /// <summary>The machine the tier is read from; set before the first read to stand in for another device.</summary>
    public static DeviceInfo Device
    {
        // The machine is read once and kept, so later calls do not parse the processor file again.
        get => S.device ??= DeviceInfo.ThisMachine();
        set => S.device = value;
    }

    public static void SelectQuality()
    {
        ApplyLevel(PickQualityLevelBasedOnAndroidVersion());
        // Set last, so anything called during the selection must read the stored tier; going
        // through DeviceQuality there would start the selection again without end.
        S.isQualitySelected = true;
    }

    public static void PrintQualityInformation() =>
        Log.Info("QUALITYHELPER : SETTING QUALITY : " + S.deviceQuality + " FOR DEVICE MODEL : " + Device.DeviceModel);

    public static bool HasOldShaderSupport() => Device.ShaderLevel < 30;

    public static QualityLevels PickQualityForiOS() => IPhonePlatformType(Device.DeviceModel);

    public static QualityLevels PickQualityLevelBasedOnAndroidVersion()
    {
        var d = Device;
        // Checked before the shaders, so level 22 is low whatever the rest says, while 23 goes on
        // to the next test.
        if (d.ApiLevel < 23) return QualityLevels.AndroidLow;
        if (HasOldShaderSupport())
        {
            Log.Info("Quality Helper : Device has old shader support, setting quality to AndroidMiddle");
            return QualityLevels.AndroidMiddle;
        }
        // Widened to long before multiplying, so large values cannot overflow int. One core at
        // 2000 MHz gives 2000 and is low, one at 3000 is middle, four at 2000 give 8000 and are
        // high; exactly 2500 is middle and exactly 3500 high.
        long value = (long)d.ProcessorCount * d.ProcessorFrequencyMHz;
        var level = value < 2500 ? QualityLevels.AndroidLow : value < 3500 ? QualityLevels.AndroidMiddle : QualityLevels.AndroidHigh;
        Log.Info("Quality Helper : Device processor value = " + value + ", setting level to " + level);
        return level;
    }

    /// <summary>
    /// Levels of both platforms share the three tiers; a value outside the enum leaves the caller's
    /// tier as it was.
    /// </summary>
    public static DeviceQualities TierOf(QualityLevels level, DeviceQualities unchanged) => level switch
    {
        QualityLevels.iOSDefault or QualityLevels.iOSHigh or QualityLevels.AndroidHigh => DeviceQualities.High,
        QualityLevels.iOSBad or QualityLevels.iOSLow or QualityLevels.AndroidLow => DeviceQualities.Low,
        QualityLevels.iOSMiddle or QualityLevels.AndroidMiddle => DeviceQualities.Middle,
        _ => unchanged,
    };

    private static void ApplyLevel(QualityLevels level)
    {
        S.deviceQuality = TierOf(level, S.deviceQuality);
        PrintQualityInformation();
    }

    /// <summary>
    /// Exact model names are tried before the family name, since "iPhone3,1" also contains "iPhone"
    /// and would otherwise come out high. An unlisted iPhone or iPad such as "iPhone12,1" is high,
    /// an unlisted iPod middle. Matching is case-sensitive.
    /// </summary>
    public static QualityLevels IPhonePlatformType(string model)
    {
        model ??= "";
        switch (model)
        {
            case "iPhone1,1" or "iPhone1,2" or "iPhone2,1" or "iPhone3,1" or "iPhone3,3": return QualityLevels.iOSBad;
            case "iPhone4,1": return QualityLevels.iOSLow;
            case "iPhone5,1" or "iPhone5,2" or "iPhone5,3" or "iPhone5,4" or "iPhone6,1" or "iPhone6,2": return QualityLevels.iOSMiddle;
            case "iPhone7,2" or "iPhone7,1" or "iPhone8,1" or "iPhone8,2": return QualityLevels.iOSHigh;
        }
        if (model.Contains("iPhone")) return QualityLevels.iOSHigh;
        switch (model)
        {
            case "iPod1,1" or "iPod2,1" or "iPod3,1" or "iPod4,1": return QualityLevels.iOSBad;
            case "iPod5,1": return QualityLevels.iOSMiddle;
        }
        if (model.Contains("iPod")) return QualityLevels.iOSMiddle;
        switch (model)
        {
            case "iPad1,1": return QualityLevels.iOSBad;
            case "iPad2,1" or "iPad2,2" or "iPad2,3" or "iPad2,4" or "iPad2,5" or "iPad2,6" or "iPad2,7" or "iPad3,1" or "iPad3,2" or "iPad3,3": return QualityLevels.iOSLow;
            case "iPad3,4" or "iPad3,5" or "iPad3,6": return QualityLevels.iOSMiddle;
            // The levels do not rise with the model number: 4,1 to 4,3 are high, 4,4 to 4,6
            // middle, and 4,7 high again, so these cases cannot become a range check.
            case "iPad4,1" or "iPad4,2" or "iPad4,3": return QualityLevels.iOSHigh;
            case "iPad4,4" or "iPad4,5" or "iPad4,6": return QualityLevels.iOSMiddle;
            case "iPad4,7" or "iPad4,8" or "iPad4,9" or "iPad5,3" or "iPad5,4": return QualityLevels.iOSHigh;
        }
        if (model.Contains("iPad")) return QualityLevels.iOSHigh;
        // Everything unmatched ends up high, including a null model, which was turned into an
        // empty string above.
        return model is "AppleTV2,1" or "AppleTV3,1" or "AppleTV3,2" or "i386" or "x86_64" ? QualityLevels.iOSBad : QualityLevels.iOSHigh;
    }
}
