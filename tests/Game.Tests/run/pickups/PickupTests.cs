/*
 * Follows item and crate pickups from spawn to collection, or back to their pool, in the bare
 * combat scene. A player dummy at (3, 0) is the target they fly to, and a wide wall below catches
 * those that stay out of reach. Inventory and GameManager state is static, so the constructor
 * clears the inventory before each test and Dispose clears it again before the fixture resets the
 * registry.
 */
using System.Numerics;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Run.Pickups;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Run.Pickups;

public sealed class PickupTests : IDisposable
{
    private readonly CombatFixture f = new();
    private readonly ItemInstance gatling;

    /// <summary>
    /// The catalogue must be loaded before FindItem can supply the gatling. The fixture field is
    /// built earlier and nulls GameManager.player, so the player has to be set here, after it.
    /// </summary>
    public PickupTests()
    {
        InventoryManager.LoadCatalogue();
        InventoryManager.ClearState();
        InventoryManager.ResetRun();
        gatling = new ItemInstance(InventoryManager.FindItem("gatling")!, Rarity.Pure);
        var p = CombatFixture.Dummy<Player>(Team.Player, new Vector2(3f, 0f));
        GameManager.player = p;
        // Centred at y = -1 and 1 high, the floor has its top at -0.5 and runs from x = -15 to 15.
        CombatFixture.Wall(new Vector2(0f, -1f), new Vector2(30f, 1f));
    }

    public void Dispose()
    {
        InventoryManager.ClearState();
        f.Dispose();
    }

    [Fact]
    public void APickupArcsOutThenFliesToTheHullIntoTheInventory()
    {
        var p = PickupManager.SpawnItemPickup(gatling, 1, new Vector2(-2f, 1f), new Vector2(0f, 5f), false)!;
        // Ten steps in, the pickup is still on its way and nothing has been counted.
        f.Steps(10);
        Assert.True(p.active);
        Assert.Equal(0, InventoryManager.Count(gatling));
        f.Steps(150);
        Assert.False(p.active);
        Assert.Equal(1, InventoryManager.Count(gatling));
        Assert.Equal(1, InventoryManager.collectedItems.Count(gatling));
    }

    /// <summary>
    /// A win still lets the pickup in; after a loss it stays active and uncollected through all 200
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AfterTheRunEndsPickupsAreCollectedOnlyAfterAWin(bool win, int collected)
    {
        var p = PickupManager.SpawnItemPickup(gatling, 1, new Vector2(-2f, 1f), Vector2.Zero, true)!;
        GameManager.EndRun(win);
        f.Steps(200);
        Assert.Equal(collected, InventoryManager.collectedItems.Count(gatling));
        Assert.Equal(collected == 0, p.active);
    }

    [Fact]
    public void ACratePickupMarksTheRunsCrate()
    {
        PickupManager.SpawnCratePickup(new Vector2(1f, 1f), Vector2.Zero);
        f.Steps(120);
        Assert.True(InventoryManager.potentialCrateEarned);
    }

    [Fact]
    public void FarPickupsWaitOnTheGroundAndTheRunsEndReturnsThemToThePool()
    {
        // At x = -14 the pickup is 17 units from the player but still over the floor, so it lands
        // and waits. The clearRun hooks then return it to the pool, and the next spawn hands out
        // the same object.
        var far = PickupManager.SpawnItemPickup(gatling, 0, new Vector2(-14f, 1f), Vector2.Zero, false)!;
        f.Steps(100);
        Assert.True(far.active);
        Assert.True(far.grounded);
        RunHooks.RunAll(RunHooks.clearRun);
        Assert.Equal(0, PickupManager.ActiveCount());
        var again = PickupManager.SpawnItemPickup(gatling, 0, Vector2.Zero, Vector2.Zero, false);
        Assert.Same(far, again);
    }

    [Fact]
    public void APickupFliesToTheNearestCollectorDrone()
    {
        var drone = new Engine.Scene.GameObject("Collector").Transform;
        drone.Position2D = new Vector2(-5f, 2f);
        PickupManager.collectors.Add(drone);
        // From (-4, 1) the drone is about 1.4 away and the player about 7.1; from (2, 0) the
        // player is 1 away and the drone about 7.3.
        Assert.Equal(drone.Position2D, PickupManager.CollectorTarget(new Vector2(-4f, 1f)));
        Assert.Equal(new Vector2(3f, 0f), PickupManager.CollectorTarget(new Vector2(2f, 0f)));
    }
}
