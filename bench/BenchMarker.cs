namespace Stonewake.Bench;

/// <summary>Anchor type for locating this assembly.</summary>
public static class BenchMarker
{
}
