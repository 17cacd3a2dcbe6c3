using static Stonewake.World.WorldGenerator;

namespace Stonewake.World.Plan;

public static partial class WorldPlanBuilder
{
    public sealed partial class BuildIterator
    {
        private List<WorldSpaceCollection>[] slotSpaces = [];
        private WorldSpaceList[] sectorSpaces = [];

        /// <summary>
        /// Per layer, scan floors and ceilings (two jobs), then turn them into free spaces (two
        /// jobs). The ground layer's spaces are shared out to the sectors for the enemies.
        /// </summary>
        private IEnumerable<GenerationStep> FindFreeSpaces()
        {
            var scans = new Task<List<(Int2 cell, int clearance)>>[SlotCount * 2];
            var solids = new Func<Int2, bool>[SlotCount];
            for (var slot = 0; slot < SlotCount; slot++)
            {
                var layerSet = slotSets[slot];
                var rooms = allRoomTiles;
                var tiles = roomTileArray;
                Func<Int2, bool> isSolid = c => !rooms.Contains(c) || layerSet.Contains(c);
                Func<Int2, bool> isStanding;
                if (SlotLayerId(slot) == 0)
                {
                    var solid = solidTiles;
                    isStanding = c => rooms.Contains(c) && !solid.Contains(c);
                }
                else
                {
                    isStanding = c => rooms.Contains(c) && !layerSet.Contains(c);
                }

                solids[slot] = isSolid;
                scans[slot * 2] = Task.Run(() => PlanJobs.ScanSurfaces(tiles, isStanding, isSolid, false, maxSpaceHeight));
                scans[(slot * 2) + 1] = Task.Run(() => PlanJobs.ScanSurfaces(tiles, isStanding, isSolid, true, maxSpaceHeight));
                yield return GenerationStep.Continue;
            }

            foreach (var step in WaitFor(scans))
            {
                yield return step;
            }

            var analyses = new Task<List<WorldSpaceCollection>>[SlotCount * 2];
            for (var slot = 0; slot < SlotCount; slot++)
            {
                var floors = scans[slot * 2].GetAwaiter().GetResult();
                var ceilings = scans[(slot * 2) + 1].GetAwaiter().GetResult();
                var width = SlotLayerId(slot) == 0 ? maxSpaceWidth : WidestDecoration(SlotLayerId(slot));
                var isSolid = solids[slot];
                analyses[slot * 2] = Task.Run(() => PlanJobs.BuildSpaces(floors, false, width, maxSpaceHeight, isSolid));
                analyses[(slot * 2) + 1] = Task.Run(() => PlanJobs.BuildSpaces(ceilings, true, width, maxSpaceHeight, isSolid));
                yield return GenerationStep.Continue;
            }

            foreach (var step in WaitFor(analyses))
            {
                yield return step;
            }

            slotSpaces = new List<WorldSpaceCollection>[SlotCount];
            for (var slot = 0; slot < SlotCount; slot++)
            {
                var spaces = analyses[slot * 2].GetAwaiter().GetResult();
                spaces.AddRange(analyses[(slot * 2) + 1].GetAwaiter().GetResult());
                slotSpaces[slot] = spaces;
            }

            ShareOutSpaces(slotSpaces[layerCounts.background]);
        }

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
        private void ShareOutSpaces(List<WorldSpaceCollection> spaces)
        {
            var lists = new List<WorldSpaceCollection>[plan.sectorBlocksPlans.Length];
            for (var s = 0; s < lists.Length; s++)
            {
                lists[s] = [];
            }

            if (kind != WorldKind.WorldBackground)
            {
                foreach (var space in spaces)
                {
                    var room = RoomIndexOf(space.bottomCorner);
                    if (room < 0 || PastGate(room, space) || InRepellent(space))
                    {
                        continue;
                    }

                    lists[roomSectors[room]].Add(space);
                }
            }

            sectorSpaces = new WorldSpaceList[lists.Length];
            for (var s = 0; s < lists.Length; s++)
            {
                sectorSpaces[s] = new WorldSpaceList(lists[s]);
            }
        }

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
                var past = gate.side == Rooms.DoorSide.Left ? right >= gate.cell.x - 1 : left <= gate.cell.x + 1;
                if (past)
                {
                    return true;
                }
            }

            return false;
        }

        private bool InRepellent(WorldSpaceCollection space)
        {
            var minX = space.bottomCorner.x - 0.5f;
            var maxX = minX + space.width;
            var minY = space.bottomCorner.y - 0.5f;
            var maxY = minY + space.height;
            foreach (var sector in plan.sectorBlocksPlans)
            {
                foreach (var r in sector.enemyRepellents)
                {
                    var h = r.size * 0.5f;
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
