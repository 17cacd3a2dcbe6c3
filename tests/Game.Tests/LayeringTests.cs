using System.Reflection;
using System.Text.RegularExpressions;

namespace Stonewake.Game.Tests;

/// <summary>The game's folders use only their own layer and lower ones, as the README's layer table says.</summary>
[Collection(nameof(LayeringTests))]
public sealed partial class LayeringTests
{
    private static readonly Assembly game = typeof(GameComposition).Assembly;

    [Fact]
    public void No_game_type_uses_a_type_of_a_higher_layer()
    {
        var layers = ReadLayerTable();
        var faults = new List<string>();
        foreach (var (from, to) in TypeReferenceScanner.Scan(game))
        {
            if (to == typeof(GameComposition) || from.Namespace is null || to.Namespace is null)
            {
                continue;
            }

            var fromLayer = LayerOf(from, layers);
            var toLayer = LayerOf(to, layers);
            if (toLayer > fromLayer)
            {
                faults.Add($"{from.FullName} (layer {fromLayer}) uses {to.FullName} (layer {toLayer})");
            }
        }

        faults.Sort(StringComparer.Ordinal);
        Assert.True(faults.Count == 0, "Uses against the layer order:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void Every_game_namespace_has_a_row_in_the_layer_table()
    {
        var layers = ReadLayerTable();
        var missing = game.GetTypes()
            .Where(t => t.Namespace is not null && !layers.ContainsKey(FolderOf(t)))
            .Select(t => FolderOf(t))
            .Distinct()
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void The_lower_layers_know_no_host_and_the_engine_no_game()
    {
        static string[] References(Assembly a) => [.. a.GetReferencedAssemblies().Select(r => r.Name ?? "")];

        var engine = typeof(Engine.Color).Assembly;
        Assert.DoesNotContain(References(engine), n => n.StartsWith("Stonewake.", StringComparison.Ordinal) || n.StartsWith("Raylib", StringComparison.Ordinal));
        Assert.DoesNotContain(References(game), n => n.StartsWith("Raylib", StringComparison.Ordinal) || n is "stonewake" or "Stonewake.Engine.Raylib");
    }

    [Fact]
    public void The_scanner_sees_a_use_that_only_a_method_body_makes()
    {
        var found = TypeReferenceScanner.Scan(typeof(LayeringTests).Assembly);

        Assert.Contains((typeof(ScannerFixtureUser), typeof(ScannerFixtureUsed)), found);
        Assert.DoesNotContain((typeof(ScannerFixtureUsed), typeof(ScannerFixtureUser)), found);
    }

    /// <summary>Layer number by folder name ("" for the root), from the README's layer table.</summary>
    private static Dictionary<string, int> ReadLayerTable()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Stonewake.slnx")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        var layers = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        foreach (Match row in LayerRow().Matches(File.ReadAllText(Path.Combine(dir.FullName, "README.md"))))
        {
            foreach (var folder in row.Groups[2].Value.Split(',', StringSplitOptions.TrimEntries))
            {
                layers[folder == "(root)" ? "" : folder] = int.Parse(row.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        Assert.True(layers.Count > 1, "README.md has no layer table");
        return layers;
    }

    /// <summary>The src/Game folder of a type: the namespace part after "Stonewake".</summary>
    private static string FolderOf(Type type)
    {
        var parts = type.Namespace!.Split('.');
        return parts.Length > 1 ? parts[1] : "";
    }

    private static int LayerOf(Type type, Dictionary<string, int> layers) =>
        layers.TryGetValue(FolderOf(type), out var layer) ? layer : int.MaxValue;

    [GeneratedRegex(@"^\| (\d+) \| ([^|]+?) \|", RegexOptions.Multiline)]
    private static partial Regex LayerRow();
}
