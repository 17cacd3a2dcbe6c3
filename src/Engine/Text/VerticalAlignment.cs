/*
 * Picks where PlaceLines puts spare box height around the lines.
 */
namespace Stonewake.Engine.Text;

public enum VerticalAlignment : byte
{
    Top = 0,
    Middle = 1,
    Bottom = 2,
}
