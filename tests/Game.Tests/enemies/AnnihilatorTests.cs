/*
 * Runs an Annihilator frame by frame in an EnemyFixture and checks its shared volley clock, its
 * beam, its effects and its driving. Standing puts the tank on a long floor; the tests then set
 * stateTimer low to make it act soon, or to 100 to keep it from firing while its driving is
 * watched. A firing passes through the states Charging, Firing and CoolingDown, and the tests wait
 * for these changes. globalAttackCooldown is static and holds the start time of the volley for all
 * tanks, so tests that depend on it set it or reset it themselves. xUnit creates a new instance
 * for each case, so each one gets its own fixture, which Dispose releases.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Engine.Timing;
using Stonewake.Rules.Items;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Enemies;

public sealed class AnnihilatorTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>A tank standing on a long floor, at rest after a few frames.</summary>
    private Annihilator Standing(float x = 0f, Rarity rarity = Rarity.Scrap)
    {
        // The floor is placed before the spawn, so the tank has ground under it during the frames
        // that let it settle.
        EnemyFixture.Floor(-80f, 80f, 0f);
        var a = f.Spawn<Annihilator>("annihilator", new Vector2(x, 1.75f), rarity);
        f.h.Frames(10);
        return a;
    }

    /// <summary>
    /// Time since the volley began decides both answers. Below 0.8 the window is open, from 0.8
    /// until a limit between 2.04 and 2.06 a new volley is blocked, and after that neither holds.
    /// The two flags are never true together in these rows.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true, false)]
    [InlineData(0.79f, true, false)]
    [InlineData(0.8f, false, true)]
    [InlineData(2.04f, false, true)]
    [InlineData(2.06f, false, false)]
    [InlineData(10f, false, false)]
    public void The_volley_window_and_block_follow_game_time(float sinceStart, bool inWindow, bool blocked)
    {
        f.h.Frames(600);
        Annihilator.globalAttackCooldown = Time.GameTime - sinceStart;
        Assert.Equal(inWindow, Annihilator.IsInVolleyWindow);
        Assert.Equal(blocked, Annihilator.IsVolleyBlocked);
    }

    [Fact]
    public void Leaving_a_run_clears_the_volley_so_the_next_first_tank_may_start_at_once()
    {
        EnemyRunResets.Install();
        // The clock must be well past the block time before the reset. A start time of 0 is
        // measured against GameTime like any other, so early in the game it would still count as a
        // recent volley.
        f.h.Frames(300);
        Annihilator.StartVolley();
        // Long enough to leave the opening window, short enough to stay within the block.
        f.h.Frames(50);
        Assert.True(Annihilator.IsVolleyBlocked);
        GlobalManager.ResetBossState();
        Assert.Equal(0f, Annihilator.globalAttackCooldown);
        Assert.False(Annihilator.IsVolleyBlocked);
        // RunHooks.bossResets is static and outlasts a test, so this would also show a handler
        // that had been added twice.
        Assert.Single(RunHooks.bossResets, a => a.Method.Name == nameof(EnemyRunResets.ResetAll));
    }

    /// <summary>
    /// The timer runs down from 0.8, so 15 to 85 percent of the firing lies between 0.68 and 0.12.
    /// Eight ticks over 0.56 come 0.07 apart: at 0.4 there are 0.28 / 0.07 = 4 due, at 0.13 the
    /// result 7.86 is cut to 7, and just below 0.12 all 8 are due. Past the end the count stays at
    /// 8.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0)]
    [InlineData(0.69f, 0)]
    [InlineData(0.4f, 4)]
    [InlineData(0.13f, 7)]
    [InlineData(0.119f, 8)]
    [InlineData(-0.01f, 8)]
    public void Ticks_fall_between_fifteen_and_eighty_five_percent_of_a_firing(float timer, int due)
    {
        Assert.Equal(due, Annihilator.TicksDue(timer));
    }

    [Theory]
    [InlineData(Rarity.Scrap, 1f)]
    [InlineData(Rarity.Pure, 11.7f)]
    public void A_firing_deals_eight_ticks_of_an_eighth_of_75_scaled_one_per_step_at_most(Rarity rarity, float scale)
    {
        // The wall's near face at 16 ends the beam. The target stands at 10, in front of it.
        EnemyFixture.Wall(16f, 18f, 0f, 12f);
        var a = Standing(0f, rarity);
        var target = EnemyFixture.Target(new Vector2(10f, a.GunPosition.Y));
        a.stateTimer = 0.1f;
        var perStep = new List<int>();
        var firings = 0;
        var was = a.state;
        for (var i = 0; i < 300 && firings < 1; i++)
        {
            var before = target.hits.Count;
            f.h.Frame();
            perStep.Add(target.hits.Count - before);
            // A firing counts once it has ended, so all its ticks are in before the loop stops.
            // The limit of 300 frames keeps a tank that never fires from hanging the test.
            if (was == AnnihilatorState.Firing && a.state == AnnihilatorState.CoolingDown)
            {
                firings++;
            }

            was = a.state;
        }

        Assert.Equal(1, firings);
        Assert.Equal(8, target.hits.Count);
        Assert.All(perStep, n => Assert.InRange(n, 0, 1));
        // A tick is 75 / 8 = 9.375 at Scrap and 11.7 times that, about 109.69, at Pure.
        Assert.All(target.hits, h => Assert.Equal(75f / 8f * scale, h.damage, 3));
        Assert.All(target.hits, h => Assert.Same(a.data, h.source));
        // The beam reaches the wall and is not cut short by the target at 10. Its length counts
        // from the muzzle, hence the offset.
        Assert.InRange(a.beamLength, 16f - Annihilator.muzzleOffset - 0.2f, 16f - Annihilator.muzzleOffset + 0.2f);
    }

    // A foe somewhere along the beam (x from the tank, and how far above its line: the beam is
    // 0.425 high, the foe's radius 0.5), with the tank's own side standing in the beam between.
    [Theory]
    [InlineData(6f, 0f, true)]
    [InlineData(14f, 0f, true)]
    [InlineData(9f, 0.6f, true)]
    [InlineData(9f, -0.6f, true)]
    [InlineData(9f, 0.85f, false)]
    public void A_foe_anywhere_in_the_beam_is_hurt_and_one_clear_of_it_is_not_whoever_else_stands_in_it(float x, float above, bool hurt)
    {
        EnemyFixture.Wall(16f, 18f, 0f, 12f);
        var a = Standing();
        var y = a.GunPosition.Y;
        // This is the foe the tank aims at. The allies and the victim are made untargetable, so
        // they cannot draw the aim away from the line being tested.
        EnemyFixture.Target(new Vector2(12f, y));
        var allies = new[] { 5f, 7f, 11f }.Select(ax =>
        {
            var e = EnemyFixture.Target(new Vector2(ax, y));
            e.SetTargetable(false);
            Stonewake.Run.GameManager.ChangeEntityTeam(e, Stonewake.Run.Team.Enemy);
            return e;
        }).ToList();
        // Half the beam's height plus the foe's radius is 0.2125 + 0.5 = 0.7125, so an offset of
        // 0.6 touches the beam and 0.85 clears it. At 14 the victim stands behind the aimed target
        // but still before the wall.
        var victim = EnemyFixture.Target(new Vector2(x, y + above));
        victim.SetTargetable(false);
        a.stateTimer = 0.1f;
        var fired = false;
        // CoolingDown ends the loop only after a firing has been seen, since the state alone does
        // not prove that one took place.
        for (var i = 0; i < 300 && !(fired && a.state == AnnihilatorState.CoolingDown); i++)
        {
            f.h.Frame();
            fired |= a.state == AnnihilatorState.Firing;
        }

        // Without this, the case that expects no hits would also pass if the tank had never fired.
        Assert.True(fired);
        Assert.Equal(hurt ? 8 : 0, victim.hits.Count);
        Assert.All(allies, e => Assert.Empty(e.hits));
    }

    [Fact]
    public void A_firing_charges_flashes_sparks_and_shakes_the_camera_along_the_beam_until_it_cools()
    {
        EnemyFixture.Wall(16f, 18f, 0f, 12f);
        var a = Standing();
        EnemyFixture.Target(new Vector2(10f, a.GunPosition.Y));
        var camera = Stonewake.Run.Camera.CameraManager.instance!;
        a.stateTimer = 0.1f;
        Assert.True(f.h.RunUntil(() => a.state == AnnihilatorState.Charging, 60));
        Assert.Equal(1, a.chargeEffect!.PlayCount);
        Assert.Equal(0, a.fireEffect!.PlayCount);
        // A few frames let the beam length and the spark rates that follow from it be updated.
        f.h.Frames(3);
        Assert.All(a.chargeSparks, s => Assert.Equal(a.beamLength * Annihilator.chargeSparksPerUnit, s.Emission.rateOverTime.MaxValue(), 3));

        Assert.True(f.h.RunUntil(() => a.state == AnnihilatorState.Firing, 200));
        Assert.Equal(1, a.fireEffect.PlayCount);
        Assert.Equal(1, a.hitEffect!.PlayCount);
        f.h.Frames(3);
        var shake = Assert.Single(camera.LineShakes);
        Assert.Same(shake, a.beamShake);
        // The shake runs along the whole beam, from its far end back to the gun.
        Assert.Equal(a.BeamEnd, shake.start);
        Assert.Equal(a.GunPosition, shake.end);
        Assert.Equal(a.BeamEnd, a.hitEffect.Transform.Position2D);
        Assert.All(a.fireSparks, s => Assert.Equal(a.beamLength * Annihilator.fireSparksPerUnit, s.Emission.rateOverTime.MaxValue(), 3));
        // The charge sparks must have stopped by now, leaving the fire sparks alone along the
        // beam.
        Assert.All(a.chargeSparks, s => Assert.Equal(0f, s.Emission.rateOverTime.MaxValue()));

        Assert.True(f.h.RunUntil(() => a.state == AnnihilatorState.CoolingDown, 100));
        // The tank lets go of its shake on cooling down, but the camera keeps it in its list until
        // it has decayed.
        Assert.Null(a.beamShake);
        Assert.True(shake.Decaying);
        Assert.True(f.h.RunUntil(() => camera.LineShakes.Count == 0, 60), "the beam's shake never died down");
    }

    [Fact]
    public void A_converted_tank_shows_its_new_team_in_its_effects()
    {
        var a = Standing();
        var player = Stonewake.Run.Entities.TeamColors.GetColor(Team.Player);
        a.SetTeam(Team.Player);
        // These effects exist before the team changes, so SetTeam has to recolour them. Alpha is
        // left out of the comparison.
        foreach (var sparks in a.fireSparks.Concat(a.chargeSparks))
        {
            var c = sparks.Main.startColor.Evaluate(0f, 0f);
            Assert.Equal((player.r, player.g, player.b), (c.r, c.g, c.b));
        }

        var flash = a.chargeEffect!.coreParticles[0].Main.startColor.Evaluate(0f, 0f);
        Assert.Equal((player.r, player.g, player.b), (flash.r, flash.g, flash.b));
    }

    [Fact]
    public void With_no_ground_ahead_the_beam_has_no_length_and_hurts_nothing()
    {
        var a = Standing();
        // A level aim with no wall built: the beam meets nothing, and its length is then 0, not
        // some maximum reach.
        a.aimAngle = 0f;
        a.stateTimer = -1f;
        // Puts the last volley far in the past so that no block delays this one.
        Annihilator.globalAttackCooldown = -100f;
        var real = EnemyFixture.Target(new Vector2(8f, a.GunPosition.Y));
        f.h.RunUntil(() => a.state == AnnihilatorState.CoolingDown, 300);
        Assert.Equal(AnnihilatorState.CoolingDown, a.state);
        Assert.Equal(0f, a.beamLength);
        Assert.Empty(real.hits);
    }

    [Theory]
    [InlineData(12f, 1f)] // beyond 11.5: drives toward it
    [InlineData(8f, -1f)] // closer than 8.5: backs away
    [InlineData(10f, 0f)] // inside the band: parks
    [InlineData(9f, 0f)]
    [InlineData(-12f, -1f)]
    [InlineData(-8f, 1f)]
    [InlineData(20f, 0f)] // beyond 13 it does not count: it stays home
    public void It_keeps_its_preferred_distance_from_the_target(float dx, float sign)
    {
        var a = Standing();
        a.stateTimer = 100f;
        // The offset is taken from where the tank really settled, so the distances in the rows
        // hold exactly. A positive driveSpeed means moving right, which is why the signs flip for
        // targets on the left.
        EnemyFixture.Target(new Vector2(a.Transform.Position2D.X + dx, a.Transform.Position2D.Y - 0.5f));
        f.h.Frames(5);
        Assert.Equal(sign, MathF.Sign(a.driveSpeed));
    }

    [Fact]
    public void A_knock_while_parked_becomes_drive_at_the_next_step_and_is_braked_away()
    {
        var a = Standing();
        a.stateTimer = 100f;
        f.h.Frames(5);
        Assert.Equal(0f, a.driveSpeed);
        var x = a.Transform.Position2D.X;
        a.AddVelocity(new Vector2(3f, 0f));
        // The push is stored in pendingDriveChange and leaves the velocity alone until a step
        // runs.
        Assert.Equal(0f, a.GetVelocity().X);
        Assert.Equal(3f, a.pendingDriveChange);
        f.h.Frame();
        // The step applies the push of 3 and may already brake off up to 0.2 of it.
        Assert.InRange(a.driveSpeed, 2.8f, 3f);
        f.h.Frames(40);
        Assert.Equal(0f, a.driveSpeed);
        Assert.True(a.Transform.Position2D.X > x);

        a.SetVelocity(new Vector2(-2f, 0f));
        Assert.Equal(-2f, a.pendingDriveChange);
    }

    [Fact]
    public void Without_a_target_it_returns_to_where_it_was_placed()
    {
        var a = Standing();
        // Moves the home spot 6 to the left of the tank, so returning there needs a real drive.
        a.spawnLocation = new Vector2(-6f, 1.75f);
        a.stateTimer = 100f;
        f.h.Frames(300);
        Assert.InRange(a.Transform.Position2D.X, -7f, -5f);
        // Any multiple of 180 will do: the gun lies level, facing left or right.
        Assert.Equal(0f, a.aimAngle % 180f);
    }

    [Fact]
    public void Being_hit_turns_it_on_the_attacker()
    {
        var a = Standing();
        // At 40 the attacker is far outside the distance of 13 at which a target counts, so being
        // near cannot explain the choice.
        var attacker = EnemyFixture.Target(new Vector2(40f, 1f));
        // Damage gets the attacker's data, not the entity, and no frame runs before the checks.
        // The call itself must therefore find the entity and set the remember time.
        a.Damage(5f, attacker.data);
        Assert.Same(attacker, a.Target);
        Assert.Equal(225, a.targetFinder!.targetRememberTime);
    }
}
