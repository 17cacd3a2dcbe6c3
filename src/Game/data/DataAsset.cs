using System.Text.Json.Serialization;

namespace Stonewake.Data;

/// <summary>
/// An authored asset read from one JSON file under content/, looked up by <see cref="id"/>.
/// Cross-references to other assets are written as ids and resolved once every folder is read.
/// </summary>
public abstract class DataAsset
{
    /// <summary>Lookup key, unique within the asset's folder.</summary>
    public string id = "";

    /// <summary>The file this asset came from, relative to the content root (for error lines).</summary>
    [JsonIgnore]
    public string sourceFile = "";

    /// <summary>True for a stand-in read from an id, before the library resolves it.</summary>
    internal bool isReference;

    /// <summary>Checks authored values right after reading; each fault found is added to the list.</summary>
    protected internal virtual void Validate(List<string> faults)
    {
    }

    /// <summary>Turns authored ids into asset references; a missing id is reported to the resolver.</summary>
    protected internal virtual void Resolve(ContentResolver resolver)
    {
    }

    public override string ToString() => GetType().Name + " " + id;
}
