namespace Stonewake.Enemies;

/// <summary>One game instance's class-level state of <see cref="Shatterclaw"/>.</summary>
internal sealed class ShatterclawBases
{
    public readonly List<ShatterclawBase> bases = [];
}
