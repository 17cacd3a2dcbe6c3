using System.Text.Json;
using System.Text.Json.Serialization;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;

namespace Stonewake.Data;

/// <summary>
/// The authored assets' JSON, compiled ahead: public fields by their own names, enums by name
/// only, comments and trailing commas allowed, and a typo in a key a fault, not a silent default.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    WriteIndented = true,
    Converters =
    [
        typeof(StrictEnumConverter<ItemCategory>),
        typeof(StrictEnumConverter<Rarity>),
        typeof(StrictEnumConverter<HullKind>),
        typeof(StrictEnumConverter<WeaponKind>),
        typeof(StrictEnumConverter<EnemyPositioning>),
        typeof(StrictEnumConverter<WorldId>),
        typeof(StrictEnumConverter<UpdateObject.SpoilerType>),
    ])]
[JsonSerializable(typeof(ItemObject))]
[JsonSerializable(typeof(BulletObject))]
[JsonSerializable(typeof(EffectObject))]
[JsonSerializable(typeof(EnemyObject))]
[JsonSerializable(typeof(WorldObject))]
[JsonSerializable(typeof(UpdateObject))]
public sealed partial class ContentJsonContext : JsonSerializerContext;
