using Stonewake.Persistence.Format;

namespace Stonewake.Persistence.Progress;

/// <summary>The game's progress file type ("save"), bound once to the live game through <see cref="sources"/>.</summary>
public static class ProgressFile
{
    /// <summary>The owners the file reads that have no fixed class (declared first: the type below uses it).</summary>
    public static readonly ProgressSources sources = new();

    public static SaveFileType<ProgressRecord> Type { get; } = ProgressFileSchema.Build(sources);
}
