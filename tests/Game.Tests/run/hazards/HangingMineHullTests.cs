/*
 * Checks who sets off a hanging mine and who its blast hurts, with a real hull and a dummy enemy
 * in the running test level. SpawnUnderRoof builds a roof and hangs a mine from it, then a body is
 * driven into the mine by input or by velocity. Health is noted before contact and compared a few
 * frames after the explosion.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Input;
using Stonewake.Rules.Items;
using Stonewake.Run.TestLevel;
using Stonewake.Run;
using Stonewake.Run.Gates;
using Stonewake.Run.Hazards;

namespace Stonewake.Game.Tests.Run.Hazards;

/// <summary>A hanging mine built by the gates' hazard spawner in the hull test level, under a low roof.</summary>
public sealed class HangingMineHullTests : IDisposable
{
    private readonly RunHarness h = new();

    public HangingMineHullTests() => RunHarness.EnsureContent();

    public void Dispose() => h.Dispose();

    private static HangingMine SpawnUnderRoof(float x)
    {
        // The roof's underside at 4.5: the mine can hang no lower than two over the floor.
        LevelBlocks.Block("Roof", x - 3f, x + 3f, 6f, 1.5f);
        var kind = EnemyObject.FindById("hanging_mine")!;
        // This gate has had no Setup; it is there as the owner the spawner hands to the mine.
        var gate = new Stonewake.Engine.Scene.GameObject("Gate").AddComponent<Gate>();
        var go = new HazardSpawner().SpawnHazard(kind, new Vector2(x, 2.2f), Rarity.Scrap, 0, gate)!;
        return go.GetComponent<HangingMine>()!;
    }

    [Fact]
    public void The_hull_jumping_into_a_mine_sets_it_off_and_is_hurt()
    {
        h.StartTestLevel("buggy", Rarity.Pure);
        var mine = SpawnUnderRoof(9f);
        h.Frames(2);
        Assert.True(mine.placed);
        Assert.False(mine.IsDestroyed);
        // The anchor must lie on the roof's underside, its top at 6 less its thickness of 1.5.
        Assert.True(MathF.Abs(mine.anchorPoint.Y - 4.5f) < 0.01f, $"anchor {mine.anchorPoint}, mine {mine.Transform.Position2D}");
        Assert.InRange(mine.Transform.Position2D.Y, 1.8f, 2.6f);

        var player = GameManager.player!;
        var before = player.health;
        h.Input.Hold(InputAction.Right);
        for (var i = 0; i < 400 && !mine.IsDestroyed; i++)
        {
            // Jump is held for 10 frames of each 30. The release in between makes the next press a
            // new jump, so the hull keeps hopping as it drives right.
            h.Input.Hold(InputAction.Jump, i % 30 < 10);
            h.Frame();
        }

        Assert.True(mine.Exploded, "the hull never set the mine off");
        // Gives the blast time to deal its damage.
        h.Frames(3);
        Assert.True(player.health < before, "the blast spared the player that set it off");
    }

    [Fact]
    public void A_mine_an_enemy_sets_off_spares_the_player_beside_it()
    {
        h.StartTestLevel("buggy", Rarity.Pure);
        var x = GameManager.player!.Position2D.X + 1.5f;
        var mine = SpawnUnderRoof(x);
        h.Frames(2);
        var player = GameManager.player!;
        var before = player.health;
        var dummy = Stonewake.Run.EnemyBase.TargetDummy.Spawn(null, mine.Transform.Position2D + new Vector2(-1.2f, 0f), 1000f, gravity: false);
        // The dummy starts 1.2 left of the mine and moves right at 6 a second, so it touches
        // within about 0.2 s, well inside the 60 frames allowed.
        dummy.GetComponent<Stonewake.Engine.Physics.Rigidbody2D>()!.Velocity = new Vector2(6f, 0f);
        Assert.True(h.RunUntil(() => mine.Exploded, 60), "the dummy never set the mine off");
        h.Frames(3);
        Assert.True(dummy.health < 1000f, "the blast missed the dummy");
        // The player stands 1.5 from the mine. Exact equality is meant: a mine set off by an enemy
        // takes nothing from the player.
        Assert.Equal(before, player.health);
    }
}
