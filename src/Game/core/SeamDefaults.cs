
namespace Stonewake.Core;

/// <summary>One game instance's class-level state of <see cref="Seams"/>.</summary>
internal sealed class SeamDefaults
{
    public readonly HashSet<object> defaults = new(ReferenceEqualityComparer.Instance);
    public readonly Lock gate = new();
}
