/*
 * Runs whole world builds against a headless host that counts what it is asked to build.
 * StartBuild sets a build going, RunToEnd calls Update until IsBuilding turns false, and the tests
 * then compare the host's counters with the plan or with a second build. SteppingClock stands in
 * for real time, so the length of a frame follows from the number of clock reads and not from the
 * machine. IsBuilding also turns false after a failure, so a test that expects success checks
 * runsEntered or compares counters as well. Rooms live in RoomManager's static state and must be
 * loaded or registered before a build starts.
 */
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Rules.Worlds;
using Stonewake.World.Plan;
using Stonewake.World.Rooms;
using Stonewake.World;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.Game.Tests.World;

public class WorldGeneratorTests
{
    /// <summary>
    /// Keeps a build that never finishes from hanging the test run: RunToEnd stops after this many
    /// frames and its assertion fails.
    /// </summary>
    private const int frameLimit = 20000;

    /// <summary>Runs the build frame by frame to its end; returns the frames it took.</summary>
    private static int RunToEnd(WorldGenerator generator, Action? afterFrame = null)
    {
        var frames = 0;
        while (generator.IsBuilding && frames < frameLimit)
        {
            generator.Update();
            afterFrame?.Invoke();
            frames++;
            // The stepping clock does not follow real time, while the jobs do need it. Without the
            // pause this loop could use up frameLimit before a job is done.
            if (generator.LastFrameWaited)
            {
                // A real frame lasts a while; give the jobs that time.
                Thread.Sleep(1);
            }
        }

        Assert.False(generator.IsBuilding, "the build never ended");
        return frames;
    }

    /// <summary>
    /// Cheap steps, steps of one steady length, and steps so uneven that the length of the next
    /// cannot be told from the last.
    /// </summary>
    [Theory]
    [InlineData(0.0001, 0.0005)]
    [InlineData(0.0015, 0.0015)]
    [InlineData(0.0005, 0.006)] // some steps alone are longer than the budget
    public void No_build_frame_runs_past_the_budget_by_more_than_one_step(double minCost, double maxCost)
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        var host = new HeadlessWorldBuildHost();
        var clock = new SteppingClock(minCost, maxCost);
        var generator = new WorldGenerator(host, clock);
        generator.StartBuild(WorldKind.Level, WorldContentFixture.World(WorldId.City), 42, null);
        var maxSteps = 0;
        RunToEnd(generator, () =>
        {
            // Each frame must get at least one step done, even when that step alone is longer than
            // the budget, or the build would stand still.
            Assert.InRange(generator.LastFrameSteps, 1, int.MaxValue);
            // The budget can be crossed only by the step that was already running, which costs at
            // most MaxCost. The 1e-9 takes up rounding in the summed times.
            Assert.True(generator.LastFrameSeconds < WorldGenerator.stepBudget + clock.MaxCost + 1e-9,
                $"a frame took {generator.LastFrameSeconds}s");
            maxSteps = Math.Max(maxSteps, generator.LastFrameSteps);
        });

        // A failed build would also have ended the loop; entering the run shows that this one got
        // through.
        Assert.Equal(1, host.runsEntered);
        // Even if each step had the lowest cost, only so many fit. With a budget worth ten of the
        // cheapest steps the limit is 11.
        Assert.True(maxSteps <= (int)Math.Ceiling(WorldGenerator.stepBudget / minCost) + 1);
    }

    [Theory]
    [InlineData(0.0015)]
    [InlineData(0.0009)]
    [InlineData(0.0039)]
    public void Steps_of_a_steady_length_never_carry_a_frame_past_the_budget(double cost)
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        var host = new HeadlessWorldBuildHost();
        // With equal lower and upper cost the random part is multiplied by zero, so each clock
        // read moves time on by exactly this much.
        var generator = new WorldGenerator(host, new SteppingClock(cost, cost));
        generator.StartBuild(WorldKind.Level, WorldContentFixture.World(WorldId.Drains), 7, null);
        var longest = 0.0;
        RunToEnd(generator, () => longest = Math.Max(longest, generator.LastFrameSeconds));
        Assert.Equal(1, host.runsEntered);
        // Stricter than the test above, with no extra step allowed. The frame has to end before
        // the step that would cross the budget, not after it.
        Assert.True(longest <= WorldGenerator.stepBudget + 1e-9, $"a frame took {longest}s");
    }

    [Fact]
    public void Shorter_decoration_steps_under_a_real_time_budget_still_build_every_decoration_once()
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        var world = WorldContentFixture.World(WorldId.Hollow);
        var whole = new HeadlessWorldBuildHost();
        // The reference build. World and seed are the same as in the second build, so both work
        // from equal plans and only the cutting into steps differs.
        var fixedGenerator = new WorldGenerator(whole, BuildPacing.Fixed());
        fixedGenerator.StartBuild(WorldKind.Level, world, 11, null);
        RunToEnd(fixedGenerator);

        // Real time: ten decorations a step instead of fifty.
        var cut = new HeadlessWorldBuildHost();
        var realTime = new WorldGenerator(cut, new SteppingClock(0.0004, 0.0004));
        realTime.StartBuild(WorldKind.Level, world, 11, null);
        RunToEnd(realTime);

        // Makes sure that there are more decorations than fit into one full step. With fewer, the
        // build would never have to carry on from one step to the next, and the equal counts below
        // would show little.
        Assert.InRange(whole.decorationsBuilt, WorldBuild.decorationsPerStep + 1, int.MaxValue);
        Assert.Equal(whole.decorationsBuilt, cut.decorationsBuilt);
        Assert.Equal(whole.blocksBuilt, cut.blocksBuilt);
        Assert.Equal(1, cut.runsEntered);
    }

    [Fact]
    public void A_seed_gives_the_same_plan_whatever_the_frame_budget()
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        var world = WorldContentFixture.World(WorldId.Hollow);
        var options = new WorldPlanOptions(0, 0, 2, _ => true);
        // Hashed at once, before the second build runs. BuildNow and the stepped build get the
        // same seed and options, so any difference comes from how the work was cut up.
        var atOnce = PlanFingerprint.Hash(WorldPlanBuilder.BuildNow(world, WorldKind.Level, 2024, options));

        // One step per frame, with the frames of waiting spent before the layer jobs are done.
        var planBox = new Stonewake.Core.ValueBox<WorldPlan>();
        var stateBox = new Stonewake.Core.ValueBox<GenerationState>();
        using var steps = WorldPlanBuilder.Build(planBox, stateBox, world, WorldKind.Level, 2024, options);
        // The work happens inside MoveNext, so the body stays empty. The loop ends at the End step
        // or when the iterator runs out, and the finished plan is then in planBox.
        while (steps.MoveNext() && steps.Current != GenerationStep.End)
        {
        }

        Assert.Equal(atOnce, PlanFingerprint.Hash(planBox.value));
    }

    [Fact]
    public void A_level_with_gates_builds_every_gate_activates_the_first_and_enters_the_run()
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        var host = new HeadlessWorldBuildHost();
        var generator = new WorldGenerator(host, new SteppingClock(0.001, 0.001));
        var build = generator.StartBuild(WorldKind.Level, WorldContentFixture.World(WorldId.Scrapyard), 7, null);
        RunToEnd(generator);
        var plan = build.Plan!;
        // The host's counters are held against the plan itself, so these checks stay valid when
        // the shipped rooms or the random draws change.
        Assert.Equal(plan.gatePlans.Count, host.gatesBuilt);
        // Only one gate may be active at the start, however many were built.
        Assert.Equal(1, host.gatesActivated);
        Assert.Equal(1, host.runsEntered);
        Assert.Equal(plan.cratePositions.Count, host.cratesSpawned);
        Assert.Equal(plan.sectorBlocksPlans.Sum(s => s.BlockCount), host.blocksBuilt);
        Assert.Equal(plan.decorationPlans.Sum(d => d.Count), host.decorationsBuilt);
        // The static member must hold the plan's own collection, not an equal copy.
        Assert.Same(plan.enemySpawningLocations, currentEnemySpawningLocations);
        Assert.Equal(GenerationState.EnemySpawning, generationState);
    }

    [Fact]
    public void No_crates_are_spawned_while_the_host_does_not_allow_them()
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        var host = new HeadlessWorldBuildHost { cratesAllowed = false };
        var generator = new WorldGenerator(host, new SteppingClock(0.001, 0.001));
        generator.StartBuild(WorldKind.Level, WorldContentFixture.World(WorldId.Quarry), 3, null);
        RunToEnd(generator);
        Assert.Equal(0, host.cratesSpawned);
        // Leaving out the crates must not stop the build from reaching its end.
        Assert.Equal(1, host.runsEntered);
    }

    [Fact]
    public void A_failed_build_is_reported_with_its_seed_and_can_be_retried_with_a_new_one()
    {
        // A start and an ending room but nothing for the slots between, so planning fails whatever
        // the seed.
        var world = TestRooms.World(WorldId.Drains, 3, TestRooms.Box("start", beginning: true), TestRooms.Box("end", ending: true, gate: true));
        using var log = new CaptureLogSink();
        var host = new HeadlessWorldBuildHost();
        var generator = new WorldGenerator(host, new SteppingClock(0.001, 0.001));
        generator.StartBuild(WorldKind.Level, world, 123456, null);
        RunToEnd(generator);

        // The failure does not come out of Update as an exception; it goes to the host once and
        // stays in LastFailure.
        var failure = Assert.Single(host.failures);
        Assert.Equal(123456, failure.seed);
        Assert.Equal(WorldId.Drains, failure.world);
        Assert.Equal("World Drains does not have any level rooms", failure.message);
        Assert.Same(failure, generator.LastFailure);
        Assert.Equal(0, host.runsEntered);
        Assert.Contains(log.Lines, l => l.level == LogLevel.Error && l.message.Contains("seed 123456", StringComparison.Ordinal));

        Assert.True(failure.CanRetryWithNewSeed);
        // This only starts the next build. It is not run to its end, because the world still has
        // no level rooms and would fail again.
        Assert.True(generator.RetryWithNewSeed());
        Assert.True(generator.IsBuilding);
        Assert.NotEqual(123456, generator.CurrentBuild!.seed);
    }

    [Fact]
    public void A_decoration_with_nothing_to_show_ends_the_build_with_an_error()
    {
        var world = TestRooms.World(WorldId.City, 1, TestRooms.Box("start", beginning: true), TestRooms.Box("g1", gate: true),
            TestRooms.Box("g2", gate: true), TestRooms.Box("end", ending: true, gate: true));
        // Neither a sprite nor a particle is set. The density of 1 makes the plan place the
        // feature, without which the error would not be reached.
        world.decorations = [new WorldDecorationFeature { id = "blank", density = 1f, minLayer = 0, maxLayer = 0 }];
        var host = new HeadlessWorldBuildHost();
        var generator = new WorldGenerator(host, new SteppingClock(0.001, 0.001));
        generator.StartBuild(WorldKind.Level, world, 5, null);
        RunToEnd(generator);
        Assert.Equal("Decoration generated without sprite or particle", Assert.Single(host.failures).message);
        Assert.Equal(0, host.runsEntered);
    }

    [Fact]
    public void Backdrops_build_in_one_call_without_entering_a_run()
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        var host = new HeadlessWorldBuildHost();
        var generator = new WorldGenerator(host, new SteppingClock(0.001, 0.001));
        foreach (var world in RoomManager.worldObjects)
        {
            // There is no Update loop here: the call returns with the backdrop built, and true
            // means that it worked.
            Assert.True(generator.BuildBackdrop(world, null));
        }

        Assert.Empty(host.failures);
        Assert.Equal(0, host.runsEntered);
        Assert.Equal(0, host.gatesBuilt);
        // One host serves all the worlds, so this is their total and does not show that each world
        // has decorations.
        Assert.True(host.decorationsBuilt > 0);
    }

    /// <summary>
    /// The stages in build order, with a bar that rises up to 1. The floats are compared exactly,
    /// so a changed value has to be changed here too.
    /// </summary>
    [Theory]
    [InlineData(GenerationState.RoomChoosing, "Choosing Rooms...", 0.2f)]
    [InlineData(GenerationState.GroundGenerating, "Generating Ground...", 0.35f)]
    [InlineData(GenerationState.DecorationGenerating, "Generating Decorations...", 0.5f)]
    [InlineData(GenerationState.EnemyGenerating, "Generating Enemies...", 0.7f)]
    [InlineData(GenerationState.GroundBuilding, "Building Ground...", 0.8f)]
    [InlineData(GenerationState.DecorationBuilding, "Building Decorations...", 0.9f)]
    [InlineData(GenerationState.EnemySpawning, "Spawning Enemies...", 1f)]
    public void The_loading_display_names_each_stage(GenerationState state, string text, float bar)
    {
        Assert.Equal(text, GenerationStateTexts.Text(state));
        Assert.Equal(bar, GenerationStateTexts.Bar(state));
    }
}
