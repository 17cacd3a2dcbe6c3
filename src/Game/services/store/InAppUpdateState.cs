namespace Stonewake.Services.Store;

/// <summary>One game instance's class-level state of <see cref="InAppUpdateManager"/>.</summary>
internal sealed class InAppUpdateState
{
    public bool checkedThisRun;
}
