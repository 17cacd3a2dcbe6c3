/*
 * Builds the flame vent's object tree in code. Vent adds the ForgeheartVent component, then fills
 * its references with the trigger box, the fire column from Fire, the warning from Telegraph and
 * the burst from Attack, and last collects the audio sources beneath it. Those three builders each
 * make a child under the vent's transform, so their parts are placed relative to the vent.
 * HazardModels registers Vent as the factory of the forgeheartVent model.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Synth;
using Stonewake.Run.Effects;
using Stonewake.Run.Models;
using Stonewake.Run.Weapons;
using Stonewake.World.Audio;


namespace Stonewake.Run.Hazards;

/// <summary>
/// The furnace's flame vent: a grate in the floor (or the ceiling, turned over) that smokes and
/// glows as a warning, then throws a roaring column of fire upward out of it.
/// </summary>
public static class VentModels
{
    /// <summary>
    /// Shared by the trigger, the fire animator and the glow, so a change here alters the hit box
    /// and the look together.
    /// </summary>
    public const float flameLength = 4.5f;
    public const float flameWidth = 0.9f;

    private static readonly Color grate = new(0.22f, 0.2f, 0.2f);
    private static readonly Color ember = new(1f, 0.45f, 0.12f);

    public static GameObject Vent()
    {
        var go = new GameObject("ForgeheartVent") { Layer = RunLayers.standard };
        var vent = go.AddComponent<ForgeheartVent>();
        Part(go.Transform, "Grate", "box", new Vector2(0f, 0.05f), new Vector2(ForgeheartVent.castWidth, 0.3f), grate, 3);
        // Three slits centred at -0.4, 0 and 0.4; at 0.22 wide they leave gaps of 0.18, and order
        // 4 puts them over the grate's 3.
        for (var i = -1; i <= 1; i++)
        {
            Part(go.Transform, "Slit", "box", new Vector2(i * 0.4f, 0.08f), new Vector2(0.22f, 0.1f), ember, 4);
        }

        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(ForgeheartVent.castWidth, flameLength);
        // The box is centred on its offset, so half the length puts its bottom at the vent's
        // origin: y runs from 0 to 4.5.
        trigger.Offset = new Vector2(0f, flameLength * 0.5f);
        vent.attackTrigger = trigger;
        vent.fireAnimator = Fire(go.Transform);
        vent.telegraphEffect = Telegraph(go.Transform);
        vent.attackEffect = Attack(go.Transform);
        var audios = new List<AudioSource>();
        // Runs after the builders because it finds only what is already attached, such as the
        // fire's loop; true takes in inactive objects as well.
        go.GetComponentsInChildren(audios, true);
        vent.audios = [.. audios];
        return go;
    }

    private static FireAnimator Fire(Transform parent)
    {
        var go = new GameObject("Fire", parent);
        var fire = go.AddComponent<FireAnimator>();
        fire.flameLength = flameLength;
        fire.flameWobbleAmplitude = 0.5f;
        var flames = new GameObject("FlameParent", go.Transform);
        fire.flameParent = flames.Transform;
        fire.outerFlame = Flame(flames.Transform, "Outer", flameWidth, ember, 5);
        fire.innerFlame = Flame(flames.Transform, "Inner", flameWidth * 0.45f, new Color(1f, 0.9f, 0.55f), 6);
        // Centred at 1.575 and 4.95 high, the glow spans about -0.9 to 4.05, from below the grate
        // to just short of the flame's full length.
        var glow = ModelParts.Sprite(go.Transform, "Glow", "circle", new Vector2(0f, flameLength * 0.35f), ember.WithAlpha(0.35f), 2, 0f);
        glow.drawMode = SpriteDrawMode.Sliced;
        glow.size = new Vector2(2.4f, flameLength * 1.1f);
        glow.material = Material.Additive;
        fire.glow = glow;
        var particles = new GameObject("Particles", go.Transform).AddComponent<ParticleSystem>();
        ParticleRecipes.Flames(particles, 0.35f);
        // These settings come after the recipe so that they have the last word; put before it,
        // they could be overwritten.
        particles.Main.startSpeed = new MinMaxCurve(5f, 8f);
        particles.Main.gravityModifier = 0f;
        particles.Main.simulationSpace = SimulationSpace.Local;
        particles.Shape.shapeType = ParticleShapeKind.Cone;
        particles.Shape.angle = 8f;
        particles.Shape.radius = 0.3f;
        particles.Emission.rateOverTime = 45f;
        fire.fireParticles = particles;
        var loop = go.AddComponent<AudioSource>();
        loop.Clip = SoundBank.Shared.Get("burn-loop");
        loop.Loop = true;
        fire.flameLoopSound = loop;
        return fire;
    }

    private static LineRenderer Flame(Transform parent, string name, float width, Color color, int order)
    {
        var line = new GameObject(name, parent).AddComponent<LineRenderer>();
        // Points are read in the line's own space, so the flame follows the vent when it is moved
        // or turned over.
        line.useWorldSpace = false;
        line.widthMultiplier = width;
        // Tapers to 15% of the width: the outer flame from 0.9 to 0.135, the inner from 0.405 to
        // about 0.06.
        line.widthCurve = AnimationCurve.Linear(1f, 0.15f);
        line.numCapVertices = 4;
        line.SetColor(color);
        line.material = Material.Additive;
        line.sortingLayer = ParticleRecipes.effectsLayer;
        line.sortingOrder = order;
        return line;
    }

    /// <summary>The warning: smoke and sparks out of the grate while the charge sound rises.</summary>
    private static MountedEffect Telegraph(Transform parent)
    {
        var go = new GameObject("Telegraph", parent);
        var effect = go.AddComponent<MountedEffect>();
        var smoke = new GameObject("Smoke", go.Transform).AddComponent<ParticleSystem>();
        ParticleRecipes.Smoke(smoke, new Color(0.3f, 0.26f, 0.24f, 0.8f), 10, 0.6f);
        smoke.Main.duration = 1.5f;
        // Three puffs half a second apart, 12 particles in all. Their times must lie inside the
        // 1.5 second duration for each puff to come out.
        smoke.Emission.bursts = [new ParticleBurst(0f, 4), new ParticleBurst(0.5f, 4), new ParticleBurst(1f, 4)];
        effect.particles.Add(smoke);
        var sparks = new GameObject("Sparks", go.Transform).AddComponent<ParticleSystem>();
        ParticleRecipes.Sparks(sparks, ember, 8, 4f, 0.8f);
        sparks.Shape.shapeType = ParticleShapeKind.Cone;
        sparks.Shape.angle = 25f;
        sparks.Main.duration = 1.5f;
        // The sparks begin after the first two puffs of smoke and grow from 4 to 6, so the warning
        // builds up.
        sparks.Emission.bursts = [new ParticleBurst(0.6f, 4), new ParticleBurst(1.2f, 6)];
        effect.particles.Add(sparks);
        var sound = new GameObject("Sound", go.Transform).AddComponent<SoundPlayer>().WithClips("charge");
        sound.volume = 0.3f;
        sound.pitch = new Vector2(0.45f, 0.55f);
        effect.sound = sound;
        return effect;
    }

    /// <summary>The burst the fire comes out with.</summary>
    private static MountedEffect Attack(Transform parent)
    {
        var go = new GameObject("Attack", parent);
        var effect = go.AddComponent<MountedEffect>();
        var flash = new GameObject("Flash", go.Transform).AddComponent<ParticleSystem>();
        ParticleRecipes.Flash(flash, ember, 2.2f, 0.3f);
        flash.Main.simulationSpace = SimulationSpace.Local;
        effect.particles.Add(flash);
        var sparks = new GameObject("Sparks", go.Transform).AddComponent<ParticleSystem>();
        ParticleRecipes.Sparks(sparks, ember, 14, 9f, 1f);
        sparks.Shape.shapeType = ParticleShapeKind.Cone;
        // Narrower than the warning's 25 degrees, so these sparks keep closer to the column of
        // fire.
        sparks.Shape.angle = 15f;
        effect.particles.Add(sparks);
        var sound = new GameObject("Sound", go.Transform).AddComponent<SoundPlayer>().WithClips("shoot-heavy");
        sound.volume = 0.4f;
        sound.pitch = new Vector2(0.5f, 0.6f);
        effect.sound = sound;

        // The engine's camera trauma decays on its own, so one shake as the fire bursts out.
        effect.cameraShake = 0.12f;
        return effect;
    }

    private static void Part(Transform parent, string name, string shape, Vector2 at, Vector2 size, Color color, int order)
    {
        var sr = ModelParts.Sprite(parent, name, shape, at, color, order, 0f);
        // The size set next takes effect in the sliced mode; in the simple mode the sprite would
        // keep its own size.
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = size;
    }
}
