/*
 * Creates a uniquely named folder under the system's temp path, fills it through chained Write
 * calls and deletes it with all its content on Dispose.
 */
namespace Stonewake.Game.Tests.Data;

/// <summary>A throw-away content root that a test fills with files.</summary>
internal sealed class ContentFolderFixture : IDisposable
{
    public ContentFolderFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "stonewake-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public ContentFolderFixture Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        // Relative paths may name subfolders, and WriteAllText does not create them.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public void Dispose()
    {
        // An IOException during cleanup is swallowed so that it can't fail the test.
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
