using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stonewake.World.Rooms;

/// <summary>
/// The JSON settings of room and plan-settings files: fields by their names, enums by name, cells
/// and points as [x, y]; an unknown key is a fault, not a silent default.
/// </summary>
public static class WorldContentJson
{
    public static readonly JsonSerializerOptions options = Create();

    private static JsonSerializerOptions Create()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        };
        o.Converters.Add(new JsonStringEnumConverter());
        o.Converters.Add(new Int2JsonConverter());
        o.Converters.Add(new Vector2JsonConverter());
        return o;
    }
}
