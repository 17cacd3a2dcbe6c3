using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Stonewake.Services.Analytics;
using Stonewake.Services.Online;

namespace Stonewake.Game.Tests.Services;

/// <summary>
/// Analytics events and backend requests are written through compiled contexts; each record type
/// must be in its context and come out exactly as the reflection-based writer wrote it before
/// (same keys, same order, same number forms).
/// </summary>
public sealed class CompiledJsonFormatTests
{
    private static readonly JsonSerializerOptions reflected = new() { IncludeFields = true, TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    public static TheoryData<Type> Records()
    {
        var data = new TheoryData<Type>();
        foreach (var t in typeof(EventData).Assembly.GetTypes().Where(IsRecord).OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            data.Add(t);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_record_is_written_by_its_context_exactly_as_before(Type type)
    {
        var record = Filled(type);

        var json = record is EventData e ? e.ToJson() : NetworkManager.ToJson(record);

        Assert.Equal(JsonSerializer.Serialize(record, type, reflected), json);
    }

    private static bool IsRecord(Type t) =>
        !t.IsAbstract && (typeof(EventData).IsAssignableFrom(t) || (t.Namespace == typeof(NetworkManager).Namespace && t.Name.EndsWith("Body", StringComparison.Ordinal)));

    // Every public field gets a value of its own, so a dropped or reordered key shows.
    private static object Filled(Type type)
    {
        var record = Activator.CreateInstance(type)!;
        var n = 1;
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            n++;
            object? value = f.FieldType switch
            {
                var t when t == typeof(int) => n,
                var t when t == typeof(long) => n * 1_000_000_007L,
                var t when t == typeof(float) => n + 0.25f,
                var t when t == typeof(bool) => n % 2 == 0,
                var t when t == typeof(string) => "v" + n.ToString(CultureInfo.InvariantCulture) + " <é>",
                _ => null,
            };
            Assert.True(value is not null, type.Name + "." + f.Name + " has a type this test does not fill");
            f.SetValue(record, value);
        }

        return record;
    }
}
