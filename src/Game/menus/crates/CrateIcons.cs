using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Progression.Crates;
using Stonewake.Rules.Items;

namespace Stonewake.Menus.Crates;

/// <summary>
/// The crate icon every screen draws: a banded chest in its world's colours, with a shine shader that
/// sweeps over boosted crates. Each icon image carries its own copy of the shine material.
/// </summary>
public static class CrateIcons
{
    public const string shineShader = "crate-shine";
    public const float iconScale = 0.9375f;
    public const string notClonedError = "Crate icon has not been cloned";

    /// <summary>The template every icon copies; an icon drawing with it directly is a mistake.</summary>
    public static readonly Material template = new(shineShader);

    private static readonly Vector2[] chest = Fractions(
    [
        new(-1f, -0.72f), new(1f, -0.72f), new(1f, 0.42f), new(0.84f, 0.7f), new(-0.84f, 0.7f), new(-1f, 0.42f),
    ]);

    private static readonly Vector2[] gem = Fractions([new(0f, 1f), new(0.8f, 0f), new(0f, -1f), new(-0.8f, 0f)]);
    private static readonly Vector2[] cog = Regular(8);
    private static readonly Vector2[] drop = Fractions([new(0f, 1f), new(0.6f, 0.05f), new(0.72f, -0.45f), new(0.35f, -0.92f), new(-0.35f, -0.92f), new(-0.72f, -0.45f), new(-0.6f, 0.05f)]);
    private static readonly Vector2[] tower = Fractions([new(-0.8f, -1f), new(0.8f, -1f), new(0.8f, 0.4f), new(0f, 1f), new(-0.8f, 0.4f)]);
    private static readonly Vector2[] flake = Regular(6);
    private static readonly Vector2[] rock = Fractions([new(-0.9f, -0.7f), new(0.9f, -0.7f), new(0.75f, 0.35f), new(0.2f, 0.9f), new(-0.55f, 0.6f)]);

    /// <summary>One look per world, in world order.</summary>
    public static readonly CrateLook[] crateIcons =
    [
        Look(Rarity.Scrap, cog),
        Look(Rarity.Pure, rock),
        Look(Rarity.Tarnished, tower),
        Look(Rarity.Toxic, drop),
        Look(Rarity.Frozen, flake),
        Look(Rarity.Geared, gem),
    ];

    public static CrateLook CrateIcon(WorldId world) => crateIcons[Math.Clamp(WorldIdHelpers.Index(world), 0, crateIcons.Length - 1)];

    /// <summary>An icon image with its bands and emblem and its own material copy, not yet showing a crate.</summary>
    public static Image Create(Transform parent, Vector2 size, Vector2? position = null)
    {
        var body = Ui.CreateImage("Crate Icon", parent, size, Color.White, ImageShape.Polygon, position);
        body.Points = chest;
        body.OutlineWidth = 5f;
        body.RaycastTarget = false;
        InstanceMaterial(body);
        var lid = Ui.CreateImage("Lid Band", body.Transform, new Vector2(size.X * 0.98f, size.Y * 0.08f), Color.White, ImageShape.Rectangle, new Vector2(0f, size.Y * 0.12f));
        lid.RaycastTarget = false;
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            var strap = Ui.CreateImage("Strap", body.Transform, new Vector2(size.X * 0.1f, size.Y * 0.7f), Color.White, ImageShape.Rectangle, new Vector2(size.X * x, -size.Y * 0.01f));
            strap.RaycastTarget = false;
        }

        var emblem = Ui.CreateImage("Emblem", body.Transform, new Vector2(size.X * 0.3f, size.Y * 0.3f), Color.White, ImageShape.Polygon, new Vector2(0f, size.Y * 0.1f));
        emblem.OutlineWidth = 3f;
        emblem.RaycastTarget = false;
        return body;
    }

    /// <summary>Gives the image its own copy of the shine material.</summary>
    public static Material InstanceMaterial(Image image)
    {
        var material = template.Clone();
        image.Material = material;
        return material;
    }

    /// <summary>Draws the crate on an icon made by <see cref="Create"/>: its world's look, and its boost's shine.</summary>
    public static void SetCrateIcon(Image image, StoredCrate crate)
    {
        var material = image.Material;
        if (material is null || ReferenceEquals(material, template))
        {
            throw new InvalidOperationException(notClonedError);
        }

        var look = CrateIcon(crate.world);
        image.Color = look.body;
        image.OutlineColor = GameColors.ScaleRgb(look.body, 0.45f).WithAlpha(1f);
        for (var i = 0; i < image.Transform.ChildCount; i++)
        {
            if (image.Transform.GetChild(i).GameObject.GetComponent<Image>() is not { } part)
            {
                continue;
            }

            if (part.GameObject.Name == "Emblem")
            {
                part.Points = look.emblemPoints;
                part.Color = look.emblem;
                part.OutlineColor = look.band;
            }
            else if (part.GameObject.Name is "Lid Band" or "Strap")
            {
                part.Color = look.band;
            }
        }

        SetupMaterial(material, crate.BaseRarity, crate.boostLevel, iconScale);
        CrateMenuManager.instance?.TrackShine(image, crate);
    }

    /// <summary>Boost stage, icon scale, the boosted rarity's colour and a random offset of the sweep.</summary>
    public static void SetupMaterial(Material material, Rarity worldRarity, int boostLevel, float scale)
    {
        material.SetFloat("_BoostStage", boostLevel);
        material.SetFloat("_IconScale", scale);
        material.SetColor("_BoostColor", RarityTable.Color((Rarity)((int)worldRarity + boostLevel)));
        var offset = material.GetVector("_Offset");
        material.SetVector("_Offset", new Vector4(RandomHelpers.SignedUnit() * 100f, RandomHelpers.SignedUnit() * 100f, offset.Z, offset.W == 0f && offset.Z == 0f ? 1f : offset.W));
    }

    private static CrateLook Look(Rarity rarity, Vector2[] emblem)
    {
        var colour = RarityTable.Color(rarity);
        var body = Color.Lerp(colour, GameColors.FromHex(0x5A3F2A), 0.55f);
        var band = GameColors.ScaleRgb(colour, 0.55f).WithAlpha(1f);
        return new CrateLook(body, band, colour, emblem);
    }

    private static Vector2[] Regular(int corners)
    {
        var result = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var a = (2f * MathF.PI * i / corners) + (MathF.PI / corners);
            result[i] = new Vector2(0.5f + (0.5f * MathF.Sin(a)), 0.5f + (0.5f * MathF.Cos(a)));
        }

        return result;
    }

    /// <summary>Outlines written from -1 to 1, as the fractions of the rect a polygon image takes.</summary>
    private static Vector2[] Fractions(Vector2[] points) => [.. points.Select(p => (p * 0.5f) + new Vector2(0.5f, 0.5f))];
}
