using System.Numerics;
using Stonewake.Engine.Rendering;
using Stonewake.Run.Camera;
using Stonewake.Run.Entities;

namespace Stonewake.Enemies;

/// <summary>
/// What a burrowing enemy does as it goes under and comes back: hidden, it cannot be targeted or
/// touched and loses its status effects; its sprites draw behind the ground while it digs, so the
/// ground hides what is buried; the rumble shakes the camera less the farther it is.
/// </summary>
public sealed class BurrowCover
{
    /// <summary>How far behind the ground's own sprites a digging body draws.</summary>
    public const int buriedOrderOffset = -60;

    private readonly Entity owner;
    private readonly List<(SpriteRenderer sprite, int layer, int order)> sprites = [];

    public BurrowCover(Entity owner)
    {
        this.owner = owner;
        foreach (var s in owner.sprites)
        {
            sprites.Add((s, s.sortingLayer, s.sortingOrder));
        }
    }

    public bool Hidden { get; private set; }

    public bool InGround { get; private set; }

    /// <summary>Gone from sight of every weapon and aim: untargetable, untouchable, cleansed.</summary>
    public void Hide()
    {
        if (Hidden)
        {
            return;
        }

        Hidden = true;
        owner.SetTargetable(false);
        owner.ClearStatusEffects();
        if (owner.entityHitbox?.collider is { } c)
        {
            c.Enabled = false;
        }
    }

    public void Reveal()
    {
        if (!Hidden)
        {
            return;
        }

        Hidden = false;
        if (owner.entityHitbox?.collider is { } c)
        {
            c.Enabled = true;
        }

        owner.SetTargetable(true);
    }

    /// <summary>Draws the body behind the ground (digging) or back among the entities (out in the open).</summary>
    public void SortInGround(bool inGround)
    {
        if (InGround == inGround)
        {
            return;
        }

        InGround = inGround;
        foreach (var (sprite, layer, order) in sprites)
        {
            sprite.sortingLayer = inGround ? EnemyShapes.groundLayer : layer;
            sprite.sortingOrder = inGround ? order + buriedOrderOffset : order;
        }
    }

    /// <summary>A rumble at a point: the camera shakes by the amount, falling off with its distance.</summary>
    public static void Rumble(Vector2 at, float amount)
    {
        if (amount > 0f)
        {
            CameraManager.instance?.Shake(at, amount);
        }
    }
}
