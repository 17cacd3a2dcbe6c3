/*
 * Builds the Thumper's body, visuals and sounds in code and hands the parts its behaviour needs to
 * the Thumper component. Shapes are registered before the sprites that use them.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

public sealed partial class Thumper
{
    public const string spikeBulletId = "thumper_spike";

    /// <summary>The piston gantry: a heavy body that only moves up and down, its ram and the red eye on the beam.</summary>
    public static GameObject BuildModel()
    {
        HangerShapes.Register();
        var f = new EnemyFrame<Thumper>("Thumper", RigidbodyType2D.Dynamic);
        var t = f.Kind;
        var solid = f.Root.AddComponent<BoxCollider2D>();
        solid.Size = new Vector2(2f, 1f);
        solid.Friction = 0f;
        f.Body.Mass = 6f;
        // Spans 0.55 below to 1.95 above the root, so it covers the eye at 1.62, well above the
        // solid box's top at 0.5.
        f.HitboxBox(new Vector2(0f, 0.7f), new Vector2(2.1f, 2.5f));
        t.hitboxSize = 1f;
        // Starts at its lowered position; the ram hangs below this node and moves with it.
        t.piston = EnemyFrame<Thumper>.Child(f.Visuals, "Piston", new Vector2(0f, pistonDown));
        f.Sprite(t.piston, "Ram", HangerShapes.thumperPiston, Vector2.Zero, 1);
        f.Sprite(f.Visuals, "Gantry", HangerShapes.thumperBase, Vector2.Zero, 2);
        f.Core(f.Visuals, "Eye", new Vector2(0f, 1.62f), 3);
        t.chargeSound = HangerSounds.PlayerOn(f.Root, HangerSounds.pistonRise);
        t.thumpSound = HangerSounds.PlayerOn(f.Root, HangerSounds.thump);
        t.deathEffect = "enemy_death";
        // Looked up while building, so the content library must already be loaded.
        t.spikeBullet = Data.ContentLibrary.Current.Bullets.Find(spikeBulletId);
        return f.Root;
    }
}
