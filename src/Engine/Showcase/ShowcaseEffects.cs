/*
 * Configures particle systems that RenderShowcaseScene has already created; nothing is created or
 * played here. Sparks, Flash and Smoke are bursts that the director replays together as an
 * explosion, while Fire, Curtain and Sparkle run continuously. The bursts and the fire first apply
 * a ParticlePresets method and then override parts of it, so the preset call has to stay at the
 * top.
 */
using System.Numerics;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Showcase;

/// <summary>Particle settings for the showcase's effects, in the game's style.</summary>
internal static class ShowcaseEffects
{
    /// <summary>
    /// Also used as the burning crawler's _BurnColor, so its material and its flames match.
    /// </summary>
    public static readonly Color fireColor = new(1f, 0.55f, 0.15f);

    /// <summary>A burst of sparks that fall and slow down.</summary>
    public static void Sparks(ParticleSystem ps, Color color, int count = 40)
    {
        ParticlePresets.Burst(ps, 0.2f, count);
        var m = ps.Main;
        m.startLifetime = new MinMaxCurve(0.35f, 0.8f);
        m.startSpeed = new MinMaxCurve(6f, 16f);
        m.startSize = new MinMaxCurve(0.14f, 0.28f);
        m.startColor = new MinMaxGradient(color, Color.Lerp(color, Color.White, 0.6f));
        m.gravityModifier = 1.2f;
        ps.Shape.shapeType = ParticleShapeKind.Circle;
        ps.Shape.radius = 0.2f;
        // Sparks leave at 6 to 16, well above the limit of 3, so damping brakes them hard just
        // after the burst while gravity pulls them down.
        ps.LimitVelocity.enabled = true;
        ps.LimitVelocity.limit = 3f;
        ps.LimitVelocity.dampen = 0.12f;
        ps.SizeOverLifetime.enabled = true;
        // The curve scales the start size over the particle's life, so a spark of 0.2 ends at
        // 0.04.
        ps.SizeOverLifetime.size = new MinMaxCurve(1f, AnimationCurve.Linear(1f, 0.2f));
        ParticlePresets.FadeOut(ps);
        ps.Renderer.shape = ParticleRenderShape.Spark;
        ps.Renderer.lengthScale = 2.5f;
        ps.Renderer.velocityScale = 0.06f;
        ps.Renderer.material = Material.Additive;
        ps.Renderer.sortingLayer = SortingLayers.Get("Effects");
        // The three explosion effects share a layer and are stacked by order: smoke at 0, flash at
        // 1 and sparks at 2, so the dark puffs do not cover the bright parts.
        ps.Renderer.sortingOrder = 2;
    }

    /// <summary>One big soft flash.</summary>
    public static void Flash(ParticleSystem ps, Color color, float size)
    {
        ParticlePresets.Burst(ps, 0.1f, 1);
        var m = ps.Main;
        m.startLifetime = 0.35f;
        m.startSpeed = 0f;
        m.startSize = size;
        m.startColor = color;
        // With no emission shape and no start speed, the single particle stays exactly where the
        // director placed the emitter.
        ps.Shape.enabled = false;
        ps.SizeOverLifetime.enabled = true;
        // For the scene's size of 4 the flash grows from 2.4 to 4.8 while it fades.
        ps.SizeOverLifetime.size = new MinMaxCurve(1f, AnimationCurve.Linear(0.6f, 1.2f));
        ParticlePresets.FadeOut(ps);
        ps.Renderer.shape = ParticleRenderShape.Glow;
        ps.Renderer.material = Material.Additive;
        ps.Renderer.sortingLayer = SortingLayers.Get("Effects");
        ps.Renderer.sortingOrder = 1;
    }

    /// <summary>Dark puffs that rise, grow and fade.</summary>
    public static void Smoke(ParticleSystem ps, int count = 12)
    {
        ParticlePresets.Burst(ps, 0.2f, count);
        var m = ps.Main;
        m.startLifetime = new MinMaxCurve(0.8f, 1.5f);
        m.startSpeed = new MinMaxCurve(0.8f, 2.5f);
        m.startSize = new MinMaxCurve(0.9f, 1.6f);
        m.startColor = new MinMaxGradient(new Color(0.12f, 0.11f, 0.14f, 0.9f), new Color(0.24f, 0.22f, 0.26f, 0.8f));
        // Negative gravity makes the puffs rise, and the low speed limit below keeps them from
        // spreading far.
        m.gravityModifier = -0.08f;
        ps.Shape.shapeType = ParticleShapeKind.Circle;
        ps.Shape.radius = 0.5f;
        ps.LimitVelocity.enabled = true;
        ps.LimitVelocity.limit = 0.6f;
        ps.LimitVelocity.dampen = 0.1f;
        ps.SizeOverLifetime.enabled = true;
        ps.SizeOverLifetime.size = new MinMaxCurve(1f, AnimationCurve.Linear(0.7f, 1.8f));
        ps.ColorOverLifetime.enabled = true;
        ps.ColorOverLifetime.color = Gradient.FadeInOut(Color.White, 0.05f, 0.4f);
        ps.RotationOverLifetime.enabled = true;
        ps.RotationOverLifetime.angularVelocity = new MinMaxCurve(-90f, 90f);
        // Unlike the other effects of an explosion, smoke gets no additive material: additive
        // blending can only brighten, so dark puffs would hardly show.
        ps.Renderer.shape = ParticleRenderShape.Glow;
        ps.Renderer.sortingLayer = SortingLayers.Get("Effects");
        ps.Renderer.sortingOrder = 0;
    }

    /// <summary>A looping fire: additive embers rising from a circle, orange to red.</summary>
    public static void Fire(ParticleSystem ps, float radius)
    {
        ParticlePresets.Flame(ps, radius);
        var m = ps.Main;
        m.prewarm = true;
        m.startLifetime = new MinMaxCurve(0.4f, 0.9f);
        m.startSpeed = new MinMaxCurve(0.5f, 1.5f);
        m.startSize = new MinMaxCurve(0.5f, 0.95f);
        m.startColor = fireColor;
        // The rate grows with the square root of the radius, so a larger fire emits more without
        // becoming crowded. A radius of 0.7 gives about 25 particles a second. The radius must not
        // be negative.
        ps.Emission.rateOverTime = 30f * MathF.Sqrt(radius);
        ps.Renderer.sortingLayer = SortingLayers.Get("Effects");
    }

    /// <summary>The gate curtain: particles rising through the gate's height, each with a trail.</summary>
    public static void Curtain(ParticleSystem ps, Color color, float height)
    {
        var m = ps.Main;
        m.loop = true;
        m.duration = 2f;
        m.prewarm = true;
        m.startSpeed = new MinMaxCurve(3f, 4.5f);
        // 3.75 is the middle of the speed range above, so this is the average time to climb the
        // height plus 20 percent. For a height of 6 it is 1.92 s, in which particles rise between
        // about 5.8 and 8.6 units.
        m.startLifetime = height / 3.75f * 1.2f;
        m.startSize = new MinMaxCurve(0.08f, 0.16f);
        m.startColor = color;
        m.maxParticles = 400;
        m.simulationSpace = SimulationSpace.Local;
        ps.Emission.rateOverTime = 40f;
        ps.Shape.shapeType = ParticleShapeKind.Box;
        ps.Shape.scale = new Vector2(0.7f, 0.05f);
        ps.ColorOverLifetime.enabled = true;
        ps.ColorOverLifetime.color = Gradient.FadeInOut(Color.White, 0.1f, 0.75f);
        ps.Trails.enabled = true;
        // The trail lifetime is a fraction of the particle's lifetime, so this division gives
        // trails of 0.2 s whatever the height. It needs startLifetime to be set already, to a
        // single constant and not a range, and the height to be above zero.
        ps.Trails.lifetime = 0.2f / m.startLifetime.Constant;
        ps.Trails.minVertexDistance = 0.08f;
        ps.Renderer.shape = ParticleRenderShape.Glow;
        ps.Renderer.material = Material.Additive;
        ps.Renderer.sortingLayer = SortingLayers.Get("Effects");
    }

    /// <summary>Slow twinkles around a pickup.</summary>
    public static void Sparkle(ParticleSystem ps, Color color)
    {
        var m = ps.Main;
        m.loop = true;
        m.duration = 1f;
        m.prewarm = true;
        m.startLifetime = new MinMaxCurve(0.5f, 1.1f);
        m.startSpeed = new MinMaxCurve(0.1f, 0.4f);
        m.startSize = new MinMaxCurve(0.1f, 0.25f);
        m.startColor = new MinMaxGradient(color, Color.White);
        m.simulationSpace = SimulationSpace.World;
        ps.Emission.rateOverTime = 14f;
        ps.Shape.shapeType = ParticleShapeKind.Circle;
        ps.Shape.radius = 0.7f;
        ps.SizeOverLifetime.enabled = true;
        // Twinkles grow from nothing to full size in the first 30 percent of their life and shrink
        // back to nothing, so they neither pop in nor vanish abruptly.
        ps.SizeOverLifetime.size = new MinMaxCurve(1f, new AnimationCurve(new CurveKey(0f, 0f), new CurveKey(0.3f, 1f), new CurveKey(1f, 0f)));
        ps.RotationOverLifetime.enabled = true;
        ps.RotationOverLifetime.angularVelocity = new MinMaxCurve(-180f, 180f);
        ps.Renderer.shape = ParticleRenderShape.Sprite;
        // Requires ShowcaseShapes.Register to have run, since the star is looked up here and not
        // when it is drawn.
        ps.Renderer.sprite = SpriteShapes.Get("showcase-star");
        ps.Renderer.material = Material.Additive;
        ps.Renderer.sortingLayer = SortingLayers.Get("Effects");
    }
}
