using Stonewake.Engine.Physics;

namespace Stonewake.Enemies;

/// <summary>One game instance's class-level state of <see cref="QueryBox"/>.</summary>
internal sealed class QueryBoxScratch
{
    public readonly List<Collider2D> hits = [];
}
