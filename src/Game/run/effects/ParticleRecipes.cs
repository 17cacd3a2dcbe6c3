/*
 * Configures particle systems that the caller has already created; nothing here creates or plays
 * one. Sparks, Flash, Smoke and Rising start from OneShot and then set their own look, while
 * Flames and Stream set up continuous emission. All draw on the effects layer, stacked by sorting
 * order: smoke 0, flash 1, sparks and rising 2, flames 3, stream 4.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;

namespace Stonewake.Run.Effects;

/// <summary>Particle settings in the game's one style: additive sparks and flashes, soft smoke, rising flames.</summary>
public static class ParticleRecipes
{
    public static readonly int effectsLayer = SortingLayers.Get("Effects");

    /// <summary>
    /// Runs before a recipe's own settings, so those stand over the preset's. The particle cap is
    /// twice the count but at least 8: a flash of 1 gets 8, a burst of 36 gets 72.
    /// </summary>
    private static void OneShot(ParticleSystem ps, float lifeMin, float lifeMax, int count)
    {
        ParticlePresets.Burst(ps, 0.1f, count);
        var m = ps.Main;
        m.startLifetime = new MinMaxCurve(lifeMin, lifeMax);
        m.maxParticles = Math.Max(8, count * 2);
        ps.Renderer.sortingLayer = effectsLayer;
    }

    public static void Sparks(ParticleSystem ps, Color color, int count, float speed, float size)
    {
        OneShot(ps, 0.2f, 0.5f, count);
        var m = ps.Main;
        // Launch speeds spread from 40% of the given speed up to all of it, so speed 9 gives 3.6
        // to 9 and the burst fills out instead of forming a ring.
        m.startSpeed = new MinMaxCurve(speed * 0.4f, speed);
        m.startSize = new MinMaxCurve(0.08f * size, 0.16f * size);
        m.startColor = new MinMaxGradient(color, Color.Lerp(color, Color.White, 0.6f));
        m.gravityModifier = 0.8f;
        ps.Shape.shapeType = ParticleShapeKind.Circle;
        ps.Shape.radius = 0.1f * size;
        ps.LimitVelocity.enabled = true;
        ps.LimitVelocity.limit = 2f;
        ps.LimitVelocity.dampen = 0.15f;
        ParticlePresets.FadeOut(ps);
        ps.Renderer.shape = ParticleRenderShape.Spark;
        ps.Renderer.lengthScale = 2.2f;
        ps.Renderer.velocityScale = 0.05f;
        ps.Renderer.material = Material.Additive;
        ps.Renderer.sortingOrder = 2;
    }

    public static void Flash(ParticleSystem ps, Color color, float size, float life = 0.18f)
    {
        // Equal minimum and maximum make the lifetime exact for the single particle.
        OneShot(ps, life, life, 1);
        var m = ps.Main;
        m.startSpeed = 0f;
        m.startSize = size;
        m.startColor = color;
        // With no shape and zero speed the glow stays centred on its emitter. It grows from 0.7 to
        // 1.3 times its size, so size 3.2 runs from 2.24 to 4.16.
        ps.Shape.enabled = false;
        ps.SizeOverLifetime.enabled = true;
        ps.SizeOverLifetime.size = new MinMaxCurve(1f, AnimationCurve.Linear(0.7f, 1.3f));
        ParticlePresets.FadeOut(ps);
        ps.Renderer.shape = ParticleRenderShape.Glow;
        ps.Renderer.material = Material.Additive;
        ps.Renderer.sortingOrder = 1;
    }

    public static void Smoke(ParticleSystem ps, Color color, int count, float size)
    {
        OneShot(ps, 0.5f, 1.1f, count);
        var m = ps.Main;
        m.startSpeed = new MinMaxCurve(0.6f * size, 2.2f * size);
        m.startSize = new MinMaxCurve(0.5f * size, 1.0f * size);
        m.startColor = new MinMaxGradient(color, Color.Lerp(color, Color.White, 0.15f));
        // Negative gravity makes the smoke drift upwards.
        m.gravityModifier = -0.08f;
        ps.Shape.shapeType = ParticleShapeKind.Circle;
        ps.Shape.radius = 0.3f * size;
        ps.LimitVelocity.enabled = true;
        ps.LimitVelocity.limit = 0.6f;
        ps.LimitVelocity.dampen = 0.1f;
        ps.SizeOverLifetime.enabled = true;
        ps.SizeOverLifetime.size = new MinMaxCurve(1f, AnimationCurve.Linear(0.7f, 1.6f));
        ps.ColorOverLifetime.enabled = true;
        ps.ColorOverLifetime.color = Gradient.FadeInOut(Color.White, 0.05f, 0.4f);
        ps.Renderer.shape = ParticleRenderShape.Glow;
        // Lowest order, so flashes and sparks of the same effect draw over the smoke. Unlike the
        // other recipes built on OneShot, this one sets no additive material; additive blending
        // only brightens and could not show dark smoke.
        ps.Renderer.sortingOrder = 0;
    }

    public static void Rising(ParticleSystem ps, Color color, int count, float size)
    {
        OneShot(ps, 0.5f, 0.9f, count);
        var m = ps.Main;
        // Speed does not follow size: a larger effect gets bigger diamonds over a wider circle,
        // rising at the same pace.
        m.startSpeed = new MinMaxCurve(0.5f, 1.6f);
        m.startSize = new MinMaxCurve(0.12f * size, 0.24f * size);
        m.startColor = new MinMaxGradient(color, Color.White);
        m.gravityModifier = -0.4f;
        ps.Shape.shapeType = ParticleShapeKind.Circle;
        ps.Shape.radius = 0.5f * size;
        ps.ColorOverLifetime.enabled = true;
        ps.ColorOverLifetime.color = Gradient.FadeInOut(Color.White, 0.1f, 0.5f);
        ps.Renderer.shape = ParticleRenderShape.Sprite;
        ps.Renderer.sprite = SpriteShapes.Get("diamond");
        ps.Renderer.material = Material.Additive;
        ps.Renderer.sortingOrder = 2;
    }

    /// <summary>A looping fire on a circle; its emission rate is set by whoever sizes it.</summary>
    public static void Flames(ParticleSystem ps, float radius)
    {
        ParticlePresets.Flame(ps, radius);
        var m = ps.Main;
        m.playOnAwake = false;
        m.startLifetime = new MinMaxCurve(0.3f, 0.7f);
        m.startSpeed = new MinMaxCurve(0.4f, 1.2f);
        m.startSize = new MinMaxCurve(0.35f, 0.7f);
        m.maxParticles = 300;
        // The rate grows with the square root of the radius: 0.5 gives about 17.7 particles a
        // second, and 2 gives about 35.4, so four times the radius only doubles it.
        ps.Emission.rateOverTime = 25f * MathF.Sqrt(radius);
        ps.Renderer.sortingLayer = effectsLayer;
        ps.Renderer.sortingOrder = 3;
    }

    /// <summary>A steady stream along the local x axis (beams, jets); the owner sets rate and shape.</summary>
    public static void Stream(ParticleSystem ps, Color color, float size)
    {
        var m = ps.Main;
        m.loop = true;
        m.duration = 1f;
        m.playOnAwake = false;
        m.startLifetime = new MinMaxCurve(0.15f, 0.35f);
        m.startSpeed = new MinMaxCurve(0.5f, 2f);
        m.startSize = new MinMaxCurve(0.08f * size, 0.18f * size);
        m.startColor = new MinMaxGradient(color, Color.White);
        // World space leaves emitted particles where they are when the emitter moves or turns, so
        // a moving jet trails behind.
        m.simulationSpace = SimulationSpace.World;
        // With lives of at most 0.35 seconds, the cap leaves room for rates up to about 1140 a
        // second.
        m.maxParticles = 400;
        // Starting values for rate and shape, which the owner can override after this call.
        ps.Emission.rateOverTime = 20f;
        ps.Shape.shapeType = ParticleShapeKind.Box;
        ps.Shape.scale = new Vector2(1f, 0.2f);
        ParticlePresets.FadeOut(ps);
        ps.Renderer.shape = ParticleRenderShape.Glow;
        ps.Renderer.material = Material.Additive;
        ps.Renderer.sortingLayer = effectsLayer;
        ps.Renderer.sortingOrder = 4;
    }
}
