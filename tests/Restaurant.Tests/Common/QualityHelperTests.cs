/*
 * Checks how a device is graded into a quality tier, how an iOS model string maps to a level, and
 * how a processor speed is read from a text file. The tier tests start a host, put a made-up
 * DeviceInfo into the static QualityHelper.Device and then read DeviceQuality, since that first
 * read makes the choice. The other two tests call their static lookups directly and need no host.
 */
using TelqCommon;

namespace Restaurant.Tests.Common;

public class QualityHelperTests
{
    /// <summary>
    /// The product decides once API level and shader level pass: 2 x 1200 = 2400 is Low, 4 x 800 =
    /// 3200 is Middle and 1 x 3500 = 3500 is High. The first two rows have 48000 and still drop a
    /// tier or two.
    /// </summary>
    [Theory]
    [InlineData(22, 50, 16, 3000, DeviceQualities.Low)]
    [InlineData(23, 20, 16, 3000, DeviceQualities.Middle)]
    [InlineData(23, 50, 4, 800, DeviceQualities.Middle)]
    [InlineData(23, 50, 8, 1500, DeviceQualities.High)]
    [InlineData(23, 50, 2, 1200, DeviceQualities.Low)]
    [InlineData(23, 50, 1, 3500, DeviceQualities.High)]
    public void The_tier_follows_api_level_shaders_then_processors_times_megahertz(int api, int shader, int cpus, int mhz, DeviceQualities tier)
    {
        using var host = ToolkitHost.Start();
        QualityHelper.Device = new DeviceInfo { ApiLevel = api, ShaderLevel = shader, ProcessorCount = cpus, ProcessorFrequencyMHz = mhz, DeviceModel = "test" };
        Assert.False(QualityHelper.IsQualitySelected);
        Assert.Equal(tier, QualityHelper.DeviceQuality);
        Assert.True(host.LogContains("QUALITYHELPER : SETTING QUALITY : " + tier + " FOR DEVICE MODEL : test"));
    }

    [Fact]
    public void The_tier_is_chosen_once_per_run()
    {
        using var host = ToolkitHost.Start();
        QualityHelper.Device = new DeviceInfo { ProcessorCount = 8, ProcessorFrequencyMHz = 1500 };
        Assert.Equal(DeviceQualities.High, QualityHelper.DeviceQuality);
        // API level 10 would grade as Low if read afresh, so the High below shows that the first
        // choice is kept.
        QualityHelper.Device = new DeviceInfo { ApiLevel = 10 };
        Assert.Equal(DeviceQualities.High, QualityHelper.DeviceQuality);
        Assert.Contains("Quality Helper : Device processor value = 12000, setting level to AndroidHigh", host.Logs.Select(l => l.Message));
    }

    [Theory]
    [InlineData("iPad6,7", QualityLevels.iOSHigh)]
    [InlineData("iPod7,1", QualityLevels.iOSMiddle)]
    [InlineData("", QualityLevels.iOSHigh)]
    [InlineData("iPhone4,1", QualityLevels.iOSLow)]
    [InlineData("iPad2,5", QualityLevels.iOSLow)]
    [InlineData("x86_64", QualityLevels.iOSBad)]
    public void The_model_table_reads_first_match(string model, QualityLevels level) =>
        Assert.Equal(level, QualityHelper.IPhonePlatformType(model));

    [Fact]
    public void Cpu_megahertz_is_read_from_a_cpuinfo_text_or_left_unknown()
    {
        var file = Path.Combine(Path.GetTempPath(), "cpuinfo-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(file, "processor\t: 0\ncpu MHz\t\t: 1200.5\nprocessor\t: 1\ncpu MHz\t\t: 2400.000\n");
            // With 1200.5 for the first processor and 2400.000 for the second, the result is 2400,
            // not the first entry found.
            Assert.Equal(2400, DeviceInfo.ReadCpuMHz(file));
            File.WriteAllText(file, "nothing here\n");
            Assert.Null(DeviceInfo.ReadCpuMHz(file));
            Assert.Null(DeviceInfo.ReadCpuMHz(file + ".missing"));
        }
        finally { File.Delete(file); }
    }
}
