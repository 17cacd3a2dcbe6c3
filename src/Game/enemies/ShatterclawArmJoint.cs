using System.Numerics;
using Stonewake.Core;

namespace Stonewake.Enemies;

/// <summary>One link of a Shatterclaw's arm: its length and angle, chained to the link before it.</summary>
public sealed class ShatterclawArmJoint(ShatterclawArmJoint? previous, float length)
{
    public readonly ShatterclawArmJoint? previous = previous;
    public readonly float length = length;
    public float angle = 90f;

    /// <summary>Where this link starts, relative to the arm's root: the sum of all links before it.</summary>
    public Vector2 GetOffset()
    {
        var sum = Vector2.Zero;
        for (var j = previous; j is not null; j = j.previous)
        {
            sum += MathHelpers.FromAngle(j.angle) * j.length;
        }

        return sum;
    }
}
