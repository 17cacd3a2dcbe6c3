namespace Stonewake.Progression.Goals;

/// <summary>One goal per type; the type is the goal's identity and its key in the save.</summary>
public enum GoalType : ushort
{
    FuseItem = 0,
    CompleteGoals = 1,
    EquipHullOfRarity = 2,
    CollectItemOfRarity = 3,
    OpenCrates = 4,
    OpenCratesOfWorld = 5,
    CollectItems = 6,
    SpeedUpCrate = 7,
    BuyCrateSlot = 8,
    BuyFromShop = 9,
    CompleteWorld = 10,
    UnlockWorld = 11,
    CompleteWorldBoosted = 12,
}
