/*
 * Builds the mound's object with its body, collider, hitbox, sprites and bullet. The body is made
 * dynamic here, but Start holds it kinematic until the root bubble is gone.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

public sealed partial class Bubblemound
{
    public const string bulletId = "bubble";

    /// <summary>The mound: a squat shell with two vents and a core, held by its bubbles until they let go.</summary>
    public static GameObject BuildModel()
    {
        HangerShapes.Register();
        var f = new EnemyFrame<Bubblemound>("Bubblemound", RigidbodyType2D.Dynamic);
        var m = f.Kind;
        var solid = f.Root.AddComponent<CircleCollider2D>();
        solid.Radius = 0.6f;
        // Puts the circle's lowest point at -0.45 - 0.6 = -1.05, below the hitbox, which ends at
        // -0.75.
        solid.Offset = new Vector2(0f, -0.45f);
        f.Body.Mass = 3f;
        f.HitboxBox(new Vector2(0f, -0.2f), new Vector2(1.7f, 1.1f));
        m.hitboxSize = 0.8f;
        f.Sprite(f.Visuals, "Shell", HangerShapes.bubblemoundBody, new Vector2(0f, -0.45f), 2);
        f.Core(f.Visuals, "Core", new Vector2(0f, -0.2f), 3).Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        m.deathEffect = "enemy_death";
        // SpawnCluster fires this bullet once for each planned node.
        m.bullet = Data.ContentLibrary.Current.Bullets.Find(bulletId);
        return f.Root;
    }
}
