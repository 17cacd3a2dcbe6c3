using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.Entities;

namespace Stonewake.World.Triggers;

/// <summary>Makes the trigger boxes of a level: a kinematic body on the trigger layer with one box.</summary>
public static class TriggerArea
{
    public static T Create<T>(string name, Transform parent, Vector2 min, Vector2 max)
        where T : Behaviour, new()
    {
        var go = new GameObject(name, parent) { Layer = RunLayers.trigger };
        go.Transform.Position = new Vector3((min + max) * 0.5f, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = Vector2.Max(max - min, new Vector2(0.1f, 0.1f));
        return go.AddComponent<T>();
    }

    /// <summary>The player behind a hitbox collider, if it is one.</summary>
    public static Player? PlayerOf(Collider2D other) => other.GetComponent<EntityHitbox>()?.entity as Player;

    public static Entity? EntityOf(Collider2D other) => other.GetComponent<EntityHitbox>()?.entity;
}
