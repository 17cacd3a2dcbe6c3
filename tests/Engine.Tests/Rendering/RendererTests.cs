/*
 * Checks what sprite, line and trail renderers put into a DrawList, and how culling, masks, the
 * camera and materials affect it. Tests of geometry alone call Render on a list of their own and
 * read its vertices; tests of culling, the camera and trails run frames through the harness and
 * read the loop's list or the renderer's state. Culling tests need a frame with a camera before
 * they read Renderer2D.CullingView. That view is static, so it is reset after each test.
 */
using System.Numerics;
using Stonewake.Engine.Camera;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Rendering;

public sealed class RendererTests : IDisposable
{
    private readonly EngineHarness h = new();

    /// <summary>
    /// The view is cleared after the harness is gone, because it belongs to the type and not to the
    /// harness: a view left by a camera test would otherwise cull renderers in the next test.
    /// </summary>
    public void Dispose()
    {
        h.Dispose();
        Renderer2D.CullingView = null;
    }

    private static SpriteRenderer Square(Vector2 at)
    {
        var r = new GameObject("sq").AddComponent<SpriteRenderer>();
        r.SpriteName = "square";
        r.Transform.Position2D = at;
        return r;
    }

    /// <summary>
    /// Needs a list with at least one vertex, since Min and Max throw on an empty sequence.
    /// </summary>
    private static (float minX, float maxX) XRange(DrawList list)
    {
        var xs = list.Vertices.ToArray().Select(v => v.position.X).ToArray();
        return (xs.Min(), xs.Max());
    }

    [Fact]
    public void Sprites_draw_at_their_transform_tinted_and_flipped()
    {
        var r = new GameObject("tri").AddComponent<SpriteRenderer>();
        r.Sprite = new SpriteShape("wedge", ShapePart.Polygon(Color.White, 0f, new(0f, 0f), new(1f, 0f), new(0f, 1f)));
        r.Transform.Position2D = new Vector2(5f, 0f);
        r.color = new Color(1f, 0f, 0f, 0.5f);
        var list = new DrawList();
        r.Render(list);
        // The wedge spans 0 to 1 from its own origin, so at x = 5 it covers 5 to 6. Half alpha is
        // 127.5, which must round up to 128.
        Assert.Equal((5f, 6f), XRange(list));
        Assert.All(list.Vertices.ToArray(), v => Assert.Equal(new Color32(255, 0, 0, 128), v.color));

        list.Clear();
        // The flip mirrors about the transform's position, not the middle of the shape: 0 to 1
        // becomes -1 to 0, so the wedge now covers 4 to 5.
        r.flipX = true;
        r.Render(list);
        Assert.Equal((4f, 5f), XRange(list));
    }

    /// <summary>What a sprite keeps between frames never outlives a change: after one, it draws as a sprite set up that way from the start.</summary>
    [Theory]
    [InlineData(SpriteDrawMode.Simple, "colour")]
    [InlineData(SpriteDrawMode.Simple, "sprite")]
    [InlineData(SpriteDrawMode.Sliced, "colour")]
    [InlineData(SpriteDrawMode.Sliced, "sprite")]
    [InlineData(SpriteDrawMode.Sliced, "size")]
    [InlineData(SpriteDrawMode.Sliced, "white")]
    public void A_sprite_changed_between_frames_draws_the_change(SpriteDrawMode mode, string change)
    {
        // The starting colour is neither white nor any colour set by Change, so each colour case
        // is a real change.
        static SpriteRenderer Make(SpriteDrawMode mode)
        {
            var r = Square(Vector2.Zero);
            r.drawMode = mode;
            r.size = new Vector2(2f, 1f);
            r.color = new Color(1f, 0.5f, 0f, 0.8f);
            return r;
        }

        // Works on the renderer it is given, so the drawn sprite and the fresh one get the very
        // same change. The "size" case falls to the default branch.
        void Change(SpriteRenderer r)
        {
            switch (change)
            {
                case "colour":
                    r.color = new Color(0f, 0f, 1f, 0.4f);
                    break;
                case "white":
                    r.color = Color.White;
                    break;
                case "sprite":
                    r.SpriteName = "circle";
                    break;
                default:
                    r.size = new Vector2(3f, 0.5f);
                    break;
            }
        }

        var changed = Make(mode);
        var list = new DrawList();
        // This first draw gives the sprite a chance to keep something from its old state. Without
        // it the test would compare two fresh sprites and prove nothing. The list is cleared
        // before the second draw so that only the changed vertices remain.
        changed.Render(list);
        Change(changed);
        list.Clear();
        changed.Render(list);
        var drawn = list.Vertices.ToArray();

        var fresh = Make(mode);
        // Here the change comes before the first Render, so nothing from the old state can be
        // kept; its vertices are the reference for the comparison.
        Change(fresh);
        var expected = new DrawList();
        fresh.Render(expected);
        Assert.Equal(expected.Vertices.ToArray(), drawn);
    }

    /// <summary>A turned sprite is culled by the box around it as turned, not as it lies unturned.</summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(90f, true)]
    [InlineData(-90f, true)]
    [InlineData(180f, false)]
    public void A_turned_sprite_is_culled_by_its_turned_extent(float degrees, bool visible)
    {
        var cam = new GameObject("cam").AddComponent<GameCamera>();
        cam.View.BaseSize = 5f;
        // The camera sets the culling view during a frame; reading Value before that would throw
        // on null.
        h.Frame();
        var view = Renderer2D.CullingView!.Value;

        // Six units tall once turned, half a unit wide: its centre sits two units above the view.
        var r = Square(new Vector2(0f, view.MaxY + 2f));
        r.drawMode = SpriteDrawMode.Sliced;
        r.size = new Vector2(6f, 0.5f);
        // Unturned or at 180 degrees, the sprite's lower edge is 2 - 0.25 = 1.75 units above the
        // view. At 90 or -90 degrees half its length, 3 units, points down and reaches 1 unit into
        // the view.
        r.Transform.LocalRotation = degrees;
        h.Frame();
        Assert.Equal(visible, r.IsVisible);
    }

    /// <summary>A mesh added behind others lands moved, tinted, with its indices shifted onto its own vertices, whatever its length.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(8, false)]
    [InlineData(11, true)]
    [InlineData(24, false)]
    public void A_submitted_mesh_is_moved_tinted_and_reindexed(int triangles, bool white)
    {
        // The mesh is a fan around vertex 0, so n triangles need n + 2 vertices: 3 triangles use 5
        // vertices and 9 indices.
        var v = new Vertex[triangles + 2];
        var idx = new int[triangles * 3];
        for (var i = 0; i < v.Length; i++)
        {
            // Position and uv differ from vertex to vertex, so a skipped or swapped vertex shows
            // up in the comparison.
            v[i] = new Vertex(new Vector2(i, -i), new Vector2(0.5f, i), new Color32(200, 100, 50, 255));
        }

        for (var t = 0; t < triangles; t++)
        {
            (idx[3 * t], idx[(3 * t) + 1], idx[(3 * t) + 2]) = (0, t + 1, t + 2);
        }

        var list = new DrawList();
        // A square goes in first so that the mesh does not start at vertex 0; otherwise unshifted
        // indices would pass as well.
        Square(Vector2.Zero).Render(list);
        var before = list.Vertices.Length;
        // The tint multiplies channel by channel: (200, 100, 50, 255) by (0.5, 1, 0, 0.5) gives
        // (100, 100, 0, 128), with 127.5 rounded up. White must leave the colours as they were.
        var tint = white ? Color.White : new Color(0.5f, 1f, 0f, 0.5f);
        MeshBuilder.Submit(list, new DrawState(DrawList.MakeSortKey(DrawSpace.World, 0, 0)), v, idx, Matrix3x2.CreateTranslation(10f, 1f), tint);

        var added = list.Vertices[before..].ToArray();
        Assert.Equal(v.Select(x => x.position + new Vector2(10f, 1f)), added.Select(x => x.position));
        Assert.Equal(v.Select(x => x.uv), added.Select(x => x.uv));
        Assert.All(added, x => Assert.Equal(white ? new Color32(200, 100, 50, 255) : new Color32(100, 100, 0, 128), x.color));
        // Counted from the end, because the square's own indices stand at the front of the list.
        Assert.Equal(idx.Select(i => i + before), list.Indices[^idx.Length..].ToArray());
    }

    [Fact]
    public void Tiled_mode_repeats_the_sprite_over_its_size()
    {
        var r = Square(Vector2.Zero);
        r.drawMode = SpriteDrawMode.Tiled;
        r.size = new Vector2(4f, 1f);
        var list = new DrawList();
        r.Render(list);
        // Four one-unit tiles fill the width of 4, each made of two triangles, or 6 indices. The
        // row is centred on the transform, hence -2 to 2.
        Assert.Equal(4 * 6, list.Indices.Length);
        Assert.Equal((-2f, 2f), XRange(list));
    }

    [Fact]
    public void Renderers_outside_the_camera_are_skipped_and_not_visible()
    {
        var cam = new GameObject("cam").AddComponent<GameCamera>();
        cam.View.BaseSize = 5f;
        var inside = Square(new Vector2(2f, 0f));
        var outside = Square(new Vector2(40f, 0f));
        h.Frame();
        Assert.True(inside.IsVisible);
        Assert.False(outside.IsVisible);
        // Six indices are one square, so the sprite out of view added nothing.
        Assert.Equal(6, h.Loop.DrawList.Indices.Length);
        // Disabling has to clear IsVisible at once; no frame runs in between.
        inside.Enabled = false;
        Assert.False(inside.IsVisible);
    }

    /// <summary>A sprite's box is kept between frames; whatever it depends on brings it into view when changed.</summary>
    [Theory]
    [InlineData("parent")]
    [InlineData("own")]
    [InlineData("size")]
    [InlineData("sprite")]
    public void A_change_to_what_a_sprite_covers_shows_in_the_next_frame(string change)
    {
        var cam = new GameObject("cam").AddComponent<GameCamera>();
        cam.View.BaseSize = 5f;
        h.Frame();
        // The edge is read from the live view, so the distances below hold whatever width the
        // camera shows.
        var edge = Renderer2D.CullingView!.Value.MaxX;
        var holder = new GameObject("holder");
        var r = Square(Vector2.Zero);
        r.Transform.SetParent(holder.Transform, false);
        r.drawMode = SpriteDrawMode.Sliced;
        r.size = Vector2.One;
        // The square is one unit wide and so starts 2.5 units beyond the edge. The next frame must
        // find it hidden, so that a box kept from it would wrongly hide the sprite after the
        // change.
        holder.Transform.Position2D = new Vector2(edge + 3f, 0f);
        h.Frame();
        Assert.False(r.IsVisible);
        Assert.Empty(h.Loop.DrawList.Indices.ToArray());

        // Each case reaches one unit or more into the view. "parent" and "own" move the centre to
        // edge - 1, while "size" and the default keep it at edge + 3 and widen the sprite to 8,
        // putting its left side at edge + 3 - 4 = edge - 1.
        switch (change)
        {
            case "parent":
                holder.Transform.Position2D = new Vector2(edge - 1f, 0f);
                break;
            case "own":
                r.Transform.LocalPosition = new Vector3(-4f, 0f, 0f);
                break;
            case "size":
                r.size = new Vector2(8f, 1f);
                break;
            default:
                // In Sliced mode the size of one unit would still set the extent; Simple lets the
                // new shape's own width of 8 count.
                r.drawMode = SpriteDrawMode.Simple;
                r.Sprite = new SpriteShape("long", ShapePart.Box(Vector2.Zero, new Vector2(8f, 1f), 0f, Color.White));
                break;
        }

        h.Frame();
        Assert.True(r.IsVisible);
        Assert.NotEmpty(h.Loop.DrawList.Indices.ToArray());
    }

    [Fact]
    public void Camera_hands_the_draw_list_its_transform()
    {
        var cam = new GameObject("cam").AddComponent<GameCamera>();
        cam.Transform.Position2D = new Vector2(3f, 1f);
        h.Loop.ScreenSize = new Vector2(800f, 400f);
        h.Frame();
        h.Frame();
        var m = h.Loop.DrawList.WorldToScreen;
        // The camera's own position must land in the middle of the 800 by 400 screen. The scale
        // below is 400 pixels of height over 14 world units.
        Assert.Equal(new Vector2(400f, 200f), Vector2.Transform(new Vector2(3f, 1f), m));
        Assert.Equal(400f / 14f, h.Loop.DrawList.PixelsPerUnit, 3);
    }

    [Fact]
    public void Sprites_inside_a_mask_are_clipped_to_it()
    {
        var parent = new GameObject("window");
        parent.Transform.Position2D = new Vector2(1f, 1f);
        var mask = parent.AddComponent<SpriteMask>();
        mask.size = new Vector2(2f, 1f);
        var r = new GameObject("content", parent.Transform).AddComponent<SpriteRenderer>();
        r.SpriteName = "square";
        r.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var list = new DrawList();
        r.Render(list);
        Assert.True(list.Items[0].hasWorldClip);
        // The clip is the mask's box in world space: 2 by 1 around the parent's position (1, 1),
        // so x runs 0 to 2 and y 0.5 to 1.5. The sprite takes it from the mask on its parent.
        Assert.Equal(new WorldRect(0f, 0.5f, 2f, 1.5f), list.Items[0].worldClip);
    }

    [Fact]
    public void Line_width_and_colour_run_from_start_to_end()
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.StartWidth = 0.4f;
        line.EndWidth = 0.1f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        line.SetPositions([new Vector2(0f, 0f), new Vector2(5f, 0f), new Vector2(10f, 0f)]);
        var list = new DrawList();
        line.Render(list);
        // Each point of the line gives a pair of vertices, one on either side, so the distance
        // within a pair is the width there. The middle point lies halfway, where the width is (0.4
        // + 0.1) / 2 = 0.25.
        var v = list.Vertices;
        Assert.Equal(0.4f, Vector2.Distance(v[0].position, v[1].position), 3);
        Assert.Equal(0.25f, Vector2.Distance(v[2].position, v[3].position), 3);
        Assert.Equal(0.1f, Vector2.Distance(v[4].position, v[5].position), 3);
        Assert.Equal(new Color32(255, 0, 0, 255), v[0].color);
        Assert.Equal(new Color32(0, 0, 255, 255), v[5].color);
        line.SetAlpha(0f);
        list.Clear();
        line.Render(list);
        Assert.All(list.Vertices.ToArray(), x => Assert.Equal(0, x.color.a));
    }

    [Fact]
    public void Trails_keep_points_for_their_time_and_clear_on_demand()
    {
        var trail = new GameObject("trail").AddComponent<TrailRenderer>();
        trail.time = 0.2f;
        trail.minVertexDistance = 0.05f;
        for (var i = 0; i < 30; i++)
        {
            // Each step of 0.1 is twice the minimum vertex distance, so no frame's move is too
            // short to leave a point.
            trail.Transform.Position2D = new Vector2(i * 0.1f, 0f);
            h.Frame();
        }

        // 0.2 s at 60 frames a second: about 12 points kept.
        Assert.InRange(trail.PositionCount, 11, 14);
        // Index 0 is the oldest point kept. The trail ends at x = 2.9, and about 12 steps of 0.1
        // back from there is near 1.7.
        Assert.InRange(trail.GetPosition(0).X, 1.5f, 2f);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
        trail.AddPosition(new Vector2(9f, 9f));
        Assert.Equal(new Vector2(9f, 9f), trail.GetPosition(0));
    }

    [Fact]
    public void Materials_count_changes_and_clones_are_independent()
    {
        var shared = Material.CreateEntity();
        var v = shared.Version;
        // Writing a value that changes nothing must leave Version alone.
        shared.SetFloat("_Hit", 0f);
        Assert.Equal(v, shared.Version);
        var own = shared.Clone();
        own.SetFloat("_Hit", 1f);
        Assert.Equal(0f, shared.GetFloat("_Hit"));
        Assert.Equal(1f, own.GetFloat("_Hit"));
        // Equal counts show that setting _Hit on the clone replaced its entry and did not add
        // another.
        Assert.Equal(shared.UniformCount, own.UniformCount);
        Assert.Equal(Color.White, own.GetColor("_HitColor"));
    }
}
