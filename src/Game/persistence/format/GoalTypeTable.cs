using Stonewake.Progression.Goals;

namespace Stonewake.Persistence.Format;

/// <summary>The goal types of a file, keyed and ordered by their number; every number resolves to itself.</summary>
public sealed class GoalTypeTable : UShortIdTable<GoalType>
{
    public static GoalTypeTable Live(Func<IEnumerable<GoalType>> goalTypes) => new()
    {
        listGetter = goalTypes,
        sortKey = type => (ushort)type,
        toKey = type => (ushort)type,
        fromKey = Resolve,
    };

    public static GoalTypeTable Legacy() => new() { fromKey = Resolve };

    private static bool Resolve(ushort key, out GoalType type)
    {
        type = (GoalType)key;
        return true;
    }
}
