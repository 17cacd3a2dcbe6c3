/*
 * Draws lists through RaylibDrawListRenderer in a hidden window and reads the screen back to check
 * both the number of draw calls and the colours of chosen pixels. The first test fills the window
 * with small coloured cells of one state and lays a screen item over a corner. The second draws
 * nine overlapping or separate items twice through Picture, with joining across the order on and
 * then off, and expects equal pixels from fewer calls. In both, the window has to be open before
 * the renderer is made and must close after it is disposed.
 */
using System.Numerics;
using Raylib_cs;
using Stonewake.Engine.Raylib;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Tests.Hosting;
using Material = Stonewake.Engine.Rendering.Material;

namespace Stonewake.Engine.Tests.Rendering;

/// <summary>
/// The desktop renderer in a real window: a run of items with one state becomes one draw call (a
/// run longer than one vertex page, a few), and every triangle of it lands where it belongs, in its
/// colour; items of many states draw the same picture whether batches join across the order or not.
/// </summary>
// Opens the one native window in this process.
[Collection(SerialCollection.name)]
public sealed class BatchedDrawTests
{
    private const int size = 200;

    [WindowedFact]
    public void Thousands_of_triangles_of_one_state_draw_in_few_calls_each_in_place()
    {
        // 100 x 100 world cells of one unit (2 x 2 pixels), two triangles each: 20,000 triangles of one state.
        var list = new DrawList { ScreenSize = new Vector2(size, size), WorldToScreen = Matrix3x2.CreateScale(2f) };
        var state = new DrawState(DrawList.MakeSortKey(DrawSpace.World, 0, 0));
        for (var y = 0; y < 100; y++)
        {
            for (var x = 0; x < 100; x++)
            {
                var c = Cell(x, y);
                var p = new Vector2(x, y);
                list.AddMesh(in state,
                    [new Vertex(p, Vector2.Zero, c), new Vertex(p + new Vector2(1, 0), Vector2.Zero, c), new Vertex(p + new Vector2(1, 1), Vector2.Zero, c), new Vertex(p + new Vector2(0, 1), Vector2.Zero, c)],
                    [0, 1, 2, 0, 2, 3]);
            }
        }

        // One screen item (screen space draws over the world): a batch of its own, over the top-left cells.
        var screen = new DrawState(DrawList.MakeSortKey(DrawSpace.Screen, 0, 0), DrawSpace.Screen);
        // The red square covers pixels 0 to 9 each way, which hides cells 0 to 4, so the cells
        // sampled below lie outside it.
        var red = new Color32(255, 0, 0);
        list.AddMesh(in screen, [new Vertex(Vector2.Zero, Vector2.Zero, red), new Vertex(new Vector2(10, 0), Vector2.Zero, red), new Vertex(new Vector2(10, 10), Vector2.Zero, red), new Vertex(new Vector2(0, 10), Vector2.Zero, red)], [0, 1, 2, 0, 2, 3]);
        list.Sort();

        // Raylib is qualified here because, inside Stonewake.Engine, the bare name means the
        // engine's own namespace.
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Window flags only shape a window opened later, so this has to come before InitWindow.
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.InitWindow(size, size, "batch test");
        try
        {
            // Being declared inside the try, the renderer is disposed before the finally closes
            // the window, while the graphics context that its resources need still exists.
            using var renderer = new RaylibDrawListRenderer();
            Raylib_cs.Raylib.BeginDrawing();
            renderer.Draw(list);
            Raylib_cs.Raylib.EndDrawing();
            var calls = renderer.LastDrawCalls;
            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            try
            {
                // The 40,000 world vertices fit one page; the screen item is its own call.
                Assert.True(calls is >= 2 and <= 4, $"{calls} draw calls");
                // The pair (12, 73) and (73, 12) would show swapped axes, as their colours are
                // (24, 146, 85) and (146, 24, 85).
                foreach (var (x, y) in new[] { (15, 15), (50, 0), (99, 99), (12, 73), (73, 12) })
                {
                    // Each cell is 2 pixels wide, so cell 15 covers pixels 30 and 31, and this
                    // reads the second of them.
                    var c = Raylib_cs.Raylib.GetImageColor(image, (x * 2) + 1, (y * 2) + 1);
                    Assert.True(Cell(x, y) == new Color32(c.R, c.G, c.B, c.A), $"cell {x},{y}: {c.R},{c.G},{c.B},{c.A}");
                }

                var corner = Raylib_cs.Raylib.GetImageColor(image, 5, 5);
                Assert.True(red == new Color32(corner.R, corner.G, corner.B, corner.A), $"corner: {corner.R},{corner.G},{corner.B}");
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    [WindowedFact]
    public void Mixed_states_draw_the_same_picture_joined_across_the_order_or_not_each_item_where_it_belongs()
    {
        // World units of 10 pixels. Blend changes, a shader, a texture first used mid-frame and a clip,
        // with items of one state apart from each other, so joining across the order has work to do.
        var list = new DrawList { ScreenSize = new Vector2(size, size), WorldToScreen = Matrix3x2.CreateScale(10f) };
        // Without smoothing, each texel fills a flat block of 15 pixels on a 30-pixel square, so
        // samples give exact colours.
        var checker = new Texture(2, 2, linearFilter: false);
        for (var i = 0; i < 4; i++)
        {
            // Indices 0 and 3 are magenta, 1 and 2 cyan, which puts equal colours on the
            // diagonals.
            checker.SetPixel(i % 2, i / 2, i % 3 == 0 ? new Color32(255, 0, 255) : new Color32(0, 255, 255));
        }

        var entity = Material.CreateEntity();
        var flash = Material.CreateEntity();
        flash.SetFloat("_Hit", 1f);
        flash.SetColor("_HitColor", new Color(0f, 0f, 1f));
        var multiply = new Material("default") { Blend = MaterialBlend.Multiply };
        var order = 0;
        // Each call takes the next order number, so calls are listed in draw order and no two
        // items share a sort key. Equal states therefore stay apart after sorting, and only the
        // renderer's joining can bring them together.
        void Add(Material m, float x, float y, Color32 c, Texture? t = null, DrawSpace space = DrawSpace.World, ScissorRect? clip = null)
        {
            var state = new DrawState(DrawList.MakeSortKey(space, 0, order++), space, t, m);
            if (clip is { } s)
            {
                state.hasScissor = true;
                state.scissor = s;
            }

            var p = new Vector2(x, y);
            // 3 world units at 10 pixels each match the 30 pixels of a screen item, so all items
            // have the same size on screen.
            var w = space == DrawSpace.World ? 3f : 30f;
            list.AddMesh(in state,
                [new Vertex(p, Vector2.Zero, c), new Vertex(p + new Vector2(w, 0), Vector2.UnitX, c), new Vertex(p + new Vector2(w, w), Vector2.One, c), new Vertex(p + new Vector2(0, w), Vector2.UnitY, c)],
                [0, 1, 2, 0, 2, 3]);
        }

        Add(Material.Default, 1, 1, new Color32(200, 0, 0));
        // Covers pixels 20 to 49 and so overlaps the red square from 20 to 39; drawing it before
        // the red would lose the sum.
        Add(Material.Additive, 2, 2, new Color32(0, 200, 0));
        Add(Material.Default, 10, 1, new Color32(0, 0, 200));
        Add(entity, 1, 10, new Color32(255, 255, 255));
        Add(flash, 5, 10, new Color32(255, 255, 255));
        Add(Material.Default, 10, 10, new Color32(255, 255, 255), checker);
        // Overlaps the blue square and has to stay after it, because multiplying works on what is
        // already drawn.
        Add(multiply, 11, 2, new Color32(128, 128, 128));
        Add(Material.Default, 15, 15, new Color32(200, 200, 0));
        // The clip keeps only x 150 to 164 of a square that reaches to 179, leaving the yellow one
        // beneath visible on the right.
        Add(Material.Default, 150, 150, new Color32(0, 200, 200), null, DrawSpace.Screen, new ScissorRect(150, 150, 15, 30));
        list.Sort();

        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.InitWindow(size, size, "batch test");
        try
        {
            using var renderer = new RaylibDrawListRenderer();
            var joined = Picture(renderer, list, true);
            // Read before the second Picture, whose draw replaces the renderer's count.
            var calls = renderer.LastDrawCalls;
            var apart = Picture(renderer, list, false);
            Assert.True(calls < renderer.LastDrawCalls, $"{calls} draw calls joined, {renderer.LastDrawCalls} apart");
            Assert.True(joined.SequenceEqual(apart), "joining batches across the order changed the picture");

            (int R, int G, int B) At(int x, int y) => (joined[(y * size) + x].r, joined[(y * size) + x].g, joined[(y * size) + x].b);
            Assert.Equal((200, 0, 0), At(15, 15));
            // Red 200 plus added green 200 gives yellow; at (45, 45) only the green lies over the
            // black background.
            Assert.Equal((200, 200, 0), At(35, 35));
            Assert.Equal((0, 200, 0), At(45, 45));
            // Blue 200 times 128 / 255 is about 100, while (105, 15) lies outside the multiplying
            // square and keeps 200.
            Assert.Equal((0, 0, 100), At(115, 25));
            Assert.Equal((0, 0, 200), At(105, 15));
            // The checker starts at pixel 100, so x 105 falls in its first texel and x 125 in its
            // second.
            Assert.Equal((255, 0, 255), At(105, 105));
            Assert.Equal((0, 255, 255), At(125, 105));
            Assert.Equal((200, 200, 0), At(165, 165));
            Assert.Equal((255, 255, 255), At(15, 115));
            // A hit value of 1 replaces the white fully with the blue hit colour; the entity
            // without it stays white at (15, 115).
            Assert.Equal((0, 0, 255), At(65, 115));
            Assert.Equal((0, 200, 200), At(160, 170));
            // Inside the clipped square but right of its clip, so the yellow drawn earlier must
            // still show.
            Assert.Equal((200, 200, 0), At(170, 170));
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Draws one frame and copies the screen row by row, so pixel (x, y) sits at y * size + x;
    /// index 1230, for example, is (30, 6). The joining switch stays as set on the renderer, so
    /// each caller passes the mode it wants.
    /// </summary>
    private static Color32[] Picture(RaylibDrawListRenderer renderer, DrawList list, bool join)
    {
        renderer.MergeAcrossOrder = join;
        Raylib_cs.Raylib.BeginDrawing();
        renderer.Draw(list);
        Raylib_cs.Raylib.EndDrawing();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new Color32[size * size];
            for (var i = 0; i < pixels.Length; i++)
            {
                var c = Raylib_cs.Raylib.GetImageColor(image, i % size, i / size);
                pixels[i] = new Color32(c.R, c.G, c.B, c.A);
            }

            return pixels;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Gives each cell of the 100 by 100 grid its own colour, so a misplaced triangle shows up as a
    /// wrong one. Doubled coordinates reach 198 and still fit a byte; from 128 on they would wrap
    /// and colours could repeat.
    /// </summary>
    private static Color32 Cell(int x, int y) => new((byte)(x * 2), (byte)(y * 2), (byte)((x + y) % 256), 255);
}
