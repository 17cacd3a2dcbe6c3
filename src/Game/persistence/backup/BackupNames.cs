namespace Stonewake.Persistence.Backup;

/// <summary>
/// The only names a backup copy may have: one of the four file types, "-", a slot of ASCII digits,
/// ".bin". Anything else in the backup (a name with a path in it, a sign, other digits) is no copy of ours.
/// </summary>
public static class BackupNames
{
    public static readonly string[] typeNames = ["save", "dr", "uv", "settings"];

    /// <summary>Slots stay far below the 32-bit limit, so nine digits is plenty.</summary>
    public const int maxIndexDigits = 9;

    public const string extension = ".bin";

    public static string Compose(string typeName, int index)
    {
        if (!typeNames.Contains(typeName, StringComparer.Ordinal) || index < 0)
        {
            throw new ArgumentException("No backup copy can be named for " + typeName + " slot " + index);
        }

        return typeName + "-" + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + extension;
    }

    public static bool TryParse(string? name, out string typeName, out int index)
    {
        typeName = "";
        index = -1;
        if (name is null || !name.EndsWith(extension, StringComparison.Ordinal))
        {
            return false;
        }

        var dash = name.IndexOf('-', StringComparison.Ordinal);
        if (dash <= 0)
        {
            return false;
        }

        var type = name[..dash];
        var digits = name.AsSpan(dash + 1, name.Length - extension.Length - dash - 1);
        if (!typeNames.Contains(type, StringComparer.Ordinal) || digits.Length == 0 || digits.Length > maxIndexDigits)
        {
            return false;
        }

        var value = 0;
        foreach (var c in digits)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }

            value = (value * 10) + (c - '0');
        }

        typeName = type;
        index = value;
        return true;
    }
}
