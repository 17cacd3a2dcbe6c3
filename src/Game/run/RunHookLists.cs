namespace Stonewake.Run;

/// <summary>One game instance's class-level state of <see cref="RunHooks"/>.</summary>
internal sealed class RunHookLists
{
    public readonly List<Action> bossResets = [];
    public readonly List<Action> clearRun = [];
    public readonly List<Action> tearDownWorld = [];
}
