/*
 * Checks how an entity takes damage, burns, is knocked back, hits on contact, changes team and
 * heals. Each test gets its own RunHarness, builds entities through EntityFixtures and either
 * calls them directly or steps frames so that timers and physics act. A frame lasts 0.02 s, which
 * is what the frame counts here are worked out from. Entities start at 100 health, so the expected
 * values are 100 less the damage that got through.
 */
using System.Numerics;
using Stonewake.Run;
using Stonewake.Run.Entities;

namespace Stonewake.Game.Tests.Run;

public sealed class EntityTests : IDisposable
{
    private readonly RunHarness h = new();

    public void Dispose() => h.Dispose();

    [Theory]
    [InlineData(1f, 30f, 70f)]
    [InlineData(0.5f, 30f, 85f)]
    [InlineData(0f, 30f, 100f)]
    [InlineData(1f, 0f, 100f)]
    public void Damage_is_scaled_by_resistance_and_flashes(float resistance, float damage, float expected)
    {
        var e = EntityFixtures.Make(Team.Enemy, Vector2.Zero);
        e.resistance = resistance;
        e.Damage(damage);
        Assert.Equal(expected, e.health, 3);
        // The flash follows the incoming damage and not the loss of health: 30 damage at
        // resistance 0 takes nothing off but still flashes, while 0 damage does not.
        Assert.Equal(damage != 0f, e.damageFlashRising);
    }

    /// <summary>
    /// The bodies stand 2 apart and the point splits that gap in proportion to their sizes, 2 * a /
    /// (a + b). Sizes 0.5 and 1.5 give 2 * 0.5 / 2 = 0.5. Two zero sizes have no proportion, so the
    /// midpoint is expected instead.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1f)]    // equal bodies touch halfway
    [InlineData(0.5f, 1.5f, 0.5f)]  // the touching point sits at the smaller body's edge
    [InlineData(1.5f, 0.5f, 1.5f)]
    [InlineData(0f, 0f, 1f)]        // two points: halfway
    public void The_contact_spike_sits_where_the_hitboxes_meet(float a, float b, float x)
    {
        var first = EntityFixtures.Make(Team.Player, Vector2.Zero);
        var second = EntityFixtures.Make(Team.Enemy, new Vector2(2f, 0f));
        first.hitboxSize = a;
        second.hitboxSize = b;
        Assert.Equal(new Vector2(x, 0f), Entity.ContactPoint(first, second));
    }

    [Theory]
    [InlineData(0.5f, 12, 1.3f)]
    [InlineData(2f, 19, 3.1f)]
    public void Catching_fire_bursts_from_the_body_outline(float hitbox, int embers, float flareScale)
    {
        h.StartManagers();
        var e = EntityFixtures.Make(Team.Enemy, Vector2.Zero);
        e.hitboxSize = hitbox;
        h.Frame();
        e.AddStatusEffect(1f, 0, StatusEffectKind.Burning, 10f, null);
        // Single is used twice on purpose: it throws unless one pool has the ignite id and exactly
        // one effect in it is active, so a doubled burst fails here.
        var ignite = Stonewake.Run.Effects.EffectManager.pools.Single(kv => kv.Key.id == RunEffects.ignite).Value.Single(fx => fx.active);
        Assert.Equal(hitbox, ignite.particles[0].Shape.radius, 4);
        Assert.Equal(embers, ignite.particles[0].Emission.bursts[0].count);
        Assert.Equal(flareScale, ignite.particles[1].Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Death_runs_once_and_later_hits_and_heals_are_ignored()
    {
        var e = EntityFixtures.Make(Team.Enemy, Vector2.Zero);
        // The hit exceeds the full health of 100, so health must stop at 0 and not go to -50. Each
        // call after it would change a living entity.
        e.Damage(150f);
        e.Damage(10f);
        e.Death();
        e.Heal(50f);
        e.AddStatusEffect(1f, 0, StatusEffectKind.Burning, 10f, null);
        Assert.Equal(1, e.deaths);
        Assert.Equal(0f, e.health);
        Assert.Empty(e.statusEffects);
        Assert.DoesNotContain(e, GameManager.entities);
    }

    [Theory]
    [InlineData(1f, 0, 10f, 60)] // 5 ticks of 2
    [InlineData(1f, 2, 10f, 80)] // two delay ticks first
    [InlineData(0.5f, 0, 20f, 60)] // 2.5 ticks rounds half to even: 2, of 4 each
    [InlineData(0.3f, 0, 10f, 60)] // 1.5 ticks rounds half to even: 2
    public void Burning_ticks_every_fifth_of_a_second(float seconds, int delay, float dps, int frames)
    {
        var e = EntityFixtures.Make(Team.Enemy, Vector2.Zero);
        h.Frame();
        e.AddStatusEffect(seconds, delay, StatusEffectKind.Burning, dps, null);
        // Works out the tick count separately from the entity. For 0.5 s at 20 per second, 2.5
        // rounds to 2 ticks of 20 * 0.2 = 4, leaving 92. The delayed case needs 2 + 5 ticks, 1.4 s
        // or 70 frames, which is why it runs for 80.
        var ticks = (int)MathF.Round(seconds / 0.2f, MidpointRounding.ToEven);
        Assert.True(e.burning);
        h.Frames(frames);
        Assert.Equal(100f - (ticks * dps * 0.2f), e.health, 3);
        Assert.False(e.burning);
        Assert.False(e.hasStatusEffect);
    }

    [Fact]
    public void Burn_ticks_land_on_the_interval_not_before()
    {
        var e = EntityFixtures.Make(Team.Enemy, Vector2.Zero);
        h.Frame();
        e.AddStatusEffect(1f, 0, StatusEffectKind.Burning, 10f, null);
        // Nine frames are 0.18 s, just short of the first tick. Two more make 0.22 s, past one
        // tick of 10 * 0.2 = 2 but well before the second.
        h.Frames(9);
        Assert.Equal(100f, e.health);
        h.Frames(2);
        Assert.Equal(98f, e.health, 3);
    }

    [Fact]
    public void A_burn_with_a_live_id_only_resets_ticks_and_an_unknown_kind_is_refused()
    {
        var e = EntityFixtures.Make(Team.Enemy, Vector2.Zero);
        e.AddStatusEffectTicks(3, 0, StatusEffectKind.Burning, 10f, null, id: 7);
        // The second call shares id 7, so it must not stack. It replaces the ticks and the delay,
        // while the damage rate stays at the first call's 10 rather than 50.
        e.AddStatusEffectTicks(9, 1, StatusEffectKind.Burning, 50f, null, id: 7);
        var only = Assert.Single(e.statusEffects);
        Assert.Equal(9, only.ticks);
        Assert.Equal(1, only.delayTicks);
        Assert.Equal(10f, only.damagePerSecond);
        var ex = Assert.Throws<ArgumentException>(() => e.AddStatusEffectTicks(1, 0, (StatusEffectKind)5, 1f, null));
        Assert.StartsWith("invalid status effect type", ex.Message);
    }

    [Fact]
    public void Attributed_burn_damage_needs_a_source_that_may_hit()
    {
        var player = EntityFixtures.Make(Team.Player, Vector2.Zero);
        var sameTeam = EntityFixtures.Make(Team.Enemy, new Vector2(5, 0));
        h.Frame();
        // Both burns name the same enemy as their source. Its own side takes nothing, while the
        // player loses two ticks of 2. Two ticks need 20 frames, so 30 see both burns out.
        sameTeam.AddStatusEffectTicks(2, 0, StatusEffectKind.Burning, 10f, sameTeam.data);
        player.AddStatusEffectTicks(2, 0, StatusEffectKind.Burning, 10f, sameTeam.data);
        h.Frames(30);
        Assert.Equal(100f, sameTeam.health);
        Assert.Equal(96f, player.health, 3);
        Assert.Same(sameTeam.data, player.lastDamageSource);
    }

    /// <summary>
    /// The result runs from the knock's 8 at resistance 0 to the body's own 2 at resistance 1.
    /// Halfway gives 8 * 0.5 + 2 * 0.5 = 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 8f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 2f)] // clamped to 1
    public void Knockback_velocity_blends_by_resistance(float resistance, float expectedX)
    {
        var e = EntityFixtures.Make(Team.Enemy, Vector2.Zero);
        e.rigidbody!.Velocity = new Vector2(2f, 0f);
        e.knockbackResistance = resistance;
        e.ApplyKnockbackVelocity(new Vector2(8f, 0f));
        Assert.Equal(expectedX, e.rigidbody.Velocity.X, 3);
    }

    [Fact]
    public void Knockback_that_turns_a_fall_into_a_rise_reports_it()
    {
        var e = EntityFixtures.Make(Team.Enemy, Vector2.Zero);
        e.rigidbody!.Velocity = new Vector2(0f, -3f);
        e.ApplyKnockbackVelocity(new Vector2(0f, 6f));
        Assert.Equal(1, e.knockedUp);
        // The body is already rising by now, so the same knock must not be reported again.
        e.ApplyKnockbackVelocity(new Vector2(0f, 6f));
        Assert.Equal(1, e.knockedUp);
    }

    [Theory]
    [InlineData(Team.Enemy, Team.Player, true)]
    [InlineData(Team.Player, Team.Enemy, true)]
    [InlineData(Team.Enemy, Team.Enemy, false)]
    [InlineData(Team.Enemy, Team.Neutral, false)]
    [InlineData(Team.Neutral, Team.Enemy, true)]
    public void Contact_damage_crosses_teams_but_never_hits_neutrals(Team attacker, Team target, bool hits)
    {
        var a = EntityFixtures.Make(attacker, Vector2.Zero, contactDamage: 10f);
        // Two hitboxes of radius 0.5 with centres 0.6 apart overlap, so physics makes the contact.
        // Three frames are 0.06 s, within the contact cooldown, so a hit lands once and leaves 90.
        // The target has no contact damage, which keeps the attacker at 100.
        var b = EntityFixtures.Make(target, new Vector2(0.6f, 0f));
        h.Frames(3);
        Assert.Equal(hits ? 90f : 100f, b.health, 3);
        Assert.Equal(100f, a.health);
    }

    [Fact]
    public void The_contact_cooldown_spares_the_same_target_but_not_another()
    {
        var a = EntityFixtures.Make(Team.Enemy, Vector2.Zero, contactDamage: 10f);
        // The targets stand far apart so that physics makes no contacts of its own and only the
        // direct calls below count.
        var b = EntityFixtures.Make(Team.Player, new Vector2(10f, 0f));
        var c = EntityFixtures.Make(Team.Player, new Vector2(20f, 0f));
        h.Frame();
        a.OnHitboxContact(b);
        a.OnHitboxContact(b);
        a.OnHitboxContact(c);
        Assert.Equal(90f, b.health, 3);
        Assert.Equal(90f, c.health, 3);
        h.Frames(10); // past 0.2 s
        // With the cooldown over, the other target is hit first. The hit on b must still land
        // after it, taking b from 90 to 80.
        a.OnHitboxContact(c);
        a.OnHitboxContact(b);
        Assert.Equal(80f, b.health, 3);
    }

    [Fact]
    public void Changing_team_moves_the_entity_between_lists_and_stops_friendly_contact()
    {
        var a = EntityFixtures.Make(Team.Enemy, Vector2.Zero, contactDamage: 10f);
        var b = EntityFixtures.Make(Team.Player, new Vector2(10f, 0f));
        a.SetTeam(Team.Player);
        Assert.Contains(a, GameManager.entityDictionary[Team.Player]);
        Assert.DoesNotContain(a, GameManager.entityDictionary[Team.Enemy]);
        Assert.Equal(TeamColors.playerColor, a.teamColor);
        // Called directly, as the two are 10 apart. The attacker now shares the target's team, so
        // its 10 damage must not land.
        a.ContactHit(b);
        Assert.Equal(100f, b.health);
    }

    [Fact]
    public void A_team_change_of_an_unlisted_entity_joins_no_list()
    {
        // The entity is left out of the registry, so the change may set its team but must not add
        // it to a list by the back door.
        var a = EntityFixtures.Make(Team.Enemy, Vector2.Zero, register: false);
        GameManager.ChangeEntityTeam(a, Team.Player);
        Assert.Equal(Team.Player, a.Team);
        Assert.All(GameManager.entityDictionary.Values, list => Assert.DoesNotContain(a, list));
    }

    [Fact]
    public void Heal_caps_at_max_and_flashes_only_when_health_rose()
    {
        var e = EntityFixtures.Make(Team.Enemy, Vector2.Zero);
        // At full health there is nothing to gain, so no flash. Later 70 + 50 is cut to 100, and
        // the 30 gained does flash.
        e.Heal(10f);
        Assert.False(e.healFlashRising);
        e.Damage(30f);
        e.Heal(50f);
        Assert.Equal(100f, e.health);
        Assert.True(e.healFlashRising);
    }
}
