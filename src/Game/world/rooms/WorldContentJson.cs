using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stonewake.World.Rooms;

/// <summary>The JSON settings of room and world files: fields by their names, enums by name.</summary>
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
        };
        o.Converters.Add(new JsonStringEnumConverter());
        o.Converters.Add(new Int2JsonConverter());
        o.Converters.Add(new Vector2JsonConverter());
        return o;
    }
}
