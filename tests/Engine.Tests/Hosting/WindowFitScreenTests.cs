namespace Stonewake.Engine.Tests.Hosting;

public sealed class WindowFitScreenTests
{
    /// <summary>The real window on screens too small for the default, and on one it fits.</summary>
    [VirtualScreenFact]
    public void The_game_opens_at_a_size_that_fits_the_screen()
    {
        var cases = new (string Screen, (int, int) Window)[] { ("1024x768", (921, 518)), ("1366x768", (1100, 619)), ("1920x1080", (1280, 720)) };
        var sizes = cases.Select(c => Task.Run(() => VirtualScreen.WindowSize(c.Screen))).ToArray();
        for (var i = 0; i < cases.Length; i++)
        {
            Assert.Equal(cases[i].Window, sizes[i].Result);
        }
    }
}
