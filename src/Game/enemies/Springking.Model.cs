/*
 * Assembles the Springking's body, sprites and sounds and stores them in the fields its physics
 * and frame code use. The drawn parts hang under one Shell child, so turning that child moves
 * spikes, coil and eye together while the root's upright collider keeps its angle.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

public sealed partial class Springking
{
    /// <summary>The body's origin is the shell's centre, which the shell turns about; the spring hangs below it.</summary>
    public static GameObject BuildModel()
    {
        GroundShapes.Register();
        var f = new EnemyFrame<Springking>("Springking", RigidbodyType2D.Dynamic);
        var k = f.Kind;
        var solid = f.Root.AddComponent<BoxCollider2D>();
        solid.Size = new Vector2(1.5f, 1.95f);
        // Works out at -0.125, so the box reaches from -1.1 to 0.85 about the origin. The ground
        // trigger is centred at -1.11, just under that lower edge; change them together.
        solid.Offset = new Vector2(0f, 0.725f - shellCentre);
        // With no friction in the collider, slowing on the ground is left to groundFriction in
        // Idle.
        solid.Friction = 0f;
        f.HitboxBox(Vector2.Zero, new Vector2(1.9f, 2.0f));
        k.visuals = EnemyFrame<Springking>.Child(f.Visuals, "Shell", Vector2.Zero);
        k.springCoil = f.Sprite(k.visuals, "Coil", GroundShapes.springCoil, new Vector2(0f, -shellCentre), 1).Transform;
        k.springBaseBottom = f.Sprite(k.visuals, "Foot", GroundShapes.springBase, new Vector2(0f, springRest - shellCentre), 2).Transform;
        f.Sprite(k.visuals, "Spikes", GroundShapes.springkingSpikes, new Vector2(0f, -shellCentre), 3);
        f.Sprite(k.visuals, "Body", GroundShapes.springkingBody, new Vector2(0f, -shellCentre), 4);
        k.eye = f.Core(k.visuals, "Eye", Vector2.Zero, 5);
        k.eye.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1f);
        k.bigJumpSound = GroundSounds.On(f.Root, GroundSounds.springBig);
        k.jumpSound = GroundSounds.On(f.Root, GroundSounds.spring);
        k.smallJumpSound = GroundSounds.On(f.Root, GroundSounds.springSmall);
        k.struggleSound = GroundSounds.On(f.Root, GroundSounds.struggle);
        k.primeSound = GroundSounds.On(f.Root, "charge");
        k.deathEffect = "big_explosion";
        f.Body.Mass = 4f;
        return f.Root;
    }
}
