/*
 * Assembles the Lurkstrider's game object: physics boxes, legs, carapace, gun, sounds and bullet
 * type. BuildModel registers the ground shapes first, since the sprites refer to them by name,
 * then fills the fields of the Lurkstrider component that EnemyFrame supplies, and returns the
 * root.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run.Hulls;

namespace Stonewake.Enemies;

public sealed partial class Lurkstrider
{
    public const string bulletId = "lurkstrider_glob";
    /// <summary>
    /// The outer pair comes first, then the inner pair; BuildModel picks the sorting order by that
    /// position.
    /// </summary>
    private static readonly float[] legXs = [-0.85f, 0.85f, -0.35f, 0.35f];

    /// <summary>A low carapace on four jointed legs, a long mortar on its back with a glowing breech.</summary>
    public static GameObject BuildModel()
    {
        GroundShapes.Register();
        var f = new EnemyFrame<Lurkstrider>("Lurkstrider", RigidbodyType2D.Dynamic);
        var l = f.Kind;
        var solid = f.Root.AddComponent<BoxCollider2D>();
        solid.Size = new Vector2(2.0f, 1.6f);
        solid.Offset = new Vector2(0f, -0.3f);
        solid.Friction = 0f;
        // Larger than the solid box by 0.2 at each side and at the top, with the same bottom edge
        // at y = -1.1.
        f.HitboxBox(new Vector2(0f, -0.2f), new Vector2(2.4f, 1.8f));
        l.visuals = f.Visuals;
        var animator = f.Root.AddComponent<CrawlerAnimator>();
        l.animator = animator;
        var uppers = new Transform[legXs.Length];
        var lowers = new Transform[legXs.Length];
        for (var i = 0; i < legXs.Length; i++)
        {
            // The carapace is at order 3, so the outer legs (5) pass in front of it and the inner
            // ones (1) behind.
            var order = i < 2 ? 5 : 1;
            uppers[i] = f.Sprite(f.Visuals, "Leg" + i, GroundShapes.lurkstriderUpperLeg, new Vector2(legXs[i], -0.15f), order).Transform;
            // A child of the upper leg, so it follows when that one swings.
            lowers[i] = f.Sprite(uppers[i], "Shin" + i, GroundShapes.lurkstriderLowerLeg, new Vector2(0f, -0.62f), order).Transform;
        }

        animator.upperLegs = uppers;
        animator.lowerLegs = lowers;
        f.Sprite(f.Visuals, "Carapace", GroundShapes.lurkstriderBody, Vector2.Zero, 3);
        f.Core(f.Visuals, "Eye", new Vector2(0.75f, -0.05f), 4);
        l.gun = EnemyFrame<Lurkstrider>.Child(f.Visuals, "Gun", new Vector2(-0.2f, 0.35f), aimAngle);
        f.Sprite(l.gun, "Mortar", GroundShapes.lurkstriderGun, Vector2.Zero, 6);
        l.gunCore = f.Core(l.gun, "Breech", Vector2.Zero, 7);
        l.shootSound = GroundSounds.On(f.Root, GroundSounds.lob);
        l.chargeSound = GroundSounds.On(f.Root, "charge");
        l.deathEffect = "big_explosion";
        l.bulletType = Data.ContentLibrary.Current.Bullets.Find(bulletId);
        f.Body.Mass = 3f;
        return f.Root;
    }
}
