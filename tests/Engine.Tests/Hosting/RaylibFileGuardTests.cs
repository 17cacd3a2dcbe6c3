/*
 * Checks that a file counts as a key capture by its name pattern and extension together, with or
 * without a folder in front.
 */
using Stonewake.Engine.Raylib;

namespace Stonewake.Engine.Tests.Hosting;

public sealed class RaylibFileGuardTests
{
    [Theory]
    [InlineData("/home/me/screenshot000.png", true)]
    [InlineData("screenrec002.gif", true)]
    [InlineData("/tmp/shots/demo.png", false)]
    [InlineData("/tmp/screenshot.txt", false)]
    public void Only_raylibs_own_key_captures_are_dropped(string name, bool dropped) =>
        Assert.Equal(dropped, RaylibFileGuard.IsKeyCapture(name));
}
