/*
 * Runs the Voltstriker, a floating enemy, through its charge, drain, drift, mine avoidance and
 * tentacle sway in a simulated room. InRoom builds the surfaces and spawns it, then tests add a
 * target and step frames until a state changes or a frame limit runs out. Durations are
 * differences of game time read through Time, so they do not depend on how fast the test machine
 * runs. The last test instead hands the whole fight to GalleryFight and checks that the enemy ends
 * up dead.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Enemies;

public sealed class VoltstrikerTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Calls the spawner directly because a test may pass its own mine gate. The room is 20 high
    /// and 120 wide, which leaves space to drift without meeting a surface.
    /// </summary>
    private Voltstriker InRoom(Vector2 at, Rarity rarity = Rarity.Scrap, MineGate? gate = null)
    {
        EnemyFixture.Floor(-60f, 60f, 0f);
        EnemyFixture.Ceiling(-60f, 60f, 20f);
        return (Voltstriker)Stonewake.Enemies.EnemySpawner.Spawn(EnemyFixture.Kind("voltstriker"), at, rarity, 0, null, gate)!;
    }

    [Fact]
    public void Within_six_it_stops_charges_for_two_point_six_seconds_and_discharges_where_it_floats()
    {
        var v = InRoom(new Vector2(0f, 3f), Rarity.Pure);
        var target = EnemyFixture.Target(new Vector2(3f, 1f));
        Assert.True(f.h.RunUntil(() => v.charging, 30));
        var started = Time();
        v.rigidbody!.Velocity = new Vector2(0.8f, 0f);
        f.h.Frames(10);
        // The push was 0.8, so after ten frames the speed must be under 0.3; without braking it
        // would stay near 0.8.
        Assert.True(v.velocity.Length() < 0.8f - 0.5f, "charging brakes its drift");
        // The target leaves the range; the charge still runs out and goes off where the Voltstriker is.
        target.Transform.Position2D = new Vector2(40f, 1f);
        var shots = new List<(Vector2 at, Vector2 velocity, float damage, float expected)>();
        Assert.True(f.h.RunUntil(() => !v.charging, 200));
        var took = Time() - started;
        // The expected damage is read from the bullet's own type times the enemy's scale, so the
        // check holds for the Pure rarity without repeating its factors.
        shots.AddRange(EnemyFixture.BulletsOf(v).Select(b => (b.Transform.Position2D, b.launchVelocity, b.damage, b.type!.damage * v.damageScale)));
        Assert.InRange(took, 2.58f, 2.66f);
        var shot = Assert.Single(shots);
        // Zero launch velocity is what makes this a discharge on the spot and not a shot aimed at
        // the target.
        Assert.Equal(Vector2.Zero, shot.velocity);
        Assert.True(Vector2.Distance(shot.at, v.Transform.Position2D) < 0.1f);
        Assert.Equal(shot.expected, shot.damage, 3);
    }

    [Fact]
    public void The_next_charge_waits_until_the_last_has_drained_away()
    {
        var v = InRoom(new Vector2(0f, 3f));
        EnemyFixture.Target(new Vector2(2f, 1f));
        Assert.True(f.h.RunUntil(() => v.charging, 30));
        Assert.True(f.h.RunUntil(() => !v.charging, 200));
        var fired = Time();
        // Charging must be seen to end before this wait, otherwise it would return at once on the
        // old charge.
        Assert.True(f.h.RunUntil(() => v.charging, 100));
        // From full to empty at 1/0.4 s, then the next charge begins.
        Assert.InRange(Time() - fired, 0.38f, 0.46f);
    }

    [Fact]
    public void It_drifts_slowly_to_a_point_three_above_its_target()
    {
        var v = InRoom(new Vector2(0f, 3f));
        EnemyFixture.Target(new Vector2(-12f, 1f));
        f.h.Frames(200);
        // The lower bound shows it is really under way; the upper one allows a rounding margin
        // over topSpeed. The target is 12 to the side, outside the range of six, so no charge
        // interrupts the drift.
        Assert.InRange(v.velocity.Length(), 0.7f, Voltstriker.topSpeed + 0.001f);
        Assert.True(v.velocity.X < 0f);
        Assert.False(v.charging);
    }

    [Fact]
    public void Near_a_hanging_mine_it_backs_away_before_heading_for_its_goal()
    {
        var gate = new MineGate();
        // The mine is 1.5 to the right and 2 above the spawn point, a distance of 2.5, and the
        // target lies beyond it on the same side. Fleeing and chasing therefore pull in opposite
        // directions along X.
        var mine = gate.AddMine(new Vector2(1.5f, 5f));
        var v = InRoom(new Vector2(0f, 3f), gate: gate);
        EnemyFixture.Target(new Vector2(12f, 1f));
        f.h.Frames(100);
        Assert.True(v.velocity.X < 0f, "inside the clearance it flies straight away, though the target is the other way");
        // Retreat is towards negative X, so the furthest point is the smallest X reached. Ending
        // more than 0.2 to the right of it proves the enemy turned round.
        var furthest = float.PositiveInfinity;
        for (var i = 0; i < 1200; i++)
        {
            f.h.Frame();
            furthest = MathF.Min(furthest, v.Transform.Position2D.X);
        }

        // Beyond the clearance the goal wins again: it turned back, but never into the clearance.
        Assert.True(v.Transform.Position2D.X > furthest + 0.2f, "clear of the mine it heads for its goal again");
        Assert.True(Vector2.Distance(v.Transform.Position2D, mine.Position2D) > Voltstriker.mineClearance);
    }

    [Fact]
    public void Its_tentacles_sway_harder_while_charged()
    {
        var v = InRoom(new Vector2(0f, 3f));
        // The calm swing is measured before a target exists, since one within range would start a
        // charge.
        var calm = MaxSwing(v, 120);
        EnemyFixture.Target(new Vector2(2f, 1f));
        Assert.True(f.h.RunUntil(() => v.charge > 0.95f, 200));
        // Ten frames keep the sample close to the charge peak; a longer one would run on into the
        // discharge.
        var charged = MaxSwing(v, 10);
        Assert.True(calm <= Voltstriker.restSwing + Voltstriker.tentacleLean + 0.01f);
        Assert.True(charged > calm + 3f);
    }

    [Fact]
    public void In_the_gallery_the_driven_hull_brings_it_down()
    {
        var tally = GalleryFight.Play(f.h, "voltstriker", 3000);
        Assert.True(GalleryFight.Only(tally).dead);
    }

    /// <summary>
    /// Advances the simulation itself, so calling it also moves the enemy and its charge on. It
    /// returns the largest lean from upright over the tentacles and frames, with left and right
    /// counted alike.
    /// </summary>
    private float MaxSwing(Voltstriker v, int frames)
    {
        var most = 0f;
        for (var i = 0; i < frames; i++)
        {
            f.h.Frame();
            foreach (var t in v.tentacles)
            {
                most = MathF.Max(most, MathF.Abs(Stonewake.Core.MathHelpers.DeltaAngle(0f, t.top.LocalRotation)));
            }
        }

        return most;
    }

    /// <summary>
    /// The full name is needed because inside this class the plain name Time means this method.
    /// </summary>
    private static float Time() => Stonewake.Engine.Timing.Time.GameTime;
}
