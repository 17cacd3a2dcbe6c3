using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

public sealed partial class Box
{
    /// <summary>The crate: a dynamic square body that does not turn (its visuals do), a red eye in the middle.</summary>
    public static GameObject BuildModel()
    {
        var f = new EnemyFrame<Box>("Box", RigidbodyType2D.Dynamic);
        var b = f.Kind;
        var solid = f.Root.AddComponent<BoxCollider2D>();
        solid.Size = new Vector2(0.96f, 0.96f);
        solid.Friction = 0f;
        f.HitboxBox(Vector2.Zero, new Vector2(1.05f, 1.05f));
        b.visuals = f.Visuals;
        f.Sprite(f.Visuals, "Crate", EnemyShapes.boxBody, Vector2.Zero, 2);
        f.Core(f.Visuals, "Eye", Vector2.Zero, 3);
        b.impactSound = Sentry.SoundOn(f.Root, "hit");
        b.deathEffect = "enemy_death";
        return f.Root;
    }
}
