/*
 * Assembles the Tunneler's game object: registers the shapes and sounds, then hangs the hitbox,
 * sprites and loops on an EnemyFrame and stores the parts that the running code drives on its
 * Tunneler component.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

public sealed partial class Tunneler
{
    /// <summary>The shaft: a kinematic body five tiles tall, centred, with its bit at the bottom and a red eye in its top band.</summary>
    public static GameObject BuildModel()
    {
        BurrowShapes.Register();
        BurrowSounds.Register();
        var f = new EnemyFrame<Tunneler>("Tunneler", RigidbodyType2D.Kinematic);
        var t = f.Kind;
        f.HitboxBox(new Vector2(0f, -0.1f), new Vector2(1.5f, 4.7f));
        f.Sprite(f.Visuals, "Body", BurrowShapes.tunnelerBody, Vector2.Zero, 2);
        var eye = f.Core(f.Visuals, "Eye", new Vector2(0f, 1.55f), 3);
        eye.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        t.drillBit = f.Sprite(f.Visuals, "Bit", BurrowShapes.TunnelerBit(0), Vector2.Zero, 1);
        // Frame names are collected once here, so that Update only has to pick an entry as the bit
        // scrolls; frame 0 matches the sprite's starting shape.
        t.drillBitFrames = new string[BurrowShapes.bitFrames];
        for (var k = 0; k < t.drillBitFrames.Length; k++)
        {
            t.drillBitFrames[k] = BurrowShapes.TunnelerBit(k);
        }

        t.drillSound = BurrowSounds.LoopOn(f.Root, BurrowSounds.drillLoop);
        t.digSound = BurrowSounds.LoopOn(f.Root, BurrowSounds.digLoop);
        t.rumbleSound = Sentry.SoundOn(f.Root, BurrowSounds.rumble);
        t.deathEffect = "big_explosion";
        return f.Root;
    }
}
