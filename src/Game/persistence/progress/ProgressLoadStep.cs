using Stonewake.Persistence.Format;

namespace Stonewake.Persistence.Progress;

/// <summary>One owner of saved state and the operation that takes the loaded progress.</summary>
public sealed class ProgressLoadStep(string manager, Action<SaveRecord?> load)
{
    public readonly string manager = manager;
    public Action<SaveRecord?> load = load;
}
