using Stonewake.Engine.Scene;

namespace Stonewake.Run.Models;

/// <summary>One game instance's class-level state of <see cref="RunModels"/>.</summary>
internal sealed class RunModelsState
{
    public readonly Dictionary<string, Model> models = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> hullSlots = new(StringComparer.Ordinal);
    public bool registered;
}
