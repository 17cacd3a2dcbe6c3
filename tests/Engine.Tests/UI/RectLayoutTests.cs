/*
 * Checks where a node lands in world space, given its anchors, pivot, offsets, rotation, scale and
 * the canvas scale. A test first constructs a UiFixture, which replaces the active scene and
 * window size; nodes are then created under that scene's canvas and their WorldBounds compared
 * with rects worked out by hand. At 1920x1080 the canvas scale is 1 and its centre is (960, 540),
 * so canvas offsets add directly to that point. The tests share static scene and screen state, so
 * the fixture must come before the first node.
 */
using System.Numerics;
using Stonewake.Engine.UI;

namespace Stonewake.Engine.Tests.UI;

public class RectLayoutTests
{
    // A 400x300 parent centred on a 1920x1080 canvas: its corners are (760, 390) and (1160, 690) in window pixels, y up.
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(910, 515, 100, 50) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new Rect(770, 410, 100, 50) },
        { "top-right corner", Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(50, 50), new Rect(1100, 630, 50, 50) },
        { "stretched with insets", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new Rect(770, 410, 380, 260) },
        { "top bar", new(0, 1), new(1, 1), new(0.5f, 1), new(0, -5), new(0, 30), new Rect(760, 655, 400, 30) },
        { "pivot top-left", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 1), Vector2.Zero, new(100, 50), new Rect(960, 490, 100, 50) },
        { "stretched, pivot off-centre", Vector2.Zero, Vector2.One, new(0.25f, 0.75f), new(5, 5), Vector2.Zero, new Rect(765, 395, 400, 300) },
    };

    /// <summary>
    /// The size is the anchor span plus SizeDelta, and the position moves the pivot from its place
    /// between the anchors. For "stretched with insets" the width is 400 - 20 = 380 and the height
    /// 300 - 40 = 260, centred in the parent, which gives (770, 410). For "top bar" the pivot is
    /// the top edge, at 690 - 5 = 685, so a 30 high bar starts at 655.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_and_pivot_place_the_rect(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        // Constructed for its side effects: it resets the scene and creates the canvas that
        // UiFixture_Canvas looks up on the next line.
        _ = new UiFixture();
        var parent = Ui.CreateNode("Parent", UiFixture_Canvas(), new Vector2(400, 300));
        var child = Ui.CreateNode(name, parent);
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = position;
        child.SizeDelta = sizeDelta;
        AssertRect(expected, child.WorldBounds());
    }

    [Fact]
    public void Offsets_set_the_edges_against_the_anchors()
    {
        _ = new UiFixture();
        var parent = Ui.CreateNode("Parent", UiFixture_Canvas(), new Vector2(400, 300));
        var child = Ui.CreateNode("Child", parent);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        // The offsets run from the anchor corners to the rect's corners: the left edge is 760 + 10
        // = 770 and the right edge 1160 - 30 = 1130, hence a width of 360.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        AssertRect(new Rect(770, 410, 360, 240), child.WorldBounds());
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);

        // Resizing the parent moves stretched edges with it.
        parent.SizeDelta = new Vector2(600, 300);
        // The parent grows about its centre to span 660 to 1260, and the insets of 10 and 30 stay,
        // so the child spans 670 to 1230.
        AssertRect(new Rect(670, 410, 560, 240), child.WorldBounds());
    }

    [Fact]
    public void Rotation_and_negative_scale_turn_about_the_pivot()
    {
        _ = new UiFixture();
        var node = Ui.CreateNode("Node", UiFixture_Canvas(), new Vector2(100, 50));
        node.LocalRotation = 90f;
        // A quarter turn about the centre pivot swaps width and height: 960 - 25 = 935 and 540 -
        // 50 = 490.
        AssertRect(new Rect(935, 490, 50, 100), node.WorldBounds());

        node.LocalRotation = 0f;
        node.LocalScale = new Vector3(-1f, 2f, 1f);
        AssertRect(new Rect(910, 490, 100, 100), node.WorldBounds());
        Span<Vector2> corners = stackalloc Vector2[4];
        node.GetWorldCorners(corners);
        // WorldBounds gives a positive width even when mirrored, so the flip only shows in the
        // corners: the first corner's local x of -50 becomes +50, at 960 + 50 = 1010.
        Assert.Equal(1010f, corners[0].X, 3);

        // A child follows the mirrored parent.
        var child = Ui.CreateNode("Child", node, new Vector2(10, 10), new Vector2(30, 0));
        // The child's offset of +30 is mirrored too: 960 - 30 = 930.
        Assert.Equal(930f, child.Position2D.X, 3);
    }

    [Fact]
    public void Setting_the_plain_position_moves_the_pivot_there()
    {
        _ = new UiFixture();
        var node = Ui.CreateNode("Node", UiFixture_Canvas(), new Vector2(100, 50));
        node.Position = new Vector3(1000f, 600f, 0f);
        // The window centre (960, 540) is the anchor, so the anchored position is (1000 - 960, 600
        // - 540).
        Assert.Equal(new Vector2(40f, 60f), node.AnchoredPosition);
        AssertRect(new Rect(950, 575, 100, 50), node.WorldBounds());
    }

    [Fact]
    public void Canvas_scaler_fits_the_reference_resolution_and_reports_resizes()
    {
        var fixture = new UiFixture();
        var resized = 0;
        fixture.Canvas.ScreenSizeChanged += _ => resized++;
        UiScreen.SetSize(new Vector2(960f, 540f));
        fixture.Canvas.Rebuild();
        Assert.Equal(0.5f, fixture.Canvas.ScaleFactor, 4);
        // Halving the window halves the scale, not the canvas: it keeps its 1920x1080 units. The
        // 200x100 node below therefore covers 100x50 pixels around (480, 270).
        Assert.Equal(new Vector2(1920f, 1080f), fixture.Canvas.RectTransform.Size);
        Assert.Equal(1, resized);
        var node = Ui.CreateNode("Node", fixture.Canvas.Transform, new Vector2(200, 100));
        AssertRect(new Rect(430, 245, 100, 50), node.WorldBounds());
        Assert.Equal(new Vector2(0f, 0f), fixture.Canvas.WindowToCanvas(new Vector2(480f, 270f)));
    }

    [Fact]
    public void Dimension_changes_are_reported_once_per_change()
    {
        var fixture = new UiFixture();
        var node = Ui.CreateNode("Node", fixture.Canvas.Transform, new Vector2(200, 100));
        var calls = 0;
        // Subscribed after creation, so the count covers later changes only; the repeated rebuilds
        // show that a rebuild without a change reports nothing.
        node.DimensionsChanged += () => calls++;
        fixture.Canvas.Rebuild();
        fixture.Canvas.Rebuild();
        Assert.Equal(0, calls);
        node.SizeDelta = new Vector2(300, 100);
        fixture.Canvas.Rebuild();
        fixture.Canvas.Rebuild();
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Looks the canvas up by name in the active scene, so it works only after a UiFixture has been
    /// constructed in the same test.
    /// </summary>
    private static Stonewake.Engine.Scene.Transform UiFixture_Canvas() =>
        Stonewake.Engine.Scene.SceneManager.ActiveScene.FindRoot("Canvas")!.Transform;

    /// <summary>
    /// Compares the four numbers with a tolerance of 0.01, since rotation and scaling leave float
    /// error, and prints both rects whole on failure.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            MathF.Abs(expected.x - actual.x) < 0.01f && MathF.Abs(expected.y - actual.y) < 0.01f
            && MathF.Abs(expected.width - actual.width) < 0.01f && MathF.Abs(expected.height - actual.height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
