namespace Stonewake.Data;

/// <summary>Swaps id stand-ins for loaded assets while the library resolves one asset, collecting faults.</summary>
public sealed class ContentResolver
{
    private readonly ContentLibrary library;
    private readonly List<string> faults;

    internal ContentResolver(ContentLibrary library, List<string> faults)
    {
        this.library = library;
        this.faults = faults;
    }

    /// <summary>The loaded asset for a stand-in; null (and a fault) when no asset has its id.</summary>
    public T? Resolve<T>(T? reference, string field)
        where T : DataAsset
    {
        if (reference is null || !reference.isReference)
        {
            return reference;
        }

        var found = library.SetOf<T>().Find(reference.id);
        if (found is null)
        {
            faults.Add($"{field}: no {typeof(T).Name} with id \"{reference.id}\"");
        }

        return found;
    }

    /// <summary>Resolves every element; missing ones are left out and reported.</summary>
    public T[] ResolveAll<T>(T[]? references, string field)
        where T : DataAsset
    {
        if (references is null || references.Length == 0)
        {
            return [];
        }

        var result = new List<T>(references.Length);
        foreach (var reference in references)
        {
            var found = Resolve(reference, field);
            if (found is not null)
            {
                result.Add(found);
            }
        }

        return [.. result];
    }

    /// <summary>Checks an id kept as text (looked up at run time): an empty one is allowed, an unknown one a fault.</summary>
    public void RequireId<T>(string? id, string field)
        where T : DataAsset
    {
        if (!string.IsNullOrEmpty(id) && library.SetOf<T>().Find(id) is null)
        {
            faults.Add($"{field}: no {typeof(T).Name} with id \"{id}\"");
        }
    }

    /// <summary>Reports a fault found while resolving (for checks that need other assets).</summary>
    public void Fault(string message) => faults.Add(message);
}
