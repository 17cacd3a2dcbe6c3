using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.Entities;

namespace Stonewake.Enemies;

public sealed partial class Stridelord
{
    public const string bulletId = "enemy_orb";
    public static readonly Vector2 hipOffset = new(0.7f, -hipDrop);
    public const float idleStance = 2.5f;

    /// <summary>
    /// The walker: a kinematic gun body with its hitbox, and two legs whose joints are placed each
    /// frame from the hip to the foot; each foot is a part with its own hitbox and health.
    /// </summary>
    public static GameObject BuildModel()
    {
        TitanShapes.Register();
        var f = new EnemyFrame<Stridelord>("Stridelord", RigidbodyType2D.Kinematic);
        var w = f.Kind;

        // Feet may stand at most 5 apart, so an idle stance 6 either side could never be reached
        // and the walker would tread in place for good; it stands within reach instead.
        w.legIdlePositionOffset = idleStance;
        var solid = f.Root.AddComponent<BoxCollider2D>();
        solid.Size = new Vector2(3.4f, 2.2f);
        solid.Offset = new Vector2(0f, 0.1f);
        f.HitboxBox(new Vector2(0f, 0.1f), new Vector2(3.8f, 2.6f));
        f.Sprite(f.Visuals, "Body", TitanShapes.strideBody, Vector2.Zero, 4);
        var eye = f.Core(f.Visuals, "Eye", new Vector2(0f, 0.15f), 6);
        eye.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1f);
        w.gunTransform = EnemyFrame<Stridelord>.Child(f.Visuals, "Gun", new Vector2(0f, 0.15f));
        f.Sprite(w.gunTransform, "GunSprite", TitanShapes.strideGun, Vector2.Zero, 5);
        var muzzle = EnemyFrame<Stridelord>.Child(w.gunTransform, "Muzzle", new Vector2(w.barrelLength, 0f));
        w.shootEffect = EnemyEffects.Flash(muzzle, "ShootEffect", 1.2f, 6, 5f);
        w.chargeEffect = EnemyEffects.Flash(w.gunTransform, "ChargeEffect", 2f, 0, 0f);
        w.frontLeg = BuildLeg(f, "FrontLeg", 1f, 3);
        w.backLeg = BuildLeg(f, "BackLeg", -1f, 0);
        w.deathEffect = "big_explosion";
        w.bullet = Data.ContentLibrary.Current.Bullets.Find(bulletId);
        return f.Root;
    }

    private static StridelordLeg BuildLeg(EnemyFrame<Stridelord> f, string name, float side, int order)
    {
        var t = EnemyFrame<Stridelord>.Child(f.Root.Transform, name, new Vector2(side * 3f, -f.Kind.height));
        var leg = t.GameObject.AddComponent<StridelordLeg>();
        leg.hip = EnemyFrame<Stridelord>.Child(f.Visuals, name + "Hip", new Vector2(side * hipOffset.X, hipOffset.Y));
        leg.mainJoint = EnemyFrame<Stridelord>.Child(t, "Thigh", Vector2.Zero);
        f.Sprite(leg.mainJoint, "ThighSprite", TitanShapes.strideThigh, Vector2.Zero, order + 1);
        leg.mainGear = f.Sprite(leg.mainJoint, "HipGear", TitanShapes.gear, Vector2.Zero, order + 3).Transform;
        leg.secondJoint = EnemyFrame<Stridelord>.Child(t, "Shin", Vector2.Zero);
        f.Sprite(leg.secondJoint, "ShinSprite", TitanShapes.strideShin, Vector2.Zero, order);
        leg.secondGear = f.Sprite(leg.secondJoint, "KneeGear", TitanShapes.gear, Vector2.Zero, order + 3).Transform;
        leg.footJoint = EnemyFrame<Stridelord>.Child(t, "Ankle", Vector2.Zero);
        var footSprite = f.Sprite(leg.footJoint, "FootSprite", TitanShapes.strideFoot, Vector2.Zero, order + 2);
        f.Kind.sprites.Remove(footSprite);
        leg.footGear = f.Sprite(leg.footJoint, "AnkleGear", TitanShapes.gear, Vector2.Zero, order + 3).Transform;
        leg.chargeSound = Sentry.SoundOn(t.GameObject, "charge");

        // The foot part: its own entity, moved onto the foot each step; its hitbox covers the foot.
        var footGo = new GameObject(name + "Foot", f.Root.Transform) { Layer = RunLayers.enemy };
        var foot = footGo.AddComponent<StridelordLegSubentity>();
        foot.footRenderer = footSprite;
        foot.crackedSprite = TitanShapes.strideFootCracked;
        foot.sprites.Add(footSprite);
        foot.deathEffect = null;
        var hit = new GameObject("Hitbox", footGo.Transform) { Layer = RunLayers.hitbox };
        hit.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var box = hit.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2.1f, 1.1f);
        box.IsTrigger = true;
        hit.AddComponent<EntityHitbox>().entity = foot;
        leg.subentity = foot;
        return leg;
    }
}
