/*
 * Turns a decoration feature into a plan with position, turn, sorting, tint and bounds, appends it
 * to the output, then calls itself for each sub-feature with the parent's result as the starting
 * point. Glow fills in the glow fields on the way. All chance comes from one seeded random, so
 * adding, dropping or reordering a draw changes what the same seed gives afterwards. The recursion
 * ends where sub-features run out, so feature data must not form a cycle.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Randomness;
using Stonewake.Engine;
using Stonewake.Rules.Worlds;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.World.Plan;

/// <summary>
/// Plans one decoration in a free space, and with it its sub-features: where it stands, how it is
/// turned and flipped, how it sorts, and how its glow and tint take the layer's fog.
/// </summary>
public static class DecorationPlanner
{
    public const float glowSortOffset = 1400f;
    public const float blurUnit = 192f;

    /// <summary>What a decoration reads of the layer it is planned on.</summary>
    public readonly record struct LayerLook(int layerId, float blur, Color fogColor, float fogAlpha, Color worldGlow);

    /// <summary>Where the placing of one feature starts: the given position, turn and flips, and the anchor when a parent gives one.</summary>
    public readonly record struct Placement(Vector2 position, float rotation, bool flipX, bool flipY, bool isChild, Vector2? anchor, bool? forcedFlip);

    public static void PlanInSpace(
        WorldDecorationFeature feature, WorldSpaceCollection space, in LayerLook layer, SeededRandom random, in Placement at,
        Func<string, WorldDecorationFeature?> features, List<DecorationPlan> output)
    {
        ArgumentNullException.ThrowIfNull(feature);
        ArgumentNullException.ThrowIfNull(output);
        var position = at.position;
        // A positive offset pushes the decoration into its surface: a draw of 0.5 lowers one on
        // the floor by 0.5 and raises one on the ceiling by 0.5. Children skip this and the
        // half-height shift below, as their parent's offset already places their centre.
        if (feature.generatesFreely && !at.isChild)
        {
            var y = -RandomHelpers.RangeWith(random, feature.yOffsetRange.X, feature.yOffsetRange.Y);
            position.Y += at.flipY ? -y : y;
        }

        var hasSprite = !string.IsNullOrEmpty(feature.sprite);
        if (hasSprite && !at.isChild)
        {
            var half = feature.height * 0.5f;
            position.Y += at.flipY ? -half : half;
        }

        // Cells are centred on whole numbers, so the anchor is the middle of the space's floor
        // edge, or of its ceiling edge when flipped. A space 4 wide and 3 high from (10, 5) gives
        // (11.5, 4.5), or (11.5, 7.5) flipped.
        var anchor = at.anchor ?? new Vector2(
            space.bottomCorner.x + ((space.width - 1) * 0.5f),
            at.flipY ? space.bottomCorner.y + space.height - 1 + 0.5f : space.bottomCorner.y - 0.5f);
        // Spreads the draw over -maxRotation to +maxRotation, and draws even when that is 0, so
        // the setting does not shift later draws.
        var rotation = feature.maxRotation * ((RandomHelpers.NextFloat(random) * 2f) - 1f);
        if (at.rotation != 0f)
        {
            rotation += at.rotation;
        }
        // Without a given anchor the position is already relative to the one computed above; with
        // one it is in the same space as the anchor, which has to be subtracted.
        var local = at.anchor is null ? position : position - anchor;
        // Mirrors about the vertical line through the anchor. The turn changes sign too, or the
        // result would not be a mirror image.
        if (at.flipX)
        {
            local.X = -local.X;
            rotation = -rotation;
        }

        position = anchor + Rotate(local, rotation);
        // A forced flip skips the random draw altogether; otherwise a mirrored placement inverts
        // whatever the feature chose.
        var flipX = at.forcedFlip ?? ((feature.flipRandomly && RandomHelpers.ChanceWith(random, 0.5f)) ^ at.flipX);
        // Steps of 30 are wider than the jitter of ±14, so neighbouring sort orders never mix: 1
        // gives 16 to 44, 2 gives 46 to 74. The sum has to fit a short.
        var order = (feature.sortOrder * 30) + WorldLayers.LayerOrder(layer.layerId)
            + RandomHelpers.RangeInclusiveWith(random, -14, 14) + (feature.inFrontOfGround ? 1000 : -1000);
        var phase = RandomHelpers.NextFloat(random) * 100f;
        var size = new Vector2(feature.width, feature.height);
        // Past 45 degrees the bounds swap sides: a 2 by 6 sprite counts as 6 by 2 at 90 degrees
        // but stays 2 by 6 at 30. They approximate the turned sprite and do not enclose it
        // exactly.
        var turned = MathF.Abs(MathF.Sin(rotation * 0.017453292f)) > 0.7071f ? new Vector2(size.Y, size.X) : size;
        var plan = new DecorationPlan
        {
            feature = feature,
            sprite = feature.sprite,
            particleEmitter = feature.particleEmitter,
            backgroundSound = feature.backgroundSound,
            position = position,
            sortingLayer = WorldLayers.LayerIndex(layer.layerId),
            sortingOrder = (short)order,
            pivot = anchor,
            swayAmplitude = feature.swayAmplitude,
            spinSpeed = feature.spinSpeed,
            travelOffset = flipX ? new Vector2(-feature.travelOffset.X, feature.travelOffset.Y) : feature.travelOffset,
            travelSpeed = feature.travelSpeed,
            phase = phase,
            rotation = rotation,
            flipX = flipX,
            flipY = at.flipY,
            verticalRepeat = feature.verticalRepeat,
            tint = string.IsNullOrEmpty(feature.tint) ? default : Rules.Worlds.WorldLook.Parse(feature.tint, default),
            boundsMin = position - (turned * 0.5f),
            boundsMax = position + (turned * 0.5f),
        };
        if (feature.glows)
        {
            Glow(ref plan, feature, layer, random, size);
        }

        // Replaces the feature's own tint. Any team other than "Player" gets the enemy colour; a
        // dispersal of 0.5 under fog alpha 0.4 moves it 0.2 of the way to the fog.
        if (!string.IsNullOrEmpty(feature.coreTeam))
        {
            var core = feature.coreTeam == "Player" ? Rules.Worlds.TeamTints.player : Rules.Worlds.TeamTints.enemy;
            var ease = Math.Clamp(feature.glowDispersal * layer.fogAlpha, 0f, 1f);
            plan.tint = Color.Lerp(core, layer.fogColor, ease);
        }

        output.Add(plan);
        foreach (var sub in feature.subFeatures)
        {
            if (features(sub.feature) is not { } child)
            {
                continue;
            }

            // Only children that are pure emitters are held to their layer range here. Skipping
            // one also skips its sub-features and their random draws.
            if (string.IsNullOrEmpty(child.sprite) && !string.IsNullOrEmpty(child.particleEmitter)
                && (layer.layerId < child.minLayer || layer.layerId > child.maxLayer))
            {
                continue;
            }

            bool? forced = sub.flip switch
            {
                SubFeatureFlip.WithParent => flipX,
                SubFeatureFlip.OppositeParent => !flipX,
                _ => null,
            };
            // Offset and turn are mirrored here, so the child is placed with flipX false; passing
            // the flip on as well would mirror it twice.
            var offset = flipX ? new Vector2(-sub.offset.X, sub.offset.Y) : sub.offset;
            var childAt = new Placement(position + Rotate(offset, rotation), rotation + (flipX ? -sub.rotation : sub.rotation), false, at.flipY, true, position, forced);
            PlanInSpace(child, space, layer, random, childAt, features, output);
        }
    }

    /// <summary>
    /// A glow spreads with the layer's blur and fades by the same; its colour goes toward the fog
    /// unless it disperses, more for features that take more fog.
    /// </summary>
    public static void Glow(ref DecorationPlan plan, WorldDecorationFeature feature, in LayerLook layer, SeededRandom random, Vector2 size)
    {
        var blur = layer.blur / blurUnit;
        var total = feature.glowSize + size;
        var mean = MathF.Max(1e-3f, (total.X + total.Y) * 0.5f / 2f);
        // Without blur the factor is 2^(1 - 1) = 1. A 4 by 4 total has mean 2, so a blur of 192
        // gives 2^(1 - 2) = 0.5: small glows fade sooner than large ones. The floor on mean avoids
        // dividing by zero.
        var fogFactor = MathF.Pow(2f, 1f - MathF.Pow(2f, blur / mean * 2f));
        var own = string.IsNullOrEmpty(feature.glowColor) ? layer.worldGlow : Rules.Worlds.WorldLook.Parse(feature.glowColor, layer.worldGlow);
        // Dispersal 1 takes the full fog alpha, while dispersal 0 with factor 1 takes none; 0.5
        // with factor 1 under alpha 0.8 gives 0.4.
        var toFog = Math.Clamp((1f - ((1f - feature.glowDispersal) * feature.glowFactor)) * layer.fogAlpha, 0f, 1f);
        var c = Color.Lerp(own, layer.fogColor, toFog);
        plan.hasGlow = true;
        plan.glowScale = total + (Vector2.One * blur * 2f);
        plan.glowColor = c with { a = c.a * fogFactor };
        plan.glowSortingOrder = (short)(WorldLayers.LayerOrder(layer.layerId) + RandomHelpers.RangeInclusiveWith(random, -14, 14) + glowSortOffset);
    }

    /// <summary>
    /// Takes degrees and turns counterclockwise for positive values: (1, 0) by 90 becomes (0, 1).
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * 0.017453292f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
