using Stonewake.Core;
using Stonewake.Rules.Instances;

namespace Stonewake.Progression.Items;

/// <summary>A saved fit: a hull and the items of its weapon, tech and aux-tech slots.</summary>
public sealed class Loadout
{
    public ItemInstance hull;
    public ItemInstance[] weapons = [];
    public ItemInstance[] techs = [];
    public ItemInstance[] auxTechs = [];

    public Loadout()
    {
    }

    public Loadout(ItemInstance hull, ItemInstance[] weapons, ItemInstance[] techs, ItemInstance[] auxTechs)
    {
        this.hull = hull;
        this.weapons = weapons;
        this.techs = techs;
        this.auxTechs = auxTechs;
    }

    /// <summary>How many of each item the loadout holds.</summary>
    public CountedSet<ItemInstance> ItemCounts
    {
        get
        {
            var set = new CountedSet<ItemInstance>();
            AddTo(set);
            return set;
        }
    }

    /// <summary>Every non-empty item: hull, weapons, techs, aux techs.</summary>
    public IEnumerable<ItemInstance> Items()
    {
        if (!hull.IsEmpty)
        {
            yield return hull;
        }

        foreach (var item in weapons.Concat(techs).Concat(auxTechs))
        {
            if (!item.IsEmpty)
            {
                yield return item;
            }
        }
    }

    private void AddTo(CountedSet<ItemInstance> set)
    {
        foreach (var item in Items())
        {
            set.Add(item, 1);
        }
    }
}
