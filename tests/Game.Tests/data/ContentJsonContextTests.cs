/*
 * Reads the shipped content files with the game's own JSON options, after ContextOnly has
 * confirmed that the compiled context is their sole resolver. A type missing from the context
 * therefore fails here. A second group of tests walks the type graph from the asset types to find
 * the enums in use, and checks that each is stored by name and refuses numbers. New asset folders
 * have to be added to AssetTypes, and new root types to the array in EveryContentEnum.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Stonewake.Data;
using Stonewake.World.Rooms;

namespace Stonewake.Game.Tests.Data;

/// <summary>
/// Authored JSON is read through compiled contexts alone (a native build has no reflection to fall
/// back on), so what the desktop build reads is what the native one reads.
/// </summary>
public sealed class ContentJsonContextTests
{
    public static TheoryData<string, Type> AssetTypes => new()
    {
        { ContentFolder.items, typeof(ItemObject) },
        { ContentFolder.bullets, typeof(BulletObject) },
        { ContentFolder.effects, typeof(EffectObject) },
        { ContentFolder.enemies, typeof(EnemyObject) },
        { ContentFolder.worlds, typeof(WorldObject) },
        { ContentFolder.updates, typeof(UpdateObject) },
    };

    [Theory]
    [MemberData(nameof(AssetTypes))]
    public void Every_shipped_asset_file_reads_through_the_compiled_context_alone(string folder, Type type)
    {
        var options = ContextOnly(ContentJson.options, ContentJsonContext.Default);
        var files = Directory.GetFiles(Path.Combine(ContentLibrary.DefaultRoot, folder), "*.json", SearchOption.AllDirectories);

        // Without this check an empty folder would pass, as the loop would have nothing to read.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            using var stream = File.OpenRead(file);
            // IsAssignableFrom also fails on null, which is what a file holding only the JSON word
            // null would give.
            var asset = Assert.IsAssignableFrom<DataAsset>(JsonSerializer.Deserialize(stream, options.GetTypeInfo(type)));
            Assert.False(string.IsNullOrWhiteSpace(asset.id), file);
        }
    }

    [Fact]
    public void Every_shipped_room_and_plan_settings_file_reads_through_the_compiled_context_alone()
    {
        var options = ContextOnly(WorldContentJson.options, WorldContentJsonContext.Default);
        var files = Directory.GetFiles(Path.Combine(ContentLibrary.DefaultRoot, ContentFolder.rooms), "*.json", SearchOption.AllDirectories);

        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            // content/Rooms/<World>.json holds a world's plan settings; the folders hold its rooms.
            var isSettings = Path.GetDirectoryName(file) == Path.Combine(ContentLibrary.DefaultRoot, ContentFolder.rooms);
            // GetFiles returns paths that begin with the folder it was given, so a plain string
            // comparison picks out the files directly in it.
            var type = isSettings ? typeof(Rules.Worlds.WorldPlanSettings) : typeof(RoomData);
            Assert.NotNull(JsonSerializer.Deserialize(File.ReadAllText(file), options.GetTypeInfo(type)));
        }
    }

    public static TheoryData<Type> EveryContentEnum()
    {
        var found = new HashSet<Type>();
        foreach (var type in new[] { typeof(ItemObject), typeof(BulletObject), typeof(EffectObject), typeof(EnemyObject), typeof(WorldObject), typeof(UpdateObject) })
        {
            // The found set is shared between the roots while each walk gets a fresh seen set, so
            // an enum used by several assets is listed once.
            CollectEnums(ContentJson.options.GetTypeInfo(type), found, []);
        }

        var data = new TheoryData<Type>();
        // A HashSet promises no order; sorting by full name keeps the test cases in a steady
        // order.
        foreach (var e in found.OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            data.Add(e);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryContentEnum))]
    public void Every_enum_in_authored_data_is_written_and_read_by_name_and_a_number_is_a_fault(Type enumType)
    {
        var info = ContentJson.options.GetTypeInfo(enumType);
        // One value stands for the whole enum: the first in GetValues, which sorts by unsigned
        // numeric value.
        var value = Enum.GetValues(enumType).GetValue(0)!;

        var json = JsonSerializer.Serialize(value, info);

        Assert.Equal("\"" + value + "\"", json);
        Assert.Equal(value, JsonSerializer.Deserialize(json, info));
        // The same value as a bare number, for example 0 instead of a quoted name, has to be
        // rejected. Otherwise renumbering an enum could silently change the meaning of authored
        // data.
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture).ToString(System.Globalization.CultureInfo.InvariantCulture), info));
    }

    [Fact]
    public void An_enum_keyed_table_reads_its_keys_by_name_only()
    {
        var info = ContentJsonContext.Default.ItemObject;

        var item = JsonSerializer.Deserialize("""{ "id": "x", "iconOverrides": { "Pure": "star" } }""", info)!;

        Assert.Equal("star", item.GetIcon(Rules.Items.Rarity.Pure));
        // A property name in JSON is always text, so a numeric key arrives as "2" and needs a
        // refusal separate from that of numeric values.
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize("""{ "id": "x", "iconOverrides": { "2": "star" } }""", info));
    }

    // The shipped options, checked to have nothing but the compiled context to resolve types with.
    private static JsonSerializerOptions ContextOnly(JsonSerializerOptions shipped, IJsonTypeInfoResolver context)
    {
        // The first check fixes the resolver itself, the second makes sure that no other one is
        // chained behind it to supply a missing type.
        Assert.Same(context, shipped.TypeInfoResolver);
        Assert.DoesNotContain(shipped.TypeInfoResolverChain, r => r != context);
        return shipped;
    }

    /// <summary>
    /// Walks depth first from one type through its properties, elements and keys, adding each enum
    /// it meets to found.
    /// </summary>
    private static void CollectEnums(JsonTypeInfo info, HashSet<Type> found, HashSet<Type> seen)
    {
        // Types can refer back to themselves, so a type already seen ends this branch; without
        // that the recursion might not stop.
        if (!seen.Add(info.Type))
        {
            return;
        }

        // An optional enum property has a Nullable type, which is unwrapped so that the enum
        // itself is recorded.
        var type = Nullable.GetUnderlyingType(info.Type) ?? info.Type;
        if (type.IsEnum)
        {
            found.Add(type);
            return;
        }

        var next = new List<Type>();
        if (info.Kind == JsonTypeInfoKind.Object)
        {
            next.AddRange(info.Properties.Select(p => p.PropertyType));
        }

        if (info.ElementType is { } element)
        {
            next.Add(element);
        }

        // A dictionary has both a key and an element type, so these checks are not exclusive.
        // Enums used only as table keys are found here.
        if (info.KeyType is { } key)
        {
            next.Add(key);
        }

        foreach (var t in next)
        {
            // Asking the same options for the next type means that it too must be resolvable from
            // the compiled context; GetTypeInfo throws if it is not.
            CollectEnums(info.Options.GetTypeInfo(t), found, seen);
        }
    }
}
