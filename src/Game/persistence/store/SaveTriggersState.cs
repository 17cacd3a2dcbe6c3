
namespace Stonewake.Persistence.Store;

/// <summary>One game instance's class-level state of <see cref="SaveTriggers"/>.</summary>
internal sealed class SaveTriggersState
{
    public SaveFileStore? attached;
}
