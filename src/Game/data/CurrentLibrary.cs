namespace Stonewake.Data;

/// <summary>One game instance's content library, loaded on first use.</summary>
internal sealed class CurrentLibrary
{
    public ContentLibrary? library;

    /// <summary>Held while the library loads: a worker may be loading it ahead of the boot.</summary>
    public readonly Lock loading = new();
}
