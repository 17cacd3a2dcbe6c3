/*
 * Checks the game assembly's type uses against the layer table in README.md. ReadLayerTable turns
 * the table into a folder-to-layer map, FolderOf and RowOf place a type in it by namespace, and
 * TypeReferenceScanner supplies the pairs of types to judge. A use of a higher layer is a fault at
 * once, while uses between units of one layer are gathered as edges and searched for rings by
 * Cycles, Reach and PathRound. Other tests keep the table complete, check assembly references, and
 * try the row lookup, the ring finder and the scanner on small known inputs.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Stonewake.Game.Tests;

/// <summary>The game's folders use only their own layer and lower ones, as the README's layer table says.</summary>
[Collection(nameof(LayeringTests))]
public sealed partial class LayeringTests
{
    private static readonly Assembly game = typeof(GameComposition).Assembly;

    [Fact]
    public void No_game_type_uses_a_type_of_a_higher_layer_and_no_rows_of_one_layer_use_each_other_round()
    {
        var layers = ReadLayerTable();
        var faults = new List<string>();
        var sameLayer = new Dictionary<(string from, string to), string>();
        foreach (var (from, to) in TypeReferenceScanner.Scan(game))
        {
            // Only uses of GameComposition are exempt; what it uses itself is still checked. A
            // type without a namespace has no folder, and FolderOf would fail on it.
            if (to == typeof(GameComposition) || from.Namespace is null || to.Namespace is null)
            {
                continue;
            }

            var fromRow = RowOf(FolderOf(from), layers);
            var toRow = RowOf(FolderOf(to), layers);
            // A folder without a row ranks above all layers, so a listed type that uses it is a
            // fault. Two such folders tie and are passed over here, and the test of rows and
            // namespaces reports them instead.
            var fromLayer = fromRow is null ? int.MaxValue : layers[fromRow].layer;
            var toLayer = toRow is null ? int.MaxValue : layers[toRow].layer;
            if (toLayer > fromLayer)
            {
                faults.Add($"{from.FullName} (layer {fromLayer}) uses {to.FullName} (layer {toLayer})");
            }
            else if (toLayer == fromLayer && fromRow is not null && toRow is not null && layers[fromRow].unit != layers[toRow].unit)
            {
                // Keeps the first pair of types met for each pair of units, as one example is
                // enough for the message.
                sameLayer.TryAdd((layers[fromRow].unit, layers[toRow].unit), $"{from.FullName} uses {to.FullName}");
            }
        }

        foreach (var cycle in Cycles(sameLayer.Keys))
        {
            // Pairs each unit with the next and the last with the first: a, b, c gives a -> b, b
            // -> c, c -> a. The lookup throws unless each step is a recorded edge, which the order
            // from PathRound ensures.
            var steps = cycle.Zip(cycle.Skip(1).Append(cycle[0]), (a, b) => $"{a} -> {b} ({sameLayer[(a, b)]})");
            faults.Add("rows of one layer use each other round: " + string.Join("; ", steps));
        }

        // The scan yields a set, which promises no order, so sorting keeps the message steady
        // between runs.
        faults.Sort(StringComparer.Ordinal);
        Assert.True(faults.Count == 0, "Uses against the layer order:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void Every_game_namespace_has_a_row_and_every_row_a_namespace()
    {
        var layers = ReadLayerTable();
        var folders = game.GetTypes().Where(t => t.Namespace is not null).Select(FolderOf).Distinct().ToList();

        Assert.Equal([], folders.Where(f => RowOf(f, layers) is null));
        // A row counts as used only when some folder resolves to that very row. A row "world" is
        // reported if its only folders are under "world/generator" and that has a row too.
        Assert.Equal([], layers.Keys.Where(row => !folders.Any(f => RowOf(f, layers) == row)));
    }

    [Theory]
    [InlineData("world/generator", "world/generator")]
    [InlineData("world/generator/steps", "world/generator")]
    [InlineData("world/ground", "world")]
    [InlineData("worlds", null)]
    [InlineData("run/autoplay", "run/autoplay")]
    [InlineData("run", "run")]
    [InlineData("", "")]
    public void A_folder_takes_the_row_of_its_longest_named_parent(string folder, string? row)
    {
        // Only the keys matter to RowOf; the layer numbers are filler. "worlds" must find nothing,
        // because parents are matched by whole path segments and not by prefix.
        var layers = new Dictionary<string, (string, int)>(StringComparer.OrdinalIgnoreCase) { [""] = ("", 9), ["world"] = ("world", 1), ["world/generator"] = ("world/generator", 3), ["run"] = ("run", 2), ["run/autoplay"] = ("run/autoplay", 4) };
        Assert.Equal(row, RowOf(folder, layers));
    }

    [Theory]
    [InlineData("a>b b>c", "")]
    [InlineData("a>b b>a", "a b")]
    [InlineData("a>b b>c c>a d>a", "a b c")]
    [InlineData("a>b b>a c>d d>c", "a b|c d")]
    public void The_cycle_finder_names_each_ring_of_rows_once(string edges, string rings)
    {
        var graph = edges.Split(' ').Select(e => (e.Split('>')[0], e.Split('>')[1]));
        // Sorts the rows in each ring and then the rings, so the cases check which rows belong
        // together and not the order of the walk.
        var found = Cycles(graph).Select(c => string.Join(" ", c.Order(StringComparer.Ordinal))).Order(StringComparer.Ordinal);
        Assert.Equal(rings, string.Join("|", found));
    }

    [Fact]
    public void The_lower_layers_know_no_host_and_the_engine_no_game()
    {
        static string[] References(Assembly a) => [.. a.GetReferencedAssemblies().Select(r => r.Name ?? "")];

        var engine = typeof(Engine.Color).Assembly;
        Assert.DoesNotContain(References(engine), n => n.StartsWith("Stonewake.", StringComparison.Ordinal) || n.StartsWith("Raylib", StringComparison.Ordinal));
        // The game is checked for the host's exact names and not for the whole "Stonewake."
        // prefix, so it may reference other assemblies of that family.
        Assert.DoesNotContain(References(game), n => n.StartsWith("Raylib", StringComparison.Ordinal) || n is "stonewake" or "Stonewake.Engine.Raylib");
    }

    [Fact]
    public void The_scanner_sees_a_use_that_only_a_method_body_makes()
    {
        var found = TypeReferenceScanner.Scan(typeof(LayeringTests).Assembly);

        // Read returns an int and the fixture has no field of the used type, so this pair can come
        // only from the method's IL. The second assertion checks that the pair keeps its
        // direction.
        Assert.Contains((typeof(ScannerFixtureUser), typeof(ScannerFixtureUsed)), found);
        Assert.DoesNotContain((typeof(ScannerFixtureUsed), typeof(ScannerFixtureUser)), found);
    }

    /// <summary>
    /// Layer number by folder ("world", "world/generator"; "" for the root), from the README's layer
    /// table, with the unit it belongs to: itself, or the folders a row joins with "&amp;" because they
    /// still use each other.
    /// </summary>
    private static Dictionary<string, (string unit, int layer)> ReadLayerTable()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test output folder to the one that holds the solution file. Past the
        // drive's root Parent is null, which ends the loop and fails the assertion below.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Stonewake.slnx")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        var layers = new Dictionary<string, (string unit, int layer)>(StringComparer.OrdinalIgnoreCase);
        foreach (Match row in LayerRow().Matches(File.ReadAllText(Path.Combine(dir.FullName, "README.md"))))
        {
            var layer = int.Parse(row.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            // A cell "a & b, c" holds two units, "a & b" and "c". Folders a and b share the first
            // unit, so uses between them are not counted as edges.
            foreach (var unit in row.Groups[2].Value.Split(',', StringSplitOptions.TrimEntries))
            {
                foreach (var folder in unit.Split('&', StringSplitOptions.TrimEntries))
                {
                    // The root's key is "", which is what FolderOf gives for a namespace of a
                    // single segment.
                    Assert.True(layers.TryAdd(folder == "(root)" ? "" : folder, (unit, layer)), folder + " has two rows");
                }
            }
        }

        // Without this check an empty table would leave each folder without a row, and the layer
        // test would pass having compared nothing.
        Assert.True(layers.Count > 1, "README.md has no layer table");
        return layers;
    }

    /// <summary>The src/Game folder of a type, from its namespace: "Stonewake.World.Generator" is "world/generator".</summary>
    private static string FolderOf(Type type) =>
        string.Join('/', type.Namespace!.Split('.').Skip(1)).ToLowerInvariant();

    /// <summary>The row naming the folder or its nearest parent folder; null when none does.</summary>
    private static string? RowOf(string folder, Dictionary<string, (string unit, int layer)> layers)
    {
        // Drops the last segment each time round: "world/generator/steps", then "world/generator",
        // then "world". The slash check below must come before the cut, since LastIndexOf gives -1
        // without a slash and the slice would throw.
        for (var f = folder; ; f = f[..f.LastIndexOf('/')])
        {
            if (layers.ContainsKey(f))
            {
                return f;
            }

            // Ends without trying "", so a top folder that has no row does not fall back to the
            // root's row.
            if (!f.Contains('/', StringComparison.Ordinal))
            {
                return null;
            }
        }
    }

    /// <summary>Each strongly connected set of two or more rows, in the order the uses go round.</summary>
    private static List<List<string>> Cycles(IEnumerable<(string from, string to)> edges)
    {
        // Only rows that use another get a key, which is enough because each member of a ring has
        // an outgoing edge. Ordinal sorting makes the rings and their walks the same on every run.
        var next = edges.GroupBy(e => e.from).ToDictionary(g => g.Key, g => g.Select(e => e.to).Distinct().Order(StringComparer.Ordinal).ToList());
        var rings = new List<List<string>>();
        var done = new HashSet<string>();
        foreach (var start in next.Keys.Order(StringComparer.Ordinal))
        {
            if (done.Contains(start))
            {
                continue;
            }

            // The rows reachable from start that reach back to it form its ring.
            var reach = Reach(start, next);
            // On a ring, start is within its own reach, so it is left out here and added back
            // below. A row that uses only itself therefore makes no ring.
            var ring = reach.Where(r => r != start && Reach(r, next).Contains(start)).ToList();
            if (ring.Count > 0)
            {
                var members = ring.Append(start).ToHashSet();
                rings.Add(PathRound(start, members, next));
                // Marks the whole ring, so that its other members do not start it again.
                done.UnionWith(members);
            }
        }

        return rings;
    }

    /// <summary>
    /// All rows that can be reached by one or more uses. The starting row is included only when a
    /// walk leads back to it, and the seen set stops the search from circling for ever.
    /// </summary>
    private static HashSet<string> Reach(string from, Dictionary<string, List<string>> next)
    {
        var seen = new HashSet<string>();
        var todo = new Stack<string>([from]);
        while (todo.TryPop(out var at))
        {
            foreach (var to in next.GetValueOrDefault(at) ?? [])
            {
                if (seen.Add(to))
                {
                    todo.Push(to);
                }
            }
        }

        return seen;
    }

    /// <summary>The shortest walk from start through the ring's rows whose last row uses start.</summary>
    private static List<string> PathRound(string start, HashSet<string> members, Dictionary<string, List<string>> next)
    {
        // Breadth-first search, so the first edge back to start closes a shortest walk; members
        // off that walk are not in the result. Start never gets an entry here, which is why the
        // walk back can stop at it.
        var cameFrom = new Dictionary<string, string>();
        var todo = new Queue<string>([start]);
        while (todo.TryDequeue(out var at))
        {
            foreach (var to in next.GetValueOrDefault(at) ?? [])
            {
                if (to == start)
                {
                    // Follows the predecessors back to start and then reverses them. For a>b b>c
                    // c>a the search closes at c, collects c, b, a and returns a, b, c.
                    var path = new List<string> { at };
                    while (path[^1] != start)
                    {
                        path.Add(cameFrom[path[^1]]);
                    }

                    path.Reverse();
                    return path;
                }

                if (members.Contains(to) && to != start && cameFrom.TryAdd(to, at))
                {
                    todo.Enqueue(to);
                }
            }
        }

        // Not reached from Cycles, which passes only a start that its members lead back to.
        return [start];
    }

    /// <summary>
    /// Matches table lines whose first cell is a number, so heading and separator lines drop out.
    /// The second cell is taken without its trailing space.
    /// </summary>
    [GeneratedRegex(@"^\| (\d+) \| ([^|]+?) \|", RegexOptions.Multiline)]
    private static partial Regex LayerRow();
}
