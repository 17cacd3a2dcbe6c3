/*
 * Turns a JSON array of id strings into an array of T objects that carry just the id and
 * isReference = true, and writes an array back as its ids; no id is looked up here, so order and
 * duplicates are kept.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stonewake.Data;

/// <summary>Reads an array of asset references written as ids (see <see cref="AssetRefConverter{T}"/>).</summary>
public sealed class AssetRefArrayConverter<T> : JsonConverter<T[]>
    where T : DataAsset, new()
{
    public override T[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"expected an array of {typeof(T).Name} ids");
        }

        var list = new List<T>();
        // Ends on the closing bracket, where System.Text.Json expects a converter to leave the
        // reader; [] gives an empty array.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Rejects a null element too, since its token is Null and not String.
            if (reader.TokenType != JsonTokenType.String)
            {
                throw new JsonException($"expected the id of a {typeof(T).Name} as a string");
            }

            list.Add(new T { id = reader.GetString() ?? "", isReference = true });
        }

        return [.. list];
    }

    public override void Write(Utf8JsonWriter writer, T[] value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var asset in value)
        {
            writer.WriteStringValue(asset.id);
        }

        writer.WriteEndArray();
    }
}
