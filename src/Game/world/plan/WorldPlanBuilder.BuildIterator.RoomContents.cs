/*
 * Turns the placed rooms into material for the later phases. FillRoomContents walks the rooms in
 * plan order, one step each, sorts their tiles into the scratch sets and files their markers as
 * plan entries of the current sector. sectorIndex is the shared cursor: it moves on after a room
 * with a gate, so the rooms must be visited in order. Once all are sorted, StartPadding hands the
 * finished tile set to a worker. CollectPadding copies the worker's result into the plan, and has
 * to run after the job is done and before the scratch is returned.
 */
using System.Runtime.CompilerServices;
using Stonewake.World.Rooms;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.World.Plan;

public static partial class WorldPlanBuilder
{
    public sealed partial class BuildIterator
    {
        // The working sets live in the build's scratch, kept from one build to the next.
        private PlanScratch scratch = null!;

        /// <summary>
        /// Holds a cell once even where rooms overlap. Worker jobs read it from StartPadding on, so
        /// nothing may be added after that.
        /// </summary>
        private HashSet<Int2> allRoomTiles => scratch.allRoomTiles;

        /// <summary>
        /// Holds the same cells in room order, so a cell covered by two rooms appears twice.
        /// </summary>
        private List<Int2> roomTileList => scratch.roomTileList;

        private List<Int2> groundTileList => scratch.groundTileList;

        /// <summary>
        /// Wider than the ground tiles: it also takes reserved cells such as SpawnBlocking, which
        /// the ground scan then refuses as places to stand.
        /// </summary>
        private HashSet<Int2> solidTiles => scratch.solidTiles;

        /// <summary>
        /// Goes to the jobs of layers with an id below 0; foregroundEmptyTiles goes to those above
        /// 0.
        /// </summary>
        private HashSet<Int2> groundEmptyTiles => scratch.groundEmptyTiles;

        private HashSet<Int2> foregroundEmptyTiles => scratch.foregroundEmptyTiles;

        /// <summary>
        /// Starts at the far extreme, and tileMax at the opposite one, so the first tile sorted
        /// sets both. GenerateLayers passes the pair to the layer jobs.
        /// </summary>
        private Int2 tileMin = new(int.MaxValue, int.MaxValue);
        private Int2 tileMax = new(int.MinValue, int.MinValue);
        /// <summary>
        /// Counts the gated rooms passed so far. It can reach the number of sectors, so it is
        /// clamped when used as an index: with 3 sectors, a room after the third gate still files
        /// under index 2.
        /// </summary>
        private int sectorIndex;

        /// <summary>Room index of each sector's rooms: the sector each room's blocks went to.</summary>
        private int[] roomSectors = [];
        private Task? paddingJob;

        /// <summary>The room index of each gate plan.</summary>
        private readonly List<int> gateRooms = [];
        private int currentRoom;

        private IEnumerable<GenerationStep> FillRoomContents()
        {
            roomSectors = new int[plan.rooms.Length];

            // Sized once up front: growing sets of this size mid-build costs long collections.
            var area = 0;
            foreach (var r in plan.rooms)
            {
                // Overlapping rooms count twice, so the sum is an upper bound for the sets and the
                // exact number of entries SortTiles adds to roomTileList.
                area += r.room.Width * r.room.Height;
            }

            allRoomTiles.EnsureCapacity(area);
            roomTileList.EnsureCapacity(area);
            groundTileList.EnsureCapacity(area);
            solidTiles.EnsureCapacity(area);
            groundEmptyTiles.EnsureCapacity(area);
            foregroundEmptyTiles.EnsureCapacity(area);
            for (var i = 0; i < plan.rooms.Length; i++)
            {
                // Read before FileMarkers can advance the index, so a room with a gate belongs to
                // the sector that its gate closes.
                roomSectors[i] = Math.Min(sectorIndex, plan.sectorBlocksPlans.Length - 1);
                currentRoom = i;
                SortTiles(plan.rooms[i]);
                // A background room gives only tiles: its markers are ignored and sectorIndex
                // stays 0.
                if (kind != WorldKind.WorldBackground)
                {
                    FileMarkers(plan.rooms[i]);
                }

                yield return GenerationStep.Continue;
            }

            // Only now is allRoomTiles complete, and the padding job reads it.
            StartPadding();
            yield return GenerationStep.Continue;
        }

        // Long loops inside a frame's budget: compiled optimised at once, never through the quick first tier (whose mid-loop recompiles stall a frame).
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void SortTiles(RoomPlan roomPlan)
        {
            var room = roomPlan.room;
            for (var x = 0; x < room.Width; x++)
            {
                for (var y = 0; y < room.Height; y++)
                {
                    // The kind is read at the room's own coordinates, while the sets store the
                    // transformed cell, so offset and mirroring are settled here.
                    var tileKind = room.GetTile(x, y);
                    var t = roomPlan.TransformTile(new Int2(x, y));
                    tileMin = new Int2(Math.Min(tileMin.x, t.x), Math.Min(tileMin.y, t.y));
                    tileMax = new Int2(Math.Max(tileMax.x, t.x), Math.Max(tileMax.y, t.y));
                    allRoomTiles.Add(t);
                    roomTileList.Add(t);
                    // The kind decides which layers may treat the cell as open. solidTiles bars
                    // standing there on the ground layer, and the two empty sets open the cell to
                    // the layers below and above id 0. SubgroundOnly joins neither empty set, and
                    // the two Background kinds join only the foreground one.
                    switch (tileKind)
                    {
                        case RoomTileKind.Filled:
                            groundTileList.Add(t);
                            solidTiles.Add(t);
                            break;
                        case RoomTileKind.SubgroundOnly:
                            solidTiles.Add(t);
                            break;
                        case RoomTileKind.SpawnBlocking:
                            solidTiles.Add(t);
                            groundEmptyTiles.Add(t);
                            foregroundEmptyTiles.Add(t);
                            break;
                        case RoomTileKind.AirOnly:
                            solidTiles.Add(t);
                            scratch.airOnlyTiles.Add(t);
                            groundEmptyTiles.Add(t);
                            foregroundEmptyTiles.Add(t);
                            break;
                        case RoomTileKind.BackgroundSpawnBlocking:
                            solidTiles.Add(t);
                            foregroundEmptyTiles.Add(t);
                            break;
                        case RoomTileKind.BackgroundAirOnly:
                            solidTiles.Add(t);
                            scratch.airOnlyTiles.Add(t);
                            foregroundEmptyTiles.Add(t);
                            break;
                        // The sole case that stays out of solidTiles, so only these cells can be
                        // stood in on the ground layer.
                        default:
                            groundEmptyTiles.Add(t);
                            foregroundEmptyTiles.Add(t);
                            break;
                    }
                }
            }
        }

        private void FileMarkers(RoomPlan roomPlan)
        {
            var room = roomPlan.room;
            var flipped = roomPlan.flipped;
            // Must use the same clamp as roomSectors, or a room's enemies would be shared out to
            // another sector than its blocks.
            var sector = plan.sectorBlocksPlans[Math.Min(sectorIndex, plan.sectorBlocksPlans.Length - 1)];
            if (room.hasGate)
            {
                foreach (var gate in room.gates)
                {
                    // The gate takes the side of the room's entrance after mirroring; PastGate
                    // uses it to tell which cells lie beyond the gate.
                    plan.gatePlans.Add(new GatePlan(
                        roomPlan.Raise(gate.bottom), gate.height, DoorSides.Flip(room.entrance.side, flipped)));
                    // Added together with the gate plan, because PastGate reads both lists by the
                    // same index.
                    gateRooms.Add(currentRoom);
                }
            }

            // A tutorial room serves as both end and beginning, so it also takes the next branch.
            // If several rooms qualify, the last one filed wins.
            if (room.isEnding || room.isTutorial)
            {
                plan.endPlan = TransitionPlan.FromCenter(roomPlan.TransformPoint(room.ending.center), room.ending.size);
            }

            if (room.isBeginning || room.isTutorial)
            {
                plan.beginningPlan = TransitionPlan.FromCenter(
                    roomPlan.TransformPoint(room.beginning.center), room.beginning.size);
            }

            if (room.isEnding)
            {
                plan.cratePositions.Add(roomPlan.TransformPoint(room.crateSpawn));
            }

            foreach (var hazard in room.groundHazards)
            {
                sector.groundHazards.Add(new GroundHazardPlan(roomPlan.Raise(hazard.left), hazard.width, flipped));
            }

            foreach (var pool in room.water)
            {
                sector.water.Add(new WaterPlan(
                    roomPlan.Raise(pool.left), pool.width, pool.maxDepth, flipped, pool.leftWallHeight, pool.rightWallHeight));
            }

            foreach (var platform in room.platforms)
            {
                FilePlatform(roomPlan, platform, sector);
            }

            foreach (var floating in room.floatingPlatforms)
            {
                var source = floating.positions ?? [];
                var path = new System.Numerics.Vector2[source.Length];
                for (var i = 0; i < source.Length; i++)
                {
                    var p = roomPlan.TransformPoint(source[i]);
                    // The half-cell shift changes sign with mirroring: a point at x = 10 becomes
                    // 9.5, or 10.5 in a flipped room.
                    path[i] = new System.Numerics.Vector2(p.X + (flipped ? 0.5f : -0.5f), p.Y);
                }

                sector.floatingPlatforms.Add(new FloatingPlatformPlan(
                    floating.type, floating.count, floating.speed, floating.easing, floating.timeOffset, floating.size, path));
            }

            foreach (var repellent in room.enemyRepellents)
            {
                var c = roomPlan.TransformPoint(repellent.center);
                var d = flipped ? 0.5f : -0.5f;
                sector.enemyRepellents.Add(new EnemyRepellentPlan(repellent.size, new System.Numerics.Vector2(c.X + d, c.Y + d)));
            }

            foreach (var fall in room.guidedFalls)
            {
                sector.guidedFalls.Add(TransitionPlan.FromCenter(roomPlan.TransformPoint(fall.center), fall.size));
            }

            foreach (var barrier in room.barriers)
            {
                // The last argument is true for a right-hand barrier in an unflipped room or a
                // left-hand one in a flipped room.
                sector.barriers.Add(new BarrierPlan(
                    roomPlan.Raise(barrier.bottom), barrier.height, flipped ^ (barrier.side == DoorSide.Right)));
            }

            if (room.hasGate)
            {
                // Advanced last, so the markers above still go to the sector this room ends.
                // Several gates in one room advance it only once, though each has its own gate
                // plan.
                sectorIndex++;
            }
        }

        /// <summary>
        /// Supports are worked out from the platform's own width first. Connecting ends then
        /// lengthen only the run of tiles, so they neither move nor add supports.
        /// </summary>
        private static void FilePlatform(RoomPlan roomPlan, PlatformMarker platform, SectorBlocksPlan sector)
        {
            var flipped = roomPlan.flipped;
            var w = platform.width;
            var left = roomPlan.Raise(platform.left);
            var supports = new List<(float x, int height)>();
            var depth = platform.depth ?? [];
            // Breakable platforms get no supports, and the width check keeps w - 1 from being zero
            // in the divisions below.
            if (!platform.isBreakable && w > 1 && depth.Length > 0)
            {
                float F(float v) => flipped ? -v : v;
                // The supports span 1.4 less than the width. For w = 5, s is 3.6, and in an
                // unflipped room x runs from left.x + 0.2 to left.x + 3.8 in steps of 0.9.
                var s = w - 1.4f;
                for (var i = 0; i < w; i++)
                {
                    var t = ((float)i / (w - 1)) - 0.5f;
                    var p = s * i / (w - 1);
                    var x = left.x + F((w * 0.5f) - 0.5f) + (s * F(t));
                    // A support between two depth samples takes the larger: for w = 5 and i = 1, p
                    // is 0.9, so depth[0] and depth[1] are compared. The clamp covers a depth
                    // array shorter than the platform.
                    var lo = Math.Clamp((int)MathF.Floor(p), 0, depth.Length - 1);
                    var hi = Math.Clamp((int)MathF.Ceiling(p), 0, depth.Length - 1);
                    supports.Add((x, Math.Max(depth[lo], depth[hi])));
                }
            }

            var tile = left;
            var length = w;
            if (platform.connectingLeft)
            {
                // The run starts one cell further to the room's left, which is +1 once mirrored. A
                // connecting right end needs no such move, only the extra length.
                tile = new Int2(tile.x + (flipped ? 1 : -1), tile.y);
                length++;
            }

            if (platform.connectingRight)
            {
                length++;
            }

            if (platform.isBreakable)
            {
                sector.breakableGrounds.Add(new BreakableGroundPlan(tile, length, flipped));
            }
            else
            {
                sector.platforms.Add(new PlatformPlan(tile, length, [.. supports], flipped));
            }
        }

        /// <summary>
        /// Copies what the job needs into arrays and locals on this thread, so the worker never
        /// reads the plan or the scratch field, which ReleaseSets sets to null.
        /// </summary>
        private void StartPadding()
        {
            var count = plan.rooms.Length;
            var sizes = new Int2[count];
            var offsets = new Int2[count];
            var flips = new bool[count];
            for (var i = 0; i < count; i++)
            {
                sizes[i] = plan.rooms[i].room.Size;
                offsets[i] = plan.rooms[i].offset;
                flips[i] = plan.rooms[i].flipped;
            }

            var roomTiles = allRoomTiles;
            var into = scratch.paddingTiles;
            paddingJob = Task.Run(() => PlanJobs.PopulatePaddingTiles(sizes, offsets, flips, roomTiles, levelPadding, into));
        }

        /// <summary>
        /// Run calls this once the job has completed, so GetResult does not block; it rethrows the
        /// job's exception if there was one. The cells are copied because the scratch goes back for
        /// the next build.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void CollectPadding()
        {
            paddingJob!.GetAwaiter().GetResult();
            // A reused plan gives up its own list, which is emptied and refilled here.
            var padding = options.reuse?.paddingTilePositions ?? new List<Int2>(scratch.paddingTiles.Count);
            padding.Clear();
            padding.EnsureCapacity(scratch.paddingTiles.Count);
            foreach (var cell in scratch.paddingTiles)
            {
                padding.Add(cell);
            }

            plan.paddingTilePositions = padding;
            paddingJob = null;
        }
    }
}
