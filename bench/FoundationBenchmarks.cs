using BenchmarkDotNet.Attributes;
using Stonewake.Core;
using Stonewake.Engine.Randomness;

namespace Stonewake.Bench;

/// <summary>
/// The seeded draws world generation leans on (a weighted pick over a world's enemy kinds and a
/// shuffle of a room list) and the ordered dictionary's set/remove churn of a save schema.
/// </summary>
[MemoryDiagnoser]
public class FoundationBenchmarks
{
    private readonly (string kind, float weight)[] kinds = new (string, float)[12];
    private readonly List<int> rooms = [];
    private readonly Stonewake.Core.OrderedDictionary<int, int> fields = new(64);
    private SeededRandom random = new(1);

    [GlobalSetup]
    public void Setup()
    {
        var g = new SeededRandom(5);
        for (var i = 0; i < kinds.Length; i++)
        {
            kinds[i] = ("enemy" + i, RandomHelpers.RangeWith(g, 0.5f, 4f));
        }

        for (var i = 0; i < 40; i++)
        {
            rooms.Add(i);
        }

        for (var i = 0; i < 60; i++)
        {
            fields[i] = i;
        }

        random = new SeededRandom(7);
    }

    [Benchmark]
    public string? WeightedPickOfTwelveKinds() => CollectionHelpers.PickWeighted(kinds, k => k.weight, random).kind;

    [Benchmark]
    public int ShuffleFortyRoomsInPlace()
    {
        CollectionHelpers.ShuffleWith(rooms, random);
        return rooms[0];
    }

    [Benchmark]
    public int[] ShuffledCopyOfFortyRooms() => CollectionHelpers.ShuffledCopyWith(rooms, random);

    /// <summary>Re-set and remove-then-add across a 60-field table, as a schema rewrite does.</summary>
    [Benchmark]
    public int OrderedDictionaryChurnOfSixtyFields()
    {
        for (var i = 0; i < 60; i += 3)
        {
            fields[i] = i + 1;
            fields.Remove(i + 1);
            fields.Add(i + 1, i);
        }

        return fields.Count;
    }
}
