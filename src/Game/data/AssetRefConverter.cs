using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stonewake.Data;

/// <summary>
/// Reads a reference to another asset written as its id. The result is a stand-in holding only
/// the id until the content library resolves it to the loaded asset.
/// </summary>
public sealed class AssetRefConverter<T> : JsonConverter<T>
    where T : DataAsset, new()
{
    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException($"expected the id of a {typeof(T).Name} as a string");
        }

        return new T { id = reader.GetString() ?? "", isReference = true };
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.id);
}
