/*
 * Builds the vent's object tree in code: a root with the vent and its look, a trigger child that
 * deals the damage, four sprite children and a sound child. Build first makes sure the shapes and
 * the roar are registered under their names, then creates the children that use those names and
 * hands them to the vent and the look. Registration checks for existing names, so Build can be
 * called for each new vent.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Synth;
using Stonewake.Run;

namespace Stonewake.World.Hazards;

/// <summary>The flame vent's template: a grated nozzle, its flame (pointing up from the vent) and the flame's damage box.</summary>
public static class ForgeheartVentModel
{
    public const string bodyShape = "hazard.vent.body";
    public const string flameShape = "hazard.vent.flame";
    public const string roarLoop = "hazard-vent-roar";
    /// <summary>
    /// As wide as the outer flame is drawn (1.3) and a little shorter than its full height of 4.
    /// </summary>
    public static readonly Vector2 flameBox = new(1.3f, 3.8f);

    private static readonly Color shell = new(0.2f, 0.18f, 0.19f);
    private static readonly Color grate = new(0.42f, 0.38f, 0.36f);
    private static readonly Color edge = new(0.05f, 0.04f, 0.05f);

    public static GameObject Build()
    {
        RegisterLooks();
        var go = new GameObject("ForgeheartVent") { Layer = RunLayers.trigger };
        var vent = go.AddComponent<ForgeheartVent>();
        var trigger = new GameObject("Flame trigger", go.Transform) { Layer = RunLayers.trigger };
        // The box is centred on its object, so it is raised by half its height: 0.2 + 1.9 = 2.1,
        // which makes it span 0.2 to 4.0 above the vent.
        trigger.Transform.LocalPosition = new Vector3(0f, 0.2f + (flameBox.Y / 2f), 0f);
        var box = trigger.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = flameBox;
        vent.attackTrigger = box;
        var look = go.AddComponent<ForgeheartVentLook>();
        look.vent = vent;
        // The orders 1 to 4 stack flame, core, mouth glow and nozzle from back to front. The
        // flames start at 0.15, below the nozzle's top edge at 0.2, so the nozzle covers their
        // foot.
        look.flame = Sprite(go.Transform, "Flame", flameShape, new Vector2(0f, 0.15f), 1);
        look.flameCore = Sprite(go.Transform, "FlameCore", flameShape, new Vector2(0f, 0.15f), 2);
        look.mouthGlow = Sprite(go.Transform, "Mouth", "circle", new Vector2(0f, 0.12f), 3);
        look.mouthGlow.drawMode = SpriteDrawMode.Sliced;
        look.mouthGlow.size = new Vector2(1f, 0.3f);
        Sprite(go.Transform, "Nozzle", bodyShape, Vector2.Zero, 4);
        var sound = new GameObject("Roar", go.Transform);
        look.roar = sound.AddComponent<AudioSource>();
        look.roar.Clip = SoundBank.Shared.Get(roarLoop);
        look.roar.Loop = true;
        // Starts silent and is not played here; the look raises the volume from 0 and starts the
        // loop when the vent fires.
        look.roar.Volume = 0f;
        return go;
    }

    /// <summary>
    /// The child takes its parent's physics layer, so changing the root's layer before these calls
    /// changes the sprites' too.
    /// </summary>
    private static SpriteRenderer Sprite(Transform parent, string name, string shape, Vector2 at, int order)
    {
        var go = new GameObject(name, parent) { Layer = parent.GameObject.Layer };
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.SpriteName = shape;
        sr.sortingLayer = SortingLayers.Get("Entities");
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>
    /// The flame shape has its foot at y = 0 and its tip at y = 1, so a vertical scale of h puts
    /// the tip h above the foot. It is white so that the renderer's colour alone decides the hue,
    /// which lets flame and core share it.
    /// </summary>
    private static void RegisterLooks()
    {
        // This one check covers both shapes: the flame shape is registered together with the body
        // and not looked up itself.
        if (!SpriteShapes.TryGet(bodyShape, out _))
        {
            var b = ShapePart.Polygon(shell, 0.06f, new(-0.75f, -0.2f), new(0.75f, -0.2f), new(0.5f, 0.2f), new(-0.5f, 0.2f));
            b.outlineColor = edge;
            SpriteShapes.Register(new SpriteShape(bodyShape,
                b,
                ShapePart.Box(new Vector2(0f, 0.16f), new Vector2(0.9f, 0.08f), 0.02f, new Color(0.1f, 0.08f, 0.08f)),
                ShapePart.Box(new Vector2(-0.25f, 0f), new Vector2(0.06f, 0.3f), 0.01f, grate),
                ShapePart.Box(new Vector2(0f, 0f), new Vector2(0.06f, 0.3f), 0.01f, grate),
                ShapePart.Box(new Vector2(0.25f, 0f), new Vector2(0.06f, 0.3f), 0.01f, grate)));

            // A unit-high tongue, stretched by the look.
            SpriteShapes.Register(new SpriteShape(flameShape,
                ShapePart.Polygon(Color.White, 0f, new(-0.5f, 0f), new(0.5f, 0f), new(0.35f, 0.35f), new(0.2f, 0.7f), new(0f, 1f), new(-0.2f, 0.7f), new(-0.35f, 0.35f))));
        }

        var bank = SoundBank.Shared;
        if (!bank.Contains(roarLoop))
        {
            // Both noise layers hold a constant level (no attack, decay or release, sustain 1), so
            // the envelope brings no dip where the one-second loop starts over.
            bank.Register(new SynthPatch
            {
                id = roarLoop,
                duration = 1f,
                loop = true,
                layers =
                [
                    new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.LowPass, cutoff = 1200f, resonance = 1.1f, attack = 0f, decay = 0f, sustain = 1f, release = 0f, volume = 0.8f },
                    new SynthLayer { wave = Waveform.Noise, filter = SynthFilterKind.BandPass, cutoff = 3000f, attack = 0f, decay = 0f, sustain = 1f, release = 0f, vibratoRate = 13f, volume = 0.3f },
                ],
            });
        }
    }
}
