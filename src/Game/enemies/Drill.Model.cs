/*
 * Assembles the cart's object in code: colliders, sprites, sounds and body, wired into the fields
 * that the cart's behaviour reads. BuildModel registers the burrow shapes and sounds first,
 * because the sprites and loops below refer to them, and returns the root object.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

public sealed partial class Drill
{
    private static readonly float[] wheelXs = [-0.55f, 0.3f];
    private const float wheelY = -0.28f;
    private const float wheelRadius = 0.22f;

    /// <summary>The cart: a dynamic body one tile tall, two wheels, the cab with its red eye and the bit in front.</summary>
    public static GameObject BuildModel()
    {
        BurrowShapes.Register();
        BurrowSounds.Register();
        var f = new EnemyFrame<Drill>("Drill", RigidbodyType2D.Dynamic);
        var d = f.Kind;
        var solid = f.Root.AddComponent<BoxCollider2D>();
        solid.Size = new Vector2(1.5f, 0.76f);
        solid.Offset = new Vector2(0f, -0.1f);
        // Rolling sets the horizontal velocity directly every step, so friction would only work
        // against it and make the cart cling to walls.
        solid.Friction = 0f;
        f.HitboxBox(new Vector2(0.1f, 0f), new Vector2(1.9f, 0.9f));
        d.visuals = f.Visuals;
        f.Sprite(f.Visuals, "Body", BurrowShapes.drillBody, Vector2.Zero, 2);
        f.Core(f.Visuals, "Eye", new Vector2(-0.4f, 0.28f), 3);
        d.drillBit = f.Sprite(f.Visuals, "Bit", BurrowShapes.DrillBit(0), Vector2.Zero, 1);
        // Frame names are built once here, so the animation merely swaps strings. Frame 0 is the
        // sprite the bit starts with.
        d.drillBitFrames = new string[BurrowShapes.bitFrames];
        for (var k = 0; k < d.drillBitFrames.Length; k++)
        {
            d.drillBitFrames[k] = BurrowShapes.DrillBit(k);
        }

        // Wheels and radii are parallel arrays: the same index must mean the same wheel, since the
        // roll angle is divided by the matching radius.
        d.wheels = new Transform[wheelXs.Length];
        d.wheelRadii = new float[wheelXs.Length];
        for (var i = 0; i < wheelXs.Length; i++)
        {
            d.wheels[i] = f.Sprite(f.Visuals, "Wheel" + i, BurrowShapes.drillWheel, new Vector2(wheelXs[i], wheelY), 4).Transform;
            d.wheelRadii[i] = wheelRadius;
        }

        d.engineSound = EnemySounds.LoopOn(f.Root, EnemySounds.motorLoop);
        d.tireSound = BurrowSounds.LoopOn(f.Root, BurrowSounds.tyreLoop);
        d.drillSound = BurrowSounds.LoopOn(f.Root, BurrowSounds.drillLoop);
        d.rumbleSound = Sentry.SoundOn(f.Root, BurrowSounds.rumble);
        d.deathEffect = "enemy_death";
        // Knockback and collisions act on this mass, but the cart's own speeds are written as
        // velocities and do not depend on it.
        f.Body.Mass = 2f;
        return f.Root;
    }
}
