namespace Stonewake.Engine.Text;

/// <summary>The two weights the game's font ships in.</summary>
public enum FontWeight : byte
{
    Regular = 0,
    Black = 1,
}
