using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;

namespace Stonewake.Data;

/// <summary>
/// Every authored asset under one content root, by folder, looked up by id. Broken files are
/// logged (category "Content") and skipped; loading never throws for bad data.
/// </summary>
public sealed class ContentLibrary
{
    public const string logCategory = "Content";

    private static CurrentLibrary S => InstanceSlot<CurrentLibrary>.Value;

    private readonly Dictionary<Type, IAssetSet> sets = [];

    public ContentLibrary(string? root = null)
    {
        Root = root ?? DefaultRoot;
        Items = Register(new AssetSet<ItemObject>(ContentFolder.items));
        Bullets = Register(new AssetSet<BulletObject>(ContentFolder.bullets));
        Effects = Register(new AssetSet<EffectObject>(ContentFolder.effects));
        Enemies = Register(new AssetSet<EnemyObject>(ContentFolder.enemies));
        Worlds = Register(new AssetSet<WorldObject>(ContentFolder.worlds));
        Updates = Register(new AssetSet<UpdateObject>(ContentFolder.updates));
    }

    /// <summary>content/ next to the executable.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The library the game reads from; loaded from <see cref="DefaultRoot"/> on first use.</summary>
    public static ContentLibrary Current
    {
        get
        {
            var current = S;
            if (current.library is null)
            {
                lock (current.loading)
                {
                    if (current.library is null)
                    {
                        Use(Load());
                    }
                }
            }

            return current.library!;
        }
    }

    public string Root { get; }

    public AssetSet<ItemObject> Items { get; }

    public AssetSet<BulletObject> Bullets { get; }

    public AssetSet<EffectObject> Effects { get; }

    public AssetSet<EnemyObject> Enemies { get; }

    /// <summary>Worlds in world order (Scrapyard first).</summary>
    public AssetSet<WorldObject> Worlds { get; }

    /// <summary>Changelog entries, oldest version first.</summary>
    public AssetSet<UpdateObject> Updates { get; }

    /// <summary>Number of faults logged by the last <see cref="LoadAll"/>.</summary>
    public int FaultCount { get; private set; }

    /// <summary>A new library over the root with everything loaded.</summary>
    public static ContentLibrary Load(string? root = null)
    {
        var library = new ContentLibrary(root);
        library.LoadAll();
        return library;
    }

    /// <summary>Makes a library the one the game reads (tests point it at their own folders).</summary>
    public static void Use(ContentLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        S.library = library;
    }

    /// <summary>The enemy kinds of the library in use; none before one is loaded.</summary>
    internal static IReadOnlyList<EnemyObject> LoadedEnemies => S.library is null ? [] : S.library.Enemies.All;

    /// <summary>The world asset of a world id, or null when it was not loaded.</summary>
    public WorldObject? FindWorld(WorldId world)
    {
        foreach (var w in Worlds.All)
        {
            if (w.world == world)
            {
                return w;
            }
        }

        return null;
    }

    public AssetSet<T> SetOf<T>()
        where T : DataAsset =>
        sets.TryGetValue(typeof(T), out var set) ? (AssetSet<T>)set : throw new InvalidOperationException($"No content folder holds {typeof(T).Name}");

    /// <summary>
    /// Reads every folder, then resolves cross-references in the order Bullets, Effects, Items,
    /// Enemies, Worlds, Updates. Refer only to folders earlier in that order: an asset skipped for a
    /// broken reference of its own is then already gone when its referrers are resolved.
    /// </summary>
    public void LoadAll()
    {
        FaultCount = 0;
        ReadFolder(Items);
        ReadFolder(Bullets);
        ReadFolder(Effects);
        ReadFolder(Enemies);
        ReadFolder(Worlds);
        ReadFolder(Updates);

        ResolveFolder(Bullets);
        ResolveFolder(Effects);
        ResolveFolder(Items);
        ResolveFolder(Enemies);
        ResolveFolder(Worlds);
        ResolveFolder(Updates);

        DropRepeatedWorlds();
        Enemies.SortStable(e => e.orderID);
        Worlds.SortStable(w => w.world);
        Updates.SortStable(u => u.VersionKey);
    }

    private AssetSet<T> Register<T>(AssetSet<T> set)
        where T : DataAsset
    {
        sets.Add(typeof(T), set);
        return set;
    }

    private void ReadFolder<T>(AssetSet<T> set)
        where T : DataAsset
    {
        set.Clear();
        var dir = Path.Combine(Root, set.Folder);
        if (!Directory.Exists(dir))
        {
            return;
        }

        var files = Directory.GetFiles(dir, "*.json", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var relative = Path.GetRelativePath(Root, file).Replace('\\', '/');
            var asset = ReadFile<T>(file, relative);
            if (asset is null)
            {
                continue;
            }

            if (!set.TryAdd(asset, out var existing))
            {
                Fault(relative, $"duplicate id \"{asset.id}\" (already used by {existing!.sourceFile})");
            }
        }
    }

    private T? ReadFile<T>(string file, string relative)
        where T : DataAsset
    {
        T? asset;
        try
        {
            using var stream = File.OpenRead(file);
            asset = JsonSerializer.Deserialize(stream, (JsonTypeInfo<T>)ContentJson.options.GetTypeInfo(typeof(T)));
        }
        catch (JsonException e)
        {
            Fault(relative, "bad JSON: " + e.Message);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fault(relative, "cannot read: " + e.Message);
            return null;
        }
        catch (InvalidOperationException e)
        {
            // Raised for values the converters reject outright (such as a malformed number).
            Fault(relative, "bad value: " + e.Message);
            return null;
        }

        if (asset is null)
        {
            Fault(relative, "the file holds null, not an asset");
            return null;
        }

        if (string.IsNullOrWhiteSpace(asset.id))
        {
            Fault(relative, "missing id");
            return null;
        }

        asset.sourceFile = relative;
        var faults = new List<string>();
        asset.Validate(faults);
        if (faults.Count > 0)
        {
            Fault(relative, string.Join("; ", faults));
            return null;
        }

        return asset;
    }

    private void ResolveFolder<T>(AssetSet<T> set)
        where T : DataAsset
    {
        var broken = new List<T>();
        var faults = new List<string>();
        var resolver = new ContentResolver(this, faults);
        foreach (var asset in set.All)
        {
            faults.Clear();
            asset.Resolve(resolver);
            if (faults.Count > 0)
            {
                Fault(asset.sourceFile, string.Join("; ", faults));
                broken.Add(asset);
            }
        }

        foreach (var asset in broken)
        {
            set.Remove(asset);
        }
    }

    private void DropRepeatedWorlds()
    {
        var seen = new Dictionary<WorldId, WorldObject>();
        foreach (var w in Worlds.All.ToList())
        {
            if (seen.TryGetValue(w.world, out var first))
            {
                Fault(w.sourceFile, $"world {w.world} is already defined by {first.sourceFile}");
                Worlds.Remove(w);
            }
            else
            {
                seen.Add(w.world, w);
            }
        }
    }

    private void Fault(string file, string fault)
    {
        FaultCount++;
        Log.Error(logCategory, $"{file}: {fault}; skipped");
    }
}
