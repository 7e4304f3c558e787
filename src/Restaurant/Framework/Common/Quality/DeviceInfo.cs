namespace TelqCommon;

/// <summary>
/// What the quality tier is chosen from. The desktop has no system API level, so it reads as a modern one;
/// the processor count is the machine's and the frequency comes from /proc/cpuinfo where there is one.
/// </summary>
public sealed class DeviceInfo
{
    public const int ModernApiLevel = 23;
    public const int DesktopShaderLevel = 50;
    /// <summary>The frequency read when the system tells none.</summary>
    public const int DefaultProcessorMHz = 2000;

    public int ApiLevel { get; init; } = ModernApiLevel;
    public int ShaderLevel { get; init; } = DesktopShaderLevel;
    public int ProcessorCount { get; init; } = Environment.ProcessorCount;
    public int ProcessorFrequencyMHz { get; init; } = DefaultProcessorMHz;
    public string DeviceModel { get; init; } = "desktop";

    /// <summary>This machine as far as it can be read.</summary>
    public static DeviceInfo ThisMachine() => new()
    {
        ProcessorFrequencyMHz = ReadCpuMHz("/proc/cpuinfo") ?? DefaultProcessorMHz,
        DeviceModel = Environment.OSVersion.Platform + " " + Environment.OSVersion.Version,
    };

    /// <summary>The highest "cpu MHz" of a cpuinfo file, or null when it has none or cannot be read.</summary>
    public static int? ReadCpuMHz(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            double best = 0;
            foreach (var line in File.ReadLines(path))
            {
                if (!line.StartsWith("cpu MHz", StringComparison.Ordinal)) continue;
                int colon = line.IndexOf(':');
                if (colon < 0) continue;
                if (double.TryParse(line.AsSpan(colon + 1).Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var mhz) && mhz > best) best = mhz;
            }
            return best > 0 ? (int)Math.Round(best) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
    }
}
