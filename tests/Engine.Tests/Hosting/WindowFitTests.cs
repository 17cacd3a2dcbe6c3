using Stonewake.Engine.Raylib;

namespace Stonewake.Engine.Tests.Hosting;

public sealed class WindowFitTests
{
    private static readonly (int Width, int Height) standard = (WindowFit.defaultWidth, WindowFit.defaultHeight);

    /// <summary>Monitor size to the opening size of the default 16:9 window.</summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(3840, 2160, 1280, 720)]
    [InlineData(2560, 1080, 1280, 720)]
    [InlineData(1280, 1024, 1280, 720)] // Xvfb's default screen: the width fits exactly
    [InlineData(1366, 768, 1100, 619)] // a laptop: 720 and the taskbar do not fit in 768
    [InlineData(1280, 720, 1024, 576)]
    [InlineData(1024, 768, 921, 518)]
    [InlineData(800, 600, 720, 405)]
    [InlineData(1080, 1920, 972, 546)] // a monitor turned upright
    [InlineData(640, 480, 640, 360)] // the margin would go below the minimum, the work area still holds it
    [InlineData(600, 400, 568, 320)] // smaller than the minimum: the work area wins
    [InlineData(0, 0, 1280, 720)] // no monitor reported
    public void The_window_fits_the_monitor_it_opens_on(int monitorWidth, int monitorHeight, int width, int height)
    {
        var size = WindowFit.Choose(monitorWidth, monitorHeight, standard);
        Assert.Equal((width, height), size);
        if (monitorWidth > 0)
        {
            var work = WindowFit.WorkArea(monitorWidth, monitorHeight);
            Assert.True(size.Width <= work.Width && size.Height <= work.Height, $"{size} is larger than the work area {work}");
            Assert.Equal(16f / 9f, (float)size.Width / size.Height, 0.01f);
        }

        var minimum = WindowFit.MinimumSize(size);
        Assert.True(minimum.Width <= size.Width && minimum.Height <= size.Height, $"minimum {minimum} above the window {size}");
    }

    [Theory]
    [InlineData(540, 900, 1280, 1024, 540, 900)]
    [InlineData(600, 1000, 1280, 1024, 566, 944)] // too tall for the work area: shrunk, same shape
    [InlineData(2560, 1440, 1920, 1080, 1600, 900)]
    public void A_wanted_size_keeps_its_shape_when_it_must_shrink(int wantedWidth, int wantedHeight, int monitorWidth, int monitorHeight, int width, int height) =>
        Assert.Equal((width, height), WindowFit.Choose(monitorWidth, monitorHeight, (wantedWidth, wantedHeight)));

    [Theory]
    [InlineData("720x1280", 720, 1280)]
    [InlineData(" 800X600 ", 800, 600)]
    [InlineData("800x", 0, 0)]
    [InlineData("0x600", 0, 0)]
    [InlineData("-5x600", 0, 0)]
    [InlineData("big", 0, 0)]
    [InlineData(null, 0, 0)]
    public void A_size_is_read_as_width_x_height(string? text, int width, int height)
    {
        var size = WindowFit.ParseSize(text);
        Assert.Equal(width == 0 ? null : (width, height), size);
    }
}
