using System.Numerics;

namespace Stonewake.Engine.Physics;

/// <summary>One point of a contact with its normal (toward the receiver) and separation.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, float Separation);
