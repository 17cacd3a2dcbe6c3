/*
 * Checks how a Bubblemound anchors itself on the ground, lays chains of bubbles to both sides, and
 * comes loose when its root bubble pops. The ground must be laid before Mound is called, because
 * the mound seeks its floor and builds its chains by the end of the one frame run there. Tests
 * then read the placed nodes and the bubbles spawned for them, or pop the root with Remove and
 * step frames to watch the chains and the body. Each node keeps a link to its bubble, so layout
 * and live bullets can be compared.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Physics;
using Stonewake.Rules.Items;
using Stonewake.Run.Projectiles;

namespace Stonewake.Game.Tests.Enemies;

public sealed class BubblemoundTests : IDisposable
{
    private readonly EnemyFixture f = new();

    /// <summary>
    /// Field initialisers run before a constructor's body, so the fixture is already there when the
    /// systems are installed, and both come before any spawn.
    /// </summary>
    public BubblemoundTests() => EnemySystems.Install();

    public void Dispose() => f.Dispose();

    private Bubblemound Mound(float x = 0f, Rarity rarity = Rarity.Scrap)
    {
        // It starts at y = 3, clear of a floor at 0; the single frame after it brings it down to
        // about 1.1, or kills it if there is no floor below.
        var m = f.Spawn<Bubblemound>("bubblemound", new Vector2(x, 3f), rarity);
        f.h.Frame();
        return m;
    }

    private static List<BubblemoundBullet> Bubbles(Bubblemound m) => [.. EnemyFixture.BulletsOf(m).OfType<BubblemoundBullet>()];

    [Fact]
    public void With_no_floor_it_logs_and_dies_at_once()
    {
        var m = Mound();
        Assert.True(m.dead);
        Assert.Contains(f.h.Logs.Lines, l => l.level == LogLevel.Error && l.message == "Bottom raycast hit nothing, killing self");
        Assert.Empty(Bubbles(m));
    }

    [Fact]
    public void On_a_flat_floor_it_sits_in_its_root_bubble_with_touching_chains_on_both_sides()
    {
        EnemyFixture.Floor(-30f, 30f, 0f);
        var m = Mound(0f, Rarity.Pure);
        Assert.InRange(m.Transform.Position2D.Y, 1.07f, 1.12f);
        var root = m.rootNode!;
        Assert.Equal(2, root.size);
        Assert.InRange(m.leftNodes.Count, 3, 20);
        Assert.InRange(m.rightNodes.Count, 3, 20);
        Assert.True(m.leftNodes.Skip(1).First().position.X < 0f);
        Assert.True(m.rightNodes.Skip(1).First().position.X > 0f);
        foreach (var node in m.AllNodes())
        {
            // Each bubble touches the one it was placed from; every link goes both ways.
            if (node.parentNode is { } from)
            {
                Assert.Equal(node.radius + from.radius, Vector2.Distance(node.position, from.position), 2);
                Assert.Contains(from, node.neighbours);
            }

            Assert.All(node.neighbours, other => Assert.Contains(node, other.neighbours));
        }

        var bubbles = Bubbles(m);
        Assert.Equal(m.AllNodes().Count, bubbles.Count);
        Assert.Same(root.spawnedBubble, m.baseBubble);
        Assert.True(m.baseBubble!.isRoot);
        Assert.Null(m.baseBubble.parentBubble);
        // Pure scales the bullet type's damage by 9 * 1.3 = 11.7, so a type with damage 10 would
        // give 117.
        Assert.All(bubbles, b => Assert.Equal(b.type!.damage * 9f * 1.3f, b.damage, 3));
        Assert.All(m.AllNodes(), n => Assert.Equal(n.radius, n.spawnedBubble!.collider!.Radius, 4));
        Assert.Equal(RigidbodyType2D.Kinematic, m.rigidbody!.BodyType);
    }

    [Fact]
    public void Where_the_floor_drops_away_that_side_ends_at_the_edge()
    {
        EnemyFixture.Floor(-30f, 2.2f, 0f);
        EnemyFixture.Floor(2.2f, 30f, -3f);
        var m = Mound();
        // A bubble laid on the lower floor at -3 would sit below 0, so this range shows that the
        // chain does not step down.
        Assert.All(m.rightNodes, n => Assert.InRange(n.position.Y, 0f, 4f));
        // Either sign of an early end will do: fewer nodes than on the left, or none reaching 1.3
        // past the edge at 2.2.
        Assert.True(m.rightNodes.Count < m.leftNodes.Count || m.rightNodes.All(n => n.position.X < 3.5f));
        Assert.InRange(m.leftNodes.Count, 3, 20);
    }

    [Theory]
    [InlineData(3f, 4f, 5f, 90f)]
    [InlineData(2f, 2f, 2f, 60f)]
    [InlineData(1f, 1f, 2f, 180f)]
    [InlineData(1f, 1f, 3f, 180f)] // no such triangle: the cosine is clamped, not NaN
    public void The_angle_of_the_second_layer_follows_the_law_of_cosines(float ab, float ac, float bc, float degrees)
    {
        // The angle lies between ab and ac, opposite bc. For 3, 4, 5 the cosine is (9 + 16 - 25) /
        // 24 = 0, so 90 degrees; for 1, 1, 3 it is (1 + 1 - 9) / 2 = -3.5, clamped to -1, so 180.
        Assert.Equal(degrees, Bubblemound.TriangleAngle(ab, ac, bc), 2);
    }

    [Fact]
    public void Popping_the_root_sets_its_chains_popping_outward_and_lets_the_body_fall()
    {
        EnemyFixture.Floor(-30f, 30f, 0f);
        var m = Mound();
        var outer = m.rightNodes[^1].spawnedBubble!;
        var near = m.rightNodes[1].spawnedBubble!;
        var poppedAt = new Dictionary<BubblemoundBullet, int>();
        m.baseBubble!.Remove(true);
        Assert.Null(m.baseBubble);
        for (var i = 0; i < 60; i++)
        {
            f.h.Frame();
            foreach (var b in m.AllNodes().Select(n => n.spawnedBubble!))
            {
                // The key check keeps the first frame a bubble is seen inactive; without it later
                // frames would overwrite the time of the pop.
                if (!b.active && !poppedAt.ContainsKey(b))
                {
                    poppedAt[b] = i;
                }
            }
        }

        Assert.True(m.released);
        Assert.Equal(RigidbodyType2D.Dynamic, m.rigidbody!.BodyType);
        Assert.False(near.active);
        Assert.False(outer.active);
        // Neither lookup can miss: a bubble inactive at the end was recorded by the last frame,
        // and the two asserts above fail first otherwise. Equal frames are allowed, as both may
        // pop within one step.
        Assert.True(poppedAt[near] <= poppedAt[outer], "a chain pops from the root outward");
        Assert.False(m.dead);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Knockback_moves_it_only_once_its_root_bubble_has_let_go(bool released)
    {
        EnemyFixture.Floor(-30f, 30f, 0f);
        // A wall beside it, which a held body on the move would pass through.
        EnemyFixture.Wall(2f, 3f, 0f, 6f);
        var m = Mound();
        if (released)
        {
            m.baseBubble!.Remove(true);
            // Popping the root does not count as the release yet, so the test waits for it before
            // noting the starting place.
            Assert.True(f.h.RunUntil(() => m.released, 10));
        }

        var before = m.Transform.Position2D;
        for (var i = 0; i < 30; i++)
        {
            m.ApplyKnockbackImpulse(new Vector2(20f, 0f));
            f.h.Frame();
        }

        var moved = m.Transform.Position2D.X - before.X;
        if (released)
        {
            // The wall's face is at x = 2 and 0.6 is kept for the body's half-width, so from x = 0
            // it may go at most 1.45, with 0.05 of slack.
            Assert.InRange(moved, 0.1f, 2f - 0.6f - before.X + 0.05f);
        }
        else
        {
            // Held, it must match exactly: 30 shoves in a row may not add up to even a tiny drift.
            Assert.Equal(before, m.Transform.Position2D);
        }
    }

    [Fact]
    public void Killing_it_pops_its_root_bubble()
    {
        EnemyFixture.Floor(-30f, 30f, 0f);
        var m = Mound();
        // Kept before the kill, since m.baseBubble is cleared once the root has been removed.
        var root = m.baseBubble!;
        m.Death();
        Assert.False(root.active);
    }

    [Fact]
    public void A_bubble_touched_by_a_target_hurts_it_and_pops()
    {
        EnemyFixture.Floor(-30f, 30f, 0f);
        var m = Mound();
        var outer = m.rightNodes[^1];
        var target = EnemyFixture.Target(outer.position + new Vector2(1.5f, 0f));
        f.h.Frame();
        target.Transform.Position2D = outer.position;
        // Transform and rigidbody are both moved, so that neither is left at the old place 1.5 to
        // the side.
        target.rigidbody!.Position = outer.position;
        Assert.True(f.h.RunUntil(() => !outer.spawnedBubble!.active, 20));
        // The hit names the mound's own data as its source, not the bubble that touched the
        // target.
        Assert.Contains(target.hits, h => h.source == m.data);
    }
}
