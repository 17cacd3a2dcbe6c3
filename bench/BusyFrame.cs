/*
 * Fills the active scene with a fixed drawing load and returns its particle systems, so that a
 * caller can reach them afterwards. Every position, colour, layer and phase comes from a loop
 * index, so the same calls build the same layout each time. Build only creates and configures
 * objects: the particles and trails appear as frames are run, so the full load needs some warm-up
 * first.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Camera;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Bench;

/// <summary>
/// A busy frame to draw: 500 sprites, 2,000 live particles (four systems of 500, one with particle
/// trails) and 300 trail renderers circling, under a camera.
/// </summary>
internal static class BusyFrame
{
    public const int sprites = 500;
    public const int particles = 2000;
    public const int trails = 300;

    public static ParticleSystem[] Build()
    {
        new GameObject("camera").AddComponent<GameCamera>().View.BaseSize = 12f;
        var names = new[] { "box", "ball", "capsule", "hexagon", "triangle" };
        for (var i = 0; i < sprites; i++)
        {
            var r = new GameObject("sprite").AddComponent<SpriteRenderer>();
            r.SpriteName = names[i % names.Length];
            r.color = new Color(0.2f + (i % 7 * 0.1f), 0.5f, 1f);
            r.sortingLayer = i % 3;
            r.sortingOrder = i % 11;
            // Every tenth sprite, 50 in all, gets a material from CreateEntity; the others keep
            // null.
            r.material = i % 10 == 0 ? Material.CreateEntity() : null;
            // Integer division gives the row: sprite 27 has column 2 and row 1, so it sits at
            // (-10, -9).
            r.Transform.Position2D = new Vector2((i % 25) - 12f, (i / 25) - 10f);
            r.Transform.LocalRotation = i * 7f;
        }

        for (var i = 0; i < trails; i++)
        {
            var go = new GameObject("trail");
            var t = go.AddComponent<TrailRenderer>();
            t.time = 0.5f;
            t.widthMultiplier = 0.15f;
            t.tint = new Color(1f, 0.6f + (i % 4 * 0.1f), 0.2f);
            var o = go.AddComponent<Orbiter>();
            o.centre = new Vector2((i % 20) - 10f, (i / 20) - 7f);
            // A different phase for each trail keeps neighbours from circling in step.
            o.phase = i * 0.37f;
        }

        var systems = new ParticleSystem[4];
        for (var k = 0; k < systems.Length; k++)
        {
            var ps = new GameObject("particles").AddComponent<ParticleSystem>();
            ps.Transform.Position2D = new Vector2((k * 6f) - 9f, 0f);
            ps.Main.maxParticles = particles / systems.Length;
            // At 5000 a second a system reaches its cap of 500 in about 0.1 s, and the 100 s
            // lifetime then keeps the particles alive, so the count holds steady.
            ps.Main.startLifetime = 100f;
            ps.Main.startSpeed = new MinMaxCurve(0.1f, 0.5f);
            ps.Main.startSize = new MinMaxCurve(0.1f, 0.3f);
            ps.Main.simulationSpace = k % 2 == 0 ? SimulationSpace.World : SimulationSpace.Local;
            ps.Emission.rateOverTime = 5000f;
            ps.Shape.radius = 3f;
            ps.ColorOverLifetime.enabled = true;
            ps.ColorOverLifetime.color = Gradient.FadeInOut(Color.White);
            ps.SizeOverLifetime.enabled = true;
            ps.Trails.enabled = k == 3;
            ps.Renderer.shape = k == 1 ? ParticleRenderShape.Spark : ParticleRenderShape.Glow;
            ps.Renderer.material = Material.Additive;
            systems[k] = ps;
        }

        return systems;
    }
}
