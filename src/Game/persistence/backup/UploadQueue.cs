namespace Stonewake.Persistence.Backup;

/// <summary>The upload of one copy name: the one running, and the newest bytes waiting behind it.</summary>
internal sealed class UploadQueue
{
    public Task idle = Task.CompletedTask;
    public byte[]? pending;
    public TaskCompletionSource<bool>? pendingDone;
}
