using Stonewake.Engine.Input;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.Run;
using Stonewake.Rules.Items;
using Stonewake.World.Visuals;
using static Stonewake.World.WorldGenerator;
using Pools = Stonewake.World.Generator.LevelBlocks;
using TestBlocks = Stonewake.Run.TestLevel.LevelBlocks;

namespace Stonewake.Game.Tests.World.Liquids;

/// <summary>
/// A hull on the floor of a brim-full pool, driven by walk and jump as a player drives it, gets out
/// onto the bank: the water carries part of its weight and never brakes it on the way up, so it
/// leaves a pool whose bank is higher than a single jump reaches on dry ground (the water the level
/// builder makes, on the test level).
/// </summary>
public sealed class PoolClimbTests : IDisposable
{
    private const float bankX = 6f;

    /// <summary>The deepest pools the rooms have: a bank this high is out of a single jump's reach on dry ground.</summary>
    private const int depth = 4;

    private readonly RunHarness h = new();

    public PoolClimbTests() => RunHarness.EnsureContent();

    public void Dispose() => h.Dispose();

    [Theory]
    [InlineData("buggy")]
    [InlineData("crawler")]
    [InlineData("tank")]
    [InlineData("hopper")]
    [InlineData("tumbler")]
    [InlineData("dasher")]
    [InlineData("hoverpod")]
    public void A_hull_climbs_out_of_a_brim_full_pool_onto_its_bank(string hullId)
    {
        var hull = h.StartTestLevel(hullId, Rarity.Pure);
        // The pool's bottom row sits on the test level's floor; its surface is level with the bank.
        var surface = depth - 0.5f;
        Pools.Water(new GameObject("Pool").Transform, new WaterPlan(new(-8, 0), 14, depth, false, depth, depth), new WorldPalette(new Stonewake.Rules.Worlds.WorldLook()));
        TestBlocks.Block("Bank", bankX, 30f, surface);
        Assert.True(h.RunUntil(() => !hull.doingSpawnAnimation, 300));
        h.Frames(60);
        var body = hull.GetComponent<Stonewake.Engine.Physics.Rigidbody2D>() ?? hull.GameObject.GetComponentInChildren<Stonewake.Engine.Physics.Rigidbody2D>()!;
        Assert.True(body.Position.X < bankX - 1f && body.Position.Y < surface, $"the hull starts at {body.Position}, not in the pool");
        h.Input.Hold(InputAction.Right);
        var climbed = false;
        for (var tries = 0; tries < 4 && !climbed; tries++)
        {
            h.Input.Hold(InputAction.Jump);
            climbed = h.RunUntil(() => body.Position.X > bankX + 1.5f && body.Position.Y > surface, 90);
            h.Input.Release(InputAction.Jump);
            h.Frames(20);
            climbed |= body.Position.X > bankX + 1.5f && body.Position.Y > surface;
        }

        Assert.True(climbed, $"the {hullId} is still at {body.Position}");
    }
}
