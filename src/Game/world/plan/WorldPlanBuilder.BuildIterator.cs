/*
 * Builds one world plan as a lazy sequence of steps, so the caller can spread the work over
 * frames. Run sets up the sectors, fixes the room list, sorts the rooms' contents and then plans
 * layers, free spaces, decorations and enemies, each phase building on what earlier ones left in
 * the plan and the scratch. paddingJob and shareJob outlive the phases that start them, and Run
 * waits for both before using their results. An instance serves one run, because plan, gateRooms
 * and sectorIndex carry over.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.World.Rooms;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.World.Plan;

public static partial class WorldPlanBuilder
{
    /// <summary>
    /// The state of one plan build. <see cref="Run"/> is the step sequence; its phases live in the
    /// other parts of this class. Jobs run on worker threads over sets that are only read while they
    /// run, and each writes only its own output, so the plan never depends on scheduling.
    /// </summary>
    public sealed partial class BuildIterator
    {
        private readonly ValueBox<WorldPlan> planBox;
        private readonly ValueBox<GenerationState> stateBox;
        private readonly WorldObject world;
        private readonly WorldKind kind;
        private readonly int seed;
        private readonly WorldPlanOptions options;
        private readonly WorldPlan plan = new();
        private readonly RoomChoiceContext chainContext = new();

        /// <summary>
        /// Null until SetUp creates it, as is the scratch.
        /// </summary>
        private DecorationContext context = null!;
        private int sectorCount;
        private int targetRoomCount;
        private RoomData[] endingRooms = [];
        private RoomData[] levelRooms = [];

        public BuildIterator(
            ValueBox<WorldPlan> planBox, ValueBox<GenerationState> stateBox, WorldObject world, WorldKind kind, int seed,
            WorldPlanOptions options)
        {
            this.planBox = planBox;
            this.stateBox = stateBox;
            this.world = world;
            this.kind = kind;
            this.seed = seed;
            this.options = options;
        }

        /// <summary>
        /// Reads 0 until the first step has run SetUp.
        /// </summary>
        public int SectorCount => sectorCount;

        /// <summary>
        /// As an iterator it does nothing until enumerated, so exceptions from SetUp appear at the
        /// first step and not at the call.
        /// </summary>
        public IEnumerable<GenerationStep> Run()
        {
            SetUp();
            if (kind == WorldKind.Level)
            {
                foreach (var step in ChainRooms())
                {
                    yield return step;
                }
            }

            // Must come before FillRoomContents, which walks plan.rooms: a level has its rooms
            // only in the chain until this call.
            FixRooms();
            stateBox.value = GenerationState.GroundGenerating;
            foreach (var step in FillRoomContents())
            {
                yield return step;
            }

            stateBox.value = GenerationState.DecorationGenerating;
            foreach (var step in GenerateLayers())
            {
                yield return step;
            }

            foreach (var step in FindFreeSpaces())
            {
                yield return step;
            }

            foreach (var step in PlanDecorations())
            {
                yield return step;
            }

            // The enemies need the sectorSpaces that shareJob writes, and both jobs use the
            // scratch, which must not go back while they run.
            foreach (var step in WaitFor(paddingJob!, shareJob!))
            {
                yield return step;
            }

            CollectPadding();
            // Rethrows an exception from the job; polling for completion alone would not show it.
            shareJob!.GetAwaiter().GetResult();
            shareJob = null;
            if (kind == WorldKind.Level)
            {
                stateBox.value = GenerationState.EnemyGenerating;
                foreach (var step in PlanEnemies())
                {
                    yield return step;
                }
            }
            else if (kind == WorldKind.TutorialLevel)
            {
                PlanTutorialEnemies();
            }

            plan.enemySpawningLocations = sectorSpaces;
            ReleaseSets();
            // Set last, so whoever finds the plan in the box finds it complete. A run abandoned
            // earlier leaves the box untouched.
            planBox.value = plan;
            yield return GenerationStep.End;
        }

        private void SetUp()
        {
            scratch = PlanScratch.Rent();
            context = new DecorationContext(world, seed);
            switch (kind)
            {
                case WorldKind.TutorialLevel:
                    sectorCount = TutorialRoom().gates.Length;
                    break;
                case WorldKind.WorldBackground:
                    sectorCount = 1;
                    break;
                default:
                    // The sum is taken before the comparison: rarity 0 with boost 0 gives 3
                    // sectors, rarity 0 with boost 1 gives 4.
                    sectorCount = (int)world.GetWorldRarity() + options.boostLevel <= 0 ? 3 : 4;
                    break;
            }

            // With 3 sectors of length 5 the target is 16 rooms.
            targetRoomCount = (sectorCount * world.sectorLength) + 1;
            // A background or rehearsal build leaves currentSectorCount as it was.
            if (kind != WorldKind.WorldBackground && !options.rehearsal)
            {
                currentSectorCount = sectorCount;
            }

            // Takes over the reused plan's own list and empties it, as is done for the crates
            // below, so that plan must no longer be in use.
            plan.gatePlans = options.reuse?.gatePlans ?? [];
            plan.gatePlans.Clear();
            plan.cratePositions = options.reuse?.cratePositions ?? [];
            plan.cratePositions.Clear();

            // A tutorial level without gates still needs one sector to hold its blocks.
            plan.sectorBlocksPlans = new SectorBlocksPlan[Math.Max(sectorCount, 1)];
            for (var i = 0; i < plan.sectorBlocksPlans.Length; i++)
            {
                plan.sectorBlocksPlans[i] = new SectorBlocksPlan();
            }

            stateBox.value = GenerationState.RoomChoosing;
            switch (kind)
            {
                case WorldKind.TutorialLevel:
                {
                    var room = TutorialRoom();
                    var roomPlan = new RoomPlan(room, Int2.Zero, false);
                    plan.rooms = [roomPlan];
                    plan.tutorialData = new (Int2, TutorialTile)[room.tutorialData.Length];
                    for (var i = 0; i < room.tutorialData.Length; i++)
                    {
                        var entry = room.tutorialData[i];
                        // Keeps the raised cell beside its entry; PlanTutorialEnemies places
                        // enemies from that cell.
                        plan.tutorialData[i] = (roomPlan.Raise(entry.tile), entry);
                    }

                    break;
                }

                case WorldKind.WorldBackground:
                {
                    if (!RoomManager.backgroundRooms.TryGetValue(world.world, out var room))
                    {
                        throw new WorldPlanException("World " + world.world + " does not have a background room");
                    }

                    var roomPlan = new RoomPlan(room, Int2.Zero, false);
                    plan.rooms = [roomPlan];
                    plan.cameraCenter = roomPlan.TransformPoint(room.cameraCenter);
                    break;
                }

                default:
                    SetUpRoomGroups();
                    break;
            }
        }

        private RoomData TutorialRoom()
        {
            var levels = RoomManager.tutorialLevels;
            if (levels.Length == 0)
            {
                throw new WorldPlanException("There are no tutorial levels");
            }

            // An index out of range picks the nearest level: with 3 levels, -1 gives the first and
            // 7 the last.
            return levels[Math.Clamp(options.tutorialLevel, 0, levels.Length - 1)];
        }

        /// <summary>Spawn point, intro flag and camera start from the first room's beginning marker.</summary>
        private void FixRooms()
        {
            // The other kinds received their single room in SetUp.
            if (kind == WorldKind.Level)
            {
                plan.rooms = new RoomPlan[chainContext.chain.Count];
                for (var i = 0; i < plan.rooms.Length; i++)
                {
                    plan.rooms[i] = chainContext.chain[i].plan;
                }
            }

            // These builds need only the room list and leave the spawn, camera and intro values
            // untouched.
            if (kind == WorldKind.WorldBackground || options.rehearsal)
            {
                return;
            }

            var first = plan.rooms[0];
            var marker = first.room.beginning;
            spawnPosition = first.TransformPoint(marker.center);
            playingIntroCutscene = first.room.hasIntroCutscene;
            var bottomCentre = new Vector2(marker.center.X, marker.center.Y - (marker.size.Y / 2f));
            // The bottom of the marker is transformed first and lowered by 1 afterwards, so
            // mirroring or offset does not affect that drop. A marker centred at y = 10 and 4 high
            // has its bottom at 8 in room coordinates.
            cameraStartPosition = first.TransformPoint(bottomCentre) - new Vector2(0f, 1f);
            plan.spawnPosition = spawnPosition;
            plan.cameraStartPosition = cameraStartPosition;
            plan.playingIntroCutscene = playingIntroCutscene;
        }
    }
}
