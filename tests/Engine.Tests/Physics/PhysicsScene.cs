/*
 * Builds the ground, boxes and balls that the physics tests share. Each builder sets the object's
 * position before adding physics components, so these start out in place, and returns the
 * component a test is most likely to adjust. No step is run here; the caller does that.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// y is the height of the top surface, not the centre: the slab is 1 thick and is placed half a
    /// unit lower. It has no Rigidbody2D, only a collider.
    /// </summary>
    public static BoxCollider2D Ground(float y = 0f, float width = 40f, int layer = 0)
    {
        var go = new GameObject("ground") { Layer = layer };
        go.Transform.LocalPosition = new Vector3(0, y - 0.5f, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, 1f);
        return box;
    }

    /// <summary>
    /// at is the centre, so a box of size 1 resting on ground at 0 has y = 0.5. The default name
    /// matters to tests that match names in callbacks or logs.
    /// </summary>
    public static Rigidbody2D Box(Vector2 at, string name = "box", RigidbodyType2D type = RigidbodyType2D.Dynamic, float size = 1f, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(size);
        box.IsTrigger = trigger;
        return rb;
    }

    public static Rigidbody2D Ball(Vector2 at, float radius = 0.5f, string name = "ball", RigidbodyType2D type = RigidbodyType2D.Dynamic, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return rb;
    }
}
