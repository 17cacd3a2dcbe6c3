namespace Stonewake.Data;

/// <summary>The assets of one resource folder, in load order, with a lookup by id.</summary>
public sealed class AssetSet<T> : IAssetSet
    where T : DataAsset
{
    private readonly List<T> all = [];
    private readonly Dictionary<string, T> byId = new(StringComparer.Ordinal);

    public AssetSet(string folder)
    {
        Folder = folder;
    }

    /// <summary>Folder name under the content root ("Items", "Worlds", ...).</summary>
    public string Folder { get; }

    public IReadOnlyList<T> All => all;

    public int Count => all.Count;

    /// <summary>The asset with that id, or null for an unknown or null id; never throws.</summary>
    public T? Find(string? id) => id is not null && byId.TryGetValue(id, out var asset) ? asset : null;

    public bool TryGet(string id, out T asset)
    {
        if (byId.TryGetValue(id, out var found))
        {
            asset = found;
            return true;
        }

        asset = null!;
        return false;
    }

    /// <summary>The asset with that id; an unknown id is a programming error and throws.</summary>
    public T Get(string id) =>
        byId.TryGetValue(id, out var asset) ? asset : throw new KeyNotFoundException($"No {typeof(T).Name} with id \"{id}\" in {Folder}");

    public bool Contains(string id) => byId.ContainsKey(id);

    /// <summary>Adds the asset unless its id is taken; then the holder of the id is returned.</summary>
    internal bool TryAdd(T asset, out T? existing)
    {
        if (byId.TryGetValue(asset.id, out existing))
        {
            return false;
        }

        byId.Add(asset.id, asset);
        all.Add(asset);
        return true;
    }

    internal void Remove(T asset)
    {
        if (byId.Remove(asset.id))
        {
            all.Remove(asset);
        }
    }

    /// <summary>Stable sort of the load order (equal keys keep file order).</summary>
    internal void SortStable<TKey>(Func<T, TKey> key)
    {
        var sorted = all.OrderBy(key).ToList();
        all.Clear();
        all.AddRange(sorted);
    }

    internal void Clear()
    {
        all.Clear();
        byId.Clear();
    }
}
