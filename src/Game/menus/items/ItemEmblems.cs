/*
 * Adds code-drawn shapes to an item's icon mesh, chosen by the icon's name. Add first tries a gem
 * for the core filters, then a whole picture, then a corner mark, and falls back to a gem when
 * there is no model either. The shape methods return lists of parts in a unit box, and Draw
 * tessellates them, then scales and places them in the mesh. Parts are added in list order, so
 * later ones lie over earlier ones.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Rendering;
using Stonewake.Engine;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;

namespace Stonewake.Menus.Items;

/// <summary>
/// Pictures drawn in code for what an item's model does not show: the whole picture of the items that
/// build nothing on the hull (aux techs, passive techs), and a small mark on the items whose model they
/// share with a sibling, so every item reads apart at a glance. Shapes are in a unit box around the origin.
/// </summary>
public static class ItemEmblems
{
    private static readonly Color ink = new(0.07f, 0.08f, 0.11f, 1f);
    private static readonly Color steel = new(0.62f, 0.66f, 0.74f);
    private static readonly Color darkSteel = new(0.3f, 0.32f, 0.38f);
    private static readonly Color copper = new(0.9f, 0.55f, 0.3f);
    private static readonly Color glass = new(0.6f, 0.85f, 1f);
    /// <summary>
    /// Outline width in the unit box. It is scaled along with the shape, so a corner mark gets a
    /// thinner outline than a whole picture.
    /// </summary>
    private const float line = 0.05f;

    /// <summary>
    /// The mesh may already hold the item's model, which hasModel tells; modelBounds must be
    /// measured before anything is added here. Without a model the baker passes a box from -0.5 to
    /// 0.5, so marks still have something to be placed against.
    /// </summary>
    public static void Add(MeshBuilder mesh, string icon, ItemObject item, Rarity rarity, WorldRect modelBounds, bool hasModel)
    {
        var trim = RarityTable.Color(rarity);
        var core = TeamColors.playerColor;
        // An icon colour that does not parse as hex falls back to the rarity's colour.
        var tint = Color.TryParseHex(item.iconColor, out var c) ? c : trim;
        // Keeps what follows the first dot: "tech.arc_coil" becomes "arc_coil", and a name without
        // a dot is used whole.
        var name = icon.Contains('.') ? icon[(icon.IndexOf('.') + 1)..] : icon;
        // A prefix test, so names with any ending after core_filter share the gem, told apart by
        // their tint.
        if (name.StartsWith("core_filter", StringComparison.Ordinal))
        {
            Draw(mesh, Gem(tint), Matrix3x2.Identity);
            return;
        }

        var whole = name switch
        {
            "core_inverter" => Inverter(core),
            "coil" => Coil(),
            "extender" => Extender(trim),
            "leech" => Leech(),
            "lens" => Lens(trim),
            "overclock" => Overclock(trim),
            "servo" => Servo(trim),
            "spikes" => Spikes(trim),
            "plating" => Plating(trim),
            "scavenger" => Magnet(trim),
            "shield" => Shield(core, 1),
            "barrier" => Shield(core, 2),
            _ => null,
        };
        // The four names listed here replace a model; the other whole pictures are used only when
        // there is none. A "coil" with a model passes on, finds no mark below and keeps its plain
        // model.
        if (whole is not null && (!hasModel || name is "plating" or "scavenger" or "shield" or "barrier"))
        {
            if (hasModel)
            {
                // The passive box is the same for all of them: the picture replaces it.
                mesh.Clear();
            }

            Draw(mesh, whole, Matrix3x2.Identity);
            return;
        }

        var mark = name switch
        {
            "arc_coil" => Bolt(glass),
            "lance" => Spear(glass),
            "brazier" => Flame(),
            "howitzer" => Chevrons(trim),
            "longshot" => Crosshair(trim),
            "rotor" => Blades(trim),
            "grapple" => Hook(),
            "collector" => Magnet(trim),
            _ => null,
        };
        if (mark is not null)
        {
            // A corner mark a third of the picture's size, low on the right.
            var size = MathF.Max(modelBounds.Width, modelBounds.Height);
            // With bounds from (-1, -0.5) to (1, 0.5), size is 2, s is 0.84 and the centre lands
            // at (0.706, -0.206). The mark's box then reaches 0.126 past the right and bottom
            // edges, so the icon's final bounds have to be measured after this.
            var s = size * 0.42f;
            var at = new Vector2(modelBounds.MaxX - (s * 0.35f), modelBounds.MinY + (s * 0.35f));
            // System.Numerics applies the left matrix first: the shape is scaled around its
            // origin, then moved. Swapped, the offset would be scaled too.
            Draw(mesh, mark, Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(at));
        }
        else if (!hasModel)
        {
            // The last resort, so an item with neither model nor known name still gets a picture.
            Draw(mesh, Gem(tint), Matrix3x2.Identity);
        }
    }

    private static void Draw(MeshBuilder mesh, ShapePart[] parts, Matrix3x2 m)
    {
        // Built in a mesh of its own so the transform moves only these parts, not the model
        // already in the target.
        var scratch = new MeshBuilder();
        foreach (var p in parts)
        {
            ShapeTessellator.AddPart(scratch, p, Vector2.One, false);
        }

        ItemIconBaker.Append(mesh, scratch, m, Color.White);
    }

    /// <summary>
    /// Takes degrees and returns the part, so a turn can be chained onto the call that makes it
    /// inside a list.
    /// </summary>
    private static ShapePart Turned(this ShapePart part, float degrees)
    {
        part.rotation = degrees;
        return part;
    }

    /// <summary>
    /// The points must go round the shape in order, or its outline would cross itself.
    /// </summary>
    private static ShapePart Poly(Color c, params Vector2[] pts) => ShapePart.Polygon(c, line, pts);

    /// <summary>
    /// The full body comes first; a lighter top and a darker lower right face over it make it look
    /// lit from the upper left.
    /// </summary>
    private static ShapePart[] Gem(Color c) =>
    [
        Poly(c, new(0f, 0.48f), new(0.4f, 0.2f), new(0.4f, -0.15f), new(0f, -0.48f), new(-0.4f, -0.15f), new(-0.4f, 0.2f)),
        ShapePart.Polygon(Color.Lerp(c, Color.White, 0.45f), 0f, new(0f, 0.48f), new(0.4f, 0.2f), new(0f, 0.08f), new(-0.4f, 0.2f)),
        ShapePart.Polygon(Color.Lerp(c, Color.Black, 0.3f), 0f, new(0f, 0.08f), new(0.4f, -0.15f), new(0f, -0.48f)),
        ShapePart.Circle(new(-0.16f, 0.24f), 0.05f, Color.White.WithAlpha(0.8f)),
    ];

    /// <summary>
    /// The dark polygon covers the right half of the disc, its corners on the same 0.46 radius. The
    /// dots pair the player's colour with the enemies'.
    /// </summary>
    private static ShapePart[] Inverter(Color core) =>
    [
        ShapePart.Circle(Vector2.Zero, 0.46f, steel, line),
        Poly(darkSteel, new(0f, 0.46f), new(0.33f, 0.33f), new(0.46f, 0f), new(0.33f, -0.33f), new(0f, -0.46f)),
        ShapePart.Circle(new(0f, 0.2f), 0.13f, core, line),
        ShapePart.Circle(new(0f, -0.2f), 0.13f, TeamColors.enemyColor, line),
    ];

    private static ShapePart[] Coil()
    {
        var parts = new List<ShapePart> { ShapePart.Box(new(0f, 0f), new(0.12f, 0.95f), 0.05f, darkSteel, line) };
        for (var i = 0; i < 5; i++)
        {
            // Five windings, centred from -0.36 to 0.36 in steps of 0.18. The outermost end at
            // 0.425, so the rod, which reaches 0.475, shows at both ends.
            parts.Add(ShapePart.Capsule(new(0f, -0.36f + (i * 0.18f)), new(0.78f, 0.13f), copper, line));
        }

        return [.. parts];
    }

    /// <summary>
    /// The collar comes last so that it lies over the middle of the bar.
    /// </summary>
    private static ShapePart[] Extender(Color trim) =>
    [
        ShapePart.Box(Vector2.Zero, new(0.62f, 0.16f), 0.04f, steel, line),
        Poly(trim, new(0.28f, 0.26f), new(0.5f, 0f), new(0.28f, -0.26f)),
        Poly(trim, new(-0.28f, 0.26f), new(-0.28f, -0.26f), new(-0.5f, 0f)),
        ShapePart.Box(Vector2.Zero, new(0.1f, 0.42f), 0.03f, darkSteel, line),
    ];

    private static ShapePart[] Leech() =>
    [
        Poly(new Color(0.86f, 0.18f, 0.24f), new(0f, 0.5f), new(0.3f, 0.05f), new(0.36f, -0.15f), new(0.26f, -0.38f), new(0f, -0.48f), new(-0.26f, -0.38f), new(-0.36f, -0.15f), new(-0.3f, 0.05f)),
        ShapePart.Box(new(0f, -0.12f), new(0.34f, 0.1f), 0.02f, Color.White),
        ShapePart.Box(new(0f, -0.12f), new(0.1f, 0.34f), 0.02f, Color.White),
    ];

    /// <summary>
    /// The handle comes first, so the rim covers it where they meet.
    /// </summary>
    private static ShapePart[] Lens(Color trim) =>
    [
        ShapePart.Box(new(0.32f, -0.32f), new(0.14f, 0.42f), 0.05f, darkSteel, line).Turned(45f),
        ShapePart.Circle(new(-0.06f, 0.06f), 0.38f, trim, line),
        ShapePart.Circle(new(-0.06f, 0.06f), 0.29f, glass),
        ShapePart.Circle(new(-0.16f, 0.16f), 0.08f, Color.White.WithAlpha(0.85f)),
    ];

    private static ShapePart[] Overclock(Color trim) =>
    [
        ShapePart.Circle(Vector2.Zero, 0.46f, darkSteel, line),
        ShapePart.Circle(Vector2.Zero, 0.36f, new Color(0.14f, 0.15f, 0.19f)),
        Poly(trim, new(0.04f, 0.34f), new(-0.16f, -0.02f), new(0f, -0.02f), new(-0.06f, -0.34f), new(0.18f, 0.06f), new(0.02f, 0.06f)),
    ];

    private static ShapePart[] Servo(Color trim)
    {
        var parts = new List<ShapePart>();
        for (var i = 0; i < 8; i++)
        {
            // Each bar runs through the centre and makes two opposite teeth, so eight steps of
            // 22.5 degrees give sixteen even teeth.
            parts.Add(ShapePart.Box(Vector2.Zero, new(0.2f, 0.94f), 0.04f, steel, line).Turned(i * 22.5f));
        }

        // Hides the crossing bars and their outlines; the teeth stick out from 0.36 to 0.47.
        parts.Add(ShapePart.Circle(Vector2.Zero, 0.36f, steel));
        parts.Add(ShapePart.Circle(Vector2.Zero, 0.16f, trim, line));
        return [.. parts];
    }

    private static ShapePart[] Spikes(Color trim)
    {
        var parts = new List<ShapePart> { ShapePart.Box(new(0f, -0.34f), new(0.96f, 0.2f), 0.04f, darkSteel, line) };
        for (var i = 0; i < 4; i++)
        {
            // Centres fall at -0.36, -0.12, 0.12 and 0.36. With bases 0.24 wide the spikes touch
            // and span exactly the 0.96 of the bar below.
            var x = -0.36f + (i * 0.24f);
            parts.Add(Poly(i % 2 == 0 ? steel : trim, new(x - 0.12f, -0.24f), new(x + 0.12f, -0.24f), new(x, 0.42f)));
        }

        return [.. parts];
    }

    /// <summary>
    /// The four rivets sit 0.28 from the front plate's centre at (-0.06, 0.06) on each axis, so
    /// they must move with that plate.
    /// </summary>
    private static ShapePart[] Plating(Color trim) =>
    [
        ShapePart.Box(new(0.08f, -0.08f), new(0.74f, 0.74f), 0.1f, darkSteel, line),
        ShapePart.Box(new(-0.06f, 0.06f), new(0.74f, 0.74f), 0.1f, steel, line),
        ShapePart.Box(new(-0.06f, 0.06f), new(0.56f, 0.12f), 0.04f, trim),
        ShapePart.Circle(new(-0.34f, 0.34f), 0.05f, darkSteel),
        ShapePart.Circle(new(0.22f, 0.34f), 0.05f, darkSteel),
        ShapePart.Circle(new(-0.34f, -0.22f), 0.05f, darkSteel),
        ShapePart.Circle(new(0.22f, -0.22f), 0.05f, darkSteel),
    ];

    /// <summary>
    /// Serves both as a whole picture and as a corner mark. The steel tips match the arms, which
    /// run from 0.16 to 0.44 on either side.
    /// </summary>
    private static ShapePart[] Magnet(Color trim) =>
    [
        Poly(new Color(0.85f, 0.2f, 0.22f), new(-0.44f, 0.44f), new(-0.16f, 0.44f), new(-0.16f, -0.04f), new(0.16f, -0.04f), new(0.16f, 0.44f), new(0.44f, 0.44f), new(0.44f, -0.1f), new(0.3f, -0.36f), new(0f, -0.46f), new(-0.3f, -0.36f), new(-0.44f, -0.1f)),
        ShapePart.Box(new(-0.3f, 0.36f), new(0.28f, 0.16f), 0f, steel),
        ShapePart.Box(new(0.3f, 0.36f), new(0.28f, 0.16f), 0f, steel),
        ShapePart.Circle(new(0f, -0.25f), 0.07f, trim),
    ];

    /// <summary>
    /// The lighter polygon covers the right half. Any rings value above 1 adds the same single
    /// inner shield, so 3 would look like 2.
    /// </summary>
    private static ShapePart[] Shield(Color core, int rings)
    {
        var parts = new List<ShapePart>
        {
            Poly(core, new(0f, 0.5f), new(0.42f, 0.34f), new(0.38f, -0.08f), new(0f, -0.5f), new(-0.38f, -0.08f), new(-0.42f, 0.34f)),
            ShapePart.Polygon(Color.Lerp(core, Color.White, 0.35f), 0f, new(0f, 0.5f), new(0.42f, 0.34f), new(0.38f, -0.08f), new(0f, -0.5f)),
        };
        if (rings > 1)
        {
            parts.Add(Poly(Color.Lerp(core, Color.Black, 0.25f), new(0f, 0.28f), new(0.22f, 0.19f), new(0.2f, -0.04f), new(0f, -0.27f), new(-0.2f, -0.04f), new(-0.22f, 0.19f)));
        }

        return [.. parts];
    }

    private static ShapePart[] Bolt(Color c) =>
    [
        Poly(c, new(0.1f, 0.5f), new(-0.3f, -0.04f), new(-0.02f, -0.04f), new(-0.14f, -0.5f), new(0.32f, 0.08f), new(0.04f, 0.08f)),
    ];

    private static ShapePart[] Spear(Color c) =>
    [
        Poly(c, new(0f, 0.5f), new(0.16f, 0.1f), new(0.06f, 0.1f), new(0.06f, -0.5f), new(-0.06f, -0.5f), new(-0.06f, 0.1f), new(-0.16f, 0.1f)),
    ];

    /// <summary>
    /// The yellow heart comes second so that it lies over the orange flame.
    /// </summary>
    private static ShapePart[] Flame() =>
    [
        Poly(new Color(1f, 0.45f, 0.12f), new(0f, 0.5f), new(0.22f, 0.14f), new(0.32f, -0.16f), new(0.2f, -0.42f), new(0f, -0.5f), new(-0.2f, -0.42f), new(-0.32f, -0.16f), new(-0.14f, 0.06f), new(-0.04f, 0.22f)),
        ShapePart.Polygon(new Color(1f, 0.85f, 0.3f), 0f, new(0f, 0.08f), new(0.14f, -0.2f), new(0f, -0.4f), new(-0.14f, -0.2f)),
    ];

    /// <summary>
    /// The second chevron is the first moved down by 0.3; change both together.
    /// </summary>
    private static ShapePart[] Chevrons(Color c) =>
    [
        Poly(c, new(-0.4f, -0.02f), new(0f, 0.38f), new(0.4f, -0.02f), new(0.4f, -0.2f), new(0f, 0.2f), new(-0.4f, -0.2f)),
        Poly(c, new(-0.4f, -0.32f), new(0f, 0.08f), new(0.4f, -0.32f), new(0.4f, -0.5f), new(0f, -0.1f), new(-0.4f, -0.5f)),
    ];

    /// <summary>
    /// The dark disc leaves a coloured ring 0.12 wide. The bars come after it, so they cross the
    /// middle and reach 0.05 past the ring.
    /// </summary>
    private static ShapePart[] Crosshair(Color c) =>
    [
        ShapePart.Circle(Vector2.Zero, 0.4f, c, line),
        ShapePart.Circle(Vector2.Zero, 0.28f, ink),
        ShapePart.Box(Vector2.Zero, new(0.9f, 0.08f), 0f, c),
        ShapePart.Box(Vector2.Zero, new(0.08f, 0.9f), 0f, c),
    ];

    /// <summary>
    /// The hub comes last to cover the place where the two blades cross.
    /// </summary>
    private static ShapePart[] Blades(Color c) =>
    [
        ShapePart.Capsule(Vector2.Zero, new(0.96f, 0.2f), steel, line),
        ShapePart.Capsule(Vector2.Zero, new(0.96f, 0.2f), steel, line).Turned(90f),
        ShapePart.Circle(Vector2.Zero, 0.14f, c, line),
    ];

    private static ShapePart[] Hook() =>
    [
        Poly(steel, new(-0.06f, 0.5f), new(0.06f, 0.5f), new(0.06f, -0.2f), new(0.2f, -0.34f), new(0.3f, -0.18f), new(0.42f, -0.24f), new(0.28f, -0.5f), new(0.02f, -0.44f), new(-0.06f, -0.28f)),
    ];
}
