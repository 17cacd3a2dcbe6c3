namespace Stonewake.Run;

/// <summary>One game instance's class-level state of <see cref="GameManager"/>.</summary>
internal sealed class GameManagerState
{
    public readonly List<AwayReward> awayRewards = [];
}
