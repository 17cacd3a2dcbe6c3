using System.Numerics;

namespace Stonewake.Core;

/// <summary>
/// A point quadtree over flat arrays (no per-node objects): positions with a value each, inside
/// fixed bounds. A leaf splits once it holds more than the node capacity, down to the maximum
/// depth. Built once, then queried; queries allocate nothing and may run on several threads at
/// once as long as nobody inserts. Points outside the bounds are kept in the root.
/// </summary>
public sealed class NativeQuadtree<T>
{
    private readonly int nodeCapacity;
    private readonly int maxDepth;
    private readonly List<Vector2> positions = [];
    private readonly List<T> items = [];
    private readonly List<Node> nodes = [];

    // Per node, the indices of its points, as linked lists through nextInNode.
    private readonly List<int> nextInNode = [];

    public NativeQuadtree(Rect2D bounds, int nodeCapacity = 16, int maxDepth = 8)
    {
        Bounds = bounds;
        this.nodeCapacity = Math.Max(1, nodeCapacity);
        this.maxDepth = Math.Clamp(maxDepth, 0, 16);
        nodes.Add(new Node(bounds, 0));
    }

    public Rect2D Bounds { get; }

    public int Count => positions.Count;

    public void Clear()
    {
        positions.Clear();
        items.Clear();
        nextInNode.Clear();
        nodes.Clear();
        nodes.Add(new Node(Bounds, 0));
    }

    public void Insert(Vector2 position, T item)
    {
        var index = positions.Count;
        positions.Add(position);
        items.Add(item);
        nextInNode.Add(-1);
        var node = Bounds.ContainsClosed(position) ? Descend(0, position) : 0;
        Link(node, index);
        var n = nodes[node];
        if (n.firstChild < 0 && n.count > nodeCapacity && n.depth < maxDepth)
        {
            Split(node);
        }
    }

    /// <summary>Adds every item whose position lies in the area (edges included) to results, in no fixed order.</summary>
    public void Query(Rect2D area, List<T> results)
    {
        Span<int> stack = stackalloc int[(4 * maxDepth) + 4];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var node = nodes[stack[--top]];
            if (node.firstChild >= 0)
            {
                for (var c = 0; c < 4; c++)
                {
                    if (Touches(nodes[node.firstChild + c].bounds, area))
                    {
                        stack[top++] = node.firstChild + c;
                    }
                }
            }

            for (var i = node.head; i >= 0; i = nextInNode[i])
            {
                if (area.ContainsClosed(positions[i]))
                {
                    results.Add(items[i]);
                }
            }
        }
    }

    /// <summary>The item nearest to a point; false when the tree is empty.</summary>
    public bool TryFindNearest(Vector2 point, out T item, out float distanceSquared)
    {
        item = default!;
        distanceSquared = float.PositiveInfinity;
        var best = -1;
        Span<int> stack = stackalloc int[(4 * maxDepth) + 4];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var node = nodes[stack[--top]];
            if (node.bounds.DistanceSquared(point) > distanceSquared && node.depth > 0)
            {
                continue;
            }

            for (var i = node.head; i >= 0; i = nextInNode[i])
            {
                var d = Vector2.DistanceSquared(positions[i], point);
                if (d < distanceSquared)
                {
                    distanceSquared = d;
                    best = i;
                }
            }

            if (node.firstChild >= 0)
            {
                for (var c = 0; c < 4; c++)
                {
                    stack[top++] = node.firstChild + c;
                }
            }
        }

        if (best < 0)
        {
            return false;
        }

        item = items[best];
        return true;
    }

    private static bool Touches(Rect2D a, Rect2D b) =>
        a.x <= b.x + b.width && b.x <= a.x + a.width && a.y <= b.y + b.height && b.y <= a.y + a.height;

    private int Descend(int node, Vector2 p)
    {
        while (nodes[node].firstChild >= 0)
        {
            node = nodes[node].firstChild + Quadrant(nodes[node].bounds, p);
        }

        return node;
    }

    private static int Quadrant(Rect2D r, Vector2 p)
    {
        var c = r.Center;
        return (p.X >= c.X ? 1 : 0) + (p.Y >= c.Y ? 2 : 0);
    }

    private void Link(int node, int index)
    {
        var n = nodes[node];
        nextInNode[index] = n.head;
        n.head = index;
        n.count++;
        nodes[node] = n;
    }

    private void Split(int node)
    {
        var n = nodes[node];
        var half = new Vector2(n.bounds.width * 0.5f, n.bounds.height * 0.5f);
        var first = nodes.Count;
        for (var q = 0; q < 4; q++)
        {
            var x = n.bounds.x + ((q & 1) != 0 ? half.X : 0f);
            var y = n.bounds.y + ((q & 2) != 0 ? half.Y : 0f);
            nodes.Add(new Node(new Rect2D(x, y, half.X, half.Y), n.depth + 1));
        }

        // Move the node's points down; points outside the bounds stay in the root.
        var i = n.head;
        n.head = -1;
        n.count = 0;
        n.firstChild = first;
        nodes[node] = n;
        while (i >= 0)
        {
            var next = nextInNode[i];
            if (node == 0 && !Bounds.ContainsClosed(positions[i]))
            {
                Link(0, i);
            }
            else
            {
                Link(first + Quadrant(n.bounds, positions[i]), i);
            }

            i = next;
        }

        for (var q = 0; q < 4; q++)
        {
            var child = first + q;
            if (nodes[child].count > nodeCapacity && nodes[child].depth < maxDepth)
            {
                Split(child);
            }
        }
    }

    private struct Node
    {
        public Rect2D bounds;
        public int depth;
        public int firstChild;
        public int head;
        public int count;

        public Node(Rect2D bounds, int depth)
        {
            this.bounds = bounds;
            this.depth = depth;
            firstChild = -1;
            head = -1;
            count = 0;
        }
    }
}
