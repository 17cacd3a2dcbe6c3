using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;
using Stonewake.World.Plan;

namespace Stonewake.World;

/// <summary>
/// Starts levels, runs their build a few steps per frame within a real-time budget, and hands the
/// finished level to the run. The scene work goes through <see cref="IWorldBuildHost"/>; how many
/// steps a frame runs is the injected <see cref="BuildPacing"/>'s (a real-time budget in play, a
/// fixed count under a fixed clock).
/// </summary>
public sealed partial class WorldGenerator
{
    public const string logCategory = "World";

    /// <summary>Real seconds of build steps per frame (at least one step always runs).</summary>
    public const double stepBudget = 0.004;

    /// <summary>How fast the expected length of a build step forgets a long one, per step.</summary>
    public const double stepEstimateDecay = 0.9;

    /// <summary>
    /// A frame stops before a step unless this many times the expected length still fits its budget:
    /// steps vary, and one a little longer than the last ones must not carry the frame over.
    /// </summary>
    public const double stepEstimateMargin = 1.5;

    /// <summary>Room a frame must still have for a step the build marks as long (it may follow many short ones).</summary>
    public const double longStepReserve = 0.002;

    /// <summary>The tutorial levels always use this seed.</summary>
    public const int tutorialSeed = 1331;

    public static WorldGenerator? instance { get => WorldWiring.Current.worldGenerator; set => WorldWiring.Current.worldGenerator = value; }
    public static GenerationState generationState { get => WorldSession.Current.generationState; set => WorldSession.Current.generationState = value; }
    public static WorldSpaceList[]? currentEnemySpawningLocations { get => WorldSession.Current.currentEnemySpawningLocations; set => WorldSession.Current.currentEnemySpawningLocations = value; }
    public static WorldId currentWorld { get => WorldSession.Current.currentWorld; set => WorldSession.Current.currentWorld = value; }
    public static byte currentBoostLevel { get => WorldSession.Current.currentBoostLevel; set => WorldSession.Current.currentBoostLevel = value; }
    public static int currentSectorCount { get => WorldSession.Current.currentSectorCount; set => WorldSession.Current.currentSectorCount = value; }
    public static int currentSector { get => WorldSession.Current.generatorSector; set => WorldSession.Current.generatorSector = value; }
    public static Vector2 spawnPosition { get => WorldSession.Current.generatorSpawnPosition; set => WorldSession.Current.generatorSpawnPosition = value; }
    public static Vector2 cameraStartPosition { get => WorldSession.Current.generatorCameraStart; set => WorldSession.Current.generatorCameraStart = value; }
    public static bool playingIntroCutscene { get => WorldSession.Current.playingIntroCutscene; set => WorldSession.Current.playingIntroCutscene = value; }
    private static WorldGeneratorState S => InstanceSlot<WorldGeneratorState>.Value;

    public static List<int> pastSeeds => S.pastSeeds;

    /// <summary>Which tutorial level the next tutorial build uses: the player's current one.</summary>
    public static int currentTutorialLevel => Progression.PlayerProfile.Current.tutorial.currentTutorialLevel;

    /// <summary>Graphics quality: how many parallax layers are generated.</summary>
    public static int graphicsQuality { get => WorldWiring.Current.graphicsQuality; set => WorldWiring.Current.graphicsQuality = value; }

    private readonly IWorldBuildHost host;
    private readonly BuildPacing pacing;
    private WorldBuild? build;

    // The last level's plan: once the next build starts nothing reads it, and that build refills its lists.
    private WorldPlan? finishedPlan;

    public WorldGenerator(IWorldBuildHost host, BuildPacing pacing)
    {
        this.host = host;
        this.pacing = pacing;
        instance = this;
    }

    /// <summary>Steps within the real-time budget of <paramref name="clock"/>.</summary>
    public WorldGenerator(IWorldBuildHost host, IRealClock clock)
        : this(host, BuildPacing.RealTime(clock))
    {
    }

    public BuildPacing Pacing => pacing;

    /// <summary>The running build, if any.</summary>
    public WorldBuild? CurrentBuild => build;

    public bool IsBuilding => build is not null;

    /// <summary>The last build that failed, until the next build starts.</summary>
    public WorldBuildFailure? LastFailure { get; private set; }

    /// <summary>Steps run in the last frame, and the real seconds they took.</summary>
    public int LastFrameSteps { get; private set; }

    public double LastFrameSeconds { get; private set; }

    // The longest recent build step, in real seconds; the next one is expected to take as long.
    private double stepEstimate;

    /// <summary>The last frame stopped at a step that waits for the build's jobs.</summary>
    public bool LastFrameWaited { get; private set; }

    /// <summary>A uniform int over the whole signed range.</summary>
    public static int NewSeed() => RandomHelpers.AnyInt();

    /// <summary>Starts a level of the world at its unlocked boost level with a new seed.</summary>
    public void StartLevel(WorldObject world)
    {
        currentWorld = world.world;
        currentBoostLevel = (byte)Math.Clamp(host.GetUnlockedBoostLevel(world.world), 0, byte.MaxValue);
        ResetSectorAndColors();
        host.CreatePotentialCrate(world.world, currentBoostLevel);
        var seed = NewSeed();
        pastSeeds.Add(seed);
        StartBuild(WorldKind.Level, world, seed, null);
    }

    /// <summary>Starts a level with a chosen seed (the command line, tests).</summary>
    public void StartLevel(WorldObject world, int seed, int boostLevel)
    {
        currentWorld = world.world;
        currentBoostLevel = (byte)Math.Clamp(boostLevel, 0, byte.MaxValue);
        ResetSectorAndColors();
        host.CreatePotentialCrate(world.world, currentBoostLevel);
        pastSeeds.Add(seed);
        StartBuild(WorldKind.Level, world, seed, null);
    }

    /// <summary>The current tutorial level on the Scrapyard world, seed 1331 (not kept in the past seeds).</summary>
    public void StartTutorialLevel()
    {
        currentWorld = WorldId.Tutorial;
        currentBoostLevel = 0;
        ResetSectorAndColors();
        StartBuild(WorldKind.TutorialLevel, WorldIdHelpers.GetWorldObject(WorldId.Scrapyard), tutorialSeed, null);
    }

    /// <summary>After a failed level build: the same world again with a new seed. False when it cannot.</summary>
    public bool RetryWithNewSeed()
    {
        var failure = LastFailure;
        if (failure is null || !failure.CanRetryWithNewSeed)
        {
            return false;
        }

        StartLevel(failure.worldObject);
        return true;
    }

    public void ResetSectorAndColors()
    {
        currentSector = 0;
        host.ResetSectorAndColors();
    }

    /// <summary>Starts a build, replacing any running one.</summary>
    public WorldBuild StartBuild(WorldKind kind, WorldObject world, int seed, object? target)
    {
        LastFailure = null;
        var reuse = build?.Plan ?? finishedPlan;
        finishedPlan = null;
        var options = new WorldPlanOptions(currentBoostLevel, currentTutorialLevel, graphicsQuality, joinJobs: pacing.IsFixed).Reusing(reuse);
        build = new WorldBuild(kind, seed, world, target, options, host, pacing);
        return build;
    }

    /// <summary>
    /// A menu backdrop: built with a fresh seed by stepping to the end at once, ignoring the budget.
    /// Returns false (and reports the failure) when it could not be built.
    /// </summary>
    public bool BuildBackdrop(WorldObject world, object? target)
    {
        var backdrop = new WorldBuild(
            WorldKind.WorldBackground, NewSeed(), world, target, new WorldPlanOptions(0, 0, graphicsQuality), host);
        try
        {
            while (backdrop.Advance() != GenerationStep.End)
            {
            }

            return true;
        }
        catch (Exception e)
        {
            Fail(backdrop, e);
            return false;
        }
    }

    /// <summary>
    /// One frame of the running build: steps until the pacing says the frame is over (at least one),
    /// stopping at a wait; at the end a level enters the run.
    /// </summary>
    public void Update()
    {
        var running = build;
        LastFrameSteps = 0;
        LastFrameSeconds = 0;
        LastFrameWaited = false;
        if (running is null)
        {
            return;
        }

        var t0 = pacing.Now;
        var stepStart = t0;
        while (true)
        {
            GenerationStep step;
            try
            {
                step = running.Advance();
            }
            catch (Exception e)
            {
                build = null;
                LastFrameSteps++;
                Fail(running, e);
                break;
            }

            LastFrameSteps++;
            if (step == GenerationStep.WaitFrame)
            {
                LastFrameWaited = true;
                break;
            }

            if (step == GenerationStep.End)
            {
                build = null;
                finishedPlan = running.Plan;
                if (running.kind != WorldKind.WorldBackground)
                {
                    host.EnterRun(running);
                }

                break;
            }

            generationState = running.state;
            var now = pacing.Now;
            LastFrameSeconds = now - t0;
            stepEstimate = Math.Max(now - stepStart, stepEstimate * stepEstimateDecay);
            stepStart = now;

            // Stop before a step that would likely carry the frame over its budget, not after it.
            if (pacing.FrameIsOver(LastFrameSteps, LastFrameSeconds + (stepEstimate * stepEstimateMargin)))
            {
                return;
            }

            if (!pacing.IsFixed && running.LongStepNext && LastFrameSeconds + longStepReserve >= stepBudget)
            {
                return;
            }
        }

        LastFrameSeconds = pacing.Now - t0;
    }

    /// <summary>Drops the level's spawn spaces.</summary>
    public static void DisposeSpawnSpaces()
    {
        if (currentEnemySpawningLocations is null)
        {
            return;
        }

        foreach (var list in currentEnemySpawningLocations)
        {
            list.Dispose();
        }

        currentEnemySpawningLocations = null;
    }

    private void Fail(WorldBuild failed, Exception e)
    {
        var failure = new WorldBuildFailure(failed.world, failed.kind, failed.seed, e.Message);
        LastFailure = failure;
        Log.Error(logCategory, "World build failed: " + failure);
        host.BuildFailed(failure);
    }
}
