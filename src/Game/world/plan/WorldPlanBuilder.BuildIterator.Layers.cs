using System.Runtime.InteropServices;
using Stonewake.Core;
using Stonewake.Data;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.World.Plan;

public static partial class WorldPlanBuilder
{
    public sealed partial class BuildIterator
    {
        private WorldObject.LayerCounts layerCounts;
        private HashSet<Int2>[] slotSets = [];

        private int SlotCount => layerCounts.Total;

        private int SlotLayerId(int slot) => slot - layerCounts.background;

        /// <summary>One job per visible layer; wait for all; then one step per layer to copy its tiles.</summary>
        private IEnumerable<GenerationStep> GenerateLayers()
        {
            layerCounts = world.GetLayerCounts(options.quality);
            var jobs = new Task[SlotCount];
            for (var slot = 0; slot < SlotCount; slot++)
            {
                var id = SlotLayerId(slot);
                var layer = scratch.Layer(slot);
                if (id == 0)
                {
                    var ground = groundTileList;
                    jobs[slot] = Task.Run(() => PlanJobs.CopyTiles(ground, layer.tiles, layer.tileSet));
                    continue;
                }

                var tiles = roomTileList;
                var empty = id < 1 ? groundEmptyTiles : foregroundEmptyTiles;
                var layerData = world.GetLayerData(layerCounts.ToFullLayerIndex(id));
                var min = tileMin;
                var max = tileMax;
                var layerSeed = RandomHelpers.NextUInt(context.detailRandom);
                jobs[slot] = Task.Run(() => PlanJobs.Background(CollectionsMarshal.AsSpan(tiles), empty, layerData, min, max, layerSeed, layer.tiles, layer.tileSet));
            }

            foreach (var step in WaitFor(jobs))
            {
                yield return step;
            }

            plan.layerTiles = new List<Int2>[SlotCount];
            slotSets = new HashSet<Int2>[SlotCount];
            for (var slot = 0; slot < SlotCount; slot++)
            {
                jobs[slot].GetAwaiter().GetResult();
                var layer = scratch.Layer(slot);
                var tiles = Reused(options.reuse?.layerTiles, slot);
                tiles.AddRange(layer.tiles);
                plan.layerTiles[slot] = tiles;
                slotSets[slot] = layer.tileSet;
                yield return GenerationStep.Continue;
            }
        }

        /// <summary>
        /// Waits for worker jobs: in play a frame at a time until they are done; when the options join
        /// jobs, here and now and then exactly one frame, so the frame count never follows the thread pool.
        /// </summary>
        private IEnumerable<GenerationStep> WaitFor(params Task[] jobs)
        {
            if (options.joinJobs)
            {
                Task.WaitAll(jobs);
                yield return GenerationStep.WaitFrame;
                yield break;
            }

            while (!AllCompleted(jobs))
            {
                yield return GenerationStep.WaitFrame;
            }
        }

        private static bool AllCompleted(Task[] jobs)
        {
            foreach (var job in jobs)
            {
                if (!job.IsCompleted)
                {
                    return false;
                }
            }

            return true;
        }

        /// <summary>Slot <paramref name="slot"/>'s list of a plan being reused, emptied; a new list when there is none.</summary>
        private static List<T> Reused<T>(List<T>[]? lists, int slot)
        {
            if (lists is null || slot >= lists.Length || lists[slot] is not { } list)
            {
                return [];
            }

            list.Clear();
            return list;
        }

        /// <summary>Every job is done: the scratch goes back for the next build.</summary>
        private void ReleaseSets()
        {
            scratch.Return();
            scratch = null!;
            slotSets = [];
            slotSpaces = [];
        }
    }
}
