/*
 * Assembles the object tree that a hull of type T lives in. The constructor creates the root with
 * its physics body, Player and hull component, links these to each other, and then hangs the
 * probe, hitbox, visuals, slots and shield below it. Model builders afterwards add their artwork
 * through Part, Trim and Core, which also enter each renderer in the Player's or hull's lists so
 * it can be recoloured later. Trim and Core both go through Part, so their sprites are in
 * Player.sprites as well. The builder finally hands out Root.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run.Entities;
using Stonewake.Run.Hulls;

namespace Stonewake.Run.Models;

/// <summary>
/// The parts every hull model shares: body and collider, ground probe, hitbox, visuals, module
/// slots, mount points and the shield bubble.
/// </summary>
public sealed class HullFrame<T>
    where T : Hull, new()
{
    /// <summary>
    /// Local height of the underside of hulls that use the capsule; wheels, treads and the ground
    /// probe are placed to meet it.
    /// </summary>
    public const float bottom = -0.72f;

    public HullFrame(string name, Vector2[] slotPositions, float[] slotAngles, float width, float height, bool hovering = false)
    {
        // The layer is set before any child exists, because ModelParts.Child copies the parent's
        // layer at creation.
        Root = new GameObject(name) { Layer = RunLayers.player };
        var t = Root.Transform;
        Body = Root.AddComponent<Rigidbody2D>();
        Body.FreezeRotation = true;
        Body.SleepingAllowed = false;
        Body.ContinuousCollision = true;
        // This flag chooses only the collider, while the probe and body links below depend on T,
        // so a caller has to keep the two in step.
        if (hovering)
        {
            var c = Root.AddComponent<CircleCollider2D>();
            c.Radius = height * 0.5f;
            c.Friction = 0f;
        }
        else
        {
            var c = Root.AddComponent<CapsuleCollider2D>();
            c.Direction = CapsuleDirection2D.Horizontal;
            c.Size = new Vector2(width, height);
            // Lifts the capsule by half its height so its lowest edge stays at bottom: a height of
            // 1 gives an offset of -0.22 and a span from -0.72 to 0.28.
            c.Offset = new Vector2(0f, bottom + (height * 0.5f));
            c.Friction = 0f;
        }

        Player = Root.AddComponent<Entities.Player>();
        Hull = Root.AddComponent<T>();
        Hull.entity = Player;
        Player.Hull = Hull;

        if (Hull is PlatformerHull ph)
        {
            var probe = ModelParts.Child(t, "GroundProbe", new Vector2(0f, bottom));
            var box = probe.GameObject.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            // Narrower than the hull, so a wall at its side does not count as ground; for a width
            // of 2.5 it is 1.75 wide and reaches 0.06 below the underside.
            box.Size = new Vector2(width * 0.7f, 0.12f);
            ph.groundTrigger = box;
            ph.body = Body;
        }
        else if (Hull is HoveringHull hh)
        {
            hh.body = Body;
        }

        var hitbox = ModelParts.Child(t, "Hitbox", Vector2.Zero);
        // Replaces the player layer that Child has just copied from the root.
        hitbox.GameObject.Layer = RunLayers.hitbox;
        var hc = hitbox.GameObject.AddComponent<CircleCollider2D>();
        hc.IsTrigger = true;
        // A width of 2.5 gives a radius of 1, so the ends of a long hull lie outside the hitbox.
        hc.Radius = MathF.Max(width, height) * 0.4f;
        hitbox.GameObject.AddComponent<EntityHitbox>().entity = Player;

        // Children of Visuals follow whatever the hull does to this transform; parts attached to
        // the root do not.
        Visuals = ModelParts.Child(t, "Visuals", Vector2.Zero);
        if (Hull is PlatformerHull p)
        {
            p.visuals = Visuals;
        }
        else if (Hull is HoveringHull h)
        {
            h.visuals = Visuals;
        }

        var slots = new Transform[slotPositions.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            // Angles are outward directions measured from +X, and the subtraction makes the slot's
            // local up point that way: 90 becomes 0 and 30 becomes -60. slotAngles needs an entry
            // for each position, or the index runs out of range.
            var slot = ModelParts.Child(Visuals, "Slot" + i, slotPositions[i], slotAngles[i] - 90f);
            var placeholder = slot.GameObject.AddComponent<SpriteRenderer>();
            placeholder.SpriteName = "part.slot";
            placeholder.sortingLayer = ModelParts.entitiesLayer;
            placeholder.sortingOrder = 8;
            ModelParts.Child(slot, "Gear0", new Vector2(-0.2f, -0.05f));
            ModelParts.Child(slot, "Gear1", new Vector2(0.2f, -0.05f));
            slots[i] = slot;
        }

        Hull.moduleSlots = slots;
        Hull.techModuleSlot = ModelParts.Child(Visuals, "TechSlot", new Vector2(-0.35f, 0.3f));
        Hull.propellerLocation = ModelParts.Child(Visuals, "PropellerLocation", new Vector2(0f, 0.95f));
        Hull.contactRangeLocation = ModelParts.Child(Visuals, "ContactRangeLocation", new Vector2(0f, -0.1f));

        var shield = ModelParts.Child(t, "Shield", new Vector2(0f, -0.1f));
        var renderer = shield.GameObject.AddComponent<ShieldRenderer>();
        var bubble = ModelParts.Sprite(shield, "Bubble", "module.shield", Vector2.Zero, Color.White, 30);
        // The shape has radius 1, so the scale is the bubble's radius. Both axes use the width to
        // keep it round, with 1.6 as the minimum for small hulls.
        bubble.Transform.LocalScale = new Vector3(MathF.Max(width, 1.6f), MathF.Max(width, 1.6f), 1f);
        renderer.visuals = bubble.Transform;
        renderer.droneSound = ShieldSound(shield, "ShieldDrone", "drone-loop", true);
        renderer.enableSound = ShieldSound(shield, "ShieldEnable", "heal", false);
        renderer.disableSound = ShieldSound(shield, "ShieldDisable", "ui-back", false);
        // Hides just the bubble; the Shield object above it, with its renderer component and
        // sounds, stays active.
        bubble.GameObject.SetActive(false);
        Player.shieldVisuals = renderer;
    }

    private static Engine.Audio.AudioSource ShieldSound(Transform parent, string name, string clip, bool loop)
    {
        var source = new GameObject(name, parent).AddComponent<Engine.Audio.AudioSource>();
        source.Clip = Engine.Synth.SoundBank.Shared.Get(clip);
        source.Loop = loop;
        // Starts silent; whoever uses the source has to raise the volume before it is heard.
        source.Volume = 0f;
        return source;
    }

    public GameObject Root { get; }

    public Rigidbody2D Body { get; }

    public Entities.Player Player { get; }

    public T Hull { get; }

    public Transform Visuals { get; }

    /// <summary>A metal part: flashes with the entity.</summary>
    public SpriteRenderer Part(Transform parent, string name, string shape, Vector2 position, int order, float rotation = 0f, float scale = 1f)
    {
        var sr = ModelParts.Sprite(parent, name, shape, position, Color.White, order, rotation);
        sr.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // This list is how the Player reaches the sprite, so artwork created without Part is left
        // out of it.
        Player.sprites.Add(sr);
        return sr;
    }

    /// <summary>A trim part: takes the hull item's rarity colour.</summary>
    public SpriteRenderer Trim(Transform parent, string shape, Vector2 position, int order)
    {
        var sr = Part(parent, "Trim", shape, position, order);
        Hull.trimSprites.Add(sr);
        return sr;
    }

    /// <summary>A core light: takes the team colour.</summary>
    public SpriteRenderer Core(Transform parent, Vector2 position, int order)
    {
        var sr = Part(parent, "Core", "part.core", position, order);
        Player.cores.Add(sr);
        return sr;
    }
}
