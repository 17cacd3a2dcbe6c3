/*
 * Handles the brackets and element order of a two-element JSON array, while subclasses supply how
 * one part is read or written and how T is assembled from, or split into, its two parts.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stonewake.World.Rooms;

/// <summary>
/// Reads and writes a two-part value as a two-number array [x, y]; any other shape is an error
/// that names what was being read.
/// </summary>
public abstract class PairJsonConverter<T, TPart> : JsonConverter<T>
{
    private readonly string what;

    protected PairJsonConverter(string what) => this.what = what;

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"a {what} is written as [x, y]");
        }

        // Each Read call steps one token, so ReadPart must use only the current one: for [3, 7]
        // the reader stands on 3, then 7, then the closing bracket.
        reader.Read();
        var x = ReadPart(ref reader);
        reader.Read();
        var y = ReadPart(ref reader);
        reader.Read();
        // A third element would put the reader on a value here. On success it stays on the
        // bracket, where a JsonConverter has to leave it.
        if (reader.TokenType != JsonTokenType.EndArray)
        {
            throw new JsonException($"a {what} has exactly two numbers");
        }

        return Create(x, y);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        var (x, y) = Split(value);
        writer.WriteStartArray();
        WritePart(writer, x);
        WritePart(writer, y);
        writer.WriteEndArray();
    }

    protected abstract TPart ReadPart(ref Utf8JsonReader reader);

    protected abstract void WritePart(Utf8JsonWriter writer, TPart part);

    protected abstract T Create(TPart x, TPart y);

    protected abstract (TPart x, TPart y) Split(T value);
}
