/*
 * Grows the chain of rooms a world is laid out from, one small step per advance. SetUpRoomGroups
 * has to run before ChainRooms, because it fills the room groups and puts the start room into
 * chainContext.chain. ChainRooms then alternates between AppendEntry, which adds an unplaced entry
 * with its candidates, and trying those candidates against the previous room's exit door. When
 * they run out, Backtrack reopens an earlier entry. The chain is the state these methods share,
 * and only its last entry can be unplaced.
 */
using Stonewake.Core;
using Stonewake.World.Rooms;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.World.Plan;

public static partial class WorldPlanBuilder
{
    public sealed partial class BuildIterator
    {
        private void SetUpRoomGroups()
        {
            plan.sectorCount = sectorCount;
            if (!RoomManager.rooms.TryGetValue(world.world, out var templates))
            {
                // An unknown world becomes an empty list, so it fails with the starting-room
                // message below.
                templates = [];
            }

            var starting = new List<RoomData>();
            var ending = new List<RoomData>();
            var level = new List<RoomData>();
            foreach (var room in templates)
            {
                // The beginning flag is tested first, so a room with both flags set counts as a
                // starting room only.
                if (room.isBeginning)
                {
                    starting.Add(room);
                }
                else if (room.isEnding)
                {
                    ending.Add(room);
                }
                else
                {
                    level.Add(room);
                }
            }

            var id = world.world.ToString();
            if (starting.Count == 0)
            {
                throw new WorldPlanException("World " + id + " does not have any starting rooms");
            }

            if (ending.Count == 0)
            {
                throw new WorldPlanException("World " + id + " does not have any ending rooms");
            }

            if (level.Count == 0)
            {
                throw new WorldPlanException("World " + id + " does not have any level rooms");
            }

            endingRooms = [.. ending];
            levelRooms = [.. level];
            var start = WorldPlanMath.WeightedRoomOrder(starting, context.roomRandom)[0];
            // The start room is placed at once and has a single candidate. Backtrack never reopens
            // it, so later entries have a placed room to align with.
            chainContext.chain.Add(new RoomChoice
            {
                plan = new RoomPlan(start, Int2.Zero, false),
                candidates = [start],
                placed = true,
            });
        }

        /// <summary>One chaining step per advance until the chain holds every room.</summary>
        private IEnumerable<GenerationStep> ChainRooms()
        {
            var chain = chainContext.chain;
            // The start room alone already meets a target of one or less, so no ending room is
            // added.
            if (targetRoomCount <= 1)
            {
                yield break;
            }

            while (true)
            {
                var last = chain[^1];
                if (last.placed)
                {
                    AppendEntry(last);
                    yield return GenerationStep.Continue;
                    continue;
                }

                // An unplaced entry is never the start room, so a previous entry exists and is
                // placed.
                var prev = chain[^2];
                var candidate = last.candidates[last.candidateIndex];
                var roomPlan = AlignToDoor(candidate, prev.plan, last.exitDoor);
                if (HasFreeDoor(chain, roomPlan))
                {
                    last.plan = roomPlan;
                    last.placed = true;
                    if (chain.Count >= targetRoomCount)
                    {
                        yield break;
                    }

                    yield return GenerationStep.Continue;
                    continue;
                }

                if (last.candidateIndex + 1 < last.candidates.Length)
                {
                    // The exit door stays the same while candidates are tried; only the room
                    // behind it changes.
                    last.candidateIndex++;
                    yield return GenerationStep.Continue;
                    continue;
                }

                Backtrack();
                yield return GenerationStep.Continue;
            }
        }

        private void AppendEntry(RoomChoice last)
        {
            var chain = chainContext.chain;
            var exit = CollectionHelpers.RandomElementWith(last.plan.room.exits, context.roomRandom);
            // The new entry takes index chain.Count. With a target of 6 and 5 rooms in the chain,
            // the sixth comes from endingRooms; before that the pool is levelRooms.
            var pool = targetRoomCount == chain.Count + 1 ? endingRooms : levelRooms;
            var match = new DoorMatchContext(last, exit);
            var kept = new List<RoomData>();
            foreach (var room in pool)
            {
                if (match.Accepts(room, chain.Count, world.sectorLength))
                {
                    kept.Add(room);
                }
            }

            var candidates = WorldPlanMath.WeightedRoomOrder(kept, context.roomRandom);
            // No accepted room ends the build here. Backtrack handles only entries whose
            // candidates all collided.
            if (candidates.Length == 0)
            {
                throw new WorldPlanException("No valid rooms " + seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            chain.Add(new RoomChoice { candidates = candidates, exitDoor = exit });
        }

        private void Backtrack()
        {
            var chain = chainContext.chain;
            // The last entry has used up its candidates. Entries before it are dropped too until
            // one has a candidate left: if entry 3 is at its last candidate and entry 2 is at
            // index 0 of 3, entry 3 goes and entry 2 moves to index 1.
            chain.RemoveAt(chain.Count - 1);
            while (true)
            {
                if (chain.Count == 1)
                {
                    throw new WorldPlanException(string.Format(
                        System.Globalization.CultureInfo.InvariantCulture, "Could not generate fitting world (Seed: {0})", seed));
                }

                var entry = chain[^1];
                if (entry.candidateIndex + 1 >= entry.candidates.Length)
                {
                    chain.RemoveAt(chain.Count - 1);
                    continue;
                }

                // Its plan still holds the rejected position, so the flag must be cleared for
                // HasFreeDoor to ignore it until ChainRooms places the next candidate.
                entry.placed = false;
                entry.candidateIndex++;
                return;
            }
        }

        /// <summary>Places a candidate so that its entrance continues the previous room's exit door.</summary>
        public static RoomPlan AlignToDoor(RoomData candidate, RoomPlan prev, Door exitDoor)
        {
            // Doors on the same side mean the candidate must be mirrored relative to the previous
            // room; doors on opposite sides keep its orientation.
            var flipped = prev.flipped ^ (candidate.entrance.side == exitDoor.side);
            var exit = WorldPlanMath.FlipX(exitDoor.bottom, prev.flipped);
            var entry = WorldPlanMath.FlipX(candidate.entrance.bottom, flipped);
            var shift = flipped != prev.flipped ? 0 : (flipped ? -1 : 1);
            // The offset puts the entrance on the exit cell, plus the shift. With a previous
            // offset of (10, 4), an exit at (6, 1), an entry at (0, 2) and neither room flipped,
            // it is (10 + 6 - 0 + 1, 4 + 1 - 2) = (17, 3).
            var offset = new Int2(prev.offset.x + exit.x - entry.x + shift, prev.offset.y + exit.y - entry.y);
            return new RoomPlan(candidate, offset, flipped);
        }

        /// <summary>Whether no placed room of the chain collides with the plan.</summary>
        public static bool HasFreeDoor(List<RoomChoice> chain, RoomPlan roomPlan)
        {
            foreach (var entry in chain)
            {
                if (entry.placed && WorldPlanMath.OverlapsWithMargin(entry.plan.bounds, roomPlan.bounds, roomMargin))
                {
                    return false;
                }
            }

            return true;
        }
    }
}
