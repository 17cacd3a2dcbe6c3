/*
 * Horizontal placement of text held in one byte, Left being default.
 */
namespace Stonewake.Engine.Text;

public enum HorizontalAlignment : byte
{
    Left = 0,
    Center = 1,
    Right = 2,
}
