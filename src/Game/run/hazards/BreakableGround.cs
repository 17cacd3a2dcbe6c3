/*
 * Sizes a strip of ground to a tile width, then destroys it at the first touch by an entity's
 * hitbox, after throwing that entity upward and playing an effect.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run.Entities;


namespace Stonewake.Run.Hazards;

/// <summary>Ground that gives way: the first entity to touch it is bounced up and it breaks.</summary>
public sealed class BreakableGround : Behaviour
{
    public SpriteRenderer? renderer;
    public BoxCollider2D? boxCollider;

    /// <summary>Plays the break effect (the run's effect pool plugs in).</summary>
    [Core.Seam]
    public static Action<Vector2>? playBreakEffect { get => RunWiring.Current.playBreakEffect; set => RunWiring.Current.playBreakEffect = value; }

    public bool Broken { get; private set; }

    public void Setup(Stonewake.Core.Vector2Int tile, int width, bool flip)
    {
        var h = renderer?.size.Y ?? 1f;
        // Shifts the centre so the strip starts at the given tile and runs right, or left when
        // flipped: a width of 3 moves it by 1.
        var dx = (width / 2f) - 0.5f;
        Transform.LocalPosition = new Vector3(tile.x + (flip ? -dx : dx), tile.y + ((1f - h) / 2f), 0f);
        if (boxCollider is not null)
        {
            boxCollider.Size = new Vector2(width, boxCollider.Size.Y);
        }

        if (renderer is not null)
        {
            renderer.size = new Vector2(width, h);
        }
    }

    public void Break(Entity entity)
    {
        if (Broken)
        {
            return;
        }

        // Set before the bounce and the effect, so another touch gets neither.
        Broken = true;
        entity.AddVelocity(new Vector2(0f, 8f));
        // The effect appears at the entity's X but at the ground's own height.
        Core.Seams.Bound(playBreakEffect, "BreakableGround.playBreakEffect")?.Invoke(new Vector2(entity.Position2D.X, Transform.Position2D.Y));
        Destroy(GameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<EntityHitbox>() is { entity: { } e })
        {
            Break(e);
        }
    }
}
