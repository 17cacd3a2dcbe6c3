using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Run.TestLevel;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>
/// The Annihilator's beam and the Sentry's laser, kept from step to step while nothing in their way
/// changes, follow a wall taken out of their way, or put into it, on the next step.
/// </summary>
public sealed class SightLineTests : IDisposable
{
    private const float nearWall = 10f;
    private const float farWall = 20f;

    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    public static TheoryData<string, bool> Cases => new()
    {
        { "annihilator", true },
        { "annihilator", false },
        { "sentry", true },
        { "sentry", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_sight_line_follows_a_wall_taken_away_or_put_in_its_way(string kind, bool takeAway)
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        EnemyFixture.Ceiling(-40f, 40f, 12f);
        LevelBlocks.Block("Far", farWall, farWall + 1f, 12f, 12f);
        var near = LevelBlocks.Block("Near", nearWall, nearWall + 1f, 12f, 12f);
        near.GameObject.SetActive(takeAway);
        var (from, length) = Engaged(kind);
        f.h.Frames(5);
        var before = length();

        near.GameObject.SetActive(!takeAway);
        f.h.Frame();

        var (was, now) = takeAway ? (nearWall, farWall) : (farWall, nearWall);
        Assert.Equal(was - from(), before, 0.5f);
        Assert.Equal(now - from(), length(), 0.5f);
    }

    /// <summary>The kind spawned and looking along +x: where its line starts and how long it is.</summary>
    private (Func<float> from, Func<float> length) Engaged(string kind)
    {
        if (kind == "annihilator")
        {
            var a = f.Spawn<Annihilator>("annihilator", new Vector2(0f, 1.75f));
            f.h.Frames(10);
            EnemyFixture.Target(new Vector2(5f, a.GunPosition.Y));
            a.stateTimer = 0.05f;
            for (var i = 0; i < 20 && a.state == AnnihilatorState.Idle; i++)
            {
                f.h.Frame();
            }

            // Held in its charge, so the beam is measured every step.
            Assert.Equal(AnnihilatorState.Charging, a.state);
            a.stateTimer = 100f;
            return (() => a.GunPosition.X + Annihilator.muzzleOffset, () => a.beamLength);
        }

        var s = f.Spawn<Sentry>("sentry", new Vector2(0f, 1.5f));
        var target = EnemyFixture.Target(new Vector2(5f, 1.5f));
        f.h.Frame();
        target.Transform.Position2D = new Vector2(5f, s.Transform.Position2D.Y);
        f.h.Frame();
        Assert.Equal(SentryState.Aiming, s.state);
        return (() => s.Transform.Position2D.X, () => s.laserTargetLength);
    }
}
