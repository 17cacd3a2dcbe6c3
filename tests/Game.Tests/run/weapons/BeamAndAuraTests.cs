/*
 * Covers the weapons that do not simply shoot on a cooldown: Nova's beam, Ember's burning circle,
 * the Mortar's lobs and the flame animation. Weapons come from WeaponFixture.Build at the origin,
 * with a player body just below, and CombatFixture supplies dummies and the steps that advance
 * time. The flame test assembles its own object instead. Pure functions, such as beam strength and
 * rarity scaling, are checked directly against tables.
 */
using System.Numerics;
using Stonewake.Rules.Items;
using Stonewake.Run.Weapons;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Run.Weapons;

public sealed class BeamAndAuraTests : IDisposable
{
    private readonly CombatFixture f = new();

    public BeamAndAuraTests() => WeaponFixture.SpawnPlayer(new Vector2(0f, -3f));

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Strength is 1 up to the near distance and 0 from the far one on, never negative. Midway, at
    /// 3 between 1 and 5, it is 0.5. The last row shows the curve is not a plain line from zero:
    /// 0.2 out of 2 gives 0.75, not 0.9.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1f, 5f, 1f)]
    [InlineData(1f, 1f, 5f, 1f)]
    [InlineData(3f, 1f, 5f, 0.5f)]
    [InlineData(5f, 1f, 5f, 0f)]
    [InlineData(10000f, 1f, 5f, 0f)]
    [InlineData(0.2f, 0f, 2f, 0.75f)]
    public void BeamStrengthFallsFromTheNearToTheFarDistance(float distance, float near, float far, float strength) =>
        Assert.Equal(strength, Nova.StrengthAt(distance, near, far), 4);

    [Fact]
    public void TheBeamBurnsWhatItTouchesEveryCooldown()
    {
        var e = CombatFixture.Dummy(Team.Enemy, new Vector2(3f, 0f), 100000f);
        // Without this the dummy could be pushed out of the beam and the tick count would fall
        // short.
        e.knockbackMultiplier = Vector2.Zero;
        var nova = WeaponFixture.Build<Nova>("nova", Vector2.Zero);
        f.Steps(50);
        Assert.True(nova.beamOn);
        // Fifty steps are one second, so the beam ticks about once in five steps. Ticks are
        // counted apart from ShotsFired, which stays at zero.
        Assert.InRange(nova.Ticks, 8, 11);
        Assert.True(e.health < 100000f);
        Assert.Equal(0, nova.ShotsFired);

        e.Death();
        f.Steps(3);
        Assert.False(nova.beamOn);
        Assert.False(nova.effectsOn);
    }

    [Fact]
    public void TheAuraBurnsEverythingInsideItsCircleOnEachTick()
    {
        var inside = CombatFixture.Dummy(Team.Enemy, new Vector2(2f, 0f), 1000f);
        var outside = CombatFixture.Dummy(Team.Enemy, new Vector2(6f, 0f), 1000f);
        // The friend stands closer than the burning enemy, so only its team can explain why it is
        // unharmed.
        var friend = CombatFixture.Dummy(Team.Player, new Vector2(1f, 0f), 1000f);
        var ember = WeaponFixture.Build<Ember>("ember", Vector2.Zero);
        f.Steps(45);
        Assert.True(ember.BurnTicks >= 2);
        Assert.True(inside.health < 1000f);
        Assert.True(inside.burning);
        Assert.Equal(1000f, outside.health);
        Assert.False(outside.burning);
        Assert.Equal(1000f, friend.health);
    }

    /// <summary>
    /// Burn time rises with rarity while the damage factor falls below 1: Magmatic burns for 5.5
    /// instead of 2.5, at about 0.85 of the damage. Scrap and Relic share the base values.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Scrap, 2.5f, 1f)]
    [InlineData(Rarity.Relic, 2.5f, 1f)]
    [InlineData(Rarity.Pure, 3.5f, 1f / 1.06f)]
    [InlineData(Rarity.Magmatic, 5.5f, 1f / 1.18f)]
    public void EmberScalesBurnTimeAndDamageByRarity(Rarity rarity, float burn, float factor)
    {
        Assert.Equal(burn, Ember.BurnTimeForRarity(rarity), 4);
        Assert.Equal(factor, Ember.DamageFactorForRarity(rarity), 4);
    }

    [Fact]
    public void AMortarLobsOnEveryJumpAndNeverByItself()
    {
        var mortar = WeaponFixture.Build<Mortar>("mortar", Vector2.Zero);
        // With an enemy within reach, thirty quiet steps show that the mortar ignores targets
        // until it is triggered.
        CombatFixture.Dummy(Team.Enemy, new Vector2(3f, 0f));
        f.Steps(30);
        Assert.Equal(0, mortar.ShotsFired);
        // Two calls with no step between them must give two shots, so no cooldown may hold back
        // the second.
        mortar.OnDashEnded();
        mortar.OnDashEnded();
        Assert.Equal(2, mortar.ShotsFired);
        Assert.True(mortar.opening);
    }

    [Fact]
    public void AFlameGrowsInWhenFiringAndDiesAwayAfter()
    {
        var go = new Engine.Scene.GameObject("Flame");
        var fire = go.AddComponent<FireAnimator>();
        var loop = go.AddComponent<Engine.Audio.AudioSource>();
        // The clip holds only silence, because the test reads the source's volume and never
        // listens to the output.
        loop.Clip = new Engine.Audio.AudioClip("roar", new float[1000], 1000);
        fire.flameLoopSound = loop;
        fire.innerFlame = go.AddComponent<Engine.Rendering.LineRenderer>();
        f.Steps(2);
        fire.StartFiring();
        f.Steps(60);
        Assert.True(fire.isAttacking.IsSettledAt(true));
        Assert.Equal(0.8f, loop.Volume, 3);
        Assert.Equal(FireAnimator.flamePoints, fire.innerFlame.PositionCount);
        // The last point of the line is the flame's tip, so its height equals the full flame
        // length once the growth has settled.
        Assert.Equal(fire.flameLength, fire.innerFlame.GetPosition(FireAnimator.flamePoints - 1).Y, 3);

        fire.StopFiring();
        f.Steps(30);
        Assert.True(fire.isAttacking.IsSettledAt(false));
        Assert.Equal(0f, loop.Volume, 3);
    }

    [Fact]
    public void FlameNoiseStaysInRangeAndIsSmooth()
    {
        // The odd stride samples many different fractions on both sides of zero, where rounding of
        // negative values could cause a jump. The second check limits the change to 0.01 over
        // 0.001, a slope below 10.
        for (var x = -50f; x < 50f; x += 0.137f)
        {
            var n = FireAnimator.Noise(x);
            Assert.InRange(n, 0f, 1f);
            Assert.True(MathF.Abs(FireAnimator.Noise(x + 0.001f) - n) < 0.01f);
        }
    }
}
