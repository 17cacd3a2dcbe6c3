/*
 * Checks what enemy kinds have in common: their loaded data, how spawning scales and registers
 * them, how they change team and how their destruction is counted. Most tests take a kind by id
 * and pass it to EnemySpawner, then compare the enemy with values worked out from its kind. The
 * sentry, box and annihilator serve as samples. Floor and ceiling are laid before the spawn where
 * an enemy needs them.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.Run.Entities;
using Stonewake.Run;
using Stonewake.World.Plan;

namespace Stonewake.Game.Tests.Enemies;

public sealed class EnemyKindTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData("sentry", 60f)]
    [InlineData("box", 40f)]
    [InlineData("annihilator", 400f)]
    public void Each_kind_loads_with_a_model_the_level_builder_may_place(string id, float health)
    {
        var kind = EnemyFixture.Kind(id);
        Assert.Equal(health, kind.health);
        Assert.False(string.IsNullOrWhiteSpace(kind.description));
        Assert.True(EnemyModels.TryGet(kind.model, out _));
        Assert.True(WorldPlanOptions.Default.CanPlace(kind));
        Assert.Equal(EnemyPositioning.Ground, kind.positioning);
    }

    [Fact]
    public void The_annihilator_looks_further_than_the_default_box()
    {
        Assert.Equal(new Vector2(34f, 18f), EnemyFixture.Kind("annihilator").targetRange);
        Assert.Equal(new Vector2(30f, 16f), EnemyFixture.Kind("box").targetRange);
    }

    [Theory]
    [InlineData("sentry")]
    [InlineData("box")]
    [InlineData("annihilator")]
    public void A_spawned_enemy_is_registered_scaled_and_named_as_its_killer_kind(string id)
    {
        EnemyFixture.Floor(-20f, 20f, 0f);
        EnemyFixture.Ceiling(-20f, 20f, 6f);
        var kind = EnemyFixture.Kind(id);
        // The last argument is the boost level, which adds to the rarity used for strength but
        // leaves the visible rarity as it was passed.
        var e = EnemySpawner.Spawn(kind, new Vector2(0f, 2f), Stonewake.Rules.Items.Rarity.Tarnished, 1)!;
        Assert.Contains(e, GameManager.entityDictionary[Team.Enemy]);
        // Tarnished plus one boost level counts as rarity 2.
        Assert.Equal(Stonewake.Rules.Items.Rarity.Pure, e.rarity);
        Assert.Equal(Stonewake.Rules.Items.Rarity.Tarnished, e.visualRarity);
        // Health grows by 9 and damage by 9 * 1.3 = 11.7, so a sentry of 60 health spawns with
        // 540.
        Assert.Equal(kind.health * 9f, e.maxHealth);
        Assert.Equal(9f * 1.3f, e.damageScale, 3);
        Assert.Equal(kind.contactDamage * e.damageScale, e.GetContactDamage());
        // The killer record keeps the boost level passed in, 1, not the raised rarity.
        Assert.Equal(new KillerKind(kind, 1), e.data.enemyKind);
        Assert.Equal(new Vector2(0f, 2f), e.spawnLocation);
        Assert.Equal(kind.targetRange, e.targetFinder!.range);
        f.h.Frames(3);
        Assert.False(e.dead);
    }

    [Fact]
    public void A_kind_without_a_model_is_refused_with_a_log_line()
    {
        var kind = new EnemyObject { id = "nothing", enemyName = "Nothing", model = "no.such.model" };
        // The spawner is called directly because the fixture's Spawn turns a null result into an
        // exception.
        Assert.Null(EnemySpawner.Spawn(kind, Vector2.Zero, Stonewake.Rules.Items.Rarity.Scrap, 0));
        Assert.Contains(f.h.Logs.Lines, l => l.message.Contains("no.such.model", StringComparison.Ordinal));
    }

    [Fact]
    public void A_change_of_team_recolours_the_laser_and_the_beam_at_once_and_retargets()
    {
        EnemyFixture.Floor(-20f, 20f, 0f);
        EnemyFixture.Ceiling(-20f, 20f, 6f);
        var s = f.Spawn<Sentry>("sentry", new Vector2(0f, 2f));
        var a = f.Spawn<Annihilator>("annihilator", new Vector2(8f, 1.75f));
        // One frame runs before the change of team, so the parts to be recoloured are already set
        // up in the enemy colours.
        f.h.Frame();
        s.SetTeam(Team.Player);
        a.SetTeam(Team.Player);
        var blue = TeamColors.GetColor(Team.Player);
        // No frame has run since SetTeam, so the laser, the cores and the target finder must have
        // been updated within the call itself. The beam is read only after one more frame.
        Assert.Equal(blue.b, s.trajectoryLaser!.StartColor.b, 3);
        Assert.Equal(blue, s.teamColor);
        Assert.Equal(Team.Player, s.targetFinder!.team);
        Assert.All(s.cores, c => Assert.Equal(blue.r, c.color.r, 3));
        f.h.Frame();
        Assert.Equal(blue.b, a.beamSprite!.color.b, 3);
    }

    [Fact]
    public void A_destroyed_enemy_counts_in_its_kind_statistics_at_its_boost_level()
    {
        EnemyFixture.Floor(-20f, 20f, 0f);
        var kind = EnemyFixture.Kind("box");
        // Fresh statistics with three levels start the counts at zero, so the exact totals below
        // depend on this one kill.
        kind.stats = new EnemyEncounterStats(3);
        var e = EnemySpawner.Spawn(kind, new Vector2(0f, 0.5f), Stonewake.Rules.Items.Rarity.Scrap, 2)!;
        // The damage is far above the box's scaled health, so a single hit destroys it. It is
        // credited to a player's target, as the hit needs a source from the other team.
        e.Damage(10000f, EnemyFixture.Target(new Vector2(5f, 0.5f)).data);
        Assert.True(e.dead);
        Assert.Equal(1u, kind.stats.timesDestroyed);
        // The boost level is used directly as the index, so level 2 lands in the last of the three
        // places.
        Assert.Equal([0u, 0u, 1u], kind.stats.destroyedPerLevel);
    }
}
