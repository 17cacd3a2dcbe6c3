using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Stonewake.Rules.Worlds;

namespace Stonewake.World.Rooms;

/// <summary>Room and plan-settings files, compiled ahead: fields by their names, enums by name, cells and points as [x, y].</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true,
    Converters = [typeof(Int2JsonConverter), typeof(Vector2JsonConverter)])]
[JsonSerializable(typeof(RoomData))]
[JsonSerializable(typeof(WorldPlanSettings))]
[JsonSerializable(typeof(Int2))]
[JsonSerializable(typeof(Vector2))]
public sealed partial class WorldContentJsonContext : JsonSerializerContext;
