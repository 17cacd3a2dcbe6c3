namespace Stonewake.Run.Autoplay;

/// <summary>
/// One move between two standing places: a drive to the next tile, a drop off an edge, or a jump
/// with a number of presses. <see cref="steerAbove"/> holds the steering back until the hull's
/// bottom has risen past that height, so it clears a wall before it moves toward it.
/// </summary>
public readonly record struct NavEdge(NavNode from, NavNode to, NavMove move, int presses, float steerAbove, float cost);
