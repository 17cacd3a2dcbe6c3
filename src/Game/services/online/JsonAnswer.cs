using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stonewake.Services.Online;

/// <summary>
/// Reading a backend answer's keys strictly: a missing or mistyped key throws, which the client
/// turns into "Parse Handling Failed" (or the caller into an abandoned step).
/// </summary>
public static class JsonAnswer
{
    public static bool Bool(JsonObject answer, string key) => Value(answer, key, JsonValueKind.True, JsonValueKind.False).GetValue<bool>();

    public static string Text(JsonObject answer, string key) => Value(answer, key, JsonValueKind.String).GetValue<string>();

    public static int Int(JsonObject answer, string key)
    {
        var value = Value(answer, key, JsonValueKind.Number);
        return value.TryGetValue<int>(out var i) ? i : throw new InvalidDataException("\"" + key + "\" is not a whole number");
    }

    /// <summary>The refusal's text, when "success" is false: the server's own words, escaped for rich text and capped.</summary>
    public static string Error(JsonObject answer) =>
        Core.ServerText.Escape(answer["error"] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : "");

    private static JsonValue Value(JsonObject answer, string key, params JsonValueKind[] kinds)
    {
        if (answer[key] is not JsonValue value || Array.IndexOf(kinds, value.GetValueKind()) < 0)
        {
            throw new InvalidDataException("The answer has no valid \"" + key + "\"");
        }

        return value;
    }
}
