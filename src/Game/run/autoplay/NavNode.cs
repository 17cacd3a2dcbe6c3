namespace Stonewake.Run.Autoplay;

/// <summary>A place the hull can stand: the tile its bottom sits in, on the support of the tile below.</summary>
public readonly record struct NavNode(int x, int y)
{
    /// <summary>The top of the floor under the hull.</summary>
    public float FloorTop => y - 0.5f;
}
