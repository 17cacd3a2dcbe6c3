using Stonewake.Data;

namespace Stonewake.Persistence.Format;

/// <summary>The enemy kinds of a file, keyed by enemy id and ordered by their order id.</summary>
public sealed class EnemyTypeTable : StringIdTable<EnemyObject>
{
    /// <summary>The table of the newest version, over the live list of kinds.</summary>
    public static EnemyTypeTable Live(Func<IEnumerable<EnemyObject>> kinds, Func<string, EnemyObject?> findById) => new()
    {
        listGetter = kinds,
        sortKey = kind => kind.orderID,
        toKey = kind => kind.id,
        fromKey = Lookup(findById, null),
    };

    /// <summary>
    /// The table of an older version: only turns stored ids back into kinds. <paramref name="renames"/>
    /// maps ids that version stored under an older name.
    /// </summary>
    public static EnemyTypeTable Legacy(Func<string, EnemyObject?> findById, IReadOnlyDictionary<string, string>? renames = null) =>
        new() { fromKey = Lookup(findById, renames) };

    private static SaveKeyResolver<string, EnemyObject> Lookup(Func<string, EnemyObject?> findById, IReadOnlyDictionary<string, string>? renames)
    {
        ArgumentNullException.ThrowIfNull(findById);
        return (string id, out EnemyObject kind) =>
        {
            if (renames is not null && renames.TryGetValue(id, out var renamed))
            {
                id = renamed;
            }

            kind = findById(id)!;
            return kind is not null;
        };
    }
}
