using System.Numerics;
using Stonewake.Engine.Raylib;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Tests.Rendering;

/// <summary>
/// The desktop renderer's batching, read back from its pages without a window: which items share a
/// draw call, in what order their triangles are drawn, and that the vertices and indices it lays
/// out are the draw list's, through the camera, in reach of a 16-bit index.
/// </summary>
public sealed class DrawBatcherTests : IDisposable
{
    private static readonly Material entityA = Flashing(0f, 0f, 1f);
    private static readonly Material entityB = Flashing(0f, 0f, 1f);
    private static readonly Material flashing = Flashing(1f, 0f, 0f);
    private readonly DrawBatcher batcher = new();

    public void Dispose() => batcher.Dispose();

    public static TheoryData<string, string> Layouts => new()
    {
        // item = material letter and x; D default, A and B boosted entity materials equal in every
        // uniform, H an entity material mid hit flash, N an entity material at rest (it draws as D
        // does), M one additive at rest (it draws as G does), G additive. Unit squares at y 0;
        // closer than a pixel counts as touching.
        { "D0 D5 D10", "D[0 1 2]" },
        { "D0 H5 D10", "D[0 2] H[1]" },
        { "D0 H0 D0", "D[0] H[1] D[2]" },
        { "D0 H5 D5", "D[0] H[1] D[2]" },
        { "D0 H5 G10 D20", "D[0 3] H[1] G[2]" },
        { "D0 H5 G20 D20", "D[0] H[1] G[2] D[3]" },
        { "A0 B5 A10", "A[0 1 2]" },
        { "A0 D5 B10", "A[0 2] D[1]" },
        { "A0 H5 A10", "A[0 2] H[1]" },
        { "D0 G5 D6.5", "D[0] G[1] D[2]" },
        { "D0 G3 H6 G9 D12", "D[0 4] G[1 3] H[2]" },
        { "D0 N0 D0", "D[0 1 2]" },
        { "N0 H0 N0", "N[0] H[1] N[2]" },
        { "G0 M0 G0", "G[0 1 2]" },
        { "D0 HNaN D10", "D[0] H[1] D[2]" },
        { "D0 HInfinity D10", "D[0] H[1] D[2]" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Items_join_an_earlier_batch_of_their_state_only_past_what_they_do_not_touch(string layout, string expected)
    {
        var list = new DrawList { ScreenSize = new Vector2(1000, 1000) };
        var items = layout.Split(' ');
        for (var i = 0; i < items.Length; i++)
        {
            var material = items[i][0] switch
            {
                'A' => entityA,
                'B' => entityB,
                'H' => flashing,
                'N' => Material.CreateEntity(),
                'M' => Flashing(0f, 0f, 0f, MaterialBlend.Additive),
                'G' => Material.Additive,
                _ => Material.Default,
            };
            // Each item in its own sort place, as different layers and orders give.
            Square(list, new DrawState(DrawList.MakeSortKey(DrawSpace.World, 0, i), DrawSpace.World, null, material), float.Parse(items[i][1..], System.Globalization.CultureInfo.InvariantCulture), 0f, (byte)i);
        }

        list.Sort();
        batcher.Build(list);
        Assert.Equal(expected, Describe(layout));

        // Without joining across, the draw order is the list's own.
        batcher.MergeAcrossOrder = false;
        batcher.Build(list);
        Assert.Equal(Enumerable.Range(0, items.Length), batcher.Batches.ToArray().SelectMany(Triangles).Select(v => (int)v.color.r).Distinct());
    }

    [Fact]
    public void Vertices_go_through_the_camera_for_world_items_only_and_indices_point_at_them_in_the_page()
    {
        var list = new DrawList { ScreenSize = new Vector2(400, 300), WorldToScreen = Matrix3x2.CreateScale(10f, -10f) * Matrix3x2.CreateTranslation(200f, 150f) };
        Square(list, new DrawState(DrawList.MakeSortKey(DrawSpace.World, 0, 0)), 1f, 2f, 1);
        Square(list, new DrawState(DrawList.MakeSortKey(DrawSpace.Screen, 0, 0), DrawSpace.Screen), 5f, 6f, 2);
        list.Sort();
        batcher.Build(list);

        Assert.Equal(2, batcher.Batches.Length);
        Assert.Equal(
            [new(210f, 130f), new(220f, 130f), new(220f, 120f), new(210f, 130f), new(220f, 120f), new(210f, 120f)],
            Triangles(batcher.Batches[0]).Select(v => v.position));
        Assert.Equal(
            [new(5f, 6f), new(6f, 6f), new(6f, 7f), new(5f, 6f), new(6f, 7f), new(5f, 7f)],
            Triangles(batcher.Batches[1]).Select(v => v.position));
        Assert.All(Triangles(batcher.Batches[1]), v => Assert.Equal(2, v.color.r));
    }

    public static TheoryData<int, int, int, int, int> Clips => new()
    {
        // scissor of the first and second item (x, width; 0 none), and of the third (x; -1 one that misses the window)
        { 0, 0, 0, 0, 1 },
        { 10, 20, 10, 20, 1 },
        { 10, 20, 30, 20, 2 },
        { 0, 0, 10, 20, 2 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Items_share_a_batch_only_under_one_clip_and_a_clip_that_misses_the_window_draws_nothing(int x1, int w1, int x2, int w2, int batches)
    {
        var list = new DrawList { ScreenSize = new Vector2(100, 100) };
        Square(list, Clipped(0, x1, w1), 0f, 0f, 1);
        Square(list, Clipped(1, x2, w2), 0f, 0f, 2);
        Square(list, Clipped(2, 500, 10), 0f, 0f, 3);
        list.Sort();
        batcher.Build(list);

        Assert.Equal(batches, batcher.Batches.Length);
        Assert.Equal(8, batcher.Page(0).VertexCount);
        Assert.DoesNotContain(batcher.Batches.ToArray().SelectMany(Triangles), v => v.color.r == 3);
    }

    [Fact]
    public void A_frame_past_one_page_goes_on_in_the_next_and_an_item_bigger_than_a_page_is_drawn_whole()
    {
        // 12,000 separate squares (48,000 vertices), then one mesh of 20,000 squares (80,000 vertices),
        // then 6,000 more squares: more than a 16-bit index reaches, twice over.
        var list = new DrawList { ScreenSize = new Vector2(1000, 1000) };
        var state = new DrawState(DrawList.MakeSortKey(DrawSpace.Screen, 0, 0), DrawSpace.Screen);
        var big = new DrawState(DrawList.MakeSortKey(DrawSpace.Screen, 0, 1), DrawSpace.Screen, null, entityA);
        var after = new DrawState(DrawList.MakeSortKey(DrawSpace.Screen, 0, 2), DrawSpace.Screen);
        for (var i = 0; i < 12000; i++)
        {
            Square(list, state, i % 1000, i / 1000, 1);
        }

        var grid = new MeshBuilder();
        for (var i = 0; i < 20000; i++)
        {
            var p = new Vector2(i % 100, i / 100);
            var c = new Color32((byte)(i % 256), (byte)(i / 256), 2);
            var a = grid.AddVertex(p, c);
            grid.AddVertex(p + Vector2.UnitX, c);
            grid.AddVertex(p + Vector2.One, c);
            grid.AddVertex(p + Vector2.UnitY, c);
            grid.AddQuad(a, a + 1, a + 2, a + 3);
        }

        list.AddMesh(in big, grid.Vertices, grid.Indices);
        for (var i = 0; i < 6000; i++)
        {
            Square(list, after, i % 1000, i / 1000, 3);
        }

        list.Sort();
        batcher.Build(list);

        Assert.True(batcher.PageCount >= 3, $"{batcher.PageCount} pages");
        for (var i = 0; i < batcher.PageCount; i++)
        {
            var page = batcher.Page(i);
            Assert.InRange(page.VertexCount, 1, VertexPage.maxVertices);
            var indices = page.WrittenIndices;
            for (var k = 0; k < indices.Length; k++)
            {
                Assert.True(indices[k] < page.VertexCount, $"page {i} index {k} is {indices[k]} of {page.VertexCount} vertices");
            }
        }

        // The big mesh comes out as its own triangles, in order, whatever pages it spans.
        var drawn = batcher.Batches.ToArray().Where(b => ReferenceEquals(b.material, entityA)).SelectMany(Triangles).ToArray();
        var expected = new List<(Vector2, Color32)>();
        foreach (var i in grid.Indices)
        {
            expected.Add((grid.Vertices[i].position, grid.Vertices[i].color));
        }

        Assert.True(expected.SequenceEqual(drawn.Select(v => (v.position, v.color))), "the big mesh's triangles changed on the way");
        Assert.Equal(12000 * 6, batcher.Batches.ToArray().Where(b => b.material == Material.Default).SelectMany(Triangles).Count(v => v.color.r == 1));
        Assert.Equal(6000 * 6, batcher.Batches.ToArray().Where(b => b.material == Material.Default).SelectMany(Triangles).Count(v => v.color.r == 3));
    }

    public static TheoryData<float, float, float, bool> Effects => new()
    {
        // hit, burn, boost stage: does the entity shader draw what the default one does?
        { 0f, 0f, 0f, true },
        { 0.01f, 0f, 0f, false },
        { -1f, 0f, 0f, true },
        { float.NaN, 0f, 0f, false },
        { 0f, 0.001f, 0f, true },
        { 0f, 0.002f, 0f, false },
        { 0f, 0f, 0.5f, true },
        { 0f, 0f, 1f, false },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_entity_at_rest_draws_with_the_default_material_and_one_lit_up_keeps_its_own(float hit, float burn, float boost, bool plain)
    {
        foreach (var blend in new[] { MaterialBlend.Alpha, MaterialBlend.Additive })
        {
            var m = Flashing(hit, burn, boost, blend);
            var drawn = PlainMaterial.Of(m);
            Assert.Equal(plain ? "default" : "entity", drawn.ShaderName);
            Assert.Equal(blend, drawn.Blend);
            Assert.Equal(plain ? 0 : m.UniformCount, drawn.UniformCount);
        }
    }

    private static Material Flashing(float hit, float burn, float boost, MaterialBlend blend = MaterialBlend.Alpha)
    {
        var m = Material.CreateEntity();
        m.Blend = blend;
        m.SetFloat("_Hit", hit);
        m.SetFloat("_Burn", burn);
        m.SetFloat("_BoostStage", boost);
        return m;
    }

    private static DrawState Clipped(int order, int x, int width)
    {
        var s = new DrawState(DrawList.MakeSortKey(DrawSpace.Screen, 0, order), DrawSpace.Screen);
        if (width > 0)
        {
            s.hasScissor = true;
            s.scissor = new ScissorRect(x, 0, width, 50);
        }

        return s;
    }

    /// <summary>A unit square (two triangles) whose red channel names it.</summary>
    private static void Square(DrawList list, in DrawState state, float x, float y, byte id)
    {
        var c = new Color32(id, 0, 0);
        var p = new Vector2(x, y);
        list.AddMesh(in state,
            [new Vertex(p, Vector2.Zero, c), new Vertex(p + Vector2.UnitX, Vector2.Zero, c), new Vertex(p + Vector2.One, Vector2.Zero, c), new Vertex(p + Vector2.UnitY, Vector2.Zero, c)],
            [0, 1, 2, 0, 2, 3]);
    }

    private IEnumerable<Vertex> Triangles(DrawBatch b)
    {
        var page = batcher.Page(b.page);
        var vertices = page.WrittenVertices;
        var indices = page.WrittenIndices;
        var result = new Vertex[b.indexCount];
        for (var i = 0; i < b.indexCount; i++)
        {
            result[i] = vertices[indices[b.firstIndex + i]];
        }

        return result;
    }

    /// <summary>Each batch in draw order: its material's letter and the items it draws, in the order it draws them.</summary>
    private string Describe(string layout)
    {
        var items = layout.Split(' ');
        var parts = new List<string>();
        foreach (var b in batcher.Batches)
        {
            var ids = Triangles(b).Select(v => (int)v.color.r).Distinct();
            parts.Add($"{items[ids.First()][0]}[{string.Join(' ', ids)}]");
        }

        return string.Join(' ', parts);
    }
}
