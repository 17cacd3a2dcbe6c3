/*
 * Plays whole fights through the harness, from building the level to loot in the inventory, once
 * per weapon. The scene takes its hull, rarity and weapons from static fields, so they are set
 * before Build and put back in Dispose. An input script then drives the hull, and the test waits
 * for kills and a pickup before checking the totals. The inventory is static as well and is
 * cleared on both sides of the test.
 */
using Stonewake.Engine.Input;
using Stonewake.Progression.Items;
using Stonewake.Rules.Items;
using Stonewake.Run.Hulls;
using Stonewake.Run.Pickups;
using Stonewake.Run.Weapons;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Run.Weapons;

/// <summary>
/// The combat level, played headless: the tank fitted with one weapon kind in every slot drives up
/// to the dummies (and jumps, for the mortars), destroys some, and the loot lands in the inventory.
/// </summary>
public sealed class CombatScriptedRunTests : IDisposable
{
    private readonly RunHarness h = new();

    public CombatScriptedRunTests()
    {
        RunHarness.EnsureContent();
        InventoryManager.ClearState();
    }

    public void Dispose()
    {
        InventoryManager.ClearState();
        CombatTestLevelScene.hullId = "tank";
        CombatTestLevelScene.weaponIds = ["turret", "amp", "ranger"];
        PickupManager.pool.Clear();
        h.Dispose();
    }

    [Theory]
    [InlineData("turret", 2f)]
    [InlineData("gatling", 2f)]
    [InlineData("cannon", 2f)]
    [InlineData("ranger", 2f)]
    [InlineData("longshot", 2f)]
    [InlineData("amp", 2f)]
    [InlineData("arc_coil", 2f)]
    [InlineData("nova", 9f)]
    [InlineData("lance", 10f)]
    [InlineData("ember", 10f)]
    [InlineData("brazier", 10f)]
    [InlineData("mortar", 6f)]
    [InlineData("howitzer", 6f)]
    public void EachWeaponDestroysDummiesAndTheLootReachesTheInventory(string weaponId, float driveTo)
    {
        CombatTestLevelScene.hullId = "tank";
        CombatTestLevelScene.rarity = Rarity.Pure;
        CombatTestLevelScene.weaponIds = [weaponId];
        new CombatTestLevelScene().Build();
        h.Frame();
        // The hull is read only after Build and one frame have run. The script below captures it
        // to steer by its position.
        var hull = (PlatformerHull)GameManager.playerHull!;
        var lobs = weaponId is "mortar" or "howitzer";
        h.Input.script = (input, frame) =>
        {
            // Right is held until the hull passes driveTo, which differs by weapon, and is pressed
            // again if it falls back.
            input.Hold(InputAction.Right, hull.body!.Position.X < driveTo);
            // Jump is held for 12 frames out of 40, such as 0 to 11 and then 40 to 51. The release
            // between them makes each hold a new jump, which the lobbing weapons need in order to
            // fire.
            input.Hold(InputAction.Jump, lobs && frame % 40 < 12);
        };

        var field = CombatTestLevelScene.field!;
        // The result is not checked here, because the asserts below name the weapon and the kill
        // count if the 1500 frames run out.
        h.RunUntil(() => field.Kills >= 2 && InventoryManager.collectedItems.DistinctCount > 0, 1500);
        h.Frames(120);
        Assert.True(field.Kills >= 2, $"{weaponId}: {field.Kills} dummies destroyed");
        var collected = 0;
        foreach (var (item, n) in InventoryManager.collectedItems)
        {
            collected += n;
            // Listing the inventory and asking it for one item must agree on the amount.
            Assert.Equal(n, InventoryManager.Count(item));
        }

        Assert.True(collected > 0, $"{weaponId}: nothing collected");
        Assert.True(GameManager.playerAlive);
    }
}
