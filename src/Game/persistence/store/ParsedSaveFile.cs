namespace Stonewake.Persistence.Store;

/// <summary>A save-file name taken apart: type name, slot and write time (-1: not a save-file name; 0: a cloud name).</summary>
public readonly record struct ParsedSaveFile(string typeName, int fileIndex, long timestamp)
{
    public static readonly ParsedSaveFile Invalid = new("", 0, -1);

    public bool IsInvalid => timestamp == -1;
}
