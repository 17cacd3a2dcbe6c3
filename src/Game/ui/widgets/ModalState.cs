
namespace Stonewake.UI.Widgets;

/// <summary>One game instance's class-level state of <see cref="Modal"/>.</summary>
internal sealed class ModalState
{
    public int openCounter;
}
