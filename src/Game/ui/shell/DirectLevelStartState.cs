
namespace Stonewake.UI.Shell;

/// <summary>One game instance's class-level state of <see cref="DirectLevelStart"/>.</summary>
internal sealed class DirectLevelStartState
{
    public bool consumed;
}
