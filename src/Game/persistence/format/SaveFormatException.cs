namespace Stonewake.Persistence.Format;

/// <summary>
/// The one error a damaged, foreign or unreadable save file raises. It names the file type when
/// it is known and says what was wrong; nothing of the file has been applied when it is thrown.
/// </summary>
public sealed class SaveFormatException : Exception
{
    public SaveFormatException(string reason)
        : base(reason)
    {
        Reason = reason;
    }

    public SaveFormatException(string reason, Exception inner)
        : base(reason, inner)
    {
        Reason = reason;
    }

    private SaveFormatException(string fileType, string reason, Exception? inner)
        : base("Cannot read the \"" + fileType + "\" save file: " + reason, inner)
    {
        FileType = fileType;
        Reason = reason;
    }

    /// <summary>The file-type name ("save", "dr", "uv", "settings"), or null when not known yet.</summary>
    public string? FileType { get; }

    /// <summary>What was wrong, without the file type.</summary>
    public string Reason { get; }

    /// <summary>The same error, now naming the file type it happened in.</summary>
    public SaveFormatException ForFile(string fileType) =>
        FileType is null ? new SaveFormatException(fileType, Reason, InnerException ?? this) : this;
}
