using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stonewake.Data;

/// <summary>How authored JSON is read: public fields by their own names, enums by name, no unknown keys.</summary>
public static class ContentJson
{
    /// <summary>Shared options; a typo in a key or an enum name is a fault, not a silent default.</summary>
    public static readonly JsonSerializerOptions options = Create();

    private static JsonSerializerOptions Create()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            WriteIndented = true,
        };
        o.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }
}
