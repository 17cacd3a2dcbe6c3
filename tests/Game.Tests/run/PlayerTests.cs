/*
 * Tests the player's shield and its capture by enemies on a bare game object, without loading a
 * level. Shielded builds the player with known shield values and timers, and the harness then
 * steps time at 0.02 s a frame. A capturing HUD, installed through the static RunHud.current,
 * counts the feedback the player sends.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.Entities;

namespace Stonewake.Game.Tests.Run;

public sealed class PlayerTests : IDisposable
{
    private readonly RunHarness h = new();
    private readonly CapturingHud hud = new();

    /// <summary>
    /// Field initialisers run before this body, so the HUD is installed after the harness has been
    /// built.
    /// </summary>
    public PlayerTests() => RunHud.current = hud;

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Gravity is off so the player stays put, and the shield starts full with a 4 s recharge
    /// cooldown.
    /// </summary>
    private static Player Shielded(float shield = 30f)
    {
        var go = new GameObject("Player") { Layer = RunLayers.player };
        go.AddComponent<Rigidbody2D>().GravityScale = 0f;
        var p = go.AddComponent<Player>();
        p.hasShield = true;
        p.shieldEnabled = true;
        p.shieldMaxHealth = shield;
        p.shieldHealth = shield;
        p.shieldRechargeCooldown.SetCooldown(4f, false, false);
        p.shieldRegenTimer.SetCooldown(6f, false, false);
        return p;
    }

    [Fact]
    public void A_hit_larger_than_the_shield_breaks_it_and_the_grace_absorbs_what_follows()
    {
        var p = Shielded();
        p.Damage(50f);
        // The shield held 30 of the 50 damage, yet the remaining 20 does not carry over to health.
        Assert.Equal(100f, p.health);
        Assert.False(p.shieldEnabled);
        Assert.Equal(0f, p.shieldHealth);
        Assert.False(p.CanBeKnockedBack());
        p.Damage(20f);
        h.Frames(15); // 0.3 s
        p.Damage(20f);
        Assert.Equal(100f, p.health);
        // This makes 25 frames, or 0.5 s, since the break; the grace is over and the next 20
        // damage reaches health.
        h.Frames(10);
        p.Damage(20f);
        Assert.Equal(80f, p.health);
        Assert.True(p.CanBeKnockedBack());
    }

    [Fact]
    public void Shield_hit_feedback_comes_at_most_every_fifth_of_a_second()
    {
        // With 1000 shield the 25 single-point hits cannot break it, so only the feedback rate is
        // measured.
        var p = Shielded(1000f);
        for (var i = 0; i < 25; i++)
        {
            p.Damage(1f);
            h.Frame();
        }

        // 25 frames = 0.5 s: hits at 0, ~0.2 and ~0.4 s.
        Assert.InRange(hud.shieldHits, 2, 3);
        Assert.Equal(100f, p.health);
    }

    [Fact]
    public void The_shield_recharges_after_its_cooldown()
    {
        var p = Shielded();
        p.Damage(100f);
        h.Frames(150); // 3 s
        Assert.Equal(0f, p.shieldHealth);
        // The total is now 210 frames, or 4.2 s, just past the 4 s cooldown.
        h.Frames(60);
        Assert.Equal(30f, p.shieldHealth);
        Assert.True(p.shieldEnabled);
    }

    /// <summary>
    /// A lower roll frees sooner: 0 succeeds on the third jump, 0.3 on the fourth, and 0.999 only
    /// on the sixth, where freedom is certain.
    /// </summary>
    [Theory]
    [InlineData(0.999f, new[] { false, false, false, false, false, true })]
    [InlineData(0.3f, new[] { false, false, false, true, true, true })]
    [InlineData(0f, new[] { false, false, true, true, true, true })]
    public void Jumping_while_caught_frees_the_player_from_the_third_jump_and_surely_from_the_sixth(float roll, bool[] freedAfter)
    {
        var p = Shielded();
        var captor = EntityFixtures.Make(Team.Enemy, new Vector2(5, 0));
        p.struggleRandom = () => roll;
        p.Catch(captor, makeKinematic: true);
        Assert.Equal(RigidbodyType2D.Kinematic, p.rigidbody!.BodyType);
        for (var i = 0; i < freedAfter.Length; i++)
        {
            p.StruggleJump();
            Assert.True(freedAfter[i] == p.requestingFreedom, $"jump {i + 1}");
            // Clearing the request makes each jump be judged by itself and not by an earlier
            // success.
            p.requestingFreedom = false;
        }
    }

    [Fact]
    public void A_caught_player_whose_captor_is_gone_is_freed()
    {
        var p = Shielded();
        var captor = EntityFixtures.Make(Team.Enemy, new Vector2(5, 0));
        p.Catch(captor, makeKinematic: true);
        captor.Remove();
        h.Frames(2);
        Assert.False(p.caught);
        Assert.Equal(RigidbodyType2D.Dynamic, p.rigidbody!.BodyType);
    }
}
