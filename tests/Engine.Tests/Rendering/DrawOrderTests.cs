/*
 * Checks the order in which a DrawList hands out its items, and when meshes added one after
 * another share an item. Two tests fill a list by hand; the third builds renderers in a scene,
 * runs one frame and reads the list that the harness loop filled. Materials act as name tags: each
 * gets a distinct shader name, which the test reads back from the sorted items.
 */
using System.Numerics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Rendering;

public sealed class DrawOrderTests : IDisposable
{
    /// <summary>
    /// Three vertices and three indices per mesh, so the counts in the merge test go up in threes.
    /// </summary>
    private static readonly Vertex[] tri = [new(Vector2.Zero, Vector2.Zero, default), new(Vector2.UnitX, Vector2.Zero, default), new(Vector2.UnitY, Vector2.Zero, default)];
    private static readonly int[] triIndices = [0, 1, 2];
    private readonly EngineHarness h = new();

    public void Dispose() => h.Dispose();

    [Fact]
    public void Items_sort_by_space_then_layer_then_order_and_ties_keep_insertion_order()
    {
        var list = new DrawList();
        (DrawSpace space, int layer, int order, string tag)[] adds =
        [
            (DrawSpace.Screen, -50, 0, "ui"),
            (DrawSpace.World, 10, 5, "entity-front"),
            (DrawSpace.World, 10, -3, "entity-back"),
            (DrawSpace.World, -20, 100, "background"),
            (DrawSpace.World, 10, 5, "entity-front-2"),
            (DrawSpace.World, 20, int.MinValue, "effect"),
        ];
        // A material per entry keeps the two entries with equal keys apart as items and lets each
        // be named after sorting.
        var materials = adds.Select(a => new Material(a.tag)).ToArray();
        for (var i = 0; i < adds.Length; i++)
        {
            list.AddMesh(new DrawState(DrawList.MakeSortKey(adds[i].space, adds[i].layer, adds[i].order), adds[i].space, null, materials[i]), tri, triIndices);
        }

        // Space outranks layer, so "ui" comes last despite layer -50. Layer outranks order:
        // "background" with order 100 stays behind "entity-back" with -3, and int.MinValue must
        // not pull "effect" below layer 10.
        list.Sort();
        var order = list.Items.ToArray().Select(i => i.material!.ShaderName).ToArray();
        Assert.Equal(["background", "entity-back", "entity-front", "entity-front-2", "effect", "ui"], order);
    }

    [Fact]
    public void Consecutive_meshes_with_one_state_merge_into_one_batch()
    {
        var list = new DrawList();
        var state = new DrawState(DrawList.MakeSortKey(DrawSpace.World, 0, 0));
        list.AddMesh(state, tri, triIndices);
        list.AddMesh(state, tri, triIndices);
        // The sort key stays the same; the clip alone has to start a second item, leaving the
        // first with 2 * 3 = 6 indices.
        var other = state;
        other.hasWorldClip = true;
        other.worldClip = new WorldRect(0f, 0f, 1f, 1f);
        list.AddMesh(other, tri, triIndices);
        Assert.Equal(2, list.Count);
        Assert.Equal(6, list.Items[0].indexCount);
        // Indices are shifted past the vertices already in the list, across the item break too:
        // the third 0, 1, 2 becomes 6, 7, 8.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8], list.Indices.ToArray());
    }

    [Fact]
    public void Renderers_in_the_scene_draw_in_sorting_layer_and_order_whatever_their_creation_order()
    {
        // "back" has the highest order, 50, yet must draw first because its layer decides before
        // order does.
        var front = Make("front", "Effects", 0);
        var back = Make("back", "Background", 50);
        var mid2 = Make("mid2", "Entities", 2);
        var mid1 = Make("mid1", "Entities", 1);
        h.Frame();
        var got = h.Loop.DrawList.Items.ToArray().Select(i => i.material!.ShaderName).ToArray();
        Assert.Equal(["back", "mid1", "mid2", "front"], got);
        _ = (front, back, mid1, mid2);
    }

    private static SpriteRenderer Make(string name, string layer, int order)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.SpriteName = "square";
        r.SortingLayerName = layer;
        r.sortingOrder = order;
        r.material = new Material(name);
        return r;
    }
}
