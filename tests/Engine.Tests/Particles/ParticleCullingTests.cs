using System.Numerics;
using Stonewake.Engine.Camera;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Particles;

/// <summary>Particle systems out of the camera's view hold still, draw nothing and pick up again when seen.</summary>
public sealed class ParticleCullingTests : IDisposable
{
    private readonly EngineHarness h = new();
    private readonly GameCamera cam;
    private readonly WorldRect view;

    public ParticleCullingTests()
    {
        cam = new GameObject("cam").AddComponent<GameCamera>();
        cam.View.BaseSize = 5f;
        h.Frame();
        view = Renderer2D.CullingView!.Value;
    }

    public void Dispose() => h.Dispose();

    /// <summary>A slow system whose particles reach about a unit from where they are born.</summary>
    private static ParticleSystem Emitter(Vector2 at, bool loop, float rate, int burst = 0, float speed = 0.5f)
    {
        var ps = new GameObject("ps").AddComponent<ParticleSystem>();
        ps.Transform.Position2D = at;
        ps.RandomSeed = 3;
        ps.Main.loop = loop;
        ps.Main.duration = 1f;
        ps.Main.startLifetime = 0.5f;
        ps.Main.startSpeed = speed;
        ps.Main.startSize = 0.2f;
        ps.Main.simulationSpace = SimulationSpace.World;
        ps.Shape.radius = 0.1f;
        ps.Emission.rateOverTime = rate;
        ps.Emission.bursts = burst > 0 ? [new ParticleBurst(0f, burst)] : [];
        return ps;
    }

    private Vector2 FarRight => new(view.MaxX + 30f, 0f);

    /// <summary>Points the camera elsewhere; what it sees changes as the frame ends.</summary>
    private void LookAt(Vector2 at)
    {
        cam.Transform.Position2D = at;
        h.Frame();
    }

    private int DrawnIndices(ParticleSystem ps)
    {
        var list = new DrawList();
        ps.Render(list);
        return list.Indices.Length;
    }

    [Fact]
    public void An_unseen_loop_neither_advances_nor_draws_and_draws_again_once_seen()
    {
        var ps = Emitter(Vector2.Zero, loop: true, rate: 40f);
        h.Frames(5);
        Assert.True(ps.ParticleCount > 0);

        LookAt(FarRight);
        var held = ps.Particles.ToArray();
        var time = ps.Time;
        h.Frames(3);
        Assert.True(ps.Simulation.IsCulled);
        Assert.Equal(held, ps.Particles.ToArray());
        Assert.Equal(time, ps.Time);
        Assert.Equal(0, DrawnIndices(ps));

        // The first frame back still steps with the view it had; the next is seen.
        LookAt(Vector2.Zero);
        h.Frame();
        Assert.False(ps.Simulation.IsCulled);
        Assert.True(ps.Time > time);
        Assert.True(ps.ParticleCount > 0);
        Assert.Equal(ps.ParticleCount * 6, DrawnIndices(ps));
    }

    [Fact]
    public void A_looping_emitter_resumes_where_it_stood()
    {
        var ps = Emitter(FarRight, loop: true, rate: 40f);
        h.Frames(30);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(0f, ps.Time);

        ps.Transform.Position2D = Vector2.Zero;
        h.Frames(6);
        Assert.InRange(ps.ParticleCount, 2, 6);
        Assert.True(ps.IsEmitting);
    }

    /// <summary>What ends keeps its time unseen, so it ends when it would have; it only goes undrawn.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_burst_or_a_stopped_loop_lives_on_unseen_undrawn_and_ends_on_time(bool stoppedLoop)
    {
        // A burst of 30, or a loop of 40 a second to be stopped.
        ParticleSystem Make(Vector2 at) => Emitter(at, stoppedLoop, stoppedLoop ? 40f : 0f, stoppedLoop ? 0 : 30);
        var seen = Make(new Vector2(-1f, 0f));
        var unseen = Make(new Vector2(1f, 0f));
        seen.Main.simulationSpace = unseen.Main.simulationSpace = SimulationSpace.Local;
        h.Frames(5);
        if (stoppedLoop)
        {
            seen.Stop();
            unseen.Stop();
        }

        unseen.Transform.Position2D = FarRight;
        h.Frames(10);
        Assert.False(unseen.Simulation.IsCulled);
        Assert.Equal(0, DrawnIndices(unseen));
        Assert.Equal(seen.ParticleCount, unseen.ParticleCount);
        Assert.Equal(seen.Particles[0].remainingLifetime, unseen.Particles[0].remainingLifetime, 5);

        h.Frames(60);
        Assert.False(unseen.IsPlaying);
        Assert.Equal(seen.IsPlaying, unseen.IsPlaying);
    }

    [Theory]
    [InlineData(0.5f, false, true)]
    [InlineData(20f, false, false)]
    [InlineData(0.5f, true, false)]
    public void A_system_is_held_only_when_its_particles_cannot_fly_into_view_and_it_may_be(float speed, bool alwaysSimulate, bool held)
    {
        // Three units beyond the right edge: slow particles never get there, fast ones cross it in a frame or two.
        var ps = Emitter(new Vector2(view.MaxX + 3f, 0f), loop: true, rate: 40f, speed: speed);
        ps.Main.alwaysSimulate = alwaysSimulate;
        ps.Shape.shapeType = ParticleShapeKind.Circle;
        h.Frames(10);
        Assert.Equal(held, ps.Simulation.IsCulled);
        Assert.Equal(held, ps.ParticleCount == 0);
    }
    /// <summary>
    /// A row of particles from well left of the view to well right of it: with the view, only those
    /// that touch it are drawn, and each of those exactly as without the view.
    /// </summary>
    [Theory]
    [InlineData(ParticleRenderShape.Disc, 0f)]
    [InlineData(ParticleRenderShape.Spark, 0f)]
    [InlineData(ParticleRenderShape.Disc, 30f)]
    [InlineData(ParticleRenderShape.Sprite, 0f)]
    [InlineData(ParticleRenderShape.Sprite, 45f)]
    public void A_spread_past_the_view_draws_the_particles_that_touch_it_and_no_others(ParticleRenderShape shape, float rotation)
    {
        var ps = Emitter(Vector2.Zero, loop: false, rate: 0f);
        ps.Renderer.shape = shape;
        ps.Renderer.sprite = shape == ParticleRenderShape.Sprite ? SpriteShapes.Get("no-such-sprite") : null;
        ps.Emit(200);
        var row = ps.Particles;
        for (var i = 0; i < row.Length; i++)
        {
            row[i].position = new Vector2(view.MinX - 20f + (i * (view.Width + 40f) / row.Length), 0.3f * (i % 5));
            row[i].velocity = new Vector2(3f, 1f);
            row[i].rotation = rotation;
        }

        Renderer2D.CullingView = null;
        var all = new DrawList();
        ps.Render(all);
        Renderer2D.CullingView = view;
        var seen = new DrawList();
        ps.Render(seen);

        // Every particle draws the same number of vertices; keep the groups of those that touch the view.
        var per = all.Vertices.Length / row.Length;
        var touching = new List<Vertex>();
        for (var i = 0; i < row.Length; i++)
        {
            var group = all.Vertices.Slice(i * per, per);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var v in group)
            {
                min = Vector2.Min(min, v.position);
                max = Vector2.Max(max, v.position);
            }

            if (new WorldRect(min.X, min.Y, max.X, max.Y).Overlaps(view))
            {
                touching.AddRange(group.ToArray());
            }
        }

        Assert.InRange(touching.Count / per, 20, row.Length - 20);
        if (shape == ParticleRenderShape.Sprite)
        {
            // A sprite's test is a little generous at the edges, never short.
            Assert.Superset(touching.Select(v => v.position).ToHashSet(), seen.Vertices.ToArray().Select(v => v.position).ToHashSet());
            Assert.InRange(seen.Vertices.Length / per, touching.Count / per, (touching.Count / per) + 4);
        }
        else
        {
            Assert.Equal(touching, seen.Vertices.ToArray());
            Assert.Equal(touching.Count / 4 * 6, seen.Indices.Length);
            Assert.All(seen.Indices.ToArray(), x => Assert.InRange(x, 0, seen.Vertices.Length - 1));
        }
    }
}
