/*
 * Finds the free places for decorations and enemies in rounds of worker jobs. FindFreeSpaces scans
 * each layer's floors and ceilings, waits, builds spaces from the scans, waits again, and then
 * starts shareJob without waiting for it. On that worker, ShareOutSpaces reads the rooms, gates
 * and repellents and assigns sectorSpaces. Until Run has waited for shareJob, none of those inputs
 * may change and sectorSpaces must not be read.
 */
using System.Runtime.InteropServices;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.World.Plan;

public static partial class WorldPlanBuilder
{
    public sealed partial class BuildIterator
    {
        // Per layer slot, its floor spaces and then its ceiling spaces: in that order they are one list.
        private (List<WorldSpaceCollection> floors, List<WorldSpaceCollection> ceilings)[] slotSpaces = [];
        /// <summary>
        /// One list per sector blocks plan, written by shareJob. PlanEnemies searches it, and Run
        /// then stores it in the plan.
        /// </summary>
        private WorldSpaceList[] sectorSpaces = [];
        private Task? shareJob;

        /// <summary>
        /// Per layer, scan floors and ceilings (two jobs), then turn them into free spaces (two
        /// jobs). The ground layer's spaces are shared out to the sectors for the enemies.
        /// </summary>
        private IEnumerable<GenerationStep> FindFreeSpaces()
        {
            // Each slot has two entries: floors at slot * 2 and ceilings right after.
            var scans = new Task[SlotCount * 2];
            var solids = new Func<Int2, bool>[SlotCount];
            for (var slot = 0; slot < SlotCount; slot++)
            {
                var layerSet = slotSets[slot];
                var rooms = allRoomTiles;
                var tiles = roomTileList;
                var layer = scratch.Layer(slot);
                // Cells outside the rooms count as solid, so a room's edge acts like a wall. The
                // captured locals are declared inside the loop, so each slot's jobs keep their own
                // sets.
                Func<Int2, bool> isSolid = c => !rooms.Contains(c) || layerSet.Contains(c);
                Func<Int2, bool> isStanding;
                if (SlotLayerId(slot) == 0)
                {
                    // A reserved cell such as SpawnBlocking is in solidTiles but not among the
                    // ground tiles: nothing may stand in it, yet it does not count as solid ground
                    // either.
                    var solid = solidTiles;
                    isStanding = c => rooms.Contains(c) && !solid.Contains(c);
                }
                else
                {
                    isStanding = c => rooms.Contains(c) && !layerSet.Contains(c);
                }

                solids[slot] = isSolid;
                // The span looks straight into the list's storage, so roomTileList must not grow
                // until the scans have ended.
                scans[slot * 2] = Task.Run(() => PlanJobs.ScanSurfaces(
                    CollectionsMarshal.AsSpan(tiles), isStanding, isSolid, false, maxSpaceHeight, layer.floors));
                scans[(slot * 2) + 1] = Task.Run(() => PlanJobs.ScanSurfaces(
                    CollectionsMarshal.AsSpan(tiles), isStanding, isSolid, true, maxSpaceHeight, layer.ceilings));
                yield return GenerationStep.Continue;
            }

            // BuildSpaces reads the lists that the scans fill, so the scans must finish first.
            foreach (var step in WaitFor(scans))
            {
                yield return step;
            }

            var analyses = new Task[SlotCount * 2];
            for (var slot = 0; slot < SlotCount; slot++)
            {
                var layer = scratch.Layer(slot);
                // Ground spaces also serve the enemies and take the general limit; elsewhere the
                // widest decoration allowed on the layer sets it.
                var width = SlotLayerId(slot) == 0 ? maxSpaceWidth : WidestDecoration(SlotLayerId(slot));
                var isSolid = solids[slot];
                analyses[slot * 2] = Task.Run(() => PlanJobs.BuildSpaces(
                    layer.floors, false, width, maxSpaceHeight, isSolid, layer.floorBuffers, layer.floorSpaces));
                analyses[(slot * 2) + 1] = Task.Run(() => PlanJobs.BuildSpaces(
                    layer.ceilings, true, width, maxSpaceHeight, isSolid, layer.ceilingBuffers, layer.ceilingSpaces));
                yield return GenerationStep.Continue;
            }

            foreach (var step in WaitFor(analyses))
            {
                yield return step;
            }

            slotSpaces = new (List<WorldSpaceCollection>, List<WorldSpaceCollection>)[SlotCount];
            for (var slot = 0; slot < SlotCount; slot++)
            {
                var layer = scratch.Layer(slot);
                slotSpaces[slot] = (layer.floorSpaces, layer.ceilingSpaces);
            }

            // The ground's spaces go to the sectors on a worker (thousands of spaces against every room,
            // gate and repellent) while the decorations are planned; the enemies wait for it.
            var groundSpaces = slotSpaces[layerCounts.background];
            shareJob = Task.Run(() => ShareOutSpaces(groundSpaces));
        }

        /// <summary>
        /// Both layer bounds are inclusive. The result is 0 when no decoration covers the layer.
        /// </summary>
        private int WidestDecoration(int layerId)
        {
            var widest = 0;
            foreach (var feature in world.decorations)
            {
                if (layerId >= feature.minLayer && layerId <= feature.maxLayer)
                {
                    widest = Math.Max(widest, feature.width);
                }
            }

            return widest;
        }

        /// <summary>
        /// Each ground space goes to the sector of the room it stands in, unless it lies past that
        /// room's gate or touches an area enemies keep out of.
        /// </summary>
        private void ShareOutSpaces((List<WorldSpaceCollection> floors, List<WorldSpaceCollection> ceilings) spaces)
        {
            // Each space's sector first, so every sector's list is made at its final size.
            var sectorOf = scratch.spaceSectors;
            // Gets one entry per space, floors and then ceilings, with -1 for a space that no
            // sector receives.
            sectorOf.Clear();
            var counts = new int[plan.sectorBlocksPlans.Length];
            // For a background sectorOf stays empty, so the second pass adds nothing and its
            // sector gets an empty list.
            if (kind != WorldKind.WorldBackground)
            {
                TakeSectors(spaces.floors, sectorOf, counts);
                TakeSectors(spaces.ceilings, sectorOf, counts);
            }

            var lists = new List<WorldSpaceCollection>[counts.Length];
            for (var s = 0; s < lists.Length; s++)
            {
                lists[s] = new List<WorldSpaceCollection>(counts[s]);
            }

            // Pairs each space with its entry, so it must advance for dropped spaces too and
            // follow the order of the first pass. With two floors, one ceiling and sectorOf = [0,
            // -1, 1], the first floor goes to sector 0, the second is dropped and the ceiling goes
            // to sector 1.
            var n = 0;
            foreach (var list in (ReadOnlySpan<List<WorldSpaceCollection>>)[spaces.floors, spaces.ceilings])
            {
                foreach (var space in list)
                {
                    if (n < sectorOf.Count && sectorOf[n] >= 0)
                    {
                        lists[sectorOf[n]].Add(space);
                    }

                    n++;
                }
            }

            sectorSpaces = new WorldSpaceList[lists.Length];
            for (var s = 0; s < lists.Length; s++)
            {
                sectorSpaces[s] = new WorldSpaceList(lists[s]);
            }
        }

        private void TakeSectors(List<WorldSpaceCollection> spaces, List<int> sectorOf, int[] counts)
        {
            foreach (var space in spaces)
            {
                // The bottom corner alone decides the room, even when the space reaches into the
                // next one.
                var room = RoomIndexOf(space.bottomCorner);
                if (room < 0 || PastGate(room, space) || InRepellent(space))
                {
                    sectorOf.Add(-1);
                    continue;
                }

                var sector = roomSectors[room];
                sectorOf.Add(sector);
                counts[sector]++;
            }
        }

        /// <summary>
        /// Where room bounds overlap, the lowest index wins; -1 means that no room holds the cell.
        /// </summary>
        private int RoomIndexOf(Int2 cell)
        {
            for (var i = 0; i < plan.rooms.Length; i++)
            {
                if (plan.rooms[i].bounds.Contains(cell))
                {
                    return i;
                }
            }

            return -1;
        }

        private bool PastGate(int room, WorldSpaceCollection space)
        {
            for (var g = 0; g < gateRooms.Count; g++)
            {
                if (gateRooms[g] != room)
                {
                    continue;
                }

                var gate = plan.gatePlans[g];
                var left = space.bottomCorner.x;
                var right = left + space.width - 1;
                // The column next to the gate already counts as past it. With the entrance on the
                // left and a gate at x = 20, a space from x = 15 with width 4 ends at 18 and
                // stays, while width 5 ends at 19 and is dropped.
                var past = gate.side == Rooms.DoorSide.Left ? right >= gate.cell.x - 1 : left <= gate.cell.x + 1;
                if (past)
                {
                    return true;
                }
            }

            return false;
        }

        /// <summary>
        /// Tests the repellents of all sectors, so one that reaches into a neighbouring sector's
        /// room still counts there.
        /// </summary>
        private bool InRepellent(WorldSpaceCollection space)
        {
            // Cells are centred on whole numbers: a space at x = 3 with width 2 covers 2.5 to 4.5.
            var minX = space.bottomCorner.x - 0.5f;
            var maxX = minX + space.width;
            var minY = space.bottomCorner.y - 0.5f;
            var maxY = minY + space.height;
            foreach (var sector in plan.sectorBlocksPlans)
            {
                foreach (var r in sector.enemyRepellents)
                {
                    var h = r.size * 0.5f;
                    // The comparisons are strict, so sharing only an edge is no overlap: a space
                    // ending at 4.5 is kept beside an area that starts at 4.5.
                    if (minX < r.center.X + h.X && r.center.X - h.X < maxX && minY < r.center.Y + h.Y && r.center.Y - h.Y < maxY)
                    {
                        return true;
                    }
                }
            }

            return false;
        }
    }
}
