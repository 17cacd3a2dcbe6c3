/*
 * Assembles the tank's object tree in code and fills the part fields its behaviour reads. The
 * ground collider, wheel origins, hit effect and sounds hang on the root, while chassis, wheel
 * mounts and gun hang under visuals, the node that tilts. Awake sizes the wheel offset arrays from
 * wheelObjects, so the wheels have to be in place before it runs.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

public sealed partial class Annihilator
{
    /// <summary>
    /// Wheel positions along the chassis, 1.3 apart; the length also decides how many wheels are
    /// built.
    /// </summary>
    private static readonly float[] wheelXs = [-1.95f, -0.65f, 0.65f, 1.95f];

    /// <summary>The tank: chassis resting 1.75 below its origin, four sprung wheels, a turret gun with its beam.</summary>
    public static GameObject BuildModel()
    {
        var f = new EnemyFrame<Annihilator>("Annihilator", RigidbodyType2D.Dynamic);
        var a = f.Kind;
        var solid = f.Root.AddComponent<BoxCollider2D>();
        solid.Size = new Vector2(5f, 1f);
        solid.Offset = new Vector2(0f, -1.25f);
        // The horizontal speed is written anew each physics step, so the ground must not slow the
        // body by friction.
        solid.Friction = 0f;
        f.HitboxBox(new Vector2(0f, -0.6f), new Vector2(5.2f, 2.2f));
        a.visuals = f.Visuals;
        f.Sprite(f.Visuals, "Chassis", EnemyShapes.annihilatorBody, new Vector2(0f, -0.45f), 2);
        f.Core(f.Visuals, "ChassisCore", new Vector2(0f, -0.75f), 3);
        var n = wheelXs.Length;
        a.wheelOrigins = new Transform[n];
        a.wheelObjects = new Transform[n];
        a.wheelSprites = new Transform[n];
        a.wheelCoils = new Transform[n];
        for (var i = 0; i < n; i++)
        {
            // The origins sit on the root, whose rotation is frozen, so the suspension casts do
            // not start from tilted positions; the mounts at the same spots tilt with the body.
            a.wheelOrigins[i] = EnemyFrame<Annihilator>.Child(f.Root.Transform, "WheelOrigin" + i, new Vector2(wheelXs[i], -1f));
            var mount = EnemyFrame<Annihilator>.Child(f.Visuals, "WheelMount" + i, new Vector2(wheelXs[i], -1f));
            a.wheelCoils[i] = f.Sprite(mount, "Coil" + i, EnemyShapes.annihilatorCoil, new Vector2(0f, coilTop / 2f), 0).Transform;
            a.wheelObjects[i] = EnemyFrame<Annihilator>.Child(mount, "Wheel" + i, Vector2.Zero);
            a.wheelSprites[i] = f.Sprite(a.wheelObjects[i], "Tyre" + i, EnemyShapes.annihilatorWheel, Vector2.Zero, 1).Transform;
        }

        a.gun = EnemyFrame<Annihilator>.Child(f.Visuals, "Gun", new Vector2(0f, 0.2f));
        f.Sprite(a.gun, "Barrel", EnemyShapes.annihilatorGun, Vector2.Zero, 5);
        a.gunCoreGlow = f.Sprite(a.gun, "CoreGlow", EnemyShapes.coreGlow, Vector2.Zero, 6, 0f, new Color(1f, 0f, 0f, 0f));
        a.gunCore = f.Sprite(a.gun, "Core", EnemyShapes.core, Vector2.Zero, 7);
        a.gunCore.Transform.LocalScale = new System.Numerics.Vector3(1.6f, 1.6f, 1f);
        // MeasureBeam and DealTick use the same muzzleOffset, so the drawn beam and the damage
        // begin equally far from the gun.
        var muzzle = EnemyFrame<Annihilator>.Child(a.gun, "Muzzle", new Vector2(muzzleOffset, 0f));
        a.beamGlow = EnemyFrame<Annihilator>.Child(muzzle, "BeamGlow", Vector2.Zero);
        // Alpha 0 keeps the glow unseen until Update colours it; the beam below starts the same
        // way.
        a.beamGlowSprite = f.Sprite(a.beamGlow, "BeamGlowSprite", EnemyShapes.beamGlow, Vector2.Zero, -1, 0f, new Color(1f, 0f, 0f, 0f));
        a.beamGlowSprite.sortingLayer = EnemyShapes.groundLayer;
        a.beam = EnemyFrame<Annihilator>.Child(muzzle, "Beam", Vector2.Zero);
        a.beamSprite = f.Sprite(a.beam, "BeamSprite", EnemyShapes.beam, Vector2.Zero, 9, 0f, new Color(1f, 0f, 0f, 0f));
        a.fireEffect = EnemyEffects.Flash(muzzle, "FireEffect", 1.6f, 10, 9f);
        a.chargeEffect = EnemyEffects.Flash(muzzle, "ChargeEffect", 1.1f, 0, 0f);
        // Belongs to the root instead of the gun, since PlaceBeamEnd moves it to the beam's end by
        // position.
        a.hitEffect = EnemyEffects.Flash(f.Root.Transform, "HitEffect", 1.4f, 12, 7f);
        a.fireSparks = [EnemyEffects.BeamSparks(muzzle, "FireSparks", 1f)];
        // The order matters: UpdateSparks gives the system at index 1 the negative centre.
        a.chargeSparks = [EnemyEffects.BeamSparks(muzzle, "ChargeSparksOut", 0.7f), EnemyEffects.BeamSparks(muzzle, "ChargeSparksBack", 0.7f)];
        a.fireSound = Sentry.SoundOn(f.Root, "laser");
        a.beamChargeSound = Sentry.SoundOn(f.Root, "charge");
        // Start sets the motor and tyre loops going for good, while the beam loop runs only from
        // StartFiring to ReturnToIdle or death.
        a.beamSound = EnemySounds.LoopOn(f.Root, EnemySounds.beamLoop);
        a.motorSound = EnemySounds.LoopOn(f.Root, EnemySounds.motorLoop);
        a.tireSound = EnemySounds.LoopOn(f.Root, EnemySounds.tireLoop);
        a.deathEffect = "big_explosion";
        f.Body.Mass = 8f;
        return f.Root;
    }
}
