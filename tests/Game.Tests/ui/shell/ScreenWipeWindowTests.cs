using Stonewake.Game.Tests.Run;

namespace Stonewake.Game.Tests.UI.Shell;

/// <summary>The black cover of the boot and of the menu's screen wipe, in real windows of several shapes.</summary>
[Collection(nameof(ScreenWipeWindowTests))]
public sealed class ScreenWipeWindowTests
{
    /// <summary>16:9, wide and tall; each fits Xvfb's default 1280 x 1024 screen, so none is shrunk.</summary>
    private static readonly string[] windowSizes = ["1280x720", "1280x400", "540x900"];

    /// <summary>
    /// The boot opens black under its fade, and the menu scene opens held behind its wipe: both
    /// black from edge to edge. On its way out the wipe's edge runs straight across the window.
    /// </summary>
    [WindowedFact]
    public void The_boot_fade_and_the_screen_wipe_cover_windows_of_every_shape() =>
        Task.WaitAll([.. windowSizes.Select(size => Task.Run(() => CheckCovers(size)))]);

    private static void CheckCovers(string size)
    {
        var boot = Shot(size, "--frames", "1");
        Assert.Equal(size, $"{boot.Width}x{boot.Height}");
        for (var y = 0; y < boot.Height; y++)
        {
            AssertRowBlack(boot, y, "the boot fade");
        }

        var held = Shot(size, "--scene", "menu", "--frames", "2");
        for (var y = 0; y < held.Height; y++)
        {
            AssertRowBlack(held, y, "the held wipe");
        }

        // Uncovering, the panel leaves downwards: the menu shows above it, and every row from the
        // bottom up to the panel's edge is black all the way across.
        var leaving = Shot(size, "--scene", "menu", "--frames", "10");
        var centre = leaving.Width / 2;
        Assert.False(IsBlack(leaving, centre, 0), $"at {size} the menu should show at the top while the wipe leaves");
        var covered = 0;
        for (var y = leaving.Height - 1; y >= 0 && IsBlack(leaving, centre, y); y--)
        {
            AssertRowBlack(leaving, y, "the leaving wipe");
            covered++;
        }

        Assert.True(covered > leaving.Height / 4, $"at {size} the wipe covers only {covered} rows while leaving");
    }

    private static GameScreenshot Shot(string size, params string[] args) =>
        GameScreenshot.Take(args, new Dictionary<string, string> { ["STONEWAKE_TEST_WINDOW"] = size });

    private static bool IsBlack(GameScreenshot shot, int x, int y)
    {
        var i = ((y * shot.Width) + x) * 4;
        return shot.Rgba[i] < 8 && shot.Rgba[i + 1] < 8 && shot.Rgba[i + 2] < 8;
    }

    private static void AssertRowBlack(GameScreenshot shot, int y, string what)
    {
        for (var x = 0; x < shot.Width; x++)
        {
            Assert.True(IsBlack(shot, x, y), $"{what} at {shot.Width} x {shot.Height}: ({x}, {y}) is not black");
        }
    }
}
