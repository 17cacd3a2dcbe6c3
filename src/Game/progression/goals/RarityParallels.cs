/*
 * Maps rarities to parallel indexes by their distance from the first, which relies on the enum's
 * values being consecutive.
 */
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Goals;

/// <summary>One parallel per rarity from first to last.</summary>
public sealed class RarityParallels : GoalParallelsOf<Rarity>
{
    public readonly Rarity first;
    public readonly Rarity last;

    public RarityParallels(Rarity first, Rarity last, bool sequential)
    {
        this.first = first;
        this.last = last;
        this.sequential = sequential;
    }

    public RarityParallels(Rarity first, bool sequential)
        : this(first, Rarity.Magmatic, sequential)
    {
    }

    public override int Count() => last - first + 1;

    public override Rarity GetValue(int index) => (Rarity)((int)first + index);

    /// <summary>
    /// Not range-checked: a rarity below first gives a negative index, which
    /// GoalsManager.TryGetParallelIndex rejects.
    /// </summary>
    public override int IndexOf(Rarity value) => value - first;
}
