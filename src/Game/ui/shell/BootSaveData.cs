namespace Stonewake.UI.Shell;

/// <summary>What the boot loads: whether any progress file existed, and what to hand over.</summary>
public sealed class BootSaveData
{
    public bool progressFileExisted;

    /// <summary>Runs the hand-over to the managers (progress, settings, user values), in that order.</summary>
    public Action? handOver;
}
