namespace Stonewake.Data;

/// <summary>One game instance's content library, loaded on first use.</summary>
internal sealed class CurrentLibrary
{
    public ContentLibrary? library;
}
