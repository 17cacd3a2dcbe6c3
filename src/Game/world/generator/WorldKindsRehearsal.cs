using System.Numerics;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Scene;
using Stonewake.Progression.Crates;
using Stonewake.Run.Pickups;
using Stonewake.World.Rooms;
using Stonewake.World.Visuals;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.World.Generator;

/// <summary>
/// What a world's first level makes on first use that the boot's throw-away level does not: each
/// block kind in every world's colours (the Workshop's hazards are gear strips with their hum), a
/// gate woken with its contents left out, a crate pickup made outside the pickup pool and the crates
/// check. One piece a step under a parent of its own, far from the camera and muted; the caller
/// destroys the parent. Nothing registers with the run, draws on the shared random numbers or
/// stays in a pool.
/// </summary>
public static class WorldKindsRehearsal
{
    /// <summary>Where the pieces stand: far below anything a camera shows or a listener hears.</summary>
    public static readonly Vector2 origin = new(0f, -10000f);

    private static readonly FloatingPlatformKind[] floatingKinds = Enum.GetValues<FloatingPlatformKind>();

    /// <summary>The steps, each building one piece under <paramref name="parent"/>; true where the frame should end.</summary>
    public static IEnumerable<bool> Steps(Transform parent)
    {
        parent.Position = new Vector3(origin, 0f);
        var cell = new Int2(0, 0);
        foreach (var world in RoomManager.worldObjects)
        {
            var palette = new WorldPalette(world.look);
            var blocks = new GameObject("Blocks " + world.world, parent);
            var at = blocks.Transform;
            LevelBlocks.GroundHazard(at, new GroundHazardPlan(cell, 3, false), palette, world.world, 0);
            yield return Muted(parent);
            LevelBlocks.Water(at, new WaterPlan(cell, 3, 2, false, 2, 2), palette);
            yield return false;
            LevelBlocks.Platform(at, new PlatformPlan(cell, 3, [(0f, 1)], false), palette);
            yield return false;
            foreach (var kind in floatingKinds)
            {
                LevelBlocks.FloatingPlatform(at, new FloatingPlatformPlan(kind, 0, 1f, 0.5f, 0f, 2f, [origin, origin + Vector2.UnitX]), palette);
                yield return Muted(parent);
            }

            LevelBlocks.Breakable(at, new BreakableGroundPlan(cell, 2, false), palette);
            yield return false;
            LevelBlocks.Barrier(at, new BarrierPlan(cell, 2, false), palette);
            yield return false;
        }

        foreach (var step in GateAndCrate(parent))
        {
            yield return step;
        }

        // A frame for the pieces' own first frame (their starts) before they go.
        yield return true;
    }

    private static IEnumerable<bool> GateAndCrate(Transform parent)
    {
        var world = RoomManager.worldObjects.Length > 0 ? RoomManager.worldObjects[0] : null;
        var cores = world?.enemies.Where(e => !e.isSecret).Take(2).Select(e => new GateSpawn(e, origin)).ToArray() ?? [];
        var gate = LevelBlocks.Gate(parent, 0, new GatePlan(new Int2(0, (int)origin.Y), 4f, DoorSide.Right), cores, [], 1f);
        yield return Muted(parent);

        // Woken as a level's first gate is, with nothing to spawn: its cores count as cleared.
        gate.enemies = [];
        gate.hazardSpawns = [];
        gate.Activate();
        yield return Muted(parent);

        if (world is not null)
        {
            _ = CrateManager.IsOnHarvestCooldown(world.world) || !WorldSceneHost.hasNetworkTime();
        }

        yield return false;
        PickupManager.CrateOutsidePool(origin, parent);
        yield return false;
    }

    // Loops start playing as they are made; nothing of the warm-up may be heard.
    private static bool Muted(Transform parent)
    {
        foreach (var source in parent.GameObject.GetComponentsInChildren<AudioSource>(includeInactive: true))
        {
            source.Mute = true;
        }

        return false;
    }
}
