/*
 * Checks the damage, launch and placement of the spike strip, the sharing of vents among furnaces,
 * and the sound line of the gear strip. The contact tests call OnContactEnter, OnContactExit and
 * StepContacts by hand and move a clock held in the test, so they run no physics frames.
 * HazardStrip.playHitEffect is static, so the constructor swaps in a no-op for each test and
 * Dispose puts the former delegate back.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.Entities;
using Stonewake.Run.Hazards;

namespace Stonewake.Game.Tests.Run.Hazards;

public sealed class HazardTests : IDisposable
{
    /// <summary>
    /// The initializer runs before the constructor body, so this holds the delegate from before the
    /// swap.
    /// </summary>
    private readonly Action<System.Numerics.Vector2>? playHitEffect = HazardStrip.playHitEffect;

    public HazardTests()
    {
        SceneManager.ResetToEmpty("hazard-test");

        // The spike effect is no part of these strips; the composition binds it only in tests that boot.
        HazardStrip.playHitEffect = static _ => { };
    }

    public void Dispose() => HazardStrip.playHitEffect = playHitEffect;

    /// <summary>
    /// The returned functions share the captured local t with strip.now: the first reads it, the
    /// second adds to it. The clock starts at 10 and moves when a test advances it.
    /// </summary>
    private static (HazardStrip strip, Func<float> setTime, Action<float> advance) Strip(WorldId world, int boost)
    {
        var strip = new GameObject("Strip").AddComponent<HazardStrip>();
        var t = 10f;
        strip.now = () => t;
        strip.Setup(new Stonewake.Core.Vector2Int(0, 0), 4, false, world, boost);
        return (strip, () => t, dt => t += dt);
    }

    /// <summary>
    /// Without gravity, a velocity the test sets or the strip gives stays exact. The large health
    /// keeps even the 1287 damage case far from death.
    /// </summary>
    private static Entity Enemy()
    {
        var go = new GameObject("Enemy") { Layer = RunLayers.enemy };
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        var e = go.AddComponent<TestEnemy>();
        e.SetMaxHealth(100000f);
        return e;
    }

    /// <summary>
    /// Damage falls once per touch, but the throw repeats while contact lasts. With the velocity
    /// zeroed, a step 0.02 s after the touch does nothing, and one at 0.12 s throws at 25 again
    /// with no further damage.
    /// </summary>
    [Theory]
    [InlineData(WorldId.Tutorial, 0, 110f)]
    [InlineData(WorldId.Scrapyard, 0, 110f)]
    [InlineData(WorldId.Quarry, 0, 379.5f)]
    [InlineData(WorldId.Scrapyard, 2, 1287f)]
    public void An_enemy_touching_the_strip_takes_damage_once_and_is_thrown_up(WorldId world, int boost, float damage)
    {
        var (strip, _, advance) = Strip(world, boost);
        var enemy = Enemy();
        var before = enemy.health;
        strip.OnContactEnter(enemy);
        Assert.Equal(damage, before - enemy.health, 1);
        Assert.Equal(25f, enemy.GetVelocity().Y, 3);

        enemy.SetVelocity(Vector2.Zero);
        advance(0.02f);
        strip.StepContacts();
        Assert.Equal(0f, enemy.GetVelocity().Y, 3);

        advance(0.1f);
        strip.StepContacts();
        Assert.Equal(25f, enemy.GetVelocity().Y, 3);
        Assert.Equal(damage, before - enemy.health, 1);
    }

    /// <summary>
    /// A new touch 0.05 s after the first hit is still covered by it and the total stays 110; one
    /// at 0.25 s counts as a fresh hit and brings it to 220.
    /// </summary>
    [Fact]
    public void Leaving_and_touching_again_damages_again()
    {
        var (strip, _, advance) = Strip(WorldId.Scrapyard, 0);
        var enemy = Enemy();
        var before = enemy.health;
        strip.OnContactEnter(enemy);
        strip.OnContactExit(enemy);
        advance(0.05f);
        strip.OnContactEnter(enemy);
        Assert.Equal(110f, before - enemy.health, 1);
        advance(0.2f);
        strip.OnContactExit(enemy);
        strip.OnContactEnter(enemy);
        Assert.Equal(220f, before - enemy.health, 1);
    }

    /// <summary>
    /// The centre lies (width - 1) / 2 from the start cell, to the right or, when flipped, to the
    /// left: 10 - 1.5 = 8.5 for a flipped width of 4.
    /// </summary>
    [Theory]
    [InlineData(0, 4, false, 1.5f)]
    [InlineData(10, 1, false, 10f)]
    [InlineData(10, 4, true, 8.5f)]
    public void The_strip_covers_its_cells(int x, int width, bool flip, float centerX)
    {
        var strip = new GameObject("Strip").AddComponent<HazardStrip>();
        strip.Setup(new Stonewake.Core.Vector2Int(x, 3), width, flip, WorldId.Scrapyard, 0);
        Assert.Equal(centerX, strip.Transform.LocalPosition.X, 4);
        Assert.Equal(3f - 0.375f, strip.Transform.LocalPosition.Y, 4);
    }

    /// <summary>
    /// The end is exclusive, and a furnace may get nothing: with 3 vents for 4 furnaces, the first
    /// has the empty range 0 to 0 and the last has 2 to 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3, 0, 3)]
    [InlineData(2, 1, 5, 2, 5)]
    [InlineData(3, 0, 6, 0, 2)]
    [InlineData(3, 1, 6, 2, 4)]
    [InlineData(3, 2, 6, 4, 6)]
    [InlineData(4, 0, 3, 0, 0)]
    [InlineData(4, 3, 3, 2, 3)]
    public void Vents_are_split_among_furnaces_in_floating_point(int furnaces, int i, int vents, int start, int end)
    {
        Assert.Equal((start, end), VentSplit.RangeOf(i, furnaces, vents));
    }

    [Fact]
    public void Every_vent_goes_to_exactly_one_furnace()
    {
        for (var n = 1; n <= 6; n++)
        {
            for (var m = 0; m <= 13; m++)
            {
                var total = 0;
                for (var i = 0; i < n; i++)
                {
                    var (s, e) = VentSplit.RangeOf(i, n, m);
                    Assert.True(e >= s);
                    total += e - s;
                }

                Assert.Equal(m, total);
                // The boundary after the last furnace must land exactly on the vent count, or
                // rounding would drop the last vent.
                Assert.Equal(m, VentSplit.Split(n, n, m));
            }
        }
    }

    private sealed class TestEnemy : Entity
    {
    }

    /// <summary>
    /// Half the line is the width halved and rounded down, so widths 4 and 5 both reach 2 to each
    /// side. Volume is full one unit above the line's end and zero 30 units past it.
    /// </summary>
    [Theory]
    [InlineData(3, "gear-hum", 1f)]
    [InlineData(4, "gear-hum", 2f)]
    [InlineData(5, "gear-grind", 2f)]   // wider than four grinds heavier; the line keeps whole tiles
    [InlineData(9, "gear-grind", 4f)]
    public void The_gear_strip_grinds_along_its_length(int width, string clip, float half)
    {
        var strip = new GameObject("Gears").AddComponent<GearHazardStrip>();
        strip.Setup(new Stonewake.Core.Vector2Int(10, 3), width, false, WorldId.Workshop, 0);
        var p = strip.Transform.Position2D;
        Assert.Equal(clip, strip.audioLoop!.Clip!.Name);
        Assert.True(strip.audioLoop.IsPlaying);
        Assert.Equal(new Vector2(p.X - half, p.Y), strip.audioLineStart);
        Assert.Equal(new Vector2(p.X + half, p.Y), strip.audioLineEnd);
        Assert.Equal(GearHazardStrip.audioVolume, strip.AudioVolumeAt(new Vector2(p.X + half, p.Y + 1f)), 4);
        Assert.Equal(0f, strip.AudioVolumeAt(new Vector2(p.X + half + 30f, p.Y)), 4);
    }
}
