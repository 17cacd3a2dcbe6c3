using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

public sealed partial class Springling
{
    /// <summary>A can on a coil: a small dynamic box, the spring and foot under the body, the gun on its lid.</summary>
    public static GameObject BuildModel()
    {
        GroundShapes.Register();
        var f = new EnemyFrame<Springling>("Springling", RigidbodyType2D.Dynamic);
        var s = f.Kind;
        var solid = f.Root.AddComponent<BoxCollider2D>();
        solid.Size = new Vector2(0.8f, 1.0f);
        solid.Offset = new Vector2(0f, 0.14f);
        solid.Friction = 0f;
        f.HitboxBox(new Vector2(0f, 0.2f), new Vector2(0.95f, 1.2f));
        s.visuals = f.Visuals;
        // Drawn a size up so it reads at a glance beside the hull; the foot still meets the collider's bottom.
        f.Visuals.LocalScale = new System.Numerics.Vector3(1.25f, 1.25f, 1f);
        s.springCoil = f.Sprite(f.Visuals, "Coil", GroundShapes.springCoil, Vector2.Zero, 1).Transform;
        s.springBaseBottom = f.Sprite(f.Visuals, "Foot", GroundShapes.springBase, new Vector2(0f, springRest), 2).Transform;
        s.springBaseBottom.LocalScale = new System.Numerics.Vector3(0.7f, 1f, 1f);
        f.Sprite(f.Visuals, "Body", GroundShapes.springlingBody, Vector2.Zero, 3);
        s.chargeCore = f.Core(f.Visuals, "Core", new Vector2(0f, 0.32f), 4);
        s.turret = EnemyFrame<Springling>.Child(f.Visuals, "Turret", new Vector2(0f, 0.72f));
        f.Sprite(s.turret, "Gun", GroundShapes.springlingTurret, Vector2.Zero, 5);
        s.jumpSound = GroundSounds.On(f.Root, GroundSounds.springSmall);
        s.shootSound = GroundSounds.On(f.Root, "shoot");
        s.chargeSound = GroundSounds.On(f.Root, "charge");
        s.deathEffect = "enemy_death";
        s.bullet = Data.ContentLibrary.Current.Bullets.Find(Sentry.bulletId);
        return f.Root;
    }
}
