using nkast.Aether.Physics2D.Dynamics;

namespace Stonewake.Engine.Physics;

/// <summary>One child shape a cast may meet, with the distance before which its bounds cannot be reached.</summary>
internal readonly struct CastCandidate(float entry, int order, Fixture fixture, int child) : IComparable<CastCandidate>
{
    public readonly float entry = entry;
    public readonly int order = order;
    public readonly Fixture fixture = fixture;
    public readonly int child = child;

    // Nearest bounds first; the broad phase's order breaks ties so equal hits resolve as before.
    public int CompareTo(CastCandidate other)
    {
        var c = entry.CompareTo(other.entry);
        return c != 0 ? c : order.CompareTo(other.order);
    }
}
