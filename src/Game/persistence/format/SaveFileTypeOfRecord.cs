namespace Stonewake.Persistence.Format;

/// <summary>A save-file type that decodes into records of <typeparamref name="TRecord"/>.</summary>
public sealed class SaveFileType<TRecord> : SaveFileType
    where TRecord : SaveRecord, new()
{
    public SaveFileType(string name, params SaveSchemaVersion[] versions)
        : base(name, versions)
    {
    }

    /// <summary>
    /// Unwraps a whole file, reads it with the schema of the version that wrote it, migrates it
    /// to the newest and returns the record. Any damage raises <see cref="SaveFormatException"/>
    /// naming this file type; no record is returned then.
    /// </summary>
    public TRecord Deserialize(byte[] bytes, int fileIndex) => Deserialize(bytes, fileIndex, null);

    /// <summary>
    /// The same, and every stored key of the file's tables that the game no longer knows is added to
    /// <paramref name="unknownKeys"/>, also when reading then fails (a fitted item that is gone).
    /// </summary>
    public TRecord Deserialize(byte[] bytes, int fileIndex, List<string>? unknownKeys)
    {
        SaveSchemaVersion? version = null;
        try
        {
            var (payload, storedVersion) = SaveEnvelope.Unwrap(bytes);
            version = GetVersion(storedVersion).Clone();
            ReadFields(payload, version);
            var record = BuildRecord(MigrateToNewest(version));
            record.FileIndex = fileIndex;
            record.AfterLoad(storedVersion);
            return record;
        }
        catch (SaveFormatException e)
        {
            throw e.ForFile(name);
        }
        finally
        {
            if (unknownKeys is not null && version is not null)
            {
                foreach (var dimension in version.dimensions.Values)
                {
                    unknownKeys.AddRange(dimension.UnknownKeys());
                }
            }
        }
    }

    /// <summary>Reads dimensions, then fields, into <paramref name="version"/> (a clone). Bytes after the last field are ignored.</summary>
    public SaveReader ReadFields(byte[] payload, SaveSchemaVersion version)
    {
        var reader = new SaveReader(payload) { fileVersion = version.version };
        var map = new OrderedDictionary<SaveDimensionId, SaveDimension>();
        foreach (var (id, dimension) in version.dimensions)
        {
            dimension.Read(reader, version.version);
            map.Add(id, dimension);
        }

        reader.SetDimensions(map);
        foreach (var (_, field) in version.fields)
        {
            field.Read(reader, version.version);
        }

        return reader;
    }

    public SaveSchemaVersion MigrateToNewest(SaveSchemaVersion version)
    {
        while (version.version != newestVersion)
        {
            version = MigrateOneStep(version);
        }

        return version;
    }

    /// <summary>
    /// Carries every value the next version also declares; a field new in the newest version
    /// takes its default, and one new in an intermediate version is left out there.
    /// </summary>
    public SaveSchemaVersion MigrateOneStep(SaveSchemaVersion older)
    {
        var next = GetVersion(older.version + 1).Clone();
        foreach (var id in next.fields.Keys.ToArray())
        {
            if (older.fields.TryGetValue(id, out var olderField))
            {
                next.fields[id].CopyFrom(olderField);
            }
            else if (next.version == newestVersion)
            {
                next.fields[id].SetDefault();
            }
            else
            {
                next.fields.Remove(id);
            }
        }

        return next;
    }

    public TRecord BuildRecord(SaveSchemaVersion version)
    {
        var record = new TRecord();
        foreach (var (_, field) in version.fields)
        {
            field.StoreInto(record);
        }

        return record;
    }

    /// <summary>A new record with every field at its default; array and dictionary fields are empty.</summary>
    public TRecord CreateDefault()
    {
        var version = versions[0].Clone();
        var record = new TRecord();
        foreach (var (_, field) in version.fields)
        {
            field.SetDefault();
            field.StoreInto(record);
        }

        return record;
    }
}
