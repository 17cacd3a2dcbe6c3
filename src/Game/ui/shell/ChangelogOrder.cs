using Stonewake.Data;

namespace Stonewake.UI.Shell;

/// <summary>The changelog's order: groups by major.minor, newest first, and inside a group the newest patch first.</summary>
public static class ChangelogOrder
{
    public static uint GroupKey(UpdateObject u) => (uint)((u.versionNumber[0] * 1024) + u.versionNumber[1]);

    public static uint VersionKey(UpdateObject u) => (uint)((u.versionNumber[0] * 1_048_576) + (u.versionNumber[1] * 1024) + u.versionNumber[2]);

    public static List<UpdateObject[]> Groups(IEnumerable<UpdateObject> updates) =>
        [.. updates
            .GroupBy(GroupKey)
            .OrderByDescending(g => g.Key)
            .Select(g => g.OrderByDescending(VersionKey).ToArray())];

    /// <summary>A point's bullet: a dot at the top level, a ring below it.</summary>
    public static string Bullet(int depth) => depth == 0 ? "•" : "◦";

    public const float indent = 70f;

    /// <summary>
    /// The entry the scroll position shows: the first when barely scrolled; else the last entry whose
    /// top lies more than 100 units above the view's bottom edge.
    /// </summary>
    public static int EntryAt(float scrolled, float viewHeight, IReadOnlyList<float> entryTops)
    {
        if (entryTops.Count == 0)
        {
            return -1;
        }

        if (scrolled < 20f)
        {
            return 0;
        }

        var line = scrolled + viewHeight - 100f;
        for (var i = 0; i < entryTops.Count; i++)
        {
            if (entryTops[i] >= line)
            {
                return Math.Max(0, i - 1);
            }
        }

        return entryTops.Count - 1;
    }
}
