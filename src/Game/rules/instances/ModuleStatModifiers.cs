using Stonewake.Rules.Stats;

namespace Stonewake.Rules.Instances;

/// <summary>A fit's stat block from its fitted modules: each tech module's effect at its rarity.</summary>
public static class ModuleStatModifiers
{
    extension(StatModifiers block)
    {
        /// <summary>The stat block of the given modules, applied in order.</summary>
        public static StatModifiers FromItems(IEnumerable<ItemInstance> modules)
        {
            var fresh = new StatModifiers();
            fresh.AddItems(modules);
            return fresh;
        }

        public void AddItems(IEnumerable<ItemInstance> modules)
        {
            foreach (var item in modules)
            {
                block.AddItem(item);
            }
        }

        public void AddItem(ItemInstance item)
        {
            if (item.type?.techModule is { } effect)
            {
                effect.ApplyStats(block, item.rarity);
            }
        }
    }
}
