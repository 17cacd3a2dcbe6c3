/*
 * The tests let a short burst die out in a full engine loop, wake the system in different ways,
 * and check that it steps and draws again. Burst builds the system and Restart picks the way to
 * wake it. Draw order is read from the vertex colours in the loop's draw list, so the two systems
 * compared need clearly different colours.
 */
using System.Numerics;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Particles;

/// <summary>A spent system drops out of the frame until something starts it again, then runs and draws in its old place.</summary>
public sealed class ParticleSleepTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own
    /// harness, disposed after it.
    /// </summary>
    private readonly EngineHarness h = new();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// The only particles come from the burst at time 0 and live 0.2 seconds, so without looping
    /// the system soon runs empty.
    /// </summary>
    private static ParticleSystem Burst(string name, Color color)
    {
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        ps.RandomSeed = 5;
        ps.Main.loop = false;
        ps.Main.duration = 0.2f;
        ps.Main.startLifetime = 0.2f;
        ps.Main.startSpeed = 0f;
        ps.Main.startSize = 0.3f;
        ps.Main.startColor = color;
        ps.Emission.rateOverTime = 0f;
        ps.Emission.bursts = [new ParticleBurst(0f, 3)];
        return ps;
    }

    private static void Restart(ParticleSystem ps, string how)
    {
        switch (how)
        {
            case "play":
                ps.Play();
                break;
            case "emit":
                ps.Emit(3);
                break;
            case "simulate":
                ps.Simulate(0.01f);
                break;
            default:
                // The default case puts a particle in without starting the system. Its colour must
                // stay red, since the test looks for red vertices.
                ps.SetParticles([new Particle { position = Vector2.Zero, startSize = 0.3f, startColor = new Color(1f, 0f, 0f, 1f), startLifetime = 1f, remainingLifetime = 1f }]);
                break;
        }
    }

    [Theory]
    [InlineData("play")]
    [InlineData("emit")]
    [InlineData("simulate")]
    [InlineData("set")]
    public void A_spent_system_started_again_steps_and_draws_before_a_later_one(string how)
    {
        var first = Burst("first", new Color(1f, 0f, 0f, 1f));
        var second = Burst("second", new Color(0f, 0f, 1f, 1f));
        // Looping repeats the burst, so blue particles remain to compare against after the first
        // system has run out.
        second.Main.loop = true;
        h.Frames(30);
        Assert.False(first.IsPlaying);
        Assert.Equal(0, first.ParticleCount);
        Assert.True(second.ParticleCount > 0);

        Restart(first, how);
        h.Frame();
        Assert.True(first.ParticleCount > 0, $"{how}: no particles after starting again");
        // This is the lifetime left, so a smaller value a frame later means the particle was
        // stepped.
        var age = first.Particles[0].remainingLifetime;
        h.Frame();

        // Particles set by hand on a stopped system stay as they are, as they always did.
        Assert.True(how == "set" ? first.Particles[0].remainingLifetime == age : first.Particles[0].remainingLifetime < age, $"{how}: stepped wrongly");

        // Same sort key: the system made first still draws first.
        var colors = h.Loop.DrawList.Vertices.ToArray().Select(v => v.color).ToArray();
        var red = Array.FindIndex(colors, c => c.r > 200 && c.b < 50);
        var blue = Array.FindIndex(colors, c => c.b > 200 && c.r < 50);
        // FindIndex gives -1 when nothing matches, which would let a missing red pass the order
        // check below.
        Assert.True(red >= 0 && blue >= 0, $"{how}: both systems should draw");
        Assert.True(red < blue, $"{how}: the first system now draws after the second");
    }

    [Fact]
    public void A_spent_system_switched_off_and_on_again_plays_on_awake()
    {
        var ps = Burst("ps", Color.White);
        h.Frames(30);
        Assert.Equal(0, ps.ParticleCount);
        ps.GameObject.SetActive(false);
        h.Frame();
        // Play is not called here: switching the object on must by itself bring the burst back by
        // the next frame.
        ps.GameObject.SetActive(true);
        h.Frame();
        Assert.True(ps.ParticleCount > 0);
        Assert.True(h.Loop.DrawList.Vertices.Length > 0);
    }
}
