/*
 * Overrides the RunHud calls that tests look at and stores their arguments, without calling the
 * base methods.
 */
using Stonewake.Engine;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Run;

/// <summary>Records what the run told its screens.</summary>
internal sealed class CapturingHud : RunHud
{
    /// <summary>
    /// Each ShowTitle call adds one entry here and one to titleLooks, so the same index in both
    /// lists describes the same title.
    /// </summary>
    public readonly List<(string top, string bottom, bool tutorial)> titles = [];
    public readonly List<(Color color, bool major, string boost)> titleLooks = [];
    public readonly List<bool> endScreens = [];
    public int shieldHits;

    public override void ShowTitle(string top, string bottom, Color color, bool major, bool tutorialStyle, string boostLine)
    {
        titles.Add((top, bottom, tutorialStyle));
        titleLooks.Add((color, major, boostLine));
    }

    public override void OpenEndScreen(bool win) => endScreens.Add(win);

    public override void ShieldHit() => shieldHits++;
}
