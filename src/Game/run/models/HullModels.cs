/*
 * Describes how each hull is put together and registers those builders with RunModels. RegisterAll
 * stores a delegate per model name, and each builder, when called, creates a new HullFrame, tunes
 * the hull component, adds sprites and returns the frame's root. Parts placed under Visuals move
 * with the body, while wheels and treads hang from the hull's own transform. Shapes are requested
 * by the names HullShapes registers, and higher order numbers draw in front.
 */
using System.Numerics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run.Hulls;

namespace Stonewake.Run.Models;

/// <summary>The hull models, one builder per hull, registered under the model names the hull items give.</summary>
public static class HullModels
{
    /// <summary>
    /// The slot count is given here separately from the builder, so it must equal the number of
    /// slot positions there: 3 for the tank, matching its three vectors.
    /// </summary>
    public static void RegisterAll()
    {
        Hull("hull.buggy", 1, Buggy);
        Hull("hull.tank", 3, TankModel);
        Hull("hull.crawler", 2, CrawlerModel);
        Hull("hull.dasher", 2, DasherModel);
        Hull("hull.hopper", 1, Hopper);
        Hull("hull.tumbler", 2, Tumbler);
        Hull("hull.hoverpod", 2, Hoverpod);
    }

    /// <summary>
    /// Registers one builder under three names, for example hull.tank, hull.tank.geared and
    /// hull.tank.magmatic, so a change to the builder shows in all three variants.
    /// </summary>
    private static void Hull(string name, int slots, Func<GameObject> build)
    {
        foreach (var variant in new[] { name, name + ".geared", name + ".magmatic" })
        {
            RunModels.RegisterHull(variant, slots, new Model(variant, build));
        }
    }

    private static GameObject Buggy()
    {
        var f = new HullFrame<Driver>("Buggy", [new(0.35f, 0.4f)], [40f], 2.1f, 0.9f);
        var h = f.Hull;
        h.coyoteTime = 0.12f;
        h.brakeSpeedMultiplier = 1.8f;
        h.airAccelerationMultiplier = 0.7f;
        h.flyingAccelerationMultiplier = 0.8f;
        h.movementRotationPower = 3f;
        var v = f.Visuals;
        f.Part(v, "Body", "hull.driver.body", new Vector2(0f, -0.05f), 2);
        f.Trim(v, "hull.driver.trim", new Vector2(0f, -0.05f), 3);
        f.Core(v, new Vector2(-0.6f, 0.08f), 4);
        var wheels = new List<WheelMount>();
        foreach (var x in new[] { -0.72f, 0.72f })
        {
            // The wheel shape has radius 0.5, so scale 0.72 makes it 0.36. Centred at -0.36, it
            // touches -0.72, the underside of the collider. Change scale, height and the
            // WheelMount radius together, or the wheel floats or slips.
            var w = f.Part(h.Transform, "Wheel", "part.wheel", new Vector2(x, -0.36f), 5, 0f, 0.72f);
            wheels.Add(new WheelMount(w.Transform, 0.36f));
        }

        h.wheels = [.. wheels];
        var skid = new GameObject("SkidParticles", h.Transform).AddComponent<Engine.Particles.ParticleSystem>();
        skid.Transform.LocalPosition = new Vector3(0f, -0.72f, 0f);
        // The recipe comes first because the lines after it override its settings: looping on,
        // bursts removed and rate zero. The system therefore runs without emitting over time until
        // the rate is raised.
        Effects.ParticleRecipes.Smoke(skid, new Engine.Color(0.75f, 0.7f, 0.62f, 0.6f), 1, 0.35f);
        skid.Main.loop = true;
        skid.Main.duration = 1f;
        skid.Emission.bursts = [];
        skid.Emission.rateOverTime = 0f;
        skid.Main.maxParticles = 80;
        skid.Play();
        h.skidParticles = skid;
        return f.Root;
    }

    private static GameObject TankModel()
    {
        // The three slots fan out to the right, straight up and to the left, at 30, 90 and 150
        // degrees.
        var f = new HullFrame<Tank>("Tank", [new(0.75f, 0.42f), new(0f, 0.8f), new(-0.75f, 0.42f)], [30f, 90f, 150f], 2.5f, 1f);
        var h = f.Hull;
        h.coyoteTime = 0.1f;
        h.fallGravity = 6f;
        h.brakeSpeedMultiplier = 1.5f;
        h.airAccelerationMultiplier = 0.5f;
        h.movementRotationPower = 1.5f;
        var v = f.Visuals;
        f.Part(h.Transform, "Tread", "hull.tank.tread", new Vector2(0f, -0.41f), 2);
        // Both frames sit on the same spot above the plain band, with the fading one in front, so
        // Tank can blend between them by changing only the front sprite's alpha.
        h.tread = f.Part(h.Transform, "TreadFrame", "hull.tank.tread0", new Vector2(0f, -0.41f), 3);
        h.nextTread = f.Part(h.Transform, "NextTreadFrame", "hull.tank.tread1", new Vector2(0f, -0.41f), 4);
        // Array order is animation order. Each sprite shifts the lugs by a third of their spacing,
        // so stepping from the last back to the first continues the motion.
        h.treadSprites = [SpriteShapes.Get("hull.tank.tread0"), SpriteShapes.Get("hull.tank.tread1"), SpriteShapes.Get("hull.tank.tread2")];
        var wheels = new List<Transform>();
        foreach (var x in new[] { -0.9f, -0.3f, 0.3f, 0.9f })
        {
            // Scale 0.46 gives a radius of 0.23, which fits inside the 0.62 high tread band
            // centred at the same height.
            wheels.Add(f.Part(h.Transform, "Roller", "part.roller", new Vector2(x, -0.41f), 5, 0f, 0.46f).Transform);
        }

        h.wheels = [.. wheels];
        f.Part(v, "Body", "hull.tank.body", new Vector2(0f, 0.02f), 6);
        f.Trim(v, "hull.tank.trim", new Vector2(0f, 0.02f), 7);
        f.Core(v, new Vector2(0f, 0.52f), 8);
        return f.Root;
    }

    private static GameObject CrawlerModel()
    {
        var f = new HullFrame<Crawler>("Crawler", [new(0.45f, 0.45f), new(-0.45f, 0.45f)], [30f, 150f], 1.7f, 1f);
        var h = f.Hull;
        h.coyoteTime = 0.15f;
        h.brakeSpeedMultiplier = 2f;
        h.airAccelerationMultiplier = 0.8f;
        h.movementRotationPower = 2f;
        var animator = f.Root.AddComponent<CrawlerAnimator>();
        h.animator = animator;
        var v = f.Visuals;
        var uppers = new List<Transform>();
        var lowers = new List<Transform>();
        // Outer legs come first, then inner ones. The upper and lower arrays are filled in this
        // same order, so one index means one leg in both.
        foreach (var x in new[] { -0.6f, 0.6f, -0.25f, 0.25f })
        {
            // Inner legs get order 1, behind the body at 3, and outer legs 5, in front of it. The
            // test compares exact values, so moving an inner leg means editing it here too.
            var upper = f.Part(v, "Leg", "hull.crawler.upper", new Vector2(x, -0.05f), x is -0.25f or 0.25f ? 1 : 5);
            // The foot is a child of the upper leg and so swings with it; -0.4 puts its pivot near
            // the lower end of that capsule.
            var lower = f.Part(upper.Transform, "Foot", "hull.crawler.lower", new Vector2(0f, -0.4f), upper.sortingOrder);
            uppers.Add(upper.Transform);
            lowers.Add(lower.Transform);
        }

        animator.upperLegs = [.. uppers];
        animator.lowerLegs = [.. lowers];
        f.Part(v, "Body", "hull.crawler.body", new Vector2(0f, 0.05f), 3);
        f.Trim(v, "hull.crawler.trim", new Vector2(0f, 0.05f), 4);
        f.Core(v, new Vector2(-0.25f, 0.3f), 6);
        return f.Root;
    }

    private static GameObject DasherModel()
    {
        // The slots face straight up and straight down, as this hull has no ground side to keep
        // clear.
        var f = new HullFrame<Dasher>("Dasher", [new(0f, 0.35f), new(0f, -0.35f)], [90f, 270f], 1.9f, 0.9f, hovering: true);
        var h = f.Hull;
        var v = f.Visuals;
        var tentacles = new List<Transform>();
        foreach (var y in new[] { -0.12f, 0f, 0.12f })
        {
            tentacles.Add(f.Part(v, "Tentacle", "hull.dasher.tentacle", new Vector2(-0.75f, y), 1).Transform);
        }

        h.tentacles = [.. tentacles];
        h.fins = [f.Part(v, "Fin", "hull.dasher.fin", new Vector2(-0.1f, 0.3f), 2).Transform, f.Part(v, "Fin", "hull.dasher.fin", new Vector2(-0.1f, -0.3f), 2, 0f).Transform];
        // Mirrors the lower fin, since both use a shape that slants upwards. This must follow
        // Part, which sets the scale to 1.
        h.fins[1].LocalScale = new Vector3(1f, -1f, 1f);
        f.Part(v, "Body", "hull.dasher.body", Vector2.Zero, 3);
        f.Trim(v, "hull.dasher.trim", Vector2.Zero, 4);
        f.Core(v, new Vector2(-0.35f, 0f), 5);
        return f.Root;
    }

    private static GameObject Hopper()
    {
        // Uses PlatformerHull directly and sets none of its tuning values, so the component's
        // defaults apply.
        var f = new HullFrame<PlatformerHull>("Hopper", [new(0f, 0.55f)], [90f], 1.4f, 1f);
        var v = f.Visuals;
        f.Part(v, "Spring", "hull.hopper.spring", new Vector2(-0.35f, -0.25f), 1);
        f.Part(v, "Spring", "hull.hopper.spring", new Vector2(0.35f, -0.25f), 1);
        f.Part(v, "Body", "hull.hopper.body", Vector2.Zero, 2);
        f.Trim(v, "hull.round.trim", new Vector2(0f, -0.12f), 3);
        f.Core(v, new Vector2(-0.35f, 0.15f), 4);
        return f.Root;
    }

    private static GameObject Tumbler()
    {
        var f = new HullFrame<AirRotatingHull>("Tumbler", [new(0.3f, 0.45f), new(-0.3f, 0.45f)], [45f, 135f], 1.3f, 1.1f);
        var v = f.Visuals;
        f.Part(v, "Body", "hull.tumbler.body", new Vector2(0f, -0.1f), 2);
        f.Trim(v, "hull.round.trim", new Vector2(0f, -0.3f), 3);
        f.Core(v, new Vector2(-0.2f, -0.05f), 4);
        // Hung from the root so the wheels stay level when Visuals turns; radius 0.22 at height
        // -0.5 again reaches -0.72.
        f.Part(f.Hull.Transform, "Wheel", "part.wheel", new Vector2(-0.4f, -0.5f), 5, 0f, 0.44f);
        f.Part(f.Hull.Transform, "Wheel", "part.wheel", new Vector2(0.4f, -0.5f), 5, 0f, 0.44f);
        return f.Root;
    }

    private static GameObject Hoverpod()
    {
        var f = new HullFrame<HoveringHull>("Hoverpod", [new(0.35f, 0.35f), new(-0.35f, 0.35f)], [60f, 120f], 1.6f, 0.8f, hovering: true);
        var v = f.Visuals;
        // Made without Part, so the glow is not in Player.sprites and takes no part in the
        // entity's flash.
        ModelParts.Sprite(v, "Glow", "hull.hoverpod.glow", new Vector2(0f, -0.45f), Stonewake.Engine.Color.White, 1).material = Material.Additive;
        f.Part(v, "Body", "hull.hoverpod.body", Vector2.Zero, 2);
        f.Trim(v, "hull.round.trim", new Vector2(0f, -0.15f), 3);
        f.Core(v, new Vector2(-0.4f, 0.05f), 4);
        return f.Root;
    }
}
