namespace Stonewake.World.Plan;

/// <summary>How many layers a world has, and how many are drawn at the current quality.</summary>
public readonly struct WorldLayerCounts
{
    public readonly int background;
    public readonly int foreground;
    public readonly int visibleBackground;
    public readonly int visibleForeground;

    public WorldLayerCounts(int background, int foreground, int visibleBackground, int visibleForeground)
    {
        this.background = background;
        this.foreground = foreground;
        this.visibleBackground = visibleBackground;
        this.visibleForeground = visibleForeground;
    }

    /// <summary>Background, ground and foreground layers that are drawn.</summary>
    public int VisibleTotal => visibleBackground + 1 + visibleForeground;

    /// <summary>The full index of a visible layer id: background ids stay, foreground ids skip the hidden.</summary>
    public int ToFullLayerIndex(int layerId) =>
        layerId <= 0 ? layerId : layerId + foreground - visibleForeground;
}
