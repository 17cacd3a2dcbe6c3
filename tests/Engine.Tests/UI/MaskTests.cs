/*
 * Renders a canvas into a draw list and checks clipping, culling, inherited alpha and drawing
 * order. Tests build a small node tree on the fixture's canvas, call Draw, and then read the
 * sorted items, the vertices or the state that rendering left on the images. Culled and
 * InheritedAlpha are read after a Draw, so a change to the tree or to a mask needs another call
 * first. ClipStack is also tested alone, without a canvas.
 */
using System.Numerics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.UI;

namespace Stonewake.Engine.Tests.UI;

public class MaskTests
{
    private readonly UiFixture ui = new();
    /// <summary>
    /// A 1920x1080 screen puts the canvas centre at window position (960, 540), on which the
    /// expected scissor numbers rest.
    /// </summary>
    private readonly DrawList list = new() { ScreenSize = new Vector2(1920f, 1080f) };

    /// <summary>
    /// The list is cleared first, so its contents come from this render alone. Items are copied
    /// after sorting, so an array already returned isn't affected by a later call.
    /// </summary>
    private DrawItem[] Draw()
    {
        list.Clear();
        ui.Canvas.Render(list);
        list.Sort();
        return list.Items.ToArray();
    }

    [Fact]
    public void Nested_masks_intersect_and_padding_shrinks_the_clip()
    {
        // Outer mask 400x400 at the centre: window x 760..1160, y 340..740. Inner 300x100 shifted right by 150.
        var outer = Ui.CreateNode("Outer", ui.Canvas.Transform, new Vector2(400, 400));
        outer.GameObject.AddComponent<RectMask>();
        var inner = Ui.CreateNode("Inner", outer, new Vector2(300, 100), new Vector2(150, 0));
        inner.GameObject.AddComponent<RectMask>().SetPadding(10f);
        Ui.CreateImage("Fill", inner, new Vector2(1000, 1000), Color.White);
        var items = Draw();
        var clip = Assert.Single(items).scissor;
        // Inner spans x 960..1260 and y 490..590, and padding of 10 shrinks that to 970..1250 and
        // 500..580. Outer ends at x 1160, which leaves 190 by 80.
        Assert.Equal(new ScissorRect(970, 500, 190, 80), clip);
    }

    [Fact]
    public void Masks_switch_off_at_run_time_and_a_node_can_opt_out()
    {
        var mask = Ui.CreateNode("Mask", ui.Canvas.Transform, new Vector2(400, 400)).GameObject.AddComponent<RectMask>();
        var clipped = Ui.CreateImage("Clipped", mask.Transform, new Vector2(100, 100), Color.White);
        var free = Ui.CreateImage("Free", mask.Transform, new Vector2(100, 100), new Color(1, 0, 0, 1));
        // The node stays a child of the mask but is drawn without its clip. The differing scissor
        // state is why two items come out instead of one.
        free.Maskable = false;
        var items = Draw();
        Assert.Equal(2, items.Length);
        Assert.True(items[0].hasScissor);
        Assert.False(items[1].hasScissor);

        mask.Enabled = false;
        Assert.All(Draw(), i => Assert.False(i.hasScissor));
        _ = clipped;
    }

    [Fact]
    public void Children_wholly_outside_the_mask_are_culled_only_when_culling_is_on()
    {
        var mask = Ui.CreateNode("Mask", ui.Canvas.Transform, new Vector2(400, 400)).GameObject.AddComponent<RectMask>();
        // The image spans y 550 to 650, while the mask's top edge is at 200, so they don't touch.
        var outside = Ui.CreateImage("Outside", mask.Transform, new Vector2(100, 100), Color.White, position: new Vector2(0, 600));
        var inside = Ui.CreateImage("Inside", mask.Transform, new Vector2(100, 100), Color.White);
        Draw();
        Assert.True(outside.Culled);
        Assert.False(inside.Culled);

        // Without culling the image is no longer marked, even though it still lies wholly outside
        // the mask.
        mask.UseCulling = false;
        Draw();
        Assert.False(outside.Culled);
    }

    [Fact]
    public void A_mask_scrolled_off_screen_leaves_nothing_to_draw()
    {
        var mask = Ui.CreateNode("Mask", ui.Canvas.Transform, new Vector2(400, 400), new Vector2(0, 2000)).GameObject.AddComponent<RectMask>();
        var child = Ui.CreateImage("Child", mask.Transform, new Vector2(100, 100), Color.White);
        // The mask spans y 1800 to 2200 and the screen ends at 540, so nothing of it is visible.
        // Turning culling off shows that an empty clip alone is enough to drop the child.
        mask.UseCulling = false;
        Assert.Empty(Draw());
        Assert.True(child.Culled);
    }

    [Fact]
    public void Clip_stack_intersects_and_pops_back()
    {
        var stack = new ClipStack();
        // With nothing pushed there is no clip, so even a far point counts as inside.
        Assert.True(stack.Contains(5000, 5000));
        stack.Push(new ScissorRect(0, 0, 100, 100));
        stack.Push(new ScissorRect(50, 50, 100, 100));
        Assert.Equal(new ScissorRect(50, 50, 50, 50), stack.Current);
        // This rectangle shares no area with the current 50..100 square, so the intersection is
        // empty.
        stack.Push(new ScissorRect(200, 200, 10, 10));
        Assert.True(stack.IsEmpty);
        stack.Pop();
        stack.Pop();
        // Two pops undo the last two pushes and bring back the first rectangle exactly. Its right
        // edge is exclusive: x 100 is already outside 0..100.
        Assert.Equal(new ScissorRect(0, 0, 100, 100), stack.Current);
        Assert.False(stack.Contains(100, 50));
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_down_the_tree()
    {
        var outer = Ui.CreateNode("Outer", ui.Canvas.Transform);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Ui.CreateNode("Inner", outer);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = Ui.CreateImage("Image", inner, new Vector2(100, 100), new Color(1, 1, 1, 0.8f));
        Draw();
        // The two groups give 0.5 * 0.5 = 0.25. With the image's own 0.8 that makes 0.2, and 0.2 *
        // 255 = 51 in the vertices.
        Assert.Equal(0.25f, image.InheritedAlpha, 4);
        var alpha = list.Vertices.ToArray().Max(v => v.color.a);
        Assert.Equal((byte)51, alpha);

        var reset = Ui.CreateNode("Reset", inner);
        // This group sits below both others but starts again from its own alpha, so its image gets
        // 1 instead of 0.25.
        reset.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        var top = Ui.CreateImage("Top", reset, new Vector2(100, 100), Color.White);
        Draw();
        Assert.Equal(1f, top.InheritedAlpha);
    }

    [Fact]
    public void Later_siblings_draw_on_top_and_an_overriding_nested_canvas_sorts_by_its_own_order()
    {
        var back = Ui.CreateImage("Back", ui.Canvas.Transform, new Vector2(100, 100), new Color(1, 0, 0, 1));
        var nestedNode = Ui.CreateNode("Nested", ui.Canvas.Transform);
        var nested = nestedNode.GameObject.AddComponent<Canvas>();
        // With its own order of 5, the nested canvas draws after the root's content, although its
        // node comes before Front among the siblings.
        nested.OverrideSorting = true;
        nested.SortOrder = 5;
        Ui.CreateImage("Raised", nestedNode, new Vector2(100, 100), new Color(0, 0, 1, 1));
        Ui.CreateImage("Front", ui.Canvas.Transform, new Vector2(100, 100), new Color(0, 1, 0, 1));
        Color32 red = new(255, 0, 0, 255), green = new(0, 255, 0, 255), blue = new(0, 0, 255, 255);
        Assert.Equal([red, green, blue], DrawOrder());

        // Moving red to the end swaps it with green. Blue stays on top because sibling order
        // doesn't outrank the nested canvas's sort order.
        back.Transform.SetAsLastSibling();
        Assert.Equal([green, red, blue], DrawOrder());
    }

    /// <summary>The opaque colours in the order the sorted list draws them.</summary>
    private List<Color32> DrawOrder()
    {
        var order = new List<Color32>();
        foreach (var item in Draw())
        {
            for (var i = 0; i < item.indexCount; i++)
            {
                // An item covers a range of the index buffer, so each vertex is reached through
                // its index and visited in drawing order.
                var c = list.Vertices[list.Indices[item.firstIndex + i]].color;
                // Translucent vertices are skipped and a run of one colour is recorded once. A
                // colour that returns after another is listed again, so interleaved drawing would
                // show up.
                if (c.a == 255 && (order.Count == 0 || order[^1] != c))
                {
                    order.Add(c);
                }
            }
        }

        return order;
    }
}
