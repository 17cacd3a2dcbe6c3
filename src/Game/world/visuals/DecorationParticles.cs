/*
 * Turns an emitter name into a looping particle system placed under a parent transform. Create
 * sets shared defaults, picks one of five looks by searching the name for a word, and lets that
 * look override the defaults. It then passes size, speed and gravity through Scaled, sets the
 * sorting and starts the system. The order matters because the looks assign absolute values, which
 * would overwrite any scaling done earlier.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.World.Visuals;

/// <summary>
/// The small emitters decorations carry (sparks off a cable, steam from a vent, drips, spores,
/// falling dust), sized by the layer's physical scale.
/// </summary>
public static class DecorationParticles
{
    /// <summary>
    /// The position is local to the container and is not multiplied by layerScale; the same goes
    /// for the shape radius, lifetimes and emission rates.
    /// </summary>
    public static ParticleSystem Create(Transform container, string emitter, Vector2 position, int sortingLayer, int sortingOrder, WorldPalette palette, float layerScale)
    {
        var go = new GameObject(emitter, container);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.loop = true;
        main.prewarm = true;
        main.maxParticles = 60;
        var shape = ps.Shape;
        shape.shapeType = ParticleShapeKind.Circle;
        shape.radius = 0.2f;
        var glow = palette.Glow;
        // The first word found wins and case counts: a name holding both "spark" and "steam"
        // becomes sparks, and a name with none of the four words becomes falling dust.
        var kind = emitter.Contains("spark", StringComparison.Ordinal) ? 0
            : emitter.Contains("steam", StringComparison.Ordinal) ? 1
            : emitter.Contains("drip", StringComparison.Ordinal) ? 2
            : emitter.Contains("spore", StringComparison.Ordinal) ? 3
            : 4;
        switch (kind)
        {
            case 0:
                main.startLifetime = new MinMaxCurve(0.3f, 0.7f);
                main.startSpeed = new MinMaxCurve(1.5f, 4f);
                main.startSize = new MinMaxCurve(0.05f, 0.1f);
                main.gravityModifier = 1f;
                main.startColor = new MinMaxGradient(glow, Color.White);
                // With the steady rate at zero, sparks come only from the burst entry, so they
                // appear in clusters rather than as a stream.
                ps.Emission.rateOverTime = 0f;
                ps.Emission.bursts = [new ParticleBurst(0f, 8f, 0, 1.7f)];
                ps.Renderer.material = Material.Additive;
                break;
            case 1:
                main.startLifetime = new MinMaxCurve(2f, 3.5f);
                main.startSpeed = new MinMaxCurve(0.6f, 1.2f);
                main.startSize = new MinMaxCurve(0.4f, 0.9f);
                // Negative gravity makes the steam drift upwards; the cone replaces the circle set
                // above but keeps its 0.2 radius.
                main.gravityModifier = -0.05f;
                main.startColor = new MinMaxGradient(palette.Detail with { a = 0.15f }, Color.White with { a = 0.25f });
                shape.shapeType = ParticleShapeKind.Cone;
                shape.angle = 15f;
                shape.rotation = 90f;
                ps.Emission.rateOverTime = 4f;
                break;
            case 2:
                main.startLifetime = new MinMaxCurve(1f, 1.5f);
                // Drops start at rest, so gravity alone moves them, and scaling leaves this zero
                // unchanged.
                main.startSpeed = 0f;
                main.startSize = new MinMaxCurve(0.06f, 0.1f);
                main.gravityModifier = 0.6f;
                main.startColor = new MinMaxGradient(palette.Water, Color.Lerp(palette.Water, Color.White, 0.5f));
                ps.Emission.rateOverTime = 1.2f;
                break;
            case 3:
                main.startLifetime = new MinMaxCurve(4f, 7f);
                main.startSpeed = new MinMaxCurve(0.1f, 0.4f);
                main.startSize = new MinMaxCurve(0.08f, 0.16f);
                main.gravityModifier = -0.01f;
                main.startColor = new MinMaxGradient(glow with { a = 0.5f }, glow);
                shape.radius = 1.2f;
                ps.Emission.rateOverTime = 2f;
                ps.Renderer.material = Material.Additive;
                break;
            default:
                main.startLifetime = new MinMaxCurve(2f, 3f);
                main.startSpeed = new MinMaxCurve(0f, 0.2f);
                main.startSize = new MinMaxCurve(0.05f, 0.12f);
                main.gravityModifier = 0.08f;
                main.startColor = new MinMaxGradient(palette.Particle with { a = 0.4f }, palette.Particle);
                shape.radius = 0.6f;
                ps.Emission.rateOverTime = 5f;
                break;
        }

        // At a layerScale of 0.5, spark speeds of 1.5 to 4 become 0.75 to 2 and their gravity
        // drops from 1 to 0.5.
        main.startSize = Scaled(main.startSize, layerScale);
        main.startSpeed = Scaled(main.startSpeed, layerScale);
        main.gravityModifier = Scaled(main.gravityModifier, layerScale);
        ps.Renderer.sortingLayer = sortingLayer;
        ps.Renderer.sortingOrder = sortingOrder;
        ps.Play();
        return ps;
    }

    /// <summary>
    /// Reads the low and high ends of the range (second argument 0 and 1) and builds a new range
    /// from the scaled pair; a constant gives two equal ends and so stays constant.
    /// </summary>
    private static MinMaxCurve Scaled(MinMaxCurve c, float scale) => new(c.Evaluate(0f, 0f) * scale, c.Evaluate(0f, 1f) * scale);
}
