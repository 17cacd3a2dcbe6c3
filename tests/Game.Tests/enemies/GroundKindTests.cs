/*
 * Checks the ground-dwelling enemy kinds against their loaded data and in a small built arena. The
 * first test reads only the kind's data; the other two spawn the kind between a floor and a
 * ceiling, then change its team or call its contact hit directly. The fixture is shared within a
 * test and disposed after it, and xUnit builds a new instance for each data row.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Run.Entities;
using Stonewake.Run;
using Stonewake.World.Plan;

namespace Stonewake.Game.Tests.Enemies;

public sealed class GroundKindTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData("roller", false)]
    [InlineData("springling", false)]
    [InlineData("springking", true)]
    [InlineData("lurkstrider", false)]
    [InlineData("obstron", false)]
    [InlineData("barrelspire", false)]
    public void Each_kind_loads_with_a_model_a_description_and_its_loot(string id, bool titan)
    {
        var kind = EnemyFixture.Kind(id);
        Assert.True(EnemyModels.TryGet(kind.model, out _));
        Assert.False(string.IsNullOrWhiteSpace(kind.description));
        Assert.Equal(titan, kind.isTitan);
        // A titan carries one more loot entry than the other kinds, three against two.
        Assert.Equal(titan ? 3 : 2, kind.rawLootTable.Length);
        Assert.True(kind.health > 0f && kind.contactDamage > 0f);
        Assert.True(WorldPlanOptions.Default.CanPlace(kind));
        Assert.Equal(Stonewake.Data.EnemyPositioning.Ground, kind.positioning);
    }

    /// <summary>
    /// The second value is the spawn height above the floor at zero, chosen per kind; all lie below
    /// the ceiling at 8.
    /// </summary>
    [Theory]
    [InlineData("roller", 1.1f)]
    [InlineData("springling", 0.5f)]
    [InlineData("springking", 1.3f)]
    [InlineData("lurkstrider", 1.2f)]
    [InlineData("obstron", 3f)]
    [InlineData("barrelspire", 1.2f)]
    public void A_change_of_team_recolours_its_glowing_parts_and_its_target_finder(string id, float y)
    {
        EnemyFixture.Floor(-30f, 30f, 0f);
        EnemyFixture.Ceiling(-30f, 30f, 8f);
        var e = EnemySpawner.Spawn(EnemyFixture.Kind(id), new Vector2(0f, y), Stonewake.Rules.Items.Rarity.Scrap, 0)!;
        // Frames run before the switch, so the recolour is tested on an enemy already in play, not
        // on one spawned with the team.
        f.h.Frames(3);
        e.SetTeam(Team.Player);
        f.h.Frame();
        var blue = TeamColors.GetColor(Team.Player);
        Assert.Equal(Team.Player, e.targetFinder!.team);
        // Needed because the check over all cores below would pass on an empty collection.
        Assert.NotEmpty(e.cores);
        // Only blue above red is required, so a core may differ in shade from the exact team
        // colour.
        Assert.All(e.cores, c => Assert.True(c.color.b > c.color.r, $"{c.Transform.GameObject.Name} is not blue: {c.color}"));
        Assert.Equal(blue, e.teamColor);
    }

    [Theory]
    [InlineData("roller")]
    [InlineData("springling")]
    [InlineData("springking")]
    [InlineData("lurkstrider")]
    [InlineData("obstron")]
    [InlineData("barrelspire")]
    public void Touching_it_hurts_by_its_contact_damage_times_its_damage_scale(string id)
    {
        EnemyFixture.Floor(-30f, 30f, 0f);
        EnemyFixture.Ceiling(-30f, 30f, 8f);
        var kind = EnemyFixture.Kind(id);
        var e = EnemySpawner.Spawn(kind, new Vector2(0f, 1.5f), Stonewake.Rules.Items.Rarity.Tarnished, 0)!;
        var t = EnemyFixture.Target(new Vector2(10f, 1f));
        // Called directly, so the target can stand 10 units away and no frames or collisions are
        // needed.
        e.ContactHit(t);
        var hit = Assert.Single(t.hits);
        // 3.45 is the damage scale expected at Tarnished: a contact damage of 10 would have to hit
        // for 34.5.
        Assert.Equal(kind.contactDamage * 3.45f, hit.damage, 3);
        Assert.Same(e.data, hit.source);
    }
}
