/*
 * Holds the emitter's shape settings and draws birth points and directions from them. Sample first
 * picks a point and direction for the shape kind, then blends in a random direction, scales, turns
 * and finally offsets the result. The caller's generator is passed by reference and advances with
 * each draw, so changing the number or order of draws changes what a fixed seed produces.
 */
using System.Numerics;

namespace Stonewake.Engine.Particles;

/// <summary>Where particles are born and which way they go, in the emitter's space.</summary>
public sealed class ParticleShapeModule : IParticleModule<ParticleShapeModule>
{
    public bool enabled = true;
    public ParticleShapeKind shapeType = ParticleShapeKind.Circle;
    public float radius = 1f;

    /// <summary>1 fills the circle, 0 emits from the rim only.</summary>
    public float radiusThickness = 1f;

    /// <summary>Degrees of the circle used, from the right, counter-clockwise.</summary>
    public float arc = 360f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float angle = 25f;
    public Vector2 position;

    /// <summary>Degrees.</summary>
    public float rotation;
    public Vector2 scale = Vector2.One;

    /// <summary>0 keeps the shape's direction, 1 sends every particle in a random direction.</summary>
    public float randomDirectionAmount;

    public void CopyFrom(ParticleShapeModule o)
    {
        enabled = o.enabled;
        shapeType = o.shapeType;
        radius = o.radius;
        radiusThickness = o.radiusThickness;
        arc = o.arc;
        angle = o.angle;
        position = o.position;
        rotation = o.rotation;
        scale = o.scale;
        randomDirectionAmount = o.randomDirectionAmount;
    }

    /// <summary>A birth point and a unit direction in the emitter's space.</summary>
    internal void Sample(ref ParticleRandom random, out Vector2 point, out Vector2 direction)
    {
        if (!enabled)
        {
            // Returns before the turn and the offset, so a disabled shape ignores rotation and
            // position too.
            point = Vector2.Zero;
            var a0 = random.Next() * MathF.Tau;
            direction = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            return;
        }

        switch (shapeType)
        {
            case ParticleShapeKind.Circle:
            {
                var a = random.Next() * arc * (MathF.PI / 180f);
                var inner = 1f - Math.Clamp(radiusThickness, 0f, 1f);
                // The square root spreads points evenly by area instead of crowding the centre.
                // With radius 1 and thickness 1, inner is 0 and a draw of 0.25 gives r = 0.5, the
                // circle holding a quarter of the area. With thickness 0, inner is 1 and r is
                // always the radius.
                var r = radius * MathF.Sqrt(inner * inner + ((1f - (inner * inner)) * random.Next()));
                direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
                point = direction * r;
                break;
            }

            case ParticleShapeKind.Box:
                // A unit square centred on the origin; scale gives it its size further down.
                point = new Vector2(random.Next() - 0.5f, random.Next() - 0.5f);
                direction = Vector2.UnitY;
                break;
            case ParticleShapeKind.Cone:
            {
                // Up is 90 degrees, so the default angle of 25 gives directions from 65 to 115
                // degrees. Births lie on a flat line from -radius to +radius.
                var a = (MathF.PI / 2f) + ((random.Next() * 2f) - 1f) * angle * (MathF.PI / 180f);
                direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
                point = new Vector2(((random.Next() * 2f) - 1f) * radius, 0f);
                break;
            }

            default:
            {
                point = Vector2.Zero;
                var a = random.Next() * MathF.Tau;
                direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
                break;
            }
        }

        if (randomDirectionAmount > 0f)
        {
            var a = random.Next() * MathF.Tau;
            var rnd = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var d = Vector2.Lerp(direction, rnd, Math.Clamp(randomDirectionAmount, 0f, 1f));
            // Opposite directions blended half and half cancel to almost zero, which cannot be
            // normalized, so the random one is used instead.
            direction = d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : rnd;
        }

        // Scale and turn the shape, then place it.
        point *= shapeType == ParticleShapeKind.Box ? scale : Vector2.One;
        if (rotation != 0f)
        {
            var rad = rotation * (MathF.PI / 180f);
            var (s, c) = MathF.SinCos(rad);
            point = new Vector2((point.X * c) - (point.Y * s), (point.X * s) + (point.Y * c));
            direction = new Vector2((direction.X * c) - (direction.Y * s), (direction.X * s) + (direction.Y * c));
        }

        // Added after the turn, so rotation spins the shape about its own origin without moving
        // the offset.
        point += position;
    }
}
