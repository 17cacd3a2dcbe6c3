/*
 * Assembles the Rasp's body and visuals and hands the parts its behaviour drives later to the
 * `Rasp` component. `BuildModel` makes one upward-facing edge four times, each a quarter turn
 * further round, and `Sparks` gives each its emitter. `BuildBorder` finds the children again by
 * the names "Teeth", "Edge", "Glow" and "Sparks", so those strings must match on both sides.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run.Effects;

namespace Stonewake.Enemies;

public sealed partial class Rasp
{
    private static readonly float[] toothXs = [-0.34f, -0.12f, 0.12f, 0.34f];
    private const float edgeY = 0.46f;
    /// <summary>
    /// Where the teeth sit when fully out: `RaspBorder.Apply` subtracts its travel of 0.1875 when
    /// they are in, so they slide between 0.3125 and 0.5.
    /// </summary>
    private const float teethY = 0.5f;

    /// <summary>The block: a dynamic body without gravity, one tile square, and four borders each with its teeth, glow and sparks.</summary>
    public static GameObject BuildModel()
    {
        BurrowShapes.Register();
        BurrowSounds.Register();
        var f = new EnemyFrame<Rasp>("Rasp", RigidbodyType2D.Dynamic);
        var r = f.Kind;
        f.Body.GravityScale = 0f;
        var solid = f.Root.AddComponent<BoxCollider2D>();
        // A little under one unit, so the block clears a gap one unit wide; the hitbox below
        // reaches slightly past it.
        solid.Size = new Vector2(0.94f, 0.94f);
        solid.Friction = 0f;
        f.HitboxBox(Vector2.Zero, new Vector2(1.05f, 1.05f));
        // Starts with zero alpha: `ApplyTeamColor` gives the colour and `Update` fades it in for a
        // dash.
        r.dashGlow = f.Sprite(f.Visuals, "DashGlow", EnemyShapes.coreGlow, Vector2.Zero, -2, 0f, new Color(1f, 0f, 0f, 0f));
        r.dashGlow.Transform.LocalScale = new Vector3(1.7f, 1.7f, 1f);
        f.Sprite(f.Visuals, "Block", BurrowShapes.raspBlock, Vector2.Zero, 2);
        r.coreShadow = EnemyFrame<Rasp>.Child(f.Visuals, "CoreShadow", new Vector2(0.03f, -0.03f));
        f.Sprite(r.coreShadow, "Shadow", BurrowShapes.raspCore, Vector2.Zero, 3, 0f, new Color(0f, 0f, 0f, 0.45f));
        r.core = EnemyFrame<Rasp>.Child(f.Visuals, "Core", Vector2.Zero);
        f.Sprite(r.core, "Plate", BurrowShapes.raspCore, Vector2.Zero, 4);
        f.Core(r.core, "Eye", Vector2.Zero, 5);
        r.borderParents = new Transform[4];
        for (var s = 0; s < 4; s++)
        {
            // The index is the side number: 0 up, 1 left (90 degrees), 2 down, 3 right. `Turn`
            // picks borders by side, so this order must agree with `SideVector`.
            var border = EnemyFrame<Rasp>.Child(f.Visuals, "Border" + s, Vector2.Zero, s * 90f);
            r.borderParents[s] = border;
            f.Sprite(border, "Edge", BurrowShapes.raspEdge, new Vector2(0f, edgeY), 3);
            var glow = f.Sprite(border, "Glow", EnemyShapes.coreGlow, new Vector2(0f, 0.55f), -1, 0f, new Color(1f, 0.55f, 0.2f, 0.55f));
            glow.Transform.LocalScale = new Vector3(0.01f, 0.6f, 1f);
            var teeth = EnemyFrame<Rasp>.Child(border, "Teeth", new Vector2(0f, teethY));
            foreach (var x in toothXs)
            {
                f.Sprite(teeth, "Tooth", BurrowShapes.raspTooth, new Vector2(x, 0f), 1);
            }

            Sparks(border);
        }

        r.sawSound = BurrowSounds.LoopOn(f.Root, BurrowSounds.sawLoop);
        r.droneSound = EnemySounds.LoopOn(f.Root, EnemySounds.motorLoop);
        r.chargeSound = Sentry.SoundOn(f.Root, "charge");
        r.deathEffect = "enemy_death";
        return f.Root;
    }

    private static void Sparks(Transform border)
    {
        var go = new GameObject("Sparks", border);
        go.Transform.LocalPosition = new Vector3(0f, 0.62f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ParticleRecipes.Sparks(ps, new Color(1f, 0.75f, 0.35f), 2, 6f, 0.7f);
        var m = ps.Main;
        m.loop = true;
        m.duration = 1f;
        m.maxParticles = 40;
        // No bursts and a zero rate keep the emitter silent until `RaspBorder.Apply` raises the
        // rate with the teeth.
        ps.Emission.bursts = [];
        ps.Emission.rateOverTime = 0f;
        ps.Shape.radius = 0.35f;
    }
}
