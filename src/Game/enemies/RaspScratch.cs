using Stonewake.Engine.Physics;

namespace Stonewake.Enemies;

/// <summary>One game instance's ground probe results for <see cref="Rasp"/>.</summary>
internal sealed class RaspScratch
{
    public readonly List<Collider2D> groundHits = [];
}
