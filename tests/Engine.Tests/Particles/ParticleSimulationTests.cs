/*
 * These tests step a ParticleSimulation directly, without scene or engine loop, and compare its
 * particles with counts and positions worked out by hand. Make builds a seeded simulation with
 * shared settings, each test overrides what it needs, then starts it with Play, Emit or Simulate,
 * and Run advances it in fixed steps. Expected counts come from rate times simulated seconds, so
 * changing a frame count, a step length or a default in Make shifts them. Long lifetimes are set
 * where deaths would disturb a count.
 */
using System.Numerics;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Tests.Particles;

public sealed class ParticleSimulationTests
{
    /// <summary>
    /// The fixed seed makes runs repeatable. Tests that leave a setting alone rely on these values,
    /// such as the emission rate of 50 a second.
    /// </summary>
    private static ParticleSimulation Make(uint seed = 7)
    {
        var p = new ParticleSimulation { UseAutoRandomSeed = false, RandomSeed = seed };
        p.Main.startLifetime = new MinMaxCurve(0.5f, 1.5f);
        p.Main.startSpeed = new MinMaxCurve(1f, 4f);
        p.Main.startSize = new MinMaxCurve(0.1f, 0.3f);
        p.Main.gravityModifier = 1f;
        p.Main.simulationSpace = SimulationSpace.World;
        p.Emission.rateOverTime = 50f;
        p.Shape.shapeType = ParticleShapeKind.Circle;
        return p;
    }

    /// <summary>
    /// Simulated time is frames times dt, so 90 frames at the default step are 1.5 seconds. The
    /// pose places the emitter; the container matrix stays at identity, so tests of custom space
    /// call Step themselves.
    /// </summary>
    private static void Run(ParticleSimulation p, int frames, float dt = 1f / 60f, Matrix3x2? pose = null)
    {
        for (var i = 0; i < frames; i++)
        {
            p.Step(dt, pose ?? Matrix3x2.Identity, Matrix3x2.Identity);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_others()
    {
        var a = Make(11);
        var b = Make(11);
        var c = Make(12);
        foreach (var p in new[] { a, b, c })
        {
            p.Play();
            Run(p, 90);
        }

        // Guards the comparisons below: two empty arrays would also be equal.
        Assert.True(a.ParticleCount > 20);
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
        Assert.NotEqual(a.Particles.ToArray(), c.Particles.ToArray());

        // Playing again from a stop restarts the same sequence.
        a.Stop(StopBehavior.StopEmittingAndClear);
        a.Play();
        Run(a, 90);
        Assert.Equal(b.Particles.ToArray(), a.Particles.ToArray());
    }

    [Theory]
    [InlineData(0.3f, 1.2f, 2f, 10f)]
    [InlineData(0f, 0.8f, 1f, 0f)]
    public void Play_time_from_settings_matches_when_the_last_particle_dies(float delay, float lifetime, float duration, float rate)
    {
        var p = Make();
        p.Main.loop = false;
        p.Main.duration = duration;
        p.Main.startDelay = new MinMaxCurve(0f, delay);
        p.Main.startLifetime = new MinMaxCurve(lifetime * 0.5f, lifetime);
        p.Emission.rateOverTime = rate;
        p.Emission.bursts = [new ParticleBurst(0f, 30)];
        // The burst comes at time 0, so with no rate the last birth is at the end of the delay;
        // with a rate it can be as late as the duration. The first case gives 0.3 + 1.2 + 2 = 3.5
        // seconds, the second 0 + 0.8 = 0.8.
        var expected = delay + lifetime + (rate != 0f ? duration : 0f);
        Assert.Equal(expected, p.MaxPlayTime, 4);

        p.Play();
        var lastSeen = 0f;
        const float dt = 0.01f;
        // Runs a second past the expected end, so a particle that outlives the prediction is
        // caught.
        for (var t = dt; t < expected + 1f; t += dt)
        {
            p.Step(dt, Matrix3x2.Identity, Matrix3x2.Identity);
            if (p.ParticleCount > 0)
            {
                lastSeen = t;
            }
        }

        // The lower bound is loose because delay and lifetime are drawn at random from their
        // ranges, and the shortest lifetime is half the longest.
        Assert.InRange(lastSeen, 0.5f * lifetime, expected + dt);
    }

    [Fact]
    public void Emission_rate_and_bursts_emit_the_counts_they_say()
    {
        var p = Make();
        p.Main.startLifetime = 10f;
        p.Main.duration = 10f;
        p.Emission.rateOverTime = 30f;
        // In the one second run, the rate gives 30, the first burst 20, and the second 5 at each
        // of 0, 0.2 and 0.4 seconds, so 15. The total is 65, with one either way for rounding at
        // step edges.
        p.Emission.bursts = [new ParticleBurst(0.5f, 20), new ParticleBurst(0f, 5, cycleCount: 3, repeatInterval: 0.2f)];
        p.Play();
        Run(p, 60);
        Assert.InRange(p.ParticleCount, 30 + 20 + 15 - 1, 30 + 20 + 15 + 1);
    }

    [Fact]
    public void Emission_rate_follows_its_curve_over_the_cycle()
    {
        var p = Make();
        p.Main.startLifetime = 10f;
        p.Main.duration = 2f;
        p.Main.loop = false;
        // The rate climbs from 0 to 100 over the two seconds, so the first second emits about 1 ×
        // 50 / 2 = 25 and both together 2 × 100 / 2 = 100.
        p.Emission.rateOverTime = new MinMaxCurve(100f, AnimationCurve.Linear(0f, 1f));
        p.Play();
        Run(p, 60);
        var firstHalf = p.ParticleCount;
        Run(p, 60);
        Assert.InRange(firstHalf, 20, 30);
        Assert.InRange(p.ParticleCount, 95, 105);
    }

    [Fact]
    public void Start_delay_holds_emission_back()
    {
        var p = Make();
        p.Main.startDelay = 0.5f;
        p.Play();
        // 25 frames are about 0.42 seconds, short of the delay; ten more reach about 0.58, past
        // it.
        Run(p, 25);
        Assert.Equal(0, p.ParticleCount);
        Run(p, 10);
        Assert.True(p.ParticleCount > 0);
    }

    [Fact]
    public void Stop_keeps_live_particles_unless_told_to_clear()
    {
        var p = Make();
        p.Main.startLifetime = 5f;
        p.Play();
        Run(p, 30);
        var n = p.ParticleCount;
        p.Stop();
        Assert.False(p.IsEmitting);
        // Stopping ends emission only; the system counts as playing while particles live. None
        // dies here, as one second in all is run against a lifetime of five.
        Assert.True(p.IsPlaying);
        Run(p, 30);
        Assert.Equal(n, p.ParticleCount);
        p.Stop(StopBehavior.StopEmittingAndClear);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void Gravity_modifier_and_speed_limit_shape_the_motion()
    {
        var p = Make();
        p.Main.startSpeed = 0f;
        p.Main.gravityModifier = 2f;
        p.Main.startLifetime = 5f;
        p.Emit(1);
        Run(p, 50, 0.02f);
        // Fifty steps of 0.02 are one second from rest, so the speed is twice 9.81, or 19.62
        // downwards.
        Assert.Equal(-2f * 9.81f, p.Particles[0].velocity.Y, 1);

        var q = Make();
        q.Main.startSpeed = 20f;
        q.Main.gravityModifier = 0f;
        q.LimitVelocity.enabled = true;
        q.LimitVelocity.limit = 3f;
        // With dampen at 1 the whole excess over the limit goes, so 20 is down to 3 within the two
        // steps.
        q.LimitVelocity.dampen = 1f;
        q.Emit(5);
        Run(q, 2);
        foreach (var particle in q.Particles)
        {
            Assert.Equal(3f, particle.velocity.Length(), 3);
        }
    }

    [Fact]
    public void Never_more_than_max_particles()
    {
        var p = Make();
        p.Main.maxParticles = 25;
        p.Main.startLifetime = 10f;
        p.Emission.rateOverTime = 1000f;
        p.Play();
        // Half a second at 1000 a second asks for about 500 particles, far over the cap.
        Run(p, 30);
        Assert.Equal(25, p.ParticleCount);
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_move_with_it()
    {
        var world = Make();
        var local = Make();
        local.Main.simulationSpace = SimulationSpace.Local;
        foreach (var p in new[] { world, local })
        {
            p.Main.startSpeed = 0f;
            p.Main.gravityModifier = 0f;
            p.Main.startLifetime = 10f;
            p.Shape.enabled = false;
            p.Emission.rateOverTime = 0f;
            // Emitted before any step has passed a pose, so the particle is born at the origin.
            // The emitter then moves to 10 and to 15: the world particle must stay at 0 and the
            // local one end at 15.
            p.Emit(1);
            Run(p, 1, 0.02f, Matrix3x2.CreateTranslation(10f, 0f));
        }

        var moved = Matrix3x2.CreateTranslation(15f, 0f);
        Run(world, 1, 0.02f, moved);
        Run(local, 1, 0.02f, moved);
        Assert.Equal(0f, Vector2.Transform(world.Particles[0].position, world.SimulationToWorld).X, 3);
        Assert.Equal(15f, Vector2.Transform(local.Particles[0].position, local.SimulationToWorld).X, 3);
    }

    [Fact]
    public void World_emission_is_placed_at_the_emitter_and_custom_space_follows_the_container()
    {
        var p = Make();
        p.Main.simulationSpace = SimulationSpace.Custom;
        p.Main.startSpeed = 0f;
        p.Main.gravityModifier = 0f;
        p.Shape.enabled = false;
        p.Emission.rateOverTime = 0f;
        // A step of zero length hands over both matrices without advancing time, so Emit knows
        // where it is. The emitter at 4 inside a container at 1 gives a stored x of 3; with the
        // container at 6, the same particle is at 9 in the world.
        p.Step(0f, Matrix3x2.CreateTranslation(4f, 2f), Matrix3x2.CreateTranslation(1f, 0f));
        p.Emit(1);
        Assert.Equal(new Vector2(3f, 2f), p.Particles[0].position);
        p.Step(0.01f, Matrix3x2.CreateTranslation(4f, 2f), Matrix3x2.CreateTranslation(6f, 0f));
        Assert.Equal(new Vector2(9f, 2f), Vector2.Transform(p.Particles[0].position, p.SimulationToWorld));
    }

    [Fact]
    public void Live_particles_can_be_read_and_written_directly()
    {
        var p = Make();
        p.Main.startLifetime = 5f;
        p.Main.gravityModifier = 0f;
        p.Emit(3);
        // Writes through Particles reach the live particle: at speed 10, a step of 0.1 moves it by
        // 1.
        p.Particles[1].velocity = new Vector2(0f, 10f);
        p.Particles[1].position = Vector2.Zero;
        Run(p, 1, 0.1f);
        Assert.Equal(new Vector2(0f, 1f), p.Particles[1].position);

        var buffer = new Particle[8];
        Assert.Equal(3, p.GetParticles(buffer));
        buffer[0].remainingLifetime = 0.001f;
        // Only the three filled entries go back, not all eight. The first has 0.001 seconds left,
        // less than the next step, so two survive.
        p.SetParticles(buffer.AsSpan(0, 3));
        Run(p, 1, 0.1f);
        Assert.Equal(2, p.ParticleCount);
    }

    [Fact]
    public void Copying_modules_takes_only_the_chosen_ones_as_independent_copies()
    {
        var source = Make();
        source.Main.gravityModifier = 3f;
        source.ColorOverLifetime.enabled = true;
        source.ColorOverLifetime.color = Gradient.FromTo(Color.Red, Color.Blue);
        source.LimitVelocity.enabled = true;
        source.LimitVelocity.limit = 2f;
        source.LimitVelocity.dampen = 0.4f;
        source.Emission.rateOverTime = 999f;

        var target = Make();
        target.CopyModulesFrom(source, ParticleModules.GravityModifier | ParticleModules.ColorOverLifetime | ParticleModules.LimitVelocity);
        Assert.Equal(3f, target.Main.gravityModifier.Constant);
        Assert.True(target.ColorOverLifetime.enabled);
        Assert.Equal(0.4f, target.LimitVelocity.dampen);
        // Emission was not among the chosen modules, so the target keeps its own 50 rather than
        // the source's 999.
        Assert.Equal(50f, target.Emission.rateOverTime.Constant);

        // Changed after the copy: a gradient shared by both would now read green in the target
        // too.
        source.ColorOverLifetime.color.SetAllColors(Color.Green);
        Assert.Equal(Color.Red, target.ColorOverLifetime.color.Evaluate(0f));
    }

    [Fact]
    public void Simulate_runs_ahead_from_a_fresh_start()
    {
        var p = Make();
        p.Main.startLifetime = 10f;
        p.Emission.rateOverTime = 20f;
        p.Simulate(1f);
        Assert.InRange(p.ParticleCount, 19, 21);
        // Simulate restarts by default, so this leaves half a second's worth, about 10, not 30.
        // Only with restart off does the next call add to it.
        p.Simulate(0.5f);
        Assert.InRange(p.ParticleCount, 9, 11);
        p.Simulate(0.5f, restart: false);
        Assert.InRange(p.ParticleCount, 19, 21);
    }

    [Fact]
    public void Start_colour_takes_a_tint_but_keeps_its_alpha()
    {
        var g = new MinMaxGradient(new Color(1f, 1f, 1f, 0.3f));
        g.SetColorKeepAlpha(Color.Red);
        Assert.Equal(new Color(1f, 0f, 0f, 0.3f), g.Color);
    }

    [Fact]
    public void Mesh_has_a_quad_per_particle_and_trails_draw_behind()
    {
        var p = Make();
        p.Main.startLifetime = 5f;
        p.Trails.enabled = true;
        p.Trails.lifetime = 1f;
        // Kept below the roughly 0.017 units that the slowest start speed of 1 covers in one step.
        p.Trails.minVertexDistance = 0.01f;
        p.Play();
        Run(p, 30);
        var list = new DrawList();
        p.Render(list);
        // The untextured trails come first, so they lie behind the textured quads, which take six
        // indices each.
        Assert.Equal(2, list.Count);
        Assert.Null(list.Items[0].texture);
        Assert.NotNull(list.Items[1].texture);
        Assert.Equal(p.ParticleCount * 6, list.Items[1].indexCount);
    }

    [Fact]
    public void Sprite_slots_draw_each_particle_as_one_of_the_slot_sprites()
    {
        var tri = new SpriteShape("t", ShapePart.Polygon(Color.White, 0f, new(0f, 0f), new(1f, 0f), new(0f, 1f)));
        var quad = new SpriteShape("q", ShapePart.Box(Vector2.Zero, Vector2.One, 0f, Color.White));
        var p = Make();
        p.Main.startLifetime = 5f;
        p.TextureSheet.enabled = true;
        p.TextureSheet.sprites = [tri, quad];
        p.Emit(40);
        var list = new DrawList();
        p.Render(list);
        var n = list.Indices.Length;
        // A triangle takes 3 indices and a quad 6, so 40 particles give 120 to 240. The narrower
        // range of 123 to 234 fails unless both sprites turn up at least once.
        Assert.InRange(n, (40 * 3) + 3, (40 * 6) - 6);
        Assert.Equal(0, (n - (40 * 3)) % 3);
    }
}
