/*
 * Holds effect lists and free lists keyed by kind object, a case-sensitive lookup of kinds by id,
 * and a set of strings; no logic.
 */
using Stonewake.Data;

namespace Stonewake.Run.Effects;

/// <summary>One game instance's class-level state of <see cref="EffectManager"/>.</summary>
internal sealed class EffectPools
{
    public readonly Dictionary<EffectObject, List<Effect>> pools = [];
    public readonly Dictionary<string, EffectObject> byId = new(StringComparer.Ordinal);
    public readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    public readonly Dictionary<EffectObject, Core.FreeList<Effect>> freeLists = [];
}
