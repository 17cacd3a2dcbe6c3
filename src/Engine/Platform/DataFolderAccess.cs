namespace Stonewake.Engine.Platform;

/// <summary>What this process may do with its data folder.</summary>
public enum DataFolderAccess
{
    /// <summary>The folder is this process's: it reads and writes.</summary>
    Writable,

    /// <summary>Another running instance holds the folder.</summary>
    InUse,

    /// <summary>The folder can be read but not written: the game plays without saving.</summary>
    ReadOnly,
}
