using Stonewake.Engine;

namespace Stonewake.Menus.Reveal;

/// <summary>A progress bar as a menu page drives it.</summary>
public interface IMenuBar
{
    float Fill { get; set; }

    bool Shown { get; set; }

    void SetColor(Color color);
}
