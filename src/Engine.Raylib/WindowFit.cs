using System.Globalization;

namespace Stonewake.Engine.Raylib;

/// <summary>
/// The size the window opens at on a monitor: the wanted size where it fits the monitor's work area,
/// otherwise the same shape shrunk to leave a margin, never below the minimum unless the screen
/// itself is smaller. No Raylib calls here, so the rule can be checked against any monitor.
/// </summary>
public static class WindowFit
{
    public const int defaultWidth = 1280;
    public const int defaultHeight = 720;
    public const int minimumWidth = 640;
    public const int minimumHeight = 360;

    /// <summary>Raylib reports the whole monitor; a taskbar or dock and the title bar take about this much of its height.</summary>
    public const int reservedHeight = 80;

    /// <summary>A window that had to shrink takes this share of the work area, so its edges stay in view.</summary>
    public const double shrinkShare = 0.9;

    /// <summary>The part of the monitor a window can use, as far as Raylib lets us know it.</summary>
    public static (int Width, int Height) WorkArea(int monitorWidth, int monitorHeight) =>
        (Math.Max(1, monitorWidth), Math.Max(1, monitorHeight - reservedHeight));

    /// <summary>The opening size for <paramref name="wanted"/> on a monitor of that size (0 when unknown: the wanted size).</summary>
    public static (int Width, int Height) Choose(int monitorWidth, int monitorHeight, (int Width, int Height) wanted)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || wanted.Width <= 0 || wanted.Height <= 0)
        {
            return wanted;
        }

        var work = WorkArea(monitorWidth, monitorHeight);
        if (wanted.Width <= work.Width && wanted.Height <= work.Height)
        {
            return wanted;
        }

        var fitScale = Math.Min((double)work.Width / wanted.Width, (double)work.Height / wanted.Height);
        var marginScale = fitScale * shrinkShare;
        var minimumScale = Math.Max((double)minimumWidth / wanted.Width, (double)minimumHeight / wanted.Height);
        var scale = Math.Min(Math.Max(marginScale, minimumScale), fitScale);
        return (Scaled(wanted.Width, scale), Scaled(wanted.Height, scale));
    }

    /// <summary>The smallest size the player may drag the window to: the minimum, or the window itself when that is smaller.</summary>
    public static (int Width, int Height) MinimumSize((int Width, int Height) window) =>
        (Math.Min(minimumWidth, window.Width), Math.Min(minimumHeight, window.Height));

    /// <summary>Reads "WIDTHxHEIGHT" (as in 720x1280); null when the text is not a size.</summary>
    public static (int Width, int Height)? ParseSize(string? text)
    {
        var parts = text?.Trim().Split('x', 'X');
        if (parts is not { Length: 2 }
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 1 || h < 1)
        {
            return null;
        }

        return (w, h);
    }

    /// <summary>Rounded down, but a product that is whole up to rounding stays whole (0.9 x 1000 / 1440 x 1440 is 900).</summary>
    private static int Scaled(int length, double scale) => Math.Max(1, (int)Math.Floor((length * scale) + 1e-6));
}
