
namespace Stonewake.Core;

/// <summary>One game instance's class-level state of <see cref="Seams"/>.</summary>
internal sealed class SeamDefaults
{
    public readonly HashSet<object> defaults = new(ReferenceEqualityComparer.Instance);
    public readonly Lock gate = new();

    /// <summary>The marked members of each assembly scanned so far: types do not change while the game runs.</summary>
    public readonly Dictionary<System.Reflection.Assembly, IReadOnlyList<(string name, Func<object?> value)>> declared = [];
}
