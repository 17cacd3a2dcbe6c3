/*
 * Holds one node of the plan Bubblemound makes before it fires any bubble; SpawnCluster later
 * copies the links onto the spawned bubbles.
 */
using System.Numerics;
using Stonewake.Run.Projectiles;

namespace Stonewake.Enemies;

/// <summary>One planned bubble of a Bubblemound's cluster: its size, where it sits, what it touches.</summary>
public sealed class BubbleNode(int size, Vector2 position, BubbleNode? parentNode)
{
    public readonly int size = size;
    public readonly Vector2 position = position;
    /// <summary>
    /// size is an index into bubbleRadii and must be 0 to 2; 2 gives 1.09375.
    /// </summary>
    public readonly float radius = Bubblemound.bubbleRadii[size];
    public readonly BubbleNode? parentNode = parentNode;
    public readonly List<BubbleNode> neighbours = [];
    public BubblemoundBullet? spawnedBubble;

    /// <summary>
    /// Links both ways, and linking a pair again adds nothing.
    /// </summary>
    public void Link(BubbleNode other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!neighbours.Contains(other))
        {
            neighbours.Add(other);
        }

        if (!other.neighbours.Contains(this))
        {
            other.neighbours.Add(this);
        }
    }
}
