using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.World.Plan;
using Stonewake.World.Rooms;
using Stonewake.World.Visuals;

namespace Stonewake.World.Generator;

/// <summary>
/// A throw-away level built behind the boot screen through the real scene path, a few steps a
/// frame on the main thread, then the pieces other worlds' levels make (<see cref="WorldKindsRehearsal"/>),
/// so the first real build of any world finds the scene side's types loaded and their first-use
/// set-ups done (tilemaps, blocks, decorations, gates, crates). It registers nothing with the run
/// and removes itself and all it built once done.
/// </summary>
public sealed class WorldSceneRehearsal : Behaviour
{
    private WorldBuild? build;
    private IEnumerator<bool>? kinds;
    private BuildPacing pacing = BuildPacing.Fixed();

    private static RehearsalState S => InstanceSlot<RehearsalState>.Value;

    /// <summary>The rehearsal under way, if any (one at a time).</summary>
    public static WorldSceneRehearsal? Current
    {
        get => S.current;
        private set => S.current = value;
    }

    /// <summary>Rehearsals that ran to their end in this process.</summary>
    public static int Finished
    {
        get => S.finished;
        private set => S.finished = value;
    }

    /// <summary>Starts a rehearsal in the active scene; null when one is under way or no world is loaded.</summary>
    public static WorldSceneRehearsal? Begin()
    {
        if (Current is { IsDestroyed: false } || RoomManager.worldObjects.Length == 0)
        {
            return null;
        }

        var go = new GameObject("Level Build Rehearsal");
        var rehearsal = go.AddComponent<WorldSceneRehearsal>();
        var visual = new GameObject("Visual", go.Transform).AddComponent<WorldVisual>();
        var host = new WorldSceneHost(new GameObject("World", go.Transform), visual, rehearsal: true);
        // Paced as the real builds are: within the frame budget in play, a fixed count of steps under
        // a fixed clock, so a scripted boot takes the same frames however busy the machine is.
        var pacing = BuildPacing.ForHost();
        var options = new WorldPlanOptions(0, 0, WorldGenerator.graphicsQuality, joinJobs: pacing.IsFixed, rehearsal: true);
        rehearsal.pacing = pacing;
        rehearsal.build = new WorldBuild(
            WorldGenerator.WorldKind.Level, WorldBuildWarmup.rehearsalSeed, RoomManager.worldObjects[0], null, options, host, pacing);
        Current = rehearsal;
        return rehearsal;
    }

    /// <summary>Whether the rehearsal is still building.</summary>
    public bool IsBuilding => build is not null || kinds is not null;

    protected override void Update() => Step();

    /// <summary>One frame's worth of steps: until the budget is spent, the build waits for its jobs, or it ends.</summary>
    public void Step()
    {
        if (!IsBuilding)
        {
            return;
        }

        var started = pacing.Now;
        var steps = 0;
        try
        {
            do
            {
                steps++;
                if (kinds is not null)
                {
                    if (!kinds.MoveNext())
                    {
                        Finished++;
                        End();

                        // The boot's garbage (content, sounds, these levels) goes now, behind the boot screen,
                        // rather than in a collection that lands inside the first real build's frames.
                        GC.Collect();
                        return;
                    }

                    if (kinds.Current)
                    {
                        return;
                    }

                    continue;
                }

                var step = build!.Advance();
                if (step == WorldGenerator.GenerationStep.End)
                {
                    build = null;
                    kinds = WorldKindsRehearsal.Steps(new GameObject("World Kinds", GameObject.Transform).Transform).GetEnumerator();
                    continue;
                }

                if (step == WorldGenerator.GenerationStep.WaitFrame)
                {
                    return;
                }
            }
            while (!pacing.FrameIsOver(steps, pacing.Now - started));
        }
        catch (Exception e) when (e is WorldPlanException or InvalidOperationException or ArgumentException)
        {
            // The real build reports a world that cannot be built.
            Log.Info(WorldGenerator.logCategory, "Level build rehearsal stopped: " + e.Message);
            End();
        }
    }

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    private void End()
    {
        build = null;
        kinds?.Dispose();
        kinds = null;
        EngineObject.Destroy(GameObject);
    }
}
