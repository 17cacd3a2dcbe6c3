using System.Numerics;
using Raylib_cs;
using Stonewake.Engine.Raylib;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Tests.Hosting;

namespace Stonewake.Engine.Tests.Rendering;

/// <summary>
/// The desktop renderer in a real window: a run of items with one state becomes one draw call (a
/// run longer than one vertex array, a few), and every triangle of it lands where it belongs, in its colour.
/// </summary>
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
        var red = new Color32(255, 0, 0);
        list.AddMesh(in screen, [new Vertex(Vector2.Zero, Vector2.Zero, red), new Vertex(new Vector2(10, 0), Vector2.Zero, red), new Vertex(new Vector2(10, 10), Vector2.Zero, red), new Vertex(new Vector2(0, 10), Vector2.Zero, red)], [0, 1, 2, 0, 2, 3]);
        list.Sort();

        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.InitWindow(size, size, "batch test");
        try
        {
            using var renderer = new RaylibDrawListRenderer();
            Raylib_cs.Raylib.BeginDrawing();
            renderer.Draw(list);
            Raylib_cs.Raylib.EndDrawing();
            var calls = renderer.LastDrawCalls;
            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            try
            {
                // 60,000 world vertices fill two vertex arrays; the screen item is its own call.
                Assert.True(calls is >= 2 and <= 4, $"{calls} draw calls");
                foreach (var (x, y) in new[] { (15, 15), (50, 0), (99, 99), (12, 73), (73, 12) })
                {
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

    private static Color32 Cell(int x, int y) => new((byte)(x * 2), (byte)(y * 2), (byte)((x + y) % 256), 255);
}
