using System.Numerics;
using System.Text.Json;

namespace Stonewake.World.Rooms;

/// <summary>Reads and writes a point as a two-number array [x, y].</summary>
public sealed class Vector2JsonConverter() : PairJsonConverter<Vector2, float>("point")
{
    protected override float ReadPart(ref Utf8JsonReader reader) => reader.GetSingle();

    protected override void WritePart(Utf8JsonWriter writer, float part) => writer.WriteNumberValue(part);

    protected override Vector2 Create(float x, float y) => new(x, y);

    protected override (float x, float y) Split(Vector2 value) => (value.X, value.Y);
}
