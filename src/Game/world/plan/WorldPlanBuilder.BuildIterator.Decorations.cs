/*
 * Scatters the world's decoration features over the free spaces of each layer slot.
 * PlanDecorations walks slots and features in a fixed order and calls PlaceFeature for the floor
 * and then the ceiling spaces. PlaceFeature filters the spaces, draws against the density,
 * reserves cells through Claim and lets DecorationPlanner produce the plans. The slotSpaces lists
 * must be filled before this runs. The used cells and the placed list come from the shared
 * scratch, so one feature is handled at a time.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Stonewake.Core;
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
                var list = Reused(options.reuse?.decorationPlans, slot);
                plan.decorationPlans[slot] = list;
                var used = scratch.usedCells;
                // Cells are reserved per layer, so the set starts empty for each slot and is then
                // shared by all of its features.
                used.Clear();
                var look = LayerLookOf(id);
                foreach (var feature in world.decorations)
                {
                    // A skipped feature yields no step and draws no random number.
                    if (id < feature.minLayer || id > feature.maxLayer || feature.density <= 0f)
                    {
                        continue;
                    }

                    PlaceFeature(feature, look, slotSpaces[slot].floors, list, used);
                    PlaceFeature(feature, look, slotSpaces[slot].ceilings, list, used);
                    yield return GenerationStep.Continue;
                }
            }
        }

        // Long loops inside a frame's budget: compiled optimised at once, never through the quick first tier (whose mid-loop recompiles stall a frame).
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void PlaceFeature(
            WorldDecorationFeature feature, in DecorationPlanner.LayerLook look, List<WorldSpaceCollection> spaces,
            List<DecorationPlan> list, HashSet<Int2> used)
        {
            var random = context.detailRandom;
            var hanging = feature.placement == DecorationPlacement.Ceiling;
            foreach (var space in spaces)
            {
                // The width must match exactly because BuildSpaces already lists every width at
                // every start: a run of 5 cells offers 4 spaces of width 2. These tests come
                // before the draw, so unsuitable spaces use no random numbers.
                if (space.width != feature.width || space.onTop != hanging || space.ignoringGround
                    || space.height < feature.height)
                {
                    continue;
                }

                if (!RandomHelpers.ChanceWith(random, feature.density))
                {
                    continue;
                }

                // The draw comes first, so a space that wins it but overlaps a claimed cell places
                // nothing and is not drawn again.
                if (!Claim(space, feature, hanging, used))
                {
                    continue;
                }

                // The decoration first, then its sub-features.
                var placed = scratch.placedDecorations;
                placed.Clear();
                DecorationPlanner.PlanInSpace(
                    feature, space, look, random, new DecorationPlanner.Placement(Vector2.Zero, 0f, false, hanging, false, null, null),
                    featureById ??= FeatureById, placed);
                // The plans are copied out before the scratch list is cleared for the next space.
                list.AddRange(placed);
                placed.Clear();
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static bool Claim(WorldSpaceCollection space, WorldDecorationFeature feature, bool hanging, HashSet<Int2> used)
        {
            // Hanging features claim cells from the top of the space downwards. With a bottom
            // corner at y 15 and a height of 6, top is 20, and a feature 2 high takes rows 20 and
            // 19.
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

            // Cells are added only after the whole rectangle proved free, so a failed claim leaves
            // the set unchanged.
            for (var x = 0; x < feature.width; x++)
            {
                for (var y = 0; y < feature.height; y++)
                {
                    used.Add(new Int2(space.bottomCorner.x + x, hanging ? top - y : space.bottomCorner.y + y));
                }
            }

            return true;
        }

        /// <summary>
        /// Keeps the delegate made on first use, so PlaceFeature does not allocate a new one for
        /// each decoration.
        /// </summary>
        private Func<string, WorldDecorationFeature?>? featureById;

        private WorldDecorationFeature? FeatureById(string id)
        {
            // The first feature with the id wins when ids repeat; an unknown id gives null.
            foreach (var f in world.decorations)
            {
                if (f.id == id)
                {
                    return f;
                }
            }

            return null;
        }

        private DecorationPlanner.LayerLook LayerLookOf(int layerId)
        {
            var look = world.look;
            // Fog grows with depth and reaches full strength at the farthest background layer: a
            // strength of 0.6 on layer -2 of 4 gives 0.6 * 2 / 4 = 0.3. Ground and foreground get
            // none.
            var fog = layerId < 0 && layerCounts.background > 0 ? Math.Clamp(look.fogStrength * -layerId / layerCounts.background, 0f, 1f) : 0f;
            // The ground is handled apart because GetLayerData would treat index 0 as a foreground
            // layer and return that layer's blur.
            var blur = layerId == 0 ? 0f : world.GetLayerData(layerId).blur;
            return new DecorationPlanner.LayerLook(
                layerId, blur, Rules.Worlds.WorldLook.Parse(look.fogColor, Color.White), fog, Rules.Worlds.WorldLook.Parse(look.glowColor, Color.White));
        }

        private static Vector2 Rotate(Vector2 v, float degrees)
        {
            // The factor is pi / 180, degrees to radians. A turn of 90 takes (1, 0) to about (0,
            // 1).
            var r = degrees * 0.017453292f;
            var (sin, cos) = MathF.SinCos(r);
            return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
        }
    }
}
