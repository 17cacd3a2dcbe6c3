/*
 * Runs the boot scene frame by frame in the shell harness and checks its phases, what it waits
 * for, and the work it does ahead on workers. BootServices is the seam: a test puts a fake there
 * before the boot starts, then answers, holds or counts through it. MenuManager.instance is null
 * until the boot hands over, so most tests run frames until it appears, or assert that it has not.
 * Static state such as the shared sound bank is swapped for a test and put back in a finally
 * block.
 */
using Stonewake.Enemies;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Synth;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.UI.Shell;

// Beside other boots the warm-up test found no rooms to rehearse now and then (not found yet); one at a time.
[Collection(SerialCollection.name)]
public sealed class BootSequenceTests
{
    [Fact]
    public void BootShowsEveryPhaseInOrderAndHandsOverToTheMenu()
    {
        using var h = new ShellHarness();
        var boot = BootScene.Create();
        var phases = new List<BootPhase>();
        // The condition is asked again as frames pass, so it doubles as a recorder of the phases.
        // It returns before reading the phase once the menu exists.
        var switched = h.RunUntil(() =>
        {
            if (MenuManager.instance is not null)
            {
                return true;
            }

            // Adds a phase only when it differs from the last one: Black, Black, LogoReveal is
            // stored as two entries. A phase entered twice would therefore show up twice and fail
            // the comparison.
            if (phases.Count == 0 || phases[^1] != boot.Phase)
            {
                phases.Add(boot.Phase);
            }

            return false;
        });

        Assert.True(switched);
        Assert.Equal([BootPhase.Black, BootPhase.LogoReveal, BootPhase.Loading, BootPhase.Waiting, BootPhase.FadeOut], phases);
        Assert.True(LoadingScreenManager.analyticsActivated);
        Assert.True(LoadingScreenManager.socialAuthenticated);

        // The menu opens covered and uncovers on its own.
        Assert.True(MenuManager.IsTransitioning());
        // The menu gets at most 120 frames to uncover.
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
        Assert.Equal(Stonewake.Progression.Unlocks.MainMenuTab.Play, MenuManager.instance!.selectedTab);
    }

    [Fact]
    public void TheFirstFrameIsDrawnBeforeTheBootAsksForSignIn()
    {
        using var h = new ShellHarness();
        var signIn = new HeldSignIn();
        BootServices.signIn = signIn;
        BootScene.Create();
        // Steps one frame at a time, because the order is the point: not asked after the first
        // frame, asked after the second.
        h.Frames(1);
        Assert.False(signIn.Asked);
        h.Frames(1);
        Assert.True(signIn.Asked);
    }

    [Fact]
    public void TheBootRendersTheGamesSoundsAheadOnAWorker()
    {
        using var h = new ShellHarness();
        var old = SoundBank.Shared;
        // A new bank holds nothing rendered by earlier tests, so what it contains later was
        // rendered by this boot.
        var bank = new SoundBank();
        SoundBank.Shared = bank;
        try
        {
            Stonewake.Engine.Scene.SceneManager.Load(new BootScene());
            h.Frames(2);
            // The rendering runs on another thread and is not tied to harness frames, so the test
            // waits in real time. SpinUntil returns false after 30 seconds, which fails the
            // assertion instead of hanging.
            Assert.True(SpinWait.SpinUntil(() => bank.Warming.IsCompleted, TimeSpan.FromSeconds(30)));
            Assert.True(bank.Contains(EnemySounds.motorLoop));
            Assert.True(bank.Contains(ShellSoundClips.Patches().First().id));
            var ahead = bank.WarmedCount;
            Assert.True(ahead > 20, $"{ahead} sounds rendered ahead");
            Assert.NotNull(bank.Get(EnemySounds.motorLoop));
            // Taking a sound moves it out of the warmed count: with 30 rendered ahead, one Get
            // leaves 29.
            Assert.Equal(ahead - 1, bank.WarmedCount);
        }
        finally
        {
            SoundBank.Shared = old;
        }
    }

    [Fact]
    public void TheBootWarmsUpTheLevelBuildOnAWorkerAndLeavesTheLevelStateAlone()
    {
        using var h = new ShellHarness();
        // Unlikely values on purpose: if the rehearsal wrote to the level state, finding exactly
        // these again would be very improbable.
        var spawn = new System.Numerics.Vector2(-321f, 654f);
        Stonewake.World.WorldGenerator.spawnPosition = spawn;
        Stonewake.World.WorldGenerator.currentSectorCount = 77;
        Stonewake.Engine.Scene.SceneManager.Load(new BootScene());
        h.Frames(2);
        var warmup = Stonewake.World.Generator.WorldBuildWarmup.Running;
        Assert.NotNull(warmup);
        // Completion and success are checked apart, so a rehearsal that threw is told from one
        // that ran too long.
        Assert.True(SpinWait.SpinUntil(() => warmup.IsCompleted, TimeSpan.FromSeconds(60)));
        Assert.True(warmup.IsCompletedSuccessfully);
        // Once a process: an earlier boot may have run it over other content.
        Assert.InRange(Stonewake.World.Generator.WorldBuildWarmup.LastRehearsed, 1, int.MaxValue);

        // A rehearsal plans every world and never touches what the next real level reads.
        Assert.Equal(Stonewake.World.Rooms.RoomManager.worldObjects.Length, Stonewake.World.Generator.WorldBuildWarmup.RehearsePlans());
        Assert.Equal(spawn, Stonewake.World.WorldGenerator.spawnPosition);
        Assert.Equal(77, Stonewake.World.WorldGenerator.currentSectorCount);
    }

    [Fact]
    public void TheBootBuildsAThrowAwayLevelBehindItselfAndLeavesTheRunAlone()
    {
        using var h = new ShellHarness();
        // The counter is static and earlier boots may have raised it, so the test looks for a rise
        // above this value and not for a fixed number.
        var finished = Stonewake.World.Generator.WorldSceneRehearsal.Finished;
        var spaces = Stonewake.World.WorldGenerator.currentEnemySpawningLocations;
        var gates = Stonewake.Run.GameManager.gates.Count;
        var sectors = Stonewake.Run.RunLevel.sectorParents.Count;
        Stonewake.Engine.Scene.SceneManager.Load(new BootScene());
        // Stops at whichever comes first, the end of the rehearsal or the menu. The null check on
        // the menu below then proves that the rehearsal came first.
        var rehearsed = h.RunUntil(() => Stonewake.World.Generator.WorldSceneRehearsal.Finished > finished || MenuManager.instance is not null);
        Assert.True(rehearsed);
        Assert.Null(MenuManager.instance);
        Assert.Null(Stonewake.World.Generator.WorldSceneRehearsal.Current);

        // The whole level was built and is gone again; the run saw none of it.
        h.Frames(1);
        // One more frame has passed since the rehearsal finished, and by then its root object can
        // no longer be found.
        Assert.Null(Stonewake.Engine.Scene.GameObject.Find("Level Build Rehearsal"));
        // Compares the reference, so even an equal but newly made collection would fail.
        Assert.Same(spaces, Stonewake.World.WorldGenerator.currentEnemySpawningLocations);
        Assert.Equal(gates, Stonewake.Run.GameManager.gates.Count);
        Assert.Equal(sectors, Stonewake.Run.RunLevel.sectorParents.Count);
        // The boot must still reach the menu after the rehearsal.
        Assert.True(h.RunUntil(() => MenuManager.instance is not null));
    }

    [Fact]
    public void TheBootWaitsForWhatIsReadAheadAndUsesIt()
    {
        using var h = new ShellHarness();
        var old = SoundBank.Shared;
        var bank = new SoundBank();
        SoundBank.Shared = bank;
        try
        {
            Stonewake.Engine.Hosting.InstanceSlot<Stonewake.CompositionInstance>.Begin();

            // Nothing read yet, and the worker held at the content while the boot shows a while. A
            // boot that waited for it on the main thread would stall until the hold gives up.
            var content = Stonewake.Engine.Hosting.InstanceSlot<Stonewake.Data.CurrentLibrary>.Begin();
            using var held = new ManualResetEventSlim();
            using var release = new ManualResetEventSlim();
            // A lock belongs to the thread that enters it, so a separate thread holds it while the
            // test thread goes on stepping frames. It lets go on the signal, or after 30 seconds
            // by itself.
            var holder = new Thread(() =>
            {
                using (content.loading.EnterScope())
                {
                    held.Set();
                    release.Wait(TimeSpan.FromSeconds(30));
                }
            });
            holder.Start();
            // Returns once the lock is taken; without it the preload could read the content before
            // the hold begins.
            held.Wait();
            Task<Exception?> ahead;
            bool completedWhileHeld;
            Task warmingWhileHeld;
            Stonewake.Data.ContentLibrary? readWhileHeld;
            try
            {
                ahead = Stonewake.GameComposition.PreloadContent();
                Stonewake.Engine.Scene.SceneManager.Load(new BootScene());
                h.Frames(90);
                // The three readings are copied now and asserted after the release, as the state
                // changes once the worker may read.
                completedWhileHeld = ahead.IsCompleted;
                warmingWhileHeld = bank.Warming;
                readWhileHeld = content.library;
            }
            finally
            {
                // Runs even after a failure. The join lets the holder finish before the two events
                // it uses are disposed.
                release.Set();
                holder.Join();
            }

            // The boot's loading starts with the sounds: not while the worker reads, nor does the main thread read instead.
            Assert.False(completedWhileHeld);
            // The very same CompletedTask object means that no rendering task has been put in its
            // place yet.
            Assert.Same(Task.CompletedTask, warmingWhileHeld);
            Assert.Null(readWhileHeld);

            Assert.True(h.RunUntil(() => MenuManager.instance is not null));
            // The task carries the exception as its result, so success means both that it
            // completed and that the result is null.
            Assert.True(ahead is { IsCompletedSuccessfully: true, Result: null });
            Assert.NotNull(content.library);
            Assert.Same(content.library, Stonewake.Data.ContentLibrary.Current);
            Assert.Equal(content.library.Worlds.All.Count, Stonewake.World.Rooms.RoomManager.worldObjects.Length);
            // A second call returns the same task instead of reading again.
            Assert.Same(ahead, Stonewake.GameComposition.PreloadContent());
        }
        finally
        {
            SoundBank.Shared = old;
        }
    }

    [Fact]
    public void OnAFixedClockTheBootLoadsInItsSecondFrameWhileTheWorkerStillReads()
    {
        using var h = new ShellHarness();
        Stonewake.Engine.Hosting.InstanceSlot<Stonewake.CompositionInstance>.Begin();
        var signIn = new HeldSignIn();
        BootServices.signIn = signIn;
        // With a fixed clock the load is tied to a frame, not to the worker's speed: after exactly
        // two frames, without any waiting, the read must be complete and sign-in asked.
        var ahead = Stonewake.GameComposition.PreloadContent(fixedClock: true);
        BootScene.Create();
        h.Frames(2);
        Assert.True(signIn.Asked);
        Assert.True(ahead.IsCompleted);
    }

    [Fact]
    public void TheBootAlsoBuildsEveryWorldsBlocksAWokenGateAndACrateUnheardAndLeavesNoTrace()
    {
        using var h = new ShellHarness();
        var finished = Stonewake.World.Generator.WorldSceneRehearsal.Finished;
        var pool = Stonewake.Run.Pickups.PickupManager.pool.Count;
        var gates = Stonewake.Run.GameManager.gates.Count;
        var entities = Stonewake.Run.GameManager.entities.Count;
        Stonewake.Engine.Scene.SceneManager.Load(new BootScene());
        Stonewake.Engine.Scene.Transform? kinds = null;
        var crateBuilt = h.RunUntil(() =>
        {
            // Looked up anew each time, since the rehearsal's objects do not exist at first; until
            // then the null conditionals keep the search going.
            kinds = Stonewake.Engine.Scene.GameObject.Find("Level Build Rehearsal")?.Transform.Find("World Kinds");
            return kinds?.Find("Pickup") is not null || MenuManager.instance is not null;
        });
        // The loop also ends with true when the menu appears, so the next assertion is what shows
        // that the crate was built before it.
        Assert.True(crateBuilt);
        Assert.Null(MenuManager.instance);
        Assert.NotNull(kinds);

        // Each world's hazard strip in its colours: the Workshop's turn gears.
        foreach (var world in Stonewake.World.Rooms.RoomManager.worldObjects)
        {
            var strip = kinds.Find("Blocks " + world.world)?.GameObject.GetComponentInChildren<Stonewake.Run.Hazards.HazardStrip>();
            Assert.NotNull(strip);
            // Holds in both directions: the Workshop must have gears and every other world must
            // not.
            Assert.Equal(world.world == Stonewake.Data.WorldId.Workshop, strip is Stonewake.Run.Hazards.GearHazardStrip);
        }

        var gate = kinds.GameObject.GetComponentInChildren<Stonewake.Run.Gates.Gate>();
        Assert.NotNull(gate);
        Assert.True(gate.isActivated);
        // Inactive objects are included, so a sound source on a part that is switched off must be
        // muted too.
        var sounds = kinds.GameObject.GetComponentsInChildren<Stonewake.Engine.Audio.AudioSource>(includeInactive: true);
        Assert.NotEmpty(sounds);
        Assert.All(sounds, s => Assert.True(s.Mute, s.GameObject.Name));

        // Nothing spawned, registered or taken from the pickup pool; then all of it goes.
        Assert.Equal(pool, Stonewake.Run.Pickups.PickupManager.pool.Count);
        Assert.Equal(gates, Stonewake.Run.GameManager.gates.Count);
        Assert.Equal(entities, Stonewake.Run.GameManager.entities.Count);
        Assert.True(h.RunUntil(() => Stonewake.World.Generator.WorldSceneRehearsal.Finished > finished || MenuManager.instance is not null));
        Assert.Null(MenuManager.instance);
        h.Frames(1);
        // The reference found earlier is still held, so the test can ask the object itself whether
        // it was destroyed.
        Assert.True(kinds.GameObject.IsDestroyed);
        Assert.Equal(pool, Stonewake.Run.Pickups.PickupManager.pool.Count);
        Assert.Equal(entities, Stonewake.Run.GameManager.entities.Count);
    }

    [Fact]
    public void BlackLastsTwoThirdsOfASecond()
    {
        using var h = new ShellHarness();
        var boot = BootScene.Create();
        // Two thirds of a second is 40 frames at 60 a second. The checks stand at frames 38 and
        // 42, two either side, so rounding at the boundary does not matter.
        h.Frames(38);
        Assert.Equal(BootPhase.Black, boot.Phase);
        h.Frames(4);
        Assert.Equal(BootPhase.LogoReveal, boot.Phase);
    }

    /// <summary>
    /// Each row holds back exactly one of the three answers, so each wait is shown to be enough to
    /// stop the switch by itself.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void TheSwitchWaitsForSignInServicesAndSaveData(bool signInAnswers, bool servicesFinish, bool saveLoads)
    {
        using var h = new ShellHarness();
        var signIn = new HeldSignIn();
        var services = new HeldServices();
        var save = new HeldSaveLoader();
        BootServices.signIn = signIn;
        BootServices.servicesCore = services;
        BootServices.saveLoader = save;
        var boot = BootScene.Create();
        // The boot asks for sign-in in its second frame. An answer given earlier would find no
        // callback and be lost.
        h.Frames(2);
        if (signInAnswers)
        {
            signIn.Answer(Stonewake.UI.Shell.SignInStatus.Canceled);
        }

        if (servicesFinish)
        {
            // Finishing without success still counts as finished, so in the other two rows the
            // services are not what holds the boot.
            services.Finish(ok: false);
        }

        if (saveLoads)
        {
            save.Finish();
        }

        // Far more frames than the boot needs to reach its waiting phase, which must then still be
        // the current one.
        h.Frames(600);
        Assert.Null(MenuManager.instance);
        Assert.Equal(BootPhase.Waiting, boot.Phase);
    }

    [Fact]
    public void AFailedSignInAndFailedServicesStillFinishTheBoot()
    {
        using var h = new ShellHarness();
        // Collects log lines from here on, because the failures are shown by their messages while
        // the boot itself goes on.
        using var log = new CaptureLogSink();
        var signIn = new HeldSignIn();
        var services = new HeldServices();
        BootServices.signIn = signIn;
        BootServices.servicesCore = services;
        BootScene.Create();
        h.Frames(2);
        signIn.Answer(Stonewake.UI.Shell.SignInStatus.InternalError);
        services.Finish(ok: false);
        Assert.True(h.RunUntil(() => MenuManager.instance is not null));
        Assert.False(LoadingScreenManager.servicesInitialized);
        Assert.Contains(log.Lines, l => l.message.Contains("Google play auth status: InternalError", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.message.Contains("failed to initialise", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedLoadIsTriedAgainRatherThanStartingEmpty()
    {
        using var h = new ShellHarness();
        var save = new FailingOnceLoader();
        BootServices.saveLoader = save;
        var boot = BootScene.Create();
        // Lands between the failed first load and the second try, while the message is on screen.
        h.Frames(60);
        Assert.False(boot.saveDataLoaded);
        Assert.Equal("Your save data could not be loaded. Trying again...", boot.statusText!.Text);
        Assert.True(h.RunUntil(() => MenuManager.instance is not null));
        // Two calls exactly: the one that failed and the one that succeeded.
        Assert.Equal(2, save.calls);
    }

    [Fact]
    public void ASecondBootInTheSameProcessSignsInAndActivatesOnce()
    {
        using var h = new ShellHarness();
        var signIn = new CountingSignIn();
        var analytics = new CountingAnalytics();
        BootServices.signIn = signIn;
        BootServices.analytics = analytics;
        BootScene.Create();
        Assert.True(h.RunUntil(() => MenuManager.instance is not null));
        Stonewake.Engine.Scene.SceneManager.Load(new BootScene());
        // One frame lets the new scene replace the menu. Without it the next wait would see the
        // old menu and end at once.
        h.Frame();
        Assert.Null(MenuManager.instance);
        Assert.True(h.RunUntil(() => MenuManager.instance is not null));
        Assert.Equal(1, signIn.calls);
        Assert.Equal(1, analytics.calls);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AnalyticsCountsAnUpdateOnlyWhenAProgressFileExisted(bool existed, bool expectedUpdate)
    {
        using var h = new ShellHarness();
        var analytics = new CountingAnalytics();
        BootServices.analytics = analytics;
        BootServices.saveLoader = new FixedLoader(existed);
        BootScene.Create();
        // The fake loader answers with a finished task, so three frames are enough for the result
        // to reach the analytics.
        h.Frames(3);
        Assert.Equal(expectedUpdate, analytics.lastIsUpdate);
    }

    /// <summary>
    /// The width is 640 times the progress, and the height equals the width up to a limit of 26. At
    /// 0.02 both are 12.8; at 0.5 the width is 320 and the height stays at 26.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.02f, 12.8f, 12.8f)]
    [InlineData(0.5f, 320f, 26f)]
    [InlineData(1f, 640f, 26f)]
    public void TheBarIsSquareUntilItIsAsLongAsItIsHigh(float progress, float width, float height)
    {
        using var h = new ShellHarness();
        var boot = BootScene.Create();
        // Sets the progress and calls the sizing directly, with no frame in between, so the boot's
        // own progress cannot overwrite it.
        boot.shownProgress = progress;
        boot.UpdateBarSize();
        Assert.Equal(width, boot.loadingBar!.SizeDelta.X, 3);
        Assert.Equal(height, boot.loadingBar.SizeDelta.Y, 3);
    }

    /// <summary>
    /// Keeps the callback instead of calling it, so the test decides when, and whether, sign-in
    /// answers.
    /// </summary>
    private sealed class HeldSignIn : IGamesSignIn
    {
        private Action<Stonewake.UI.Shell.SignInStatus>? callback;

        public void Activate()
        {
        }

        public void SignIn(Action<Stonewake.UI.Shell.SignInStatus> callback) => this.callback = callback;

        /// <summary>
        /// Does nothing before SignIn has been called, and does not remember the status for later.
        /// </summary>
        public void Answer(Stonewake.UI.Shell.SignInStatus status) => callback?.Invoke(status);

        public bool Asked => callback is not null;
    }

    /// <summary>
    /// Initialisation stays pending until Finish is called, which a test may leave out to hold the
    /// boot.
    /// </summary>
    private sealed class HeldServices : IOnlineServicesCore
    {
        private readonly TaskCompletionSource done = new();

        public bool IsInitialized { get; private set; }

        public Task Initialize(string environmentName) => done.Task;

        public void Finish(bool ok)
        {
            // Set before the task completes, since code waiting on the task may run inside
            // SetResult and read this value. A second Finish would throw there.
            IsInitialized = ok;
            done.SetResult();
        }
    }

    /// <summary>
    /// Holds the save data back until Finish, and then gives an empty record.
    /// </summary>
    private sealed class HeldSaveLoader : IBootSaveLoader
    {
        private readonly TaskCompletionSource<BootSaveData> done = new();

        public Task<BootSaveData> Load() => done.Task;

        public void Finish() => done.SetResult(new BootSaveData());
    }

    private sealed class FailingOnceLoader : IBootSaveLoader
    {
        public int calls;

        /// <summary>
        /// The count rises before the comparison, so the first call returns a failed task and each
        /// later one an empty record.
        /// </summary>
        public Task<BootSaveData> Load() => ++calls == 1
            ? Task.FromException<BootSaveData>(new IOException("disk went away"))
            : Task.FromResult(new BootSaveData());
    }

    /// <summary>
    /// Answers at once, with a record whose only set value is whether a progress file existed.
    /// </summary>
    private sealed class FixedLoader(bool existed) : IBootSaveLoader
    {
        public Task<BootSaveData> Load() => Task.FromResult(new BootSaveData { progressFileExisted = existed });
    }

    private sealed class CountingSignIn : IGamesSignIn
    {
        public int calls;

        public void Activate()
        {
        }

        public void SignIn(Action<Stonewake.UI.Shell.SignInStatus> callback)
        {
            calls++;
            // Answers inside the call itself, so the boot must cope with a callback that runs
            // before SignIn returns.
            callback(Stonewake.UI.Shell.SignInStatus.NotSignedIn);
        }
    }

    /// <summary>
    /// Counts the activations and keeps the update flag of the latest one; the other two arguments
    /// are ignored.
    /// </summary>
    private sealed class CountingAnalytics : IAnalyticsActivation
    {
        public int calls;
        public bool lastIsUpdate;

        public void Activate(string apiKey, bool isUpdate, bool dataSendingEnabled)
        {
            calls++;
            lastIsUpdate = isUpdate;
        }
    }
}
