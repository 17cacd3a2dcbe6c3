/*
 * Checks enemy behaviour through a spawned TargetDummy: loot and kill counts at death, the answer
 * to damage, contact damage and the tracking of hanging mines. Each test places its bodies in the
 * world that CombatFixture sets up, acts on the dummy directly and reads the result from its
 * fields or from static pickup and inventory state. Because that state is static and outlives a
 * test, the constructor resets the inventory, and Dispose puts the loot rate back and clears the
 * inventory again.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Run;
using Stonewake.Run.EnemyBase;
using Stonewake.Run.Pickups;

namespace Stonewake.Game.Tests.Run.EnemyBase;

public sealed class EnemyBaseTests : IDisposable
{
    private readonly CombatFixture f = new();

    public EnemyBaseTests()
    {
        InventoryManager.LoadCatalogue();
        InventoryManager.ClearState();
        InventoryManager.ResetRun();
    }

    public void Dispose()
    {
        Enemy.defaultLoot = 1f;
        InventoryManager.ClearState();
        f.Dispose();
    }

    private static EnemyObject Box()
    {
        var kind = ContentLibrary.Current.Enemies.Get("box");
        kind.Initialize(WorldId.Scrapyard, 2);
        // Fresh counters, so a timesDestroyed of 1 can come from this test's own kill alone.
        kind.stats = new EnemyEncounterStats(3);
        return kind;
    }

    private sealed class Gate : IEnemyGate
    {
        public readonly List<Enemy> destroyed = [];
        public readonly List<Transform> mines = [];

        public IReadOnlyList<Transform> HangingMines => mines;

        /// <summary>
        /// NaN makes every ordering comparison false, so this gate offers no usable arena height.
        /// </summary>
        public float ArenaBottom => float.NaN;

        public float ArenaTop => float.NaN;

        public void OnCoreEnemyDestroyed(Enemy enemy) => destroyed.Add(enemy);
    }

    [Theory]
    [InlineData(1f, 2, 0)]
    [InlineData(3f, 6, 4)]
    public void DeathRollsEachTableAndThrowsOnePickupPerDrop(float loot, int pickups, int magnified)
    {
        // The rate is static and must be set before Death rolls. It multiplies the drops: 2
        // pickups at rate 1, 2 x 3 = 6 at rate 3, where 4 of the 6 are magnified.
        Enemy.defaultLoot = loot;
        var kind = Box();
        var gate = new Gate();
        var d = TargetDummy.Spawn(kind, new Vector2(0f, 5f), gravity: false);
        d.connectedGate = gate;
        d.Death();
        Assert.Equal(pickups, PickupManager.ActiveCount());
        Assert.Equal(magnified, PickupManager.pool.Count(p => p.active && p.magnified));
        Assert.All(PickupManager.pool.Where(p => p.active), p =>
        {
            // Throw speeds run from 4 to 6, with 0.01 of slack for rounding.
            Assert.InRange(p.velocity.Length(), 3.99f, 6.01f);
            Assert.True(p.velocity.Y > 0f);
        });
        Assert.Equal(1u, kind.stats.timesDestroyed);
        Assert.Equal(1u, kind.stats.destroyedPerLevel[0]);
        Assert.Single(gate.destroyed);
        Assert.True(InventoryManager.possibleBonusItems.DistinctCount > 0);
    }

    [Fact]
    public void AKindWithNoTablesForItsBoostLevelDropsNothing()
    {
        var kind = Box();
        var d = TargetDummy.Spawn(kind, new Vector2(0f, 5f), gravity: false);
        // Set after the spawn, so the empty result shows that Death goes by the level held at that
        // moment.
        d.boostLevel = 7;
        d.Death();
        Assert.Equal(0, PickupManager.ActiveCount());
    }

    [Fact]
    public void AHitFromAnAttackerTurnsTheEnemyOnItUnlessItCannotHurtIt()
    {
        var d = TargetDummy.Spawn(null, Vector2.Zero, 1000f, gravity: false);
        var friend = CombatFixture.Dummy(Team.Enemy, new Vector2(2f, 0f));
        var attacker = CombatFixture.Dummy(Team.Player, new Vector2(8f, 0f));
        // Cleared first, so a target seen later must come from a hit.
        d.targetFinder!.target = null;
        d.Damage(5f, friend.data);
        Assert.Null(d.targetFinder.target);
        // A hit from the same team is refused whole: no health lost and no target taken.
        Assert.Equal(1000f, d.health);

        d.Damage(5f, attacker.data);
        Assert.Same(attacker, d.targetFinder.target);
        Assert.Equal(225, d.targetFinder.targetRememberTime);
        Assert.Equal(995f, d.health);
    }

    [Fact]
    public void ContactDamageScalesAndTheFinderFollowsTheTeam()
    {
        var d = TargetDummy.Spawn(null, Vector2.Zero, gravity: false);
        d.contactDamage = 10f;
        d.damageScale = 1.5f;
        Assert.Equal(15f, d.GetContactDamage());
        d.SetTeam(Team.Player);
        Assert.Equal(Team.Player, d.targetFinder!.team);
    }

    [Fact]
    public void TheMineTrackerPicksTheNearestLiveMine()
    {
        var gate = new Gate();
        var near = new GameObject("Near").Transform;
        near.Position2D = new Vector2(1f, 0f);
        var far = new GameObject("Far").Transform;
        far.Position2D = new Vector2(5f, 0f);
        // The far mine goes in first, so taking the first entry of the list would fail.
        gate.mines.AddRange([far, near]);
        var d = TargetDummy.Spawn(null, Vector2.Zero, gravity: false);
        Assert.Null(HangingMineTracker.For(d));
        d.connectedGate = gate;
        var tracker = HangingMineTracker.For(d)!;
        tracker.Update(0.016f);
        Assert.Same(near, tracker.nearestMine);

        EngineObjectDestroy(near.GameObject);
        f.Steps(1);
        // The tracker drops lost mines on a timer. After 0.1 s it still holds the destroyed one;
        // after 0.1 + 0.25 = 0.35 s it has moved on to the far mine.
        tracker.Update(0.1f);
        Assert.Same(near, tracker.nearestMine);
        tracker.Update(0.25f);
        Assert.Same(far, tracker.nearestMine);
        Assert.Single(tracker.mines);
    }

    private static void EngineObjectDestroy(GameObject go) => Engine.Scene.EngineObject.Destroy(go);
}
