/*
 * Holds the version, date and points of a changelog entry and checks them. Validate collects
 * faults as text instead of throwing and hands points with text and a valid depth on to
 * Spoiler.Validate; Resolve swaps the spoilers' item and enemy references for what the resolver
 * returns. Resolve and GetVersionString rely on what Validate checks: no null points and exactly
 * three version numbers.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace Stonewake.Data;

/// <summary>One changelog entry (a released version with its points), loaded from content/Updates.</summary>
public sealed partial class UpdateObject : DataAsset
{
    /// <summary>Major, minor and patch.</summary>
    public int[] versionNumber = [0, 0, 0];

    /// <summary>Release date in Unix seconds.</summary>
    public long releaseDate;

    public Point[] points = [];

    /// <summary>Sorts versions numerically (1.10.0 after 1.9.0).</summary>
    [JsonIgnore]
    public (int, int, int) VersionKey => versionNumber.Length == 3 ? (versionNumber[0], versionNumber[1], versionNumber[2]) : (0, 0, 0);

    /// <summary>"major.minor.patch", for instance "1.12.3".</summary>
    public string GetVersionString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", versionNumber[0], versionNumber[1], versionNumber[2]);

    public DateTimeOffset ReleaseDateTime() => DateTimeOffset.FromUnixTimeSeconds(releaseDate);

    protected internal override void Validate(List<string> faults)
    {
        if (versionNumber.Length != 3 || versionNumber.Any(n => n < 0))
        {
            faults.Add("versionNumber must be three numbers of at least 0");
        }

        // FromUnixTimeSeconds throws outside this range, so ReleaseDateTime depends on this check.
        if (releaseDate < DateTimeOffset.MinValue.ToUnixTimeSeconds() || releaseDate > DateTimeOffset.MaxValue.ToUnixTimeSeconds())
        {
            faults.Add("releaseDate is out of range");
        }

        // The spoiler is checked only once text and depth hold, so a point adds one fault at a
        // time; i counts from 0 in the messages.
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            if (p is null || string.IsNullOrWhiteSpace(p.text))
            {
                faults.Add($"point {i} has no text");
            }
            else if (p.depth < 0)
            {
                faults.Add($"point {i} has a negative depth");
            }
            else
            {
                p.spoiler.Validate(i, faults);
            }
        }
    }

    protected internal override void Resolve(ContentResolver resolver)
    {
        foreach (var p in points)
        {
            // Both references pass through the resolver whatever the spoiler's type, null ones
            // included.
            p.spoiler.requiredItem = resolver.Resolve(p.spoiler.requiredItem, "spoiler.requiredItem");
            p.spoiler.requiredEnemy = resolver.Resolve(p.spoiler.requiredEnemy, "spoiler.requiredEnemy");
        }
    }
}
