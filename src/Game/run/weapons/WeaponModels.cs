/*
 * Builds each weapon's object tree in code: sprites, particles, sounds and the weapon component
 * whose fields point at them. RegisterAll stores one builder per item id, and each builder starts
 * with Root, adds its pieces with Part, and sorts them with Trim and Core into the lists that
 * later recolouring walks. Positions assume a barrel along +x from the pivot, and turretLength has
 * to match the drawn barrel because the muzzle effect and the Nova beam start there. Sprites left
 * out of both lists keep the colour given here.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Synth;
using Stonewake.Run.Effects;
using Stonewake.Run.Models;
using Stonewake.World.Audio;

namespace Stonewake.Run.Weapons;

/// <summary>
/// The weapon items' models, registered under the names the items give. Metal parts keep their
/// colour; trims take the rarity colour and cores the team colour when the hull is built.
/// </summary>
public static class WeaponModels
{
    private static readonly Color metal = new(0.46f, 0.49f, 0.56f);
    private static readonly Color darkMetal = new(0.2f, 0.21f, 0.25f);
    /// <summary>
    /// The registered flag lives in an instance slot and not in a static field, so each game
    /// instance registers its own models.
    /// </summary>
    private static WeaponModelsState S => InstanceSlot<WeaponModelsState>.Value;

    public static void RegisterAll()
    {
        // Makes repeated calls harmless: the second one returns before anything is registered
        // again.
        if (S.registered)
        {
            return;
        }

        S.registered = true;
        Add("turret", () => Gun<Turret>("Turret", 0.5f, 0.16f, 0.3f, 10f));
        // Both barrels share one Turret component, so twin changes the look and the sound volume,
        // not the kind of weapon.
        Add("gatling", () => Gun<Turret>("Gatling", 0.6f, 0.12f, 0.15f, 4f, twin: true));
        Add("cannon", () => Gun<Turret>("Cannon", 0.55f, 0.24f, 1.6f, 18f));
        Add("ranger", () => RangerModel("Ranger", 0.75f));
        Add("longshot", () => RangerModel("Longshot", 0.9f));
        Add("amp", () => AmpModel("Amp"));
        Add("arc_coil", () => AmpModel("ArcCoil"));
        Add("nova", () => NovaModel("Nova"));
        Add("lance", () => NovaModel("Lance"));
        Add("ember", () => EmberModel("Ember"));
        Add("brazier", () => EmberModel("Brazier"));
        Add("mortar", () => MortarModel("Mortar", 1f));
        // The same builder as the mortar with its parts drawn 1.25 times as large.
        Add("howitzer", () => MortarModel("Howitzer", 1.25f));
    }

    /// <summary>
    /// Registers the same builder under the plain name and the ".geared" name, so both lookups give
    /// the same look. The id must match the one the item uses, since the name is the only link
    /// between them.
    /// </summary>
    private static void Add(string id, Func<GameObject> build)
    {
        RunModels.Register("weapon." + id, new Model("weapon." + id, build));
        RunModels.Register("weapon." + id + ".geared", new Model("weapon." + id + ".geared", build));
    }

    private static SpriteRenderer Part(Transform parent, string name, string shape, Vector2 position, Vector2 size, Color color, int order)
    {
        // Takes the parent's layer, so parts hung directly on a weapon root end up on the player
        // layer that Root sets.
        var go = new GameObject(name, parent) { Layer = parent.GameObject.Layer };
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.SpriteName = shape;
        // Sliced mode lets size set the drawn width and height directly, so the transform's scale
        // stays free for animation.
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = size;
        sr.color = color;
        sr.sortingLayer = ModelParts.entitiesLayer;
        // Higher orders draw on top. The builders put bases at 8, barrels at 9 and cores at 10 or
        // above, while the Nova beam at 7 lies under its own gun.
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>
    /// The weapon component sits on the root object itself, so w.Transform in the other helpers is
    /// the root of the whole model.
    /// </summary>
    private static T Root<T>(string name)
        where T : WeaponModule, new()
    {
        var go = new GameObject(name) { Layer = RunLayers.player };
        return go.AddComponent<T>();
    }

    private static void Trim(WeaponModule w, SpriteRenderer sr) => w.sprites.Add(sr);

    /// <summary>
    /// A core goes into both lists: sprites holds every recoloured part, while cores is what
    /// WeaponModule.SetCoreColor walks. Use it only for cores whose colour nothing else drives.
    /// </summary>
    private static void Core(WeaponModule w, SpriteRenderer sr)
    {
        w.sprites.Add(sr);
        w.cores.Add(sr);
    }

    /// <summary>
    /// Builds a flash, sparks and a sound under one object at x, which should equal the weapon's
    /// turretLength so the effect sits at the barrel's end. The caller has to store the result in
    /// shootEffect.
    /// </summary>
    private static MountedEffect Muzzle(WeaponModule w, float x, string sound, float volume, Vector2 pitch)
    {
        var go = new GameObject("Muzzle", w.Transform);
        go.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var m = go.AddComponent<MountedEffect>();
        var flash = new GameObject("Flash", go.Transform).AddComponent<ParticleSystem>();
        ParticleRecipes.Flash(flash, Color.White, 0.8f, 0.08f);
        // Local space keeps the flash attached to the barrel while the gun turns.
        flash.Main.simulationSpace = SimulationSpace.Local;
        m.particles.Add(flash);
        // The flash is also listed as a core particle, the sparks are not, so only the flash is
        // marked to follow the core colour.
        m.coreParticles.Add(flash);
        var sparks = new GameObject("Sparks", go.Transform).AddComponent<ParticleSystem>();
        ParticleRecipes.Sparks(sparks, new Color(1f, 0.9f, 0.6f), 4, 7f, 0.6f);
        // Set after the recipe, so the sparks leave in a cone of 20 degrees.
        sparks.Shape.shapeType = ParticleShapeKind.Cone;
        sparks.Shape.angle = 20f;
        m.particles.Add(sparks);
        var sp = new GameObject("Sound", go.Transform).AddComponent<SoundPlayer>().WithClips(sound);
        sp.volume = volume;
        sp.pitch = pitch;
        m.sound = sp;
        return m;
    }

    /// <summary>
    /// The heavy value does two jobs: it becomes the recoil, and from 1 upward it selects the heavy
    /// sound. The cannon passes 1.6 and gets it; the turret passes 0.3 and does not.
    /// </summary>
    private static GameObject Gun<T>(string name, float length, float width, float heavy, float recoilKick, bool twin = false)
        where T : GunModule, new()
    {
        var g = Root<T>(name);
        Part(g.Transform, "Base", "ball", Vector2.Zero, new Vector2(0.46f, 0.46f), darkMetal, 8);
        if (twin)
        {
            // The barrels sit 0.07 to either side of the axis. At the gatling's width of 0.12 each
            // covers 0.01 to 0.13 from the centre, leaving a gap of 0.02; a width above 0.14 would
            // make them overlap.
            Trim(g, Part(g.Transform, "BarrelA", "box", new Vector2(length * 0.5f, 0.07f), new Vector2(length, width), Color.White, 9));
            Trim(g, Part(g.Transform, "BarrelB", "box", new Vector2(length * 0.5f, -0.07f), new Vector2(length, width), Color.White, 9));
        }
        else
        {
            // Centred at half its length, the barrel runs from the pivot to exactly length.
            Trim(g, Part(g.Transform, "Barrel", "box", new Vector2(length * 0.5f, 0f), new Vector2(length, width), Color.White, 9));
        }

        Core(g, Part(g.Transform, "Core", "ball", Vector2.Zero, new Vector2(0.24f, 0.24f), Color.White, 10));
        g.turretLength = length;
        g.recoil = heavy;
        g.recoilAnimation = recoilKick;
        var sound = heavy >= 1f ? "shoot-heavy" : "shoot";
        // Heavy is tested before twin, so a heavy twin gun would get 0.42 and the lower pitch. A
        // light twin gets 0.16, quieter than the single barrel's 0.25.
        g.shootEffect = Muzzle(g, length, sound, heavy >= 1f ? 0.42f : twin ? 0.16f : 0.25f, heavy >= 1f ? new Vector2(0.85f, 1f) : new Vector2(1f, 1.15f));
        return g.GameObject;
    }

    private static GameObject RangerModel(string name, float length)
    {
        var g = Root<Ranger>(name);
        Part(g.Transform, "Base", "ball", Vector2.Zero, new Vector2(0.44f, 0.44f), darkMetal, 8);
        Trim(g, Part(g.Transform, "Barrel", "box", new Vector2(length * 0.5f, 0f), new Vector2(length, 0.13f), Color.White, 9));
        Part(g.Transform, "Scope", "box", new Vector2(length * 0.35f, 0.12f), new Vector2(length * 0.4f, 0.08f), metal, 10);
        var core = Part(g.Transform, "Core", "ball", Vector2.Zero, new Vector2(0.24f, 0.24f), Color.White, 11);
        // Added to sprites only and not through Core, because Ranger paints this sprite from its
        // charge. It repaints only when the charge changes, so a colour written by SetCoreColor
        // would stay until then.
        g.sprites.Add(core);
        g.core = core;
        g.turretLength = length;
        g.recoil = 1f;
        g.recoilAnimation = 10f;
        g.shootEffect = Muzzle(g, length, "laser", 0.3f, new Vector2(1.3f, 1.45f));
        // Ranger plays this effect when the charge reaches 1. It has no offset, so the flash
        // appears over the core and not at the muzzle.
        var charge = new GameObject("Charge", g.Transform).AddComponent<MountedEffect>();
        var flash = new GameObject("Flash", charge.Transform).AddComponent<ParticleSystem>();
        ParticleRecipes.Flash(flash, Color.White, 0.7f, 0.25f);
        flash.Main.simulationSpace = SimulationSpace.Local;
        charge.particles.Add(flash);
        charge.coreParticles.Add(flash);
        var sp = new GameObject("Ready", charge.Transform).AddComponent<SoundPlayer>().WithClips("shard");
        sp.volume = 0.18f;
        charge.sound = sp;
        g.chargeEffect = charge;
        return g.GameObject;
    }

    private static GameObject AmpModel(string name)
    {
        var g = Root<Amp>(name);
        Part(g.Transform, "Base", "ball", Vector2.Zero, new Vector2(0.46f, 0.46f), darkMetal, 8);
        Trim(g, Part(g.Transform, "Coil", "box", new Vector2(0.22f, 0f), new Vector2(0.44f, 0.22f), Color.White, 9));
        Part(g.Transform, "Ring1", "box", new Vector2(0.18f, 0f), new Vector2(0.06f, 0.3f), metal, 10);
        Part(g.Transform, "Ring2", "box", new Vector2(0.32f, 0f), new Vector2(0.06f, 0.3f), metal, 10);
        // The tip is the core here and goes through Core, since it simply takes the core colour.
        // It is centred at 0.48 with a radius of 0.1, so it surrounds the muzzle point at 0.5.
        Core(g, Part(g.Transform, "Tip", "ball", new Vector2(0.48f, 0f), new Vector2(0.2f, 0.2f), Color.White, 11));
        g.turretLength = 0.5f;
        g.recoil = 0.2f;
        g.recoilAnimation = 6f;
        g.shootEffect = Muzzle(g, 0.5f, "zap", 0.22f, new Vector2(0.9f, 1.1f));
        return g.GameObject;
    }

    private static GameObject NovaModel(string name)
    {
        var g = Root<Nova>(name);
        Part(g.Transform, "Base", "ball", Vector2.Zero, new Vector2(0.46f, 0.46f), darkMetal, 8);
        Trim(g, Part(g.Transform, "Emitter", "box", new Vector2(0.2f, 0f), new Vector2(0.42f, 0.26f), Color.White, 9));
        var core = Part(g.Transform, "Core", "ball", new Vector2(0.1f, 0f), new Vector2(0.2f, 0.2f), Color.White, 11);
        // Kept out of cores because Nova.GunFrame blends this sprite between the off colour and
        // the core colour every frame.
        g.sprites.Add(core);
        g.core = core;
        // Starts fully transparent; Nova.GunFrame raises the alpha with the beam's strength.
        var glow = Part(g.Transform, "Glow", "circle", new Vector2(0.1f, 0f), new Vector2(0.6f, 0.6f), Color.White.WithAlpha(0f), 12);
        glow.material = Material.Additive;
        g.coreGlow = glow;
        // Size and position only hold until the beam first comes on, when Nova.GunFrame sets both.
        // Order 7 puts it under the emitter, which hides the 0.25 that reaches back behind the
        // muzzle.
        var beam = Part(g.Transform, "Beam", "capsule", new Vector2(1f, 0f), new Vector2(2f, Nova.beamThickness), Color.White, 7);
        beam.material = Material.Additive;
        // Hidden until Nova.GunFrame finds beamOn set.
        beam.Enabled = false;
        g.beam = beam;
        g.turretLength = 0.42f;
        g.recoil = 0f;
        g.recoilAnimation = 0f;
        var hit = new GameObject("Hit", g.Transform).AddComponent<ParticleSystem>();
        ParticleRecipes.Flames(hit, 0.15f);
        hit.Main.startColor = Color.White;
        hit.Emission.rateOverTime = 30f;
        g.hitParticles = hit;
        var sparks = new GameObject("Sparks", g.Transform).AddComponent<ParticleSystem>();
        ParticleRecipes.Sparks(sparks, Color.White, 1, 8f, 0.7f);
        // Turns the burst recipe into a steady spray: looping, no bursts and a constant rate,
        // which Nova.GunFrame then moves between 20 and 80 a second.
        sparks.Main.loop = true;
        sparks.Main.duration = 1f;
        sparks.Emission.bursts = [];
        sparks.Emission.rateOverTime = 30f;
        g.hitParticlesSparks = sparks;
        var stream = new GameObject("Stream", g.Transform).AddComponent<ParticleSystem>();
        ParticleRecipes.Stream(stream, Color.White, 1f);
        // In world space, particles already released stay where they are when the gun turns.
        stream.Main.simulationSpace = SimulationSpace.World;
        g.beamParticles = stream;
        g.fireSound = Loop(g, "FireLoop", "drone-loop", 0.3f);
        // The critical loops begin at volume 0; Nova.FixedUpdate raises them once strength passes
        // 0.6.
        g.criticalFireSound = Loop(g, "CriticalFireLoop", "wind-loop", 0f);
        g.hitSound = Loop(g, "HitLoop", "burn-loop", 0.35f);
        g.criticalHitSound = Loop(g, "CriticalHitLoop", "burn-loop", 0f);
        return g.GameObject;
    }

    /// <summary>
    /// Prepares a looping source but does not start it; Nova.SetEffects plays and stops it.
    /// </summary>
    private static AudioSource Loop(WeaponModule w, string name, string clip, float volume)
    {
        var src = new GameObject(name, w.Transform).AddComponent<AudioSource>();
        src.Clip = SoundBank.Shared.Get(clip);
        src.Loop = true;
        src.Volume = volume;
        return src;
    }

    private static GameObject EmberModel(string name)
    {
        var g = Root<Ember>(name);
        Part(g.Transform, "Base", "ball", Vector2.Zero, new Vector2(0.5f, 0.5f), darkMetal, 8);
        Trim(g, Part(g.Transform, "Grate", "hexagon", Vector2.Zero, new Vector2(0.38f, 0.38f), Color.White, 9));
        Core(g, Part(g.Transform, "Core", "ball", Vector2.Zero, new Vector2(0.2f, 0.2f), Color.White, 10));
        var hitbox = g.GameObject.AddComponent<CircleCollider2D>();
        hitbox.IsTrigger = true;
        // The trigger starts disabled, so it touches nothing until it is switched on.
        hitbox.Enabled = false;
        g.hitbox = hitbox;
        var rotation = new GameObject("FlameRotation", g.Transform);
        g.flameRotationParent = rotation.Transform;
        // The scale object hangs under the rotation object, so the aura and ring take both turning
        // and growth. The flame particles hang on the root and follow neither.
        var scale = new GameObject("FlameScale", rotation.Transform);
        g.flameScaleParent = scale.Transform;
        // The size is a diameter, so twice baseRadius makes the circle's edge match the radius at
        // a scale of 1.
        var aura = Part(scale.Transform, "Aura", "circle", Vector2.Zero, new Vector2(2f * Ember.baseRadius, 2f * Ember.baseRadius), new Color(1f, 0.45f, 0.1f, 0.1f), 5);
        aura.material = Material.Additive;
        var ring = Part(scale.Transform, "Ring", "ring", Vector2.Zero, new Vector2(2f * Ember.baseRadius, 2f * Ember.baseRadius), new Color(1f, 0.55f, 0.2f, 0.35f), 6);
        ring.material = Material.Additive;
        var flames = new GameObject("Flames", g.Transform).AddComponent<ParticleSystem>();
        ParticleRecipes.Flames(flames, Ember.baseRadius * 0.75f);
        // Replaces the lifetime the recipe set, so it has to come after it.
        flames.Main.startLifetime = new MinMaxCurve(0.25f, 0.55f);
        g.flameParticles = flames;
        var drone = g.GameObject.AddComponent<AudioSource>();
        drone.Clip = SoundBank.Shared.Get("burn-loop");
        drone.Volume = 0.25f;
        g.droneAudio = drone;
        return g.GameObject;
    }

    private static GameObject MortarModel(string name, float size)
    {
        var g = Root<Mortar>(name);
        Part(g.Transform, "Base", "box", Vector2.Zero, new Vector2(0.42f, 0.4f) * size, darkMetal, 8);
        Trim(g, Part(g.Transform, "Tube", "box", new Vector2(0.12f, 0f) * size, new Vector2(0.34f, 0.22f) * size, Color.White, 9));
        // The offset is not multiplied by size, unlike the cover's own dimensions: Mortar.Update
        // writes the position from these same constants every frame, so a scaled one would be
        // overwritten. At coverOpen 0 both agree and the covers do not jump on the first frame.
        g.topCover = Part(g.Transform, "TopCover", "box", new Vector2(Mortar.coverX, Mortar.coverRest), new Vector2(0.2f, 0.07f) * size, metal, 10).Transform;
        g.bottomCover = Part(g.Transform, "BottomCover", "box", new Vector2(Mortar.coverX, -Mortar.coverRest), new Vector2(0.2f, 0.07f) * size, metal, 10).Transform;
        Core(g, Part(g.Transform, "Core", "ball", new Vector2(-0.08f, 0f) * size, new Vector2(0.16f, 0.16f) * size, Color.White, 11));
        var sp = new GameObject("Thump", g.Transform).AddComponent<SoundPlayer>().WithClips("shoot-heavy");
        sp.volume = 0.45f;
        // The same clip as the cannon's shot, played at roughly 0.6 of its pitch for a deeper
        // thump.
        sp.pitch = new Vector2(0.55f, 0.65f);
        g.shootSound = sp;
        return g.GameObject;
    }
}
