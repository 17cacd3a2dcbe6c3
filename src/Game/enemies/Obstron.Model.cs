/*
 * Builds the Obstron's object tree in code and hands its parts to the fields that the other
 * methods use. BuildModel makes the body, hitbox, gun and sounds, and calls Leg for each of the
 * four legs. Start later wraps those leg roots in ObstronLeg objects, which find their parts by
 * child index, so the order in which Leg adds children must be kept.
 */
using System.Numerics;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Synth;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

public sealed partial class Obstron
{
    public const string bombId = "obstron_bomb";
    private static readonly float[] legXs = [-0.5f, 0.5f];

    /// <summary>A floating drum with a revolving barrel, two legs up to the ceiling and two down to the floor.</summary>
    public static GameObject BuildModel()
    {
        GroundShapes.Register();
        var f = new EnemyFrame<Obstron>("Obstron", RigidbodyType2D.Dynamic);
        var o = f.Kind;
        // FixedUpdate steers the height by setting the vertical velocity itself, so gravity must
        // not pull on the body as well.
        f.Body.GravityScale = 0f;
        var solid = f.Root.AddComponent<BoxCollider2D>();
        solid.Size = new Vector2(1.5f, 1.3f);
        solid.Friction = 0f;
        // The height of 1.5 holds until the first SpanGap call, which stretches the box to the gap
        // between floor and ceiling.
        o.hitboxCollider = f.HitboxBox(Vector2.Zero, new Vector2(hitboxWidth, 1.5f));
        o.topLegTransforms = new Transform[legXs.Length];
        o.bottomLegTransforms = new Transform[legXs.Length];
        for (var i = 0; i < legXs.Length; i++)
        {
            // Just the second leg of each pair gets a rolling sound, matching the index 1 that
            // FixedUpdate passes its roll volume to.
            o.topLegTransforms[i] = Leg(f, "TopLeg" + i, new Vector2(legXs[i], 0.55f), true, i == 1);
            o.bottomLegTransforms[i] = Leg(f, "BottomLeg" + i, new Vector2(legXs[i], -0.55f), false, i == 1);
        }

        f.Sprite(f.Visuals, "Drum", GroundShapes.obstronBody, Vector2.Zero, 3);
        f.Core(f.Visuals, "Eye", new Vector2(0f, -0.3f), 4);
        o.gun = EnemyFrame<Obstron>.Child(f.Visuals, "Gun", new Vector2(0f, 0.1f));
        o.barrelContainer = EnemyFrame<Obstron>.Child(o.gun, "Barrel", Vector2.Zero);
        f.Sprite(o.barrelContainer, "Tube", GroundShapes.obstronBarrel, Vector2.Zero, 5);
        o.cover = EnemyFrame<Obstron>.Child(o.gun, "Cover", Vector2.Zero);
        f.Sprite(o.cover, "Drum", GroundShapes.obstronCover, Vector2.Zero, 6);
        f.Core(o.cover, "Chamber", new Vector2(0f, 0.22f), 7);
        o.shootSound = GroundSounds.On(f.Root, "shoot-heavy");
        o.reloadSound = GroundSounds.On(f.Root, GroundSounds.reload);
        o.deathEffect = "big_explosion";
        // SweepFastBombs compares bullet types with this object by reference, so it must be the
        // one handed to FireBullet.
        o.bomb = Data.ContentLibrary.Current.Bullets.Find(bombId);
        return f.Root;
    }

    /// <summary>A leg root with its servo housing (child 0), shaft (child 1) and foot with its wheel (child 2).</summary>
    private static Transform Leg(EnemyFrame<Obstron> f, string name, Vector2 at, bool top, bool rolls)
    {
        var root = EnemyFrame<Obstron>.Child(f.Visuals, name, at);
        f.Sprite(root, "Servo", GroundShapes.obstronServo, Vector2.Zero, 2);
        var shaft = f.Sprite(root, "Shaft", GroundShapes.obstronShaft, Vector2.Zero, 1);
        // Sliced drawing lets UpdateVisual lengthen the shaft through its size without scaling the
        // transform; the 0.01 length lasts until then.
        shaft.drawMode = SpriteDrawMode.Sliced;
        shaft.size = new Vector2(0.2f, 0.01f);
        var foot = EnemyFrame<Obstron>.Child(root, "Foot", Vector2.Zero);
        // The wheel has to be added before the fork, because ObstronLeg takes the foot's child 0
        // as the wheel.
        var wheel = EnemyFrame<Obstron>.Child(foot, "Wheel", new Vector2(0f, top ? -wheelRadius : wheelRadius));
        f.Sprite(wheel, "Tyre", GroundShapes.obstronWheel, Vector2.Zero, 2);
        f.Sprite(foot, "Fork", top ? GroundShapes.obstronForkTop : GroundShapes.obstronForkBottom, Vector2.Zero, 1);
        // The servo source sits on the leg root and the roll source below the foot. ObstronLeg
        // searches the foot for the roll sound, so a leg without one gets null there and not the
        // servo.
        var servo = root.GameObject.AddComponent<AudioSource>();
        servo.Clip = SoundBankClip(GroundSounds.servoLoop);
        servo.Loop = true;
        servo.Volume = 0f;
        if (rolls)
        {
            var roll = new GameObject("Roll", foot) { Layer = foot.GameObject.Layer }.AddComponent<AudioSource>();
            roll.Clip = SoundBankClip(GroundSounds.rollLoop);
            roll.Loop = true;
            roll.Volume = 0f;
        }

        return root;
    }

    private static AudioClip? SoundBankClip(string id)
    {
        GroundSounds.Register();
        return SoundBank.Shared.Get(id);
    }
}
