namespace Stonewake.Data;

/// <summary>One resource folder's assets, whatever their type: what the library keeps by asset type.</summary>
public interface IAssetSet
{
    /// <summary>Folder name under the content root.</summary>
    string Folder { get; }

    int Count { get; }
}
