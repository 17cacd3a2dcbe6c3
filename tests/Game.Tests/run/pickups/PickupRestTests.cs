/*
 * Runs real frames of the test level and watches pickups spawned without starting velocity. The
 * constructor loads content, starts the level and waits out the hull's spawn animation, so each
 * test begins with a settled hull.
 */
using System.Numerics;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Run.Pickups;
using Stonewake.Run.Hazards;

namespace Stonewake.Game.Tests.Run.Pickups;

/// <summary>Pickups thrown out in the hull test level: they come to rest on top of the floor, and hop off a spike strip.</summary>
public sealed class PickupRestTests : IDisposable
{
    private readonly RunHarness h = new();

    public PickupRestTests()
    {
        RunHarness.EnsureContent();
        var hull = h.StartTestLevel();
        Assert.True(h.RunUntil(() => !hull.doingSpawnAnimation, 300));
    }

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Both kinds drop with zero velocity, so gravity and the floor decide where they end.
    /// </summary>
    private static Pickup Spawn(Vector2 at, bool crate) => crate
        ? PickupManager.SpawnCratePickup(at, Vector2.Zero)
        : PickupManager.SpawnItemPickup(new ItemInstance(InventoryManager.FindItem("gatling")!, Rarity.Pure), 0, at, Vector2.Zero, false)!;

    [Theory]
    [InlineData(15f, 0f, false)] // flat
    [InlineData(15f, 0f, true)]
    [InlineData(29f, 2f, false)] // hilltop
    [InlineData(29f, 2f, true)]
    public void A_pickup_rests_with_its_body_on_the_floor(float x, float floorY, bool crate)
    {
        var p = Spawn(new Vector2(x, floorY + 1.2f), crate);
        Assert.True(h.RunUntil(() => p.grounded, 200), "never settled");
        // The position is the body's centre, so half the scaled height is taken off to get its
        // underside. The range below allows 0.01 of sinking and 0.05 of hovering.
        var bottom = p.Transform.Position2D.Y - (p.body!.size.Y * 0.5f * p.body.Transform.LocalScale.Y);
        Assert.InRange(bottom, floorY - 0.01f, floorY + 0.05f);
    }

    [Fact]
    public void A_pickup_landing_on_the_strip_hops_off_toward_the_hull()
    {
        var p = Spawn(new Vector2(82f, 3f), false);
        var bounced = false;
        // Stops at the first frame whose upward speed is within 1 of the strip's bounce speed, and
        // fails at once if the pickup is grounded between x = 80 and 84.
        for (var i = 0; i < 120 && !bounced; i++)
        {
            h.Frame();
            bounced = p.velocity.Y > HazardStrip.pickupBounceUp - 1f;
            Assert.False(p.grounded && p.Transform.Position2D.X is > 80f and < 84f, "it settled on the strip");
        }

        Assert.True(bounced);
        Assert.True(p.velocity.X < 0f, "the hull is to the left, the hop is not");
    }
}
