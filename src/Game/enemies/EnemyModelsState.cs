using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

/// <summary>One game instance's class-level state of <see cref="EnemyModels"/>.</summary>
internal sealed class EnemyModelsState
{
    public readonly Dictionary<string, Model> models = new(StringComparer.Ordinal);
}
