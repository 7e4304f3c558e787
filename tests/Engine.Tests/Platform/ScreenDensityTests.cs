namespace Engine.Tests.Platform;

public sealed class ScreenDensityTests
{
    [Theory]
    [InlineData(1080, 300, 91.44f)]
    [InlineData(2160, 340, 161.36f)]
    // No physical size, or a made-up one, tells nothing: 0, so the toolkit's fallback applies.
    [InlineData(1080, 0, 0f)]
    [InlineData(0, 300, 0f)]
    [InlineData(1080, 10, 0f)]
    [InlineData(1080, 2000, 0f)]
    public void A_monitors_density_comes_from_its_pixel_and_physical_height(int pixels, int millimetres, float dpi) =>
        Assert.Equal(dpi, ScreenState.DensityFromMonitor(pixels, millimetres), 1);
}
