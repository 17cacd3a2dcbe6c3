using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Rules.Items;

namespace Stonewake.UI.SaveFiles;

/// <summary>The save-file menu's texts: an entry's three lines, the status line and the final warning.</summary>
public static class SaveFileTexts
{
    public const long lotOfProgressMs = 3_600_000;
    public const float shortHoldSeconds = 2f;
    public const float longHoldSeconds = 8f;
    public const string lotOfProgressPrefix = "You've made a lot of progress on this file. ";

    public static readonly Color playingNowColor = GameColors.FromHex(0x3BFF4E);
    public static readonly Color playedAgoColor = GameColors.FromHex(0xB7B7B7);

    /// <summary>"Playing Now" for the current slot, else how long ago it was saved; never negative, even after the clock went back.</summary>
    public static string Title(bool current, long savedAtMs, long nowMs) => "Save File - " + (current
        ? GameColors.ToColorTag(playingNowColor) + "Playing Now</color>"
        : GameColors.ToColorTag(playedAgoColor) + "Played " + TextFormat.FormatDuration(Math.Max(0, nowMs - savedAtMs), maxParts: 1) + " ago</color>");

    public static string PlayTime(long playTimeMs) =>
        "Played for " + GameColors.ToColorTag(Color.White) + TextFormat.FormatDuration(Math.Max(0, playTimeMs), useFullEndings: true, maxParts: 2, includeDays: false) + "</color>";

    /// <summary>The highest unlocked world's name in its rarity's colour.</summary>
    public static (string text, Color color) World(WorldId world)
    {
        var name = ContentLibrary.Current.FindWorld(world)?.worldName is { Length: > 0 } n ? n : world.ToString();
        return (name, RarityTable.TextColor(WorldIdHelpers.GetRarity(world)));
    }

    public static string Status(string providerName, string statusText) => "Cloud Save Status (" + providerName + "): <font=black>" + statusText + "</font>";

    public static string FinalWarning(long playTimeMs) =>
        (NeedsLongHold(playTimeMs) ? lotOfProgressPrefix : "")
        + "Are you sure you want to <font=\"black\"><color=#FF7878>irreversibly</color></font> delete the <font=\"black\">"
        + TextFormat.FormatDuration(Math.Max(0, playTimeMs), useFullEndings: true, includeDays: false)
        + "</font> of progress you've made on this file?";

    /// <summary>More than an hour of play asks for the longer hold.</summary>
    public static bool NeedsLongHold(long playTimeMs) => playTimeMs > lotOfProgressMs;

    public static float HoldSeconds(long playTimeMs) => NeedsLongHold(playTimeMs) ? longHoldSeconds : shortHoldSeconds;
}
