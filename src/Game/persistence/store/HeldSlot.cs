using Stonewake.Persistence.Format;

namespace Stonewake.Persistence.Store;

/// <summary>
/// A slot whose newest file names content the game no longer has (a removed item or enemy kind).
/// Its files are left exactly as they are, so putting the content back brings the progress back.
/// </summary>
/// <param name="index">The slot.</param>
/// <param name="timestamp">The write time of its newest file.</param>
/// <param name="record">What could be read of it, without the missing content; null when nothing could.</param>
/// <param name="missing">The ids the file names that the content lacks.</param>
public sealed record HeldSlot<TRecord>(int index, long timestamp, TRecord? record, IReadOnlyList<string> missing)
    where TRecord : SaveRecord;
