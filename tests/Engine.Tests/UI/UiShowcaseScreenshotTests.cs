using Stonewake.Engine.UI;
using Stonewake.Engine.UI.Showcase;

namespace Stonewake.Engine.Tests.UI;

// Opens the one native window in this process.
[Collection(SerialCollection.name)]
public class UiShowcaseScreenshotTests
{
    private const int width = 1280;
    private const int height = 720;

    [DisplayFact]
    public void The_showcase_draws_clipped_lists_and_text_where_they_belong()
    {
        var save = Environment.GetEnvironmentVariable("STONEWAKE_UI_SCREENSHOT");
        var pixels = UiWindowHarness.Render(new UiShowcaseScene(), width, height, 20, string.IsNullOrEmpty(save) ? null : save);
        Color32 At(int x, int y) => pixels[(y * width) + x];

        // Window rects of the objects, from the scene as it was drawn.
        var listA = WindowRect(SceneSearch.Find("List A").GetComponent<ScrollRect>()!.Viewport!);
        var title = WindowRect((RectTransform)SceneSearch.Find("Title").Transform);

        // The first list's entries overflow its bottom edge: entry colour inside, none just below the mask.
        var inside = CountNear(At, listA.x0 + 20, listA.y1 - 40, listA.x1 - 20, listA.y1 - 8, UiShowcaseScene.itemA);
        var below = CountNear(At, listA.x0 + 20, listA.y1 + 6, listA.x1 - 20, listA.y1 + 30, UiShowcaseScene.itemA);
        Assert.True(inside > 200, $"expected list entries inside the list, found {inside} entry pixels");
        Assert.Equal(0, below);

        // The sideways list inside it clips its chips at its own right edge, inside the outer list.
        var row = WindowRect(SceneSearch.Find("Nested Row").GetComponent<ScrollRect>()!.Viewport!);
        var chip = Color.Lerp(UiShowcaseScene.accent, new Color(1f, 0.4f, 0.75f, 1f), 3f / 7f);
        var chipInside = CountNear(At, row.x1 - 30, row.y0 + 10, row.x1 - 2, row.y1 - 10, chip);
        var chipOutside = CountNear(At, row.x1 + 2, row.y0 + 10, listA.x1, row.y1 - 10, chip);
        Assert.True(chipInside > 50, $"expected the fourth chip inside the row, found {chipInside} pixels");
        Assert.Equal(0, chipOutside);

        // The title's glyphs: bright pixels inside its box, and a good spread of them.
        var bright = 0;
        for (var y = title.y0; y < title.y1; y++)
        {
            for (var x = title.x0; x < title.x0 + 300; x++)
            {
                var c = At(x, y);
                if (c.r > 200 && c.g > 200 && c.b > 200)
                {
                    bright++;
                }
            }
        }

        Assert.True(bright > 400, $"expected the title's letters, found {bright} bright pixels");
    }

    private static (int x0, int y0, int x1, int y1) WindowRect(RectTransform rt)
    {
        var b = rt.WorldBounds();
        return ((int)b.XMin, (int)(height - b.YMax), (int)b.XMax, (int)(height - b.YMin));
    }

    private static int CountNear(Func<int, int, Color32> at, int x0, int y0, int x1, int y1, Color target)
    {
        var t = target.ToColor32();
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(width, x1); x++)
            {
                var c = at(x, y);
                if (Math.Abs(c.r - t.r) < 12 && Math.Abs(c.g - t.g) < 12 && Math.Abs(c.b - t.b) < 12)
                {
                    n++;
                }
            }
        }

        return n;
    }
}
