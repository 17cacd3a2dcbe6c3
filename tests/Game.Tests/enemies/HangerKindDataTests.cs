/*
 * Checks the content data of the hanging and stationary kinds: model, stats, positioning and the
 * world that lists them. Nothing is spawned; kinds come from the fixture and worlds from the
 * current content library. The flame vent has its own test because it is a hazard and its model is
 * looked up in a different registry.
 */
using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.World.Plan;

namespace Stonewake.Game.Tests.Enemies;

public sealed class HangerKindDataTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The flag marks a secret kind and also selects which of the world's two lists must hold it.
    /// </summary>
    [Theory]
    [InlineData("scraplash", EnemyPositioning.Ceiling, false, "scrapyard")]
    [InlineData("thumper", EnemyPositioning.Ground, false, "quarry")]
    [InlineData("forgeheart", EnemyPositioning.Ground, false, "workshop")]
    [InlineData("bubblemound", EnemyPositioning.Ground, false, "drains")]
    [InlineData("wiremaw", EnemyPositioning.Ceiling, false, "drains")]
    [InlineData("voltheart", EnemyPositioning.Ceiling, true, "city")]
    [InlineData("spectrum", EnemyPositioning.Ceiling, true, "scrapyard")]
    public void Each_kind_has_its_model_data_and_place_in_its_world(string id, EnemyPositioning positioning, bool secret, string world)
    {
        var kind = EnemyFixture.Kind(id);
        Assert.True(EnemyModels.TryGet(kind.model, out _));
        Assert.False(string.IsNullOrWhiteSpace(kind.description));
        Assert.True(kind.health > 0f);
        Assert.True(kind.contactDamage > 0f);
        Assert.Equal(positioning, kind.positioning);
        Assert.Equal(secret, kind.isSecret);
        Assert.False(kind.isTitan);
        Assert.True(WorldPlanOptions.Default.CanPlace(kind));
        // An unknown world name fails here with that name in the exception, rather than as a null
        // reference on the next line.
        var w = ContentLibrary.Current.Worlds.Find(world) ?? throw new InvalidOperationException(world);
        Assert.Contains(id, secret ? w.secretEnemies.Select(e => e.id) : w.enemies.Select(e => e.id));
    }

    [Fact]
    public void The_flame_vent_is_a_hazard_of_the_workshop_that_its_gates_hand_to_their_furnaces()
    {
        var vent = EnemyFixture.Kind("forgeheart_vent");
        Assert.False(vent.isRealEnemy);
        // Registers the hazard models before the lookup that expects to find the vent's among
        // them.
        Stonewake.Run.Hazards.HazardModels.RegisterAll();
        Assert.True(Stonewake.Run.Models.RunModels.TryGet(vent.model, out _));
        // The vent sits in the same list as the world's enemies, so isRealEnemy is what tells it
        // apart from them.
        Assert.Contains(vent, ContentLibrary.Current.Worlds.Find("workshop")!.enemies);
        Assert.True(new EnemyGateSpawner().IsForgeheart(EnemyFixture.Kind("forgeheart")));
    }
}
