/*
 * Builds the models that are mounted on hulls or placed around them, and registers them with
 * RunModels by name. RegisterAll stores only delegates; a builder runs when its model is created
 * and returns a new root object. Most builders attach a behaviour component and hand it their
 * renderers in two lists, sprites and cores, with a renderer in cores also listed in sprites. The
 * shape names come from HullShapes and are separate from the model names used here.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run.Entities;
using Stonewake.Run.Tech;
using Stonewake.Run.Weapons;

namespace Stonewake.Run.Models;

/// <summary>Weapon, tech, gear and zap-ring models.</summary>
public static class ModuleModels
{
    public const string genericWeapon = "module.weapon";
    public const string gear = "module.gear";
    public const string zapRing = "module.zap-ring";

    public static void RegisterAll()
    {
        RunModels.Register(genericWeapon, new Model(genericWeapon, Weapon));
        RunModels.Register(gear, new Model(gear, Gear));
        RunModels.Register(zapRing, new Model(zapRing, ZapRing));
        // Names in one group share a builder and so look identical; a different look for one of
        // them needs its own method and registration.
        foreach (var name in new[] { "tech.propeller", "tech.rotor" })
        {
            RunModels.Register(name, new Model(name, Propeller));
        }

        foreach (var name in new[] { "tech.hookshot", "tech.grapple" })
        {
            RunModels.Register(name, new Model(name, Hookshot));
        }

        foreach (var name in new[] { "tech.drone", "tech.collector" })
        {
            RunModels.Register(name, new Model(name, Drone));
        }

        foreach (var name in new[] { "tech.plating", "tech.scavenger", "tech.shield", "tech.barrier" })
        {
            RunModels.Register(name, new Model(name, Passive));
        }
    }

    private static GameObject Weapon()
    {
        var go = new GameObject("Weapon") { Layer = RunLayers.player };
        var w = go.AddComponent<WeaponModule>();
        // The weapon shape points along +X, and 90 degrees turns it to local up, the direction in
        // which HullFrame's slots face outwards.
        var barrel = ModelParts.Sprite(go.Transform, "Barrel", "module.weapon", Vector2.Zero, Color.White, 9, 90f);
        var core = ModelParts.Sprite(go.Transform, "Core", "part.core", Vector2.Zero, Color.White, 10);
        core.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        w.sprites.Add(barrel);
        w.sprites.Add(core);
        // The barrel is left out of cores, so only the small disc belongs to that list.
        w.cores.Add(core);
        return go;
    }

    private static GameObject Gear()
    {
        var go = new GameObject("Gear");
        // Order 7 keeps the gear behind the slot placeholder at 8 and the weapon at 9.
        ModelParts.Sprite(go.Transform, "Gear", "part.gear", Vector2.Zero, Color.White, 7);
        return go;
    }

    private static GameObject Propeller()
    {
        var go = new GameObject("Propeller");
        var p = go.AddComponent<PropellerModel>();
        // Orders 20 and 21 place the propeller in front of the hull's parts but behind the shield
        // bubble at 30.
        var hub = ModelParts.Sprite(go.Transform, "Hub", "module.propeller.hub", Vector2.Zero, Color.White, 20);
        var blades = ModelParts.Sprite(go.Transform, "Blades", "module.propeller.blades", new Vector2(0f, 0.05f), Color.White, 21);
        // The component gets the blades' transform alone, so they can turn while the hub stays
        // still.
        p.blades = blades.Transform;
        p.sprites.Add(hub);
        p.sprites.Add(blades);
        p.cores.Add(hub);
        return go;
    }

    private static GameObject Hookshot()
    {
        var go = new GameObject("Hookshot");
        var h = go.AddComponent<HookshotModel>();
        var sr = ModelParts.Sprite(go.Transform, "Launcher", "module.hookshot", Vector2.Zero, Color.White, 9);
        h.sprites.Add(sr);
        // With a single sprite, the same renderer goes into both lists, here and in the drone and
        // passive builders, so both kinds of colouring act on it.
        h.cores.Add(sr);
        var rope = go.AddComponent<LineRenderer>();
        rope.widthMultiplier = 0.06f;
        rope.SetColor(new Color(0.75f, 0.78f, 0.85f));
        rope.sortingLayer = ModelParts.entitiesLayer;
        // The rope is a LineRenderer outside the sprite lists, and it stays undrawn until
        // something enables it.
        rope.Enabled = false;
        h.rope = rope;
        return go;
    }

    private static GameObject Drone()
    {
        var go = new GameObject("Drone");
        var d = go.AddComponent<DroneModel>();
        var sr = ModelParts.Sprite(go.Transform, "Body", "module.drone", Vector2.Zero, Color.White, 12);
        d.sprites.Add(sr);
        d.cores.Add(sr);
        return go;
    }

    private static GameObject Passive()
    {
        var go = new GameObject("Passive");
        var p = go.AddComponent<PassiveModel>();
        var sr = ModelParts.Sprite(go.Transform, "Box", "module.passive", Vector2.Zero, Color.White, 9);
        p.sprites.Add(sr);
        p.cores.Add(sr);
        return go;
    }

    private static GameObject ZapRing()
    {
        // On the hitbox layer from the start, so the ring sprite added through ModelParts inherits
        // it.
        var go = new GameObject("ZapRing") { Layer = RunLayers.hitbox };
        var ring = go.AddComponent<ElectricContactRange>();
        var c = go.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        // Trigger and ring sprite are handed over separately, so the component can size the area
        // and its picture; the picture's own radius is 1.5 at scale 1.
        ring.collider = c;
        var sr = ModelParts.Sprite(go.Transform, "Ring", "module.zap", Vector2.Zero, Color.White, 1);
        sr.material = Material.Additive;
        ring.visuals = sr.Transform;
        var sparks = new GameObject("Sparks", go.Transform).AddComponent<Engine.Particles.ParticleSystem>();
        // Applied before the settings below, which replace parts of it; calling it later could
        // undo them.
        Effects.ParticleRecipes.Sparks(sparks, new Color(0.55f, 0.85f, 1f), 1, 1.5f, 0.6f);
        sparks.Main.loop = true;
        sparks.Main.duration = 1f;
        sparks.Main.playOnAwake = true;
        sparks.Main.gravityModifier = 0f;
        // Local space makes sparks already in flight move along with the ring instead of trailing
        // behind it.
        sparks.Main.simulationSpace = Engine.Particles.SimulationSpace.Local;
        sparks.Emission.bursts = [];
        sparks.Shape.radiusThickness = 0f;
        sparks.Play();
        ring.particleEmitter = sparks;
        return go;
    }
}
