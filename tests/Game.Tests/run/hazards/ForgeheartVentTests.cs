/*
 * Follows one forgeheart vent through a whole attack: placement, warning, burst, flame and fading
 * out. The hazard spawner builds it from a kind made in the test, and ScheduleAttack starts the
 * cycle. After that the harness runs frames until each phase is reached, and the test compares
 * effects, animator and sound at that point.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.Hazards;

namespace Stonewake.Game.Tests.Run.Hazards;

/// <summary>A vent spawned from its kind's model in a running test level, between a floor and a ceiling of its own.</summary>
public sealed class ForgeheartVentTests : IDisposable
{
    private readonly RunHarness h = new();

    public void Dispose() => h.Dispose();

    private static void Slab(Vector2 at)
    {
        var go = new GameObject("Slab") { Layer = RunLayers.ground };
        go.Transform.Position2D = at;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(6f, 1f);
    }

    [Fact]
    public void A_scheduled_vent_warns_then_bursts_into_a_roaring_flame_that_dies_down()
    {
        RunHarness.EnsureContent();
        h.StartTestLevel();
        var at = new Vector2(300f, 50f);
        Slab(at - new Vector2(0f, 2f));
        // Slabs are 1 thick, so the vent has the floor 1.5 below it and the ceiling 7.5 above.
        // Direction 1 therefore means it fires up, away from the near floor.
        Slab(at + new Vector2(0f, 8f));
        var kind = new EnemyObject { id = "forgeheart_vent", enemyName = "Vent", model = HazardModels.forgeheartVent, isRealEnemy = false };
        var go = new HazardSpawner().SpawnHazard(kind, at, Stonewake.Rules.Items.Rarity.Pure, 0, null!)!;
        var vent = go.GetComponent<ForgeheartVent>()!;
        // Placement happens in the running frames, not in the spawn call.
        h.Frames(3);
        Assert.True(vent.placed);
        Assert.Equal(1f, vent.direction);
        Assert.NotEmpty(vent.audios);

        vent.ScheduleAttack();
        Assert.True(h.RunUntil(() => vent.Telegraphing, 30));
        Assert.Equal(1, vent.telegraphEffect!.PlayCount);
        // The warning must come alone; a burst already played here would give the player no time.
        Assert.Equal(0, vent.attackEffect!.PlayCount);
        Assert.False(vent.fireAnimator!.isAttacking.Target);

        Assert.True(h.RunUntil(() => vent.Firing, 120));
        Assert.Equal(1, vent.attackEffect.PlayCount);
        Assert.True(vent.fireAnimator.isAttacking.Target);
        // The loop's volume climbs gradually, so it is read half-way through the flame's life
        // rather than at the burst.
        h.Frames(30);
        Assert.True(vent.fireAnimator.flameLoopSound!.IsPlaying);
        Assert.True(vent.fireAnimator.flameLoopSound.Volume > 0.2f);

        Assert.True(h.RunUntil(() => !vent.Firing, 120));
        Assert.False(vent.fireAnimator.isAttacking.Target);
        // The animator's target drops as soon as firing ends, but the sound fades and needs these
        // frames before it stops.
        h.Frames(60);
        Assert.False(vent.fireAnimator.flameLoopSound.IsPlaying);
    }
}
