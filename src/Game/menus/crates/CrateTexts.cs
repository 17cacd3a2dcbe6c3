using System.Globalization;
using Stonewake.Core;
using Stonewake.Progression.Crates;
using Stonewake.Rules.Items;

namespace Stonewake.Menus.Crates;

/// <summary>The Crates tab's texts: timers, titles, the rarity change and the contents' item counts.</summary>
public static class CrateTexts
{
    public const string readyText = "Ready to Open";

    /// <summary>An opening slot's countdown: the whole seconds left, counted up by one so it never reads 0s while time remains.</summary>
    public static string OpeningTimer(int remainingSeconds) => TextFormat.FormatDuration((remainingSeconds + 1) * 1000L);

    /// <summary>A stored slot's opening time, low zero units dropped (2h, 1h 30m).</summary>
    public static string StoredSlot(long durationMs) => TextFormat.FormatDuration(durationMs, trimLowZeros: true);

    /// <summary>The stored dialog's opening time in words (2 hours, 1 hour 30 minutes).</summary>
    public static string StoredDialog(long durationMs) => TextFormat.FormatDuration(durationMs, trimLowZeros: true, useFullEndings: true);

    /// <summary>"Skip 30m": what one ad takes off.</summary>
    public static string Skip => "Skip " + StoredSlot(CrateManager.adCrateSpeedup * 1000L);

    /// <summary>A harvest cooldown: down to minutes, seconds only under a minute (3h 20m, 3h 0m, 45s).</summary>
    public static string Cooldown(long ms) => TextFormat.FormatDuration(ms, dropSeconds: true);

    public static string OpeningTitle() => string.Format(CultureInfo.InvariantCulture, "Opening Crates: {0}/{1}", CrateManager.OpeningCount(), CrateManager.maxOpeningCrates);

    public static string StoredTitle() => string.Format(CultureInfo.InvariantCulture, "Stored Crates: {0}/{1}", CrateManager.StoredCount(), CrateManager.maxStoredCrates);

    /// <summary>From the world's rarity to the crate's: the crate's name alone when unboosted, else both with an arrow.</summary>
    public static string RarityChange(Rarity from, Rarity to) =>
        from == to ? RarityTable.ColoredLabel(to) : RarityTable.ColoredLabel(from) + " → " + RarityTable.ColoredLabel(to);

    /// <summary>How many items of a rarity a crate holds: "1-3 items", or for at most one item the chance of it.</summary>
    public static string ItemCount(float min, float max)
    {
        var low = (int)MathF.Floor(min);
        var high = (int)MathF.Ceiling(max);
        if (low == 0 && high == 1)
        {
            var p = (min + max) / 2f * 100f;
            p = p >= 10f ? MathF.Ceiling(p / 5f) * 5f : p > 5f ? MathF.Ceiling(p) : MathF.Ceiling(p * 10f) / 10f;
            return string.Format(CultureInfo.InvariantCulture, "{0}% chance for 1 item", p);
        }

        return string.Format(CultureInfo.InvariantCulture, "{0}-{1} items", low, high);
    }
}
