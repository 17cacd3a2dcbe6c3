/*
 * Turns any value into text recursively, so that two decoded records can be compared as strings
 * and a mismatch can be read in the failure message. Of handles nulls, game objects, simple values
 * and collections itself and passes the rest to Members, which calls Of again for each field and
 * property. An object graph that refers back to itself would therefore never end.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Stonewake.Data;
using Stonewake.Rules.Instances;

namespace Stonewake.Game.Tests.Persistence.Progress;

/// <summary>A value as text, deep, for comparing decoded records: game objects by id, maps sorted by key.</summary>
internal static class Describe
{
    /// <summary>
    /// The order of the arms matters: strings and maps are also IEnumerable, so they must be
    /// matched before the list arm.
    /// </summary>
    public static string Of(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        ItemObject item => item.id,
        EnemyObject kind => kind.id,
        ItemInstance i => i.IsEmpty ? "empty" : i.type!.id + ":" + i.rarity,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        IDictionary map => "{" + string.Join(", ", map.Keys.Cast<object>().Select(k => Of(k) + "=" + Of(map[k])).Order(StringComparer.Ordinal)) + "}",
        IEnumerable list => "[" + string.Join(", ", list.Cast<object?>().Select(Of)) + "]",
        _ => Members(value),
    };

    private static string Members(object value)
    {
        var type = value.GetType();
        var parts = type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name + "=" + Of(f.GetValue(value)))
            .Concat(type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(p => p.GetIndexParameters().Length == 0 && p.CanWrite)
                .Select(p => p.Name + "=" + Of(p.GetValue(value))));
        return type.Name + "(" + string.Join(", ", parts) + ")";
    }
}
