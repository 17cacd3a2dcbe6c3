namespace Stonewake.Progression.Rewards;

/// <summary>The kinds of reward (4 is unused).</summary>
public enum RewardType : byte
{
    Item = 0,
    Shard = 1,
    Crate = 2,
    Message = 3,
    Premium = 4,
    WorldUnlock = 5,
    TabUnlock = 6,
    TutorialSkip = 7,
}
