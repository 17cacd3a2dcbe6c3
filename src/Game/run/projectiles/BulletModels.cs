/*
 * Turns a projectile kind into a ready game object: Build looks up the kind's model name in a
 * shared table and runs the builder found there. Apart from Spike, the built-in builders start
 * from Root, which makes the object, its bullet component, and the body and loop sound if wanted,
 * then add the look through Sprite and Trail or by hand. Grouped has to run between Root and those
 * two helpers, since they join the group only if it is already set. The kind's numbers are read at
 * build time, so a later change to the kind does not reach objects already built.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Synth;
using Stonewake.Run.Effects;
using Stonewake.World.Audio;

namespace Stonewake.Run.Projectiles;

/// <summary>
/// The projectile models by name (the names projectile kinds give as their model). Core parts are
/// white and take the owner's team colour; the rest take the kind's tint.
/// </summary>
public static class BulletModels
{
    /// <summary>
    /// Resolved once when the class is first used, then shared by the sprites and trails below.
    /// </summary>
    public static readonly int projectilesLayer = SortingLayers.Get("Projectiles");

    // Tests register models of their own while other instances build theirs.
    private static readonly ConcurrentDictionary<string, Func<BulletObject, GameObject>> builders = new(StringComparer.Ordinal)
    {
        ["bullet.basic"] = k => Shot<BasicBullet>(k, "capsule", new Vector2(0.5f, 0.22f)).GameObject,
        ["bullet.heavy"] = k => Shot<BasicBullet>(k, "ball", new Vector2(0.36f, 0.36f)).GameObject,
        ["bullet.expanding"] = k => Expanding(k),
        ["bullet.lobbed"] = Lobbed,
        ["bullet.lurkstrider"] = k => Shot<LurkstriderBullet>(k, "ball", new Vector2(0.4f, 0.4f)).GameObject,
        ["bullet.drone"] = k => Shot<DroneBullet>(k, "diamond", new Vector2(0.45f, 0.45f)).GameObject,
        ["bullet.droneweaver"] = k => Droneweaver(k),
        ["bullet.raycast"] = Raycast<RaycastBullet>,
        ["bullet.tusk"] = Raycast<TetherhawkTuskBullet>,
        ["bullet.grenade"] = Grenade,
        ["bullet.lightning"] = Lightning,
        ["bullet.explosion"] = Explosion,
        ["bullet.orbital"] = Orbital,
        ["bullet.bubble"] = Bubble,
        ["bullet.thumper_spike"] = Spike,
    };

    /// <summary>
    /// A concurrent dictionary hands out its keys as a snapshot, so a name registered afterwards is
    /// missing from a sequence fetched earlier.
    /// </summary>
    public static IEnumerable<string> Names => builders.Keys;

    /// <summary>
    /// The table compares names ordinally, so case counts: "bullet.Basic" is not found.
    /// </summary>
    public static bool Has(string name) => builders.ContainsKey(name);

    /// <summary>
    /// Assigning through the indexer replaces a builder of the same name, built-in ones included,
    /// and the table is static, so the change holds for the whole process.
    /// </summary>
    public static void Register(string name, Func<BulletObject, GameObject> build) => builders[name] = build;

    /// <summary>
    /// The same for each kind, because the kind's size is multiplied into the layer sizes by Shot
    /// and Raycast instead of into a transform.
    /// </summary>
    public static Vector3 ModelScale(BulletObject kind) => Vector3.One;

    /// <summary>
    /// An unregistered model name throws here, at build time, rather than yielding an empty object.
    /// Has lets a caller check first.
    /// </summary>
    public static GameObject Build(BulletObject kind) =>
        builders.TryGetValue(kind.model, out var b) ? b(kind) : throw new InvalidOperationException("No bullet model named " + kind.model);

    private static Color Tint(BulletObject k, Color fallback) => EffectStyles.TintOr(k.tint, fallback);

    /// <summary>
    /// The trigger flag is read only inside the body branch, so asking for a trigger without a body
    /// gives no collider. Grenade asks for a body without a trigger because it adds a solid circle
    /// of its own.
    /// </summary>
    private static T Root<T>(BulletObject k, int layer, bool body, bool trigger)
        where T : Bullet, new()
    {
        var go = new GameObject(k.id) { Layer = layer };
        if (body)
        {
            // The defaults suit a shot that flies straight: no pull and no spin. Lobbed and
            // Grenade overwrite some of them after Root returns, so the order matters there.
            var rb = go.AddComponent<Rigidbody2D>();
            rb.GravityScale = 0f;
            rb.FreezeRotation = true;
            rb.ContinuousCollision = true;
            if (trigger)
            {
                var c = go.AddComponent<CircleCollider2D>();
                c.Radius = k.radius;
                c.IsTrigger = true;
            }
        }

        var b = go.AddComponent<T>();
        // A source is added only when the kind names a loop and the bank returns a clip for it.
        // Otherwise audioSource is left as it was, so code using it must allow for null.
        if (!string.IsNullOrEmpty(k.loopSound) && SoundBank.Shared.Get(k.loopSound) is { } clip)
        {
            var src = go.AddComponent<AudioSource>();
            src.Clip = clip;
            src.Loop = true;
            src.Volume = 0.3f;
            b.audioSource = src;
        }

        return b;
    }

    /// <summary>
    /// The shot's layers and trail drawn together: a crowd of shots costs the frame's drawing one
    /// visit each, and one off screen no more than a look at its layers' boxes. Only for kinds whose
    /// layers all sit on the shot's object and switch on and off together.
    /// </summary>
    private static T Grouped<T>(T b)
        where T : Bullet
    {
        // Must be set before the first Sprite or Trail call, because both add to the group through
        // a null check and would silently leave a layer out.
        b.look = b.GameObject.AddComponent<RendererGroup>();
        return b;
    }

    /// <summary>
    /// A layer of the shot's look. It sits on the shot's own object unless it needs a transform of its
    /// own: a child per layer would be one more transform to move and one more object to look at,
    /// for each layer of each shot, every step and every frame.
    /// </summary>
    private static SpriteRenderer Sprite(Bullet b, string shape, Vector2 size, Color color, bool core, int order = 0, bool ownObject = false)
    {
        // A child takes over the shot's layer, since a new object would not have it by itself.
        var go = ownObject ? new GameObject("Sprite", b.Transform) { Layer = b.GameObject.Layer } : b.GameObject;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.SpriteName = shape;
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = size;
        sr.color = color;
        sr.sortingLayer = projectilesLayer;
        sr.sortingOrder = order;
        // This list takes each layer made here, and coreSprites holds the subset flagged as core.
        // A layer that must not be handled with the rest has to be removed again, as Grenade does.
        b.sprites.Add(sr);
        if (core)
        {
            b.coreSprites.Add(sr);
        }

        if (!ownObject)
        {
            // Layers on a child stay out of the group, which is meant for renderers on the shot's
            // own object.
            b.look?.Add(sr);
        }

        return sr;
    }

    /// <summary>
    /// The trail sits on the shot's object at order -1, behind layers of order 0 and up. Without a
    /// group, as for grenades, it is simply not added to one.
    /// </summary>
    private static TrailRenderer Trail(Bullet b, float width, float time, bool core)
    {
        var tr = b.GameObject.AddComponent<TrailRenderer>();
        tr.widthMultiplier = width;
        tr.time = time;
        tr.minVertexDistance = 0.08f;
        tr.material = Material.Additive;
        tr.sortingLayer = projectilesLayer;
        tr.sortingOrder = -1;
        b.trails.Add(tr);
        if (core)
        {
            b.coreTrails.Add(tr);
        }

        b.look?.Add(tr);

        return tr;
    }

    /// <summary>
    /// Stacks an additive glow, the tinted shape and a white core, all scaled from one size. For
    /// "bullet.basic" at size 1 the shape is 0.5 by 0.22, the glow 0.95 by 0.418 and the core 0.275
    /// by 0.121. The collider uses the kind's radius alone, so changing size alters the look and
    /// not the hit area.
    /// </summary>
    private static T Shot<T>(BulletObject k, string shape, Vector2 size)
        where T : Bullet, new()
    {
        var b = Grouped(Root<T>(k, ProjectileLayers.bullet, true, true));
        Sprite(b, "circle", size * 1.9f * k.size, Color.White.WithAlpha(0.35f), true, -1).material = Material.Additive;
        Sprite(b, shape, size * k.size, Tint(k, Color.White), false, 1);
        Sprite(b, shape, size * 0.55f * k.size, Color.White, true, 2);
        Trail(b, 0.16f * k.size, 0.12f, true);
        return b;
    }

    /// <summary>A heavy shot that falls under its kind's gravity scale.</summary>
    private static GameObject Lobbed(BulletObject k)
    {
        var b = Shot<BasicBullet>(k, "ball", new Vector2(0.36f, 0.36f));
        // Root has set gravity to zero, so this has to come after Shot. The component lookup
        // covers a rigidbody field that is not filled in yet at build time.
        if ((b.rigidbody ?? b.GetComponent<Rigidbody2D>()) is { } rb)
        {
            rb.GravityScale = k.gravityScale;
        }

        return b.GameObject;
    }

    /// <summary>
    /// The bullet's OnSpawn turns expandTime into a growth rate, so the value must be in place
    /// before the shot is spawned.
    /// </summary>
    private static GameObject Expanding(BulletObject k)
    {
        var b = Shot<ExpandingBullet>(k, "ball", new Vector2(0.5f, 0.5f));
        b.expandTime = k.expandTime;
        return b.GameObject;
    }

    /// <summary>
    /// The effect is mounted on the shot's own object and stays idle here; the drone's Charge plays
    /// it.
    /// </summary>
    private static GameObject Droneweaver(BulletObject k)
    {
        var b = Shot<DroneweaverDroneBullet>(k, "diamond", new Vector2(0.5f, 0.5f));
        b.chargeEffect = b.GameObject.AddComponent<MountedEffect>();
        return b.GameObject;
    }

    /// <summary>
    /// Built without a body or collider, so the kind's radius has no part in it. Its single sprite
    /// starts in the tint but is also listed as a core part.
    /// </summary>
    private static GameObject Raycast<T>(BulletObject k)
        where T : RaycastBullet, new()
    {
        var b = Grouped(Root<T>(k, ProjectileLayers.bullet, false, false));
        Sprite(b, "capsule", new Vector2(0.7f, 0.14f) * k.size, Tint(k, Color.White), true, 1);
        Trail(b, 0.12f * k.size, 0.1f, true);
        // The builder is shared by two bullet types, and these four effects exist only on the
        // tusk.
        if (b is TetherhawkTuskBullet tusk)
        {
            tusk.noSnowHitEffect = EffectManager.Find("tusk_hit");
            tusk.snowHitEffect = EffectManager.Find("tusk_hit_snow");
            tusk.noSnowRetractEffect = EffectManager.Find("tusk_retract");
            tusk.snowRetractEffect = EffectManager.Find("tusk_retract_snow");
        }

        return b.GameObject;
    }

    /// <summary>
    /// A solid circle replaces the usual trigger so that the shell bounces and gets collision
    /// calls. It is not grouped, because two of its layers need child objects with scales of their
    /// own.
    /// </summary>
    private static GameObject Grenade(BulletObject k)
    {
        var b = Root<GrenadeBullet>(k, ProjectileLayers.shell, true, false);
        var rb = b.rigidbody ?? b.GetComponent<Rigidbody2D>()!;
        // Undoes Root's straight-flight settings: the shell falls, tumbles, and has its spin
        // slowed by the damping.
        rb.GravityScale = k.gravityScale;
        rb.FreezeRotation = false;
        rb.AngularDamping = 1f;
        var c = b.GameObject.AddComponent<CircleCollider2D>();
        c.Radius = k.radius;
        c.Bounciness = k.bounciness;
        c.Friction = 0.6f;
        b.radius = k.radius;
        b.baseFuse = k.baseFuse;
        b.fuseDeviation = k.fuseDeviation;
        b.explosionRadius = k.explosionRadius;
        b.directHits = k.directHits;
        b.directHitCastRadius = k.directHitCastRadius;
        b.directHitExplosionRadius = k.directHitExplosionRadius;
        // The blast's diameter, used as a scale on discs of size one: a radius of 2 gives 4.
        b.visualSize = 2f * k.explosionRadius;
        b.bounceEffect = EffectManager.Find("grenade_bounce");
        b.smallBounceEffect = EffectManager.Find("grenade_bounce_small");
        var d = 2f * k.radius;
        Sprite(b, "ball", new Vector2(d, d), Tint(k, new Color(0.42f, 0.45f, 0.52f)), false, 1);
        b.core = Sprite(b, "circle", new Vector2(d, d) * 0.5f, Color.White, true, 2);

        // The blast circle and the fuse disc live on a child that does not spin with the shell.
        var range = Sprite(b, "ring", Vector2.One, Color.White.WithAlpha(0f), false, -2, ownObject: true);
        // The disc is sized by its transform's scale, which the grenade sets on spawn and while
        // pulsing, so slicing is not needed.
        range.drawMode = SpriteDrawMode.Simple;
        range.material = Material.Additive;
        // Taken back out of the shot's sprite list because Pulse writes this disc's colour and
        // alpha itself. The fuse disc below is treated alike.
        b.sprites.Remove(range);
        b.rangeVisual = range;
        b.rangeVisualTransform = range.Transform;
        var fuse = Sprite(b, "circle", Vector2.One, Color.White.WithAlpha(0f), false, -3, ownObject: true);
        fuse.drawMode = SpriteDrawMode.Simple;
        fuse.material = Material.Additive;
        b.sprites.Remove(fuse);
        b.fuseVisual = fuse;
        b.fuseVisualTransform = fuse.Transform;

        // The beep has its own child and player; Pulse triggers it and raises its pitch near the
        // end.
        var pulse = new GameObject("Pulse", b.Transform).AddComponent<SoundPlayer>().WithClips("ui-click");
        pulse.volume = 0.25f;
        b.pulseSound = pulse;
        Trail(b, 0.1f, 0.15f, true);
        return b.GameObject;
    }

    /// <summary>
    /// Its look is a single line on a child, with no body, sprites or trail.
    /// </summary>
    private static GameObject Lightning(BulletObject k)
    {
        var b = Root<LightningBullet>(k, ProjectileLayers.bullet, false, false);
        var go = new GameObject("Line", b.Transform);
        var line = go.AddComponent<LineRenderer>();
        // The line's points are world positions, so moving the bullet's object does not shift
        // them.
        line.useWorldSpace = true;
        line.widthMultiplier = 0.16f * k.size;
        line.material = Material.Additive;
        line.sortingLayer = ParticleRecipes.effectsLayer;
        line.sortingOrder = 5;
        // Starts hidden, so nothing is drawn until the line is switched on.
        line.Enabled = false;
        b.line = line;
        b.lineColor = Tint(k, new Color(0.7f, 0.92f, 1f));
        b.maxBounces = k.maxBounces;
        b.initialRange = k.initialRange;
        b.range = k.range;
        return b.GameObject;
    }

    /// <summary>
    /// Has no look of its own: the bullet spawns the kind's hit effect instead. The radius here is
    /// the blast circle, not a collider.
    /// </summary>
    private static GameObject Explosion(BulletObject k)
    {
        var b = Root<ExplosionBullet>(k, ProjectileLayers.bullet, false, false);
        b.radius = k.radius;
        b.fireDamageDuration = k.fireDamageDuration;
        return b.GameObject;
    }

    /// <summary>
    /// The look follows the collider radius and ignores the kind's size: a radius of 0.15 draws a
    /// ball 0.3 across with a core of 0.165.
    /// </summary>
    private static GameObject Orbital(BulletObject k)
    {
        var b = Grouped(Root<OrbitalBullet>(k, ProjectileLayers.bullet, true, true));
        b.damageEffect = EffectManager.Find("orbital_hit");
        var d = 2f * k.radius;
        Sprite(b, "ball", new Vector2(d, d), Tint(k, Color.White), false, 1);
        Sprite(b, "circle", new Vector2(d, d) * 0.55f, Color.White, true, 2);
        Trail(b, 0.2f, 0.25f, true);
        return b.GameObject;
    }

    /// <summary>
    /// The two sprites are made by hand because they hang under a container, a level deeper than
    /// Sprite can place them. They must therefore be added to the sprite list here too.
    /// </summary>
    private static GameObject Bubble(BulletObject k)
    {
        var b = Root<BubblemoundBullet>(k, ProjectileLayers.bullet, true, true);
        // Root has just added this circle, since both body and trigger were asked for.
        b.collider = b.GetComponent<CircleCollider2D>();
        var container = new GameObject("Container", b.Transform).Transform;
        b.container = container;
        var bubbleGo = new GameObject("Bubble", container);
        b.bubbleTransform = bubbleGo.Transform;
        var d = 2f * k.radius;
        var bubble = bubbleGo.AddComponent<SpriteRenderer>();
        bubble.SpriteName = "ring";
        bubble.drawMode = SpriteDrawMode.Sliced;
        bubble.size = new Vector2(d, d);
        bubble.sortingLayer = projectilesLayer;
        b.bubble = bubble;
        b.sprites.Add(bubble);
        var hl = new GameObject("Highlight", container);
        b.highlightTransform = hl.Transform;
        var highlight = hl.AddComponent<SpriteRenderer>();
        highlight.SpriteName = "circle";
        highlight.drawMode = SpriteDrawMode.Sliced;
        highlight.size = new Vector2(d, d) * 0.25f;
        // Sits up and to the left by a quarter of the diameter: a radius of 0.4 gives an offset of
        // -0.2 and 0.2.
        highlight.Transform.LocalPosition = new Vector3(-0.25f * d, 0.25f * d, 0f);
        highlight.sortingLayer = projectilesLayer;
        highlight.sortingOrder = 1;
        b.highlight = highlight;
        b.sprites.Add(highlight);
        return b.GameObject;
    }

    /// <summary>
    /// Does without Root because it needs a box instead of a circle, so the kind's radius and loop
    /// sound are not used.
    /// </summary>
    private static GameObject Spike(BulletObject k)
    {
        var go = new GameObject(k.id) { Layer = ProjectileLayers.bullet };
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.FreezeRotation = true;
        var box = go.AddComponent<BoxCollider2D>();
        // The box and the sprite share spikeLength, which keeps the hit area as tall as the
        // drawing; the sprite is slightly wider, 0.6 against 0.5.
        box.Size = new Vector2(0.5f, ThumperSpikeBullet.spikeLength);
        box.IsTrigger = true;
        var b = go.AddComponent<ThumperSpikeBullet>();
        b.spikeCollider = box;
        b.pokeEffect = EffectManager.Find("spike_poke");
        var sr = Sprite(b, "triangle", new Vector2(0.6f, ThumperSpikeBullet.spikeLength), Tint(k, new Color(0.55f, 0.5f, 0.46f)), false, 1);
        // Behind the ground, so the sunk half of the spike stays out of sight.
        sr.sortingLayer = SortingLayers.Get("Ground");
        sr.sortingOrder = -1;
        b.spikeSprite = sr;
        return go;
    }
}
