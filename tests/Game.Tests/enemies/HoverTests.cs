using System.Numerics;
using Stonewake.Enemies;

namespace Stonewake.Game.Tests.Enemies;

public sealed class HoverTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(0f, 30f, 7f, false, 7f)] // tall room: the kind's highest home
    [InlineData(0f, 6f, 7f, false, 5f)] // low room: one below the ceiling
    [InlineData(2f, 2.5f, 5f, false, 1.5f)] // lower than 1: below the floor unless held
    [InlineData(2f, 2.5f, 5f, true, 2f)]
    public void Home_is_the_kind_height_or_one_below_the_ceiling(float floor, float ceiling, float highest, bool held, float expected)
    {
        Assert.Equal(expected, Hover.HomeHeight(floor, ceiling, highest, held), 4);
    }

    [Fact]
    public void Home_casts_find_floor_and_ceiling_and_miss_open_air()
    {
        EnemyFixture.Floor(-5f, 5f, 1f);
        EnemyFixture.Ceiling(-5f, 5f, 5f);
        Assert.True(Hover.TryFindHome(new Vector2(0f, 3f), 2f, 7f, false, false, out var home));
        Assert.Equal(0f, home.X);
        Assert.Equal(4f, home.Y, 1);
        Assert.False(Hover.TryFindHome(new Vector2(20f, 3f), 2f, 7f, false, false, out _));
    }

    [Theory]
    // velocity, direction, acceleration, drag, top speed, expected velocity after one 0.02 s step
    [InlineData(0f, 0f, 1f, 0f, 6f, 2.3f, 5f, 0.074f, 0f)] // from rest: push minus drag
    [InlineData(5f, 0f, 1f, 0f, 6f, 2.3f, 5f, 5f, 0f)] // at the cap: holds it
    [InlineData(8f, 0f, 1f, 0f, 6f, 2.3f, 5f, 7.894f, 0f)] // overspeed: loses drag and 1.5 x acceleration
    [InlineData(5.05f, 0f, 1f, 0f, 6f, 0f, 5f, 5f, 0f)] // but never below the cap
    [InlineData(0.01f, 0f, 0f, 0f, 6f, 2.3f, 5f, 0f, 0f)] // drag stops a slow drift
    [InlineData(0f, 3f, 1f, 0f, 8f, 3f, 4f, 0.157f, 2.940f)] // the direction of travel is kept as it turns
    public void Steering_adds_the_push_takes_the_drag_and_decays_overspeed(float vx, float vy, float dx, float dy, float a, float drag, float cap, float ex, float ey)
    {
        var v = Hover.Steer(new Vector2(vx, vy), new Vector2(dx, dy), a, drag, cap, 0.02f);
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }

    [Theory]
    [InlineData(1f, 4.2546f, 0.8f, 1f)] // inside the clearance: straight away
    [InlineData(4.6546f, 4.2546f, 0.8f, 0.5f)] // half way over the band
    [InlineData(6f, 4.2546f, 0.8f, 0f)] // beyond: the wanted heading
    public void Near_a_mine_the_heading_turns_away_from_it(float distance, float clearance, float band, float awayShare)
    {
        var away = new Vector2(-1f, 0f);
        var wanted = new Vector2(1f, 0f);
        var d = Hover.AwayFromMine(away, wanted, distance, clearance, band);
        Assert.Equal(-1f + (2f * (1f - awayShare)), d.X, 3);
    }

    [Fact]
    public void The_side_point_follows_the_side_the_flier_is_on()
    {
        Assert.Equal(new Vector2(15f, 6f), Hover.BesideAbove(new Vector2(12f, 0f), new Vector2(10f, 1f), 5f, 5f));
        Assert.Equal(new Vector2(5f, 6f), Hover.BesideAbove(new Vector2(8f, 0f), new Vector2(10f, 1f), 5f, 5f));
        Assert.Equal(new Vector2(15f, 6f), Hover.BesideAbove(new Vector2(10f, 0f), new Vector2(10f, 1f), 5f, 5f));
    }
}
