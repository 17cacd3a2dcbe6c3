using Stonewake.Engine;

namespace Stonewake.Game.Tests.UI.Widgets;

/// <summary>The pixels a <see cref="HiddenWindow"/> showed, top row first.</summary>
internal sealed class WindowPicture(int width, int height, Color32[] pixels)
{
    public int Width => width;

    public int Height => height;

    /// <summary>The pixel at x, y (clamped to the picture).</summary>
    public Color32 At(int x, int y) => pixels[(Math.Clamp(y, 0, height - 1) * width) + Math.Clamp(x, 0, width - 1)];

    /// <summary>Pixels that match, looking at every step-th column and row and only where the filter allows.</summary>
    public int Count(Func<Color32, bool> match, int step = 1, Func<int, int, bool>? where = null)
    {
        var n = 0;
        for (var y = 0; y < height; y += step)
        {
            for (var x = 0; x < width; x += step)
            {
                if ((where is null || where(x, y)) && match(pixels[(y * width) + x]))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>Each channel within the tolerance.</summary>
    public static bool Near(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.r - b.r) <= tolerance && Math.Abs(a.g - b.g) <= tolerance && Math.Abs(a.b - b.b) <= tolerance;
}
