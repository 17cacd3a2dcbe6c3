/*
 * Checks the JSON form of integer cells and float points under the world content options. Each is
 * an array of exactly two numbers, and anything else must raise a JsonException instead of being
 * read in part.
 */
using System.Numerics;
using System.Text.Json;
using Stonewake.World;
using Stonewake.World.Rooms;

namespace Stonewake.Game.Tests.World;

public sealed class PairJsonConverterTests
{
    [Fact]
    public void Cells_and_points_are_two_number_arrays_both_ways()
    {
        Assert.Equal("[3,-4]", JsonSerializer.Serialize(new Int2(3, -4), WorldContentJson.options));
        Assert.Equal(new Int2(3, -4), JsonSerializer.Deserialize<Int2>("[3, -4]", WorldContentJson.options));
        Assert.Equal(new Vector2(1.5f, -2f), JsonSerializer.Deserialize<Vector2>("[1.5, -2]", WorldContentJson.options));
        // Goes out and back in, so it holds whatever number format the writer picks.
        Assert.Equal(new Vector2(1.5f, -2f), JsonSerializer.Deserialize<Vector2>(JsonSerializer.Serialize(new Vector2(1.5f, -2f), WorldContentJson.options), WorldContentJson.options));
    }

    /// <summary>
    /// Wrong shapes are an object, too many or too few entries, and a bare number. The fraction in
    /// [1.5, 2] is refused too, since a cell takes whole numbers and must not be rounded silently.
    /// </summary>
    [Theory]
    [InlineData("{\"x\": 1, \"y\": 2}")]
    [InlineData("[1, 2, 3]")]
    [InlineData("[1]")]
    [InlineData("[1.5, 2]")]
    [InlineData("3")]
    public void A_cell_of_any_other_shape_is_a_clear_error(string json)
    {
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Int2>(json, WorldContentJson.options));
    }

    /// <summary>
    /// Fractions are fine for a point, but a number written as a string is not converted.
    /// </summary>
    [Theory]
    [InlineData("{\"x\": 1, \"y\": 2}")]
    [InlineData("[1, 2, 3]")]
    [InlineData("[\"1\", 2]")]
    public void A_point_of_any_other_shape_is_a_clear_error(string json)
    {
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Vector2>(json, WorldContentJson.options));
    }
}
