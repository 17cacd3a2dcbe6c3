using System.Numerics;

namespace Stonewake.Run.Autoplay;

/// <summary>The modelled hull in flight: where it is, how fast it goes, what jumps and flight it has left.</summary>
public struct FlightState
{
    public Vector2 position;
    public Vector2 velocity;
    public int jumpsLeft;
    public float flightLeft;
    public bool rising;
}
