/*
 * Checks that a build announces its long steps beforehand and that a frame uses this to put them
 * off when too little of its budget is left. The first test drives a WorldBuild step by step and
 * compares the announcement with the host calls that follow; the second runs a WorldGenerator
 * frame by frame and measures when long calls begin. Both use Recorder, a host that builds nothing
 * and only notes which calls it received, so a step is recognised as long by the name of the call
 * it made.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Rules.Items;
using Stonewake.World;
using Stonewake.World.Plan;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.Game.Tests.World;

/// <summary>The scene set-up, a layer's tiles and a decoration layer's finish are the long steps of a build.</summary>
public sealed class LongBuildStepTests
{
    /// <summary>
    /// These must match the method names that Recorder logs through nameof; a renamed host method
    /// would no longer be recognised as a long step.
    /// </summary>
    private static readonly string[] longCalls = ["BeginScene", "FillLayer", "FinishDecorationLayer"];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Real_time_builds_mark_each_long_step_ahead_and_fixed_ones_mark_none(bool realTime)
    {
        Assert.Empty(WorldContentFixture.LoadShipped());
        var host = new Recorder();
        var pacing = realTime ? BuildPacing.RealTime(new SteppingClock(0.0001, 0.0001)) : BuildPacing.Fixed();
        // A fixed build joins its background jobs, while a real-time one returns WaitFrame and has
        // to be called again.
        var options = new WorldPlanOptions(0, 0, graphicsQuality, joinJobs: !realTime);
        var build = new WorldBuild(WorldKind.Level, 42, WorldContentFixture.World(WorldId.Hollow), null, options, host, pacing);
        var marked = false;
        var longSteps = 0;
        var ended = false;
        for (var steps = 0; steps < 100000; steps++)
        {
            // Cleared before each step, so the list holds the calls of the latest step alone. That
            // also makes the check after the loop one on the final step.
            host.calls.Clear();
            var step = build.Advance();
            if (host.calls.Exists(c => longCalls.Contains(c)))
            {
                longSteps++;
                // Here marked still holds what the build said after the previous step. A real-time
                // build must have announced this step, and a fixed build must not have.
                Assert.Equal(realTime, marked);
            }

            // Read after the step, for use in the next pass.
            marked = build.LongStepNext;
            Assert.False(marked && !realTime);
            if (step == GenerationStep.End)
            {
                ended = true;
                break;
            }

            if (step == GenerationStep.WaitFrame)
            {
                // Gives the background jobs some real time, as the stepping clock does not wait
                // for them.
                Thread.Sleep(1);
            }
        }

        Assert.True(ended);
        Assert.Contains("ActivateFirstGate", host.calls);
        // At least three long steps must have been seen, so the check inside the loop cannot pass
        // by never running.
        Assert.InRange(longSteps, 3, int.MaxValue);
    }

    [Fact]
    public void A_frame_well_into_its_budget_leaves_a_long_step_to_the_next_frame()
    {
        Assert.Empty(WorldContentFixture.LoadShipped());

        // Short steps: without the reserve a frame would run them until its budget is nearly gone.
        var clock = new SteppingClock(0.0002, 0.0002);
        var host = new Recorder();
        var frameStart = 0;
        var latest = 0.0;
        // Runs inside the host call, so the last clock reading is the latest time the generator
        // knew before starting the long step. Subtracting the frame's first reading gives how far
        // into the frame it began, and the largest such value is kept.
        host.onCall = name =>
        {
            if (longCalls.Contains(name))
            {
                latest = Math.Max(latest, clock.Reads[^1] - clock.Reads[frameStart]);
            }
        };
        var generator = new WorldGenerator(host, clock);
        generator.StartBuild(WorldKind.Level, WorldContentFixture.World(WorldId.City), 42, null);
        for (var frames = 0; generator.IsBuilding && frames < 20000; frames++)
        {
            // The count before the update is the index of the first reading the update will make.
            frameStart = clock.Reads.Count;
            generator.Update();
            if (generator.LastFrameWaited)
            {
                Thread.Sleep(1);
            }
        }

        // Shows that the build finished and the loop did not just reach its cap.
        Assert.Equal(1, host.runsEntered);
        // A long step may begin only while at least the reserve is left of the frame's budget.
        Assert.InRange(latest, 0.0, stepBudget - longStepReserve);
    }

    /// <summary>
    /// Questions get fixed answers and are not logged; the building calls are logged by name and
    /// have no other effect, apart from EnterRun, which also counts.
    /// </summary>
    private sealed class Recorder : IWorldBuildHost
    {
        public readonly List<string> calls = [];
        public Action<string>? onCall;
        public int runsEntered;

        public int GetUnlockedBoostLevel(WorldId world) => 0;

        public void CreatePotentialCrate(WorldId world, int boostLevel) => Call(nameof(CreatePotentialCrate));

        public void ResetSectorAndColors() => Call(nameof(ResetSectorAndColors));

        public void BeginScene(WorldBuild build, WorldPlan plan) => Call(nameof(BeginScene));

        public void ClearLayer(WorldBuild build, int slot, int layerId) => Call(nameof(ClearLayer));

        public void FillLayer(WorldBuild build, int slot, int layerId, ReadOnlySpan<Int2> cells) => Call(nameof(FillLayer));

        public void CreateSector(int sector) => Call(nameof(CreateSector));

        public void BuildBlock(int sector, SectorBlocksPlan blocks, SectorBlockKind kind, int index) => Call(nameof(BuildBlock));

        public void BuildTriggers(WorldPlan plan, bool withBeginning) => Call(nameof(BuildTriggers));

        public void BeginDecorationLayer(WorldBuild build, int slot, int layerId) => Call(nameof(BeginDecorationLayer));

        public void BuildDecoration(WorldBuild build, int slot, in DecorationPlan decoration) => Call(nameof(BuildDecoration));

        public void FinishDecorationLayer(WorldBuild build, int slot) => Call(nameof(FinishDecorationLayer));

        public void FinishVisual(WorldBuild build) => Call(nameof(FinishVisual));

        public void SpawnTutorialItem(string itemId, Rarity rarity, Vector2 position) => Call(nameof(SpawnTutorialItem));

        public void SpawnTutorialEnemy(string enemyId, Rarity rarity, Vector2 position) => Call(nameof(SpawnTutorialEnemy));

        /// <summary>
        /// Answering true keeps the crate part of the build in play.
        /// </summary>
        public bool CanSpawnCrates(WorldId world) => true;

        public void SpawnCrate(WorldId world, int boostLevel, Vector2 position) => Call(nameof(SpawnCrate));

        public void ReplaceGateList() => Call(nameof(ReplaceGateList));

        public void BuildGate(int index, GatePlan gate, GateSpawn[] enemies, GateSpawn[] hazards, float direction) => Call(nameof(BuildGate));

        public void ActivateFirstGate() => Call(nameof(ActivateFirstGate));

        public void EnterRun(WorldBuild build)
        {
            Call(nameof(EnterRun));
            runsEntered++;
        }

        /// <summary>
        /// A failed build fails the test with its reason, so it cannot pass for one that is merely
        /// slow.
        /// </summary>
        public void BuildFailed(WorldBuildFailure failure) => Assert.Fail(failure.ToString());

        private void Call(string name)
        {
            // Logged before the callback runs, so onCall finds the name already in the list.
            calls.Add(name);
            onCall?.Invoke(name);
        }
    }
}
