using System.Numerics;

namespace Stonewake.Enemies;

/// <summary>
/// Two-bone reach for a walker's leg: from the hip, a thigh and a shin to the ankle, the knee
/// bending to one side. A goal out of reach straightens the leg toward it.
/// </summary>
public readonly record struct StridelordLegIk(float thighLength, float shinLength)
{
    /// <summary>The knee for this hip and ankle; <paramref name="bendSide"/> is +1 or -1.</summary>
    public Vector2 Knee(Vector2 hip, Vector2 ankle, float bendSide)
    {
        var d = ankle - hip;
        var length = d.Length();
        if (length < 1e-4f)
        {
            return hip + new Vector2(bendSide * thighLength, 0f);
        }

        var dir = d / length;
        var reach = thighLength + shinLength;
        var clamped = MathF.Min(length, reach * 0.9999f);
        clamped = MathF.Max(clamped, MathF.Abs(thighLength - shinLength) + 1e-3f);

        // Law of cosines: how far along the hip-ankle line the knee sits, and how far out.
        var along = ((thighLength * thighLength) - (shinLength * shinLength) + (clamped * clamped)) / (2f * clamped);
        var outSq = (thighLength * thighLength) - (along * along);
        var outward = outSq > 0f ? MathF.Sqrt(outSq) : 0f;
        var side = new Vector2(-dir.Y, dir.X) * bendSide;
        return hip + (dir * along) + (side * outward);
    }

    /// <summary>The ankle actually reached: the goal, or the straight leg's end toward it.</summary>
    public Vector2 Reached(Vector2 hip, Vector2 ankle)
    {
        var d = ankle - hip;
        var reach = thighLength + shinLength;
        return d.LengthSquared() > reach * reach ? hip + (Vector2.Normalize(d) * reach) : ankle;
    }
}
