/*
 * Gives an enemy a circle collider on its own child at the root's origin, then hands it to the
 * frame.
 */
using Stonewake.Engine.Physics;
using Stonewake.Run;

namespace Stonewake.Enemies;

/// <summary>The round hitbox the flying kinds take hits through.</summary>
public static class FlierBody
{
    public static CircleCollider2D Hitbox<T>(EnemyFrame<T> f, float radius)
        where T : EnemyKind, new()
    {
        var t = EnemyFrame<T>.Child(f.Root.Transform, "Hitbox", System.Numerics.Vector2.Zero);
        // Only the child changes layer; the root keeps its own.
        t.GameObject.Layer = RunLayers.hitbox;
        var c = t.GameObject.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        f.Hitbox(c);
        return c;
    }
}
