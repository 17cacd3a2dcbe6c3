/*
 * Fits a wall's collider and sprite to a passage of a given tile height, pushed to one side of its
 * tile.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;


namespace Stonewake.Run.Hazards;

/// <summary>A thin wall across a passage; counts as a platform for casts that skip platforms.</summary>
public sealed class Barrier : World.Ground.Ground
{
    public const float thickness = 0.6875f;

    public SpriteRenderer? renderer;
    public BoxCollider2D? boxCollider;

    public Barrier() => isPlatform = true;

    public void Setup(Stonewake.Core.Vector2Int tile, int height, bool flip)
    {
        // A height of 3 puts the centre one tile above the given tile; flip mirrors the sideways
        // shift.
        Transform.LocalPosition = new Vector3(tile.x + (flip ? -0.15525f : 0.15525f), tile.y + ((height - 1) * 0.5f), 0f);
        if (boxCollider is not null)
        {
            boxCollider.Size = new Vector2(thickness, height - thickness);
        }

        if (renderer is not null)
        {
            renderer.size = new Vector2(thickness, height);
            renderer.flipX = flip;
        }

        isPlatform = true;
    }
}
