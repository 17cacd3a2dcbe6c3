using System.Numerics;

namespace Stonewake.Run.Hulls;

/// <summary>The box around the hull in which a shared target finder looks; the enemies' finder reads it.</summary>
public sealed class TargetFinderArea(Team team, Vector2 range, Vector2 offset)
{
    public Team team = team;
    public Vector2 range = range;
    public Vector2 offset = offset;
}
