namespace Stonewake.Persistence.Format;

/// <summary>
/// One kind of save file ("save", "dr", "uv", "settings"): its file-name prefix and its schema
/// versions, newest first, numbered without gaps down to 0.
/// </summary>
public abstract class SaveFileType
{
    public readonly string name;
    public readonly SaveSchemaVersion[] versions;
    public readonly int newestVersion;

    protected SaveFileType(string name, SaveSchemaVersion[] versions)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(versions);
        if (versions.Length == 0)
        {
            throw new ArgumentException("A save-file type needs at least one version", nameof(versions));
        }

        for (var i = 0; i < versions.Length; i++)
        {
            var expected = versions.Length - 1 - i;
            if (versions[i].version != expected)
            {
                throw new ArgumentException("Save versions of \"" + name + "\" must run newest first down to 0 without gaps", nameof(versions));
            }

            if ((i == 0) == (versions[i] is LegacySchemaVersion))
            {
                throw new ArgumentException("Only the newest version of \"" + name + "\" is bound to the game", nameof(versions));
            }
        }

        this.name = name;
        this.versions = versions;
        newestVersion = versions[0].version;
    }

    /// <summary>Captures the live state in the newest schema (main thread). No byte is written yet.</summary>
    public SaveSnapshot CaptureSnapshot()
    {
        var version = versions[0].Clone();
        var writer = new SaveWriter { fileVersion = version.version };
        var map = new OrderedDictionary<SaveDimensionId, SaveDimension>();
        foreach (var (id, dimension) in version.dimensions)
        {
            dimension.Capture(writer);
            map.Add(id, dimension);
        }

        writer.SetDimensions(map);
        foreach (var (_, field) in version.fields)
        {
            field.Capture(writer);
        }

        return new SaveSnapshot(this, version, writer);
    }

    /// <summary>The schema version numbered <paramref name="number"/>; a format error when this build has none.</summary>
    public SaveSchemaVersion GetVersion(int number)
    {
        if (number < 0 || number > newestVersion)
        {
            throw new SaveFormatException(number > newestVersion
                ? "version " + number + " is newer than this game reads (newest " + newestVersion + ")"
                : "version " + number + " does not exist");
        }

        return versions[versions.Length - 1 - number];
    }
}
