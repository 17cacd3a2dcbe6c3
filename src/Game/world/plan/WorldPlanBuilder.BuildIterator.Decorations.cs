using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Randomness;
using Stonewake.Engine;
using Stonewake.Rules.Worlds;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.World.Plan;

public static partial class WorldPlanBuilder
{
    public sealed partial class BuildIterator
    {
        /// <summary>
        /// One step per feature and layer: the feature is scattered over the layer's free spaces of
        /// its width, each space drawing once against its density; decorations of a layer never
        /// share cells.
        /// </summary>
        private IEnumerable<GenerationStep> PlanDecorations()
        {
            plan.decorationPlans = new List<DecorationPlan>[SlotCount];
            for (var slot = 0; slot < SlotCount; slot++)
            {
                var id = SlotLayerId(slot);
                var list = new List<DecorationPlan>();
                plan.decorationPlans[slot] = list;
                var used = new HashSet<Int2>();
                foreach (var feature in world.decorations)
                {
                    if (id < feature.minLayer || id > feature.maxLayer || feature.density <= 0f)
                    {
                        continue;
                    }

                    PlaceFeature(feature, id, slotSpaces[slot], list, used);
                    yield return GenerationStep.Continue;
                }
            }
        }

        private void PlaceFeature(
            WorldDecorationFeature feature, int layerId, List<WorldSpaceCollection> spaces, List<DecorationPlan> list,
            HashSet<Int2> used)
        {
            var random = context.detailRandom;
            var hanging = feature.placement == DecorationPlacement.Ceiling;
            foreach (var space in spaces)
            {
                if (space.width != feature.width || space.onTop != hanging || space.ignoringGround
                    || space.height < feature.height)
                {
                    continue;
                }

                if (!RandomHelpers.ChanceWith(random, feature.density))
                {
                    continue;
                }

                if (!Claim(space, feature, hanging, used))
                {
                    continue;
                }

                list.Add(MakeDecoration(feature, layerId, space, hanging, random));
            }
        }

        private static bool Claim(WorldSpaceCollection space, WorldDecorationFeature feature, bool hanging, HashSet<Int2> used)
        {
            var top = space.bottomCorner.y + space.height - 1;
            for (var x = 0; x < feature.width; x++)
            {
                for (var y = 0; y < feature.height; y++)
                {
                    var cell = new Int2(space.bottomCorner.x + x, hanging ? top - y : space.bottomCorner.y + y);
                    if (used.Contains(cell))
                    {
                        return false;
                    }
                }
            }

            for (var x = 0; x < feature.width; x++)
            {
                for (var y = 0; y < feature.height; y++)
                {
                    used.Add(new Int2(space.bottomCorner.x + x, hanging ? top - y : space.bottomCorner.y + y));
                }
            }

            return true;
        }

        private static DecorationPlan MakeDecoration(
            WorldDecorationFeature feature, int layerId, WorldSpaceCollection space, bool hanging, SeededRandom random)
        {
            var anchor = new Vector2(
                space.bottomCorner.x + ((space.width - 1) * 0.5f),
                hanging ? space.bottomCorner.y + space.height - 1 + 0.5f : space.bottomCorner.y - 0.5f);
            var half = feature.height * 0.5f;
            var position = new Vector2(anchor.X, anchor.Y + (hanging ? -half : half));
            var rotation = feature.maxRotation * ((RandomHelpers.NextFloat(random) * 2f) - 1f);
            position = anchor + Rotate(position - anchor, rotation);
            var flipX = feature.flipRandomly && RandomHelpers.ChanceWith(random, 0.5f);
            var order = (feature.sortOrder * 30) + WorldLayers.LayerOrder(layerId)
                + RandomHelpers.RangeInclusiveWith(random, -14, 14) + (feature.inFrontOfGround ? 1000 : -1000);
            var phase = RandomHelpers.NextFloat(random) * 100f;
            var size = new Vector2(feature.width, feature.height);
            var decoration = new DecorationPlan
            {
                feature = feature,
                sprite = feature.sprite,
                particleEmitter = feature.particleEmitter,
                backgroundSound = feature.backgroundSound,
                position = position,
                sortingLayer = WorldLayers.LayerIndex(layerId),
                sortingOrder = (short)order,
                pivot = anchor,
                swayAmplitude = feature.swayAmplitude,
                spinSpeed = feature.spinSpeed,
                phase = phase,
                rotation = rotation,
                flipX = flipX,
                flipY = hanging,
                boundsMin = position - (size * 0.5f),
                boundsMax = position + (size * 0.5f),
            };
            if (feature.glows)
            {
                decoration.hasGlow = true;
                decoration.glowScale = size + Vector2.One;
                decoration.glowColor = new Color(1f, 1f, 1f, 0.35f);
                decoration.glowSortingOrder = (short)(WorldLayers.LayerOrder(layerId)
                    + RandomHelpers.RangeInclusiveWith(random, -14, 14) + 1400);
            }

            return decoration;
        }

        private static Vector2 Rotate(Vector2 v, float degrees)
        {
            var r = degrees * 0.017453292f;
            var (sin, cos) = MathF.SinCos(r);
            return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
        }
    }
}
