using System.Text.Json;

namespace Stonewake.World.Rooms;

/// <summary>Reads and writes a cell as a two-number array [x, y].</summary>
public sealed class Int2JsonConverter() : PairJsonConverter<Int2, int>("cell")
{
    protected override int ReadPart(ref Utf8JsonReader reader) => reader.GetInt32();

    protected override void WritePart(Utf8JsonWriter writer, int part) => writer.WriteNumberValue(part);

    protected override Int2 Create(int x, int y) => new(x, y);

    protected override (int x, int y) Split(Int2 value) => (value.x, value.y);
}
