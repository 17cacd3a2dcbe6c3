/*
 * Checks the run-wide services of GameManager: the world banner, the entity registry, raycast
 * hiding, away rewards, enable events and the order in which saved progress is handed out. Each
 * test starts the managers through a RunHarness, with a CapturingHud in place to record the titles
 * shown. State is then set straight on the static managers, and time moves either by stepping
 * frames of 0.02 s or, for away rewards, through a replaceable millisecond clock. Since that state
 * is static, each test has to dispose its harness.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Persistence.Progress;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Run;

public sealed class GameManagerTests : IDisposable
{
    private readonly RunHarness h = new();
    private readonly CapturingHud hud = new();

    public GameManagerTests()
    {
        RunHud.current = hud;
        h.StartManagers();
    }

    public void Dispose() => h.Dispose();

    [Fact]
    public void The_banner_shows_once_in_the_first_frame_past_the_delay()
    {
        GlobalManager.isInGame = true;
        RunLevel.worldId = WorldId.Tutorial;
        RunLevel.tutorialLevel = 1;
        RunLevel.tutorialLevelCount = 3;
        var shownAt = -1f;
        // A hundred frames are 2 s, enough to pass the delay and to reveal a banner that repeats.
        // Only the first sighting sets the time.
        for (var i = 0; i < 100; i++)
        {
            h.Frame();
            if (hud.titles.Count == 1 && shownAt < 0f)
            {
                shownAt = GameManager.timeInWorld;
            }
        }

        var title = Assert.Single(hud.titles);
        // The level index counts from zero, so level 1 of 3 reads as part 2.
        Assert.Equal(("TUTORIAL", "Part 2/3", true), title);
        Assert.False(hud.titleLooks[0].major);
        // The window is one frame wide and starts just above the delay, so a banner shown exactly
        // at the delay or a frame late both fail.
        Assert.InRange(shownAt, GameManager.bannerDelay + 0.0001f, GameManager.bannerDelay + 0.02f + 0.0001f);
    }

    /// <summary>
    /// Each boost level lifts the world's own rarity by a step: the Quarry goes from Tarnished to
    /// Toxic with two. The Workshop with three stops at Magmatic. Without a boost the label stays
    /// empty, though the colour is still that of the rarity.
    /// </summary>
    [Theory]
    [InlineData(WorldId.Scrapyard, 0, Stonewake.Rules.Items.Rarity.Scrap)]
    [InlineData(WorldId.Quarry, 0, Stonewake.Rules.Items.Rarity.Tarnished)]
    [InlineData(WorldId.Quarry, 2, Stonewake.Rules.Items.Rarity.Toxic)]
    [InlineData(WorldId.Workshop, 3, Stonewake.Rules.Items.Rarity.Magmatic)]  // never past the top
    public void The_world_banner_shows_in_the_rarity_the_world_was_boosted_to(WorldId id, int boost, Stonewake.Rules.Items.Rarity shown)
    {
        RunHarness.EnsureContent();
        GlobalManager.isInGame = true;
        RunLevel.worldId = id;
        RunLevel.world = ContentLibrary.Current.Worlds.All.Single(w => w.world == id);
        RunLevel.boostLevel = boost;
        h.Frames(100);
        var look = Assert.Single(hud.titleLooks);
        Assert.True(look.major);
        Assert.Equal(Stonewake.Rules.Items.RarityTable.Color(shown), look.color);
        Assert.Equal(boost > 0 ? Stonewake.Rules.Items.RarityTable.SpacedLabel(shown, false, false) : "", look.boost);
    }

    [Fact]
    public void No_banner_while_the_intro_plays_or_in_the_menu()
    {
        GameManager.bannerShown = true; // the intro sets it at run start
        GlobalManager.isInGame = true;
        h.Frames(100);
        // The flag and the clock are cleared as well, so being out of the game is the one thing
        // left to hold the banner back.
        GlobalManager.isInGame = false;
        GameManager.bannerShown = false;
        GameManager.timeInWorld = 0f;
        h.Frames(100);
        Assert.Empty(hud.titles);
    }

    [Fact]
    public void Entity_raycasts_hide_a_team_and_restore_its_layers()
    {
        var a = EntityFixtures.Make(Team.Enemy, Vector2.Zero);
        var b = EntityFixtures.Make(Team.Enemy, new Vector2(3, 0));
        // An unusual layer on one entity shows that each gets its own old layer back, not a common
        // default. The saved layers are in the order of the team's list.
        b.GameObject.Layer = 14;
        var layers = GameManager.BeginEntityRaycast(Team.Enemy);
        Assert.Equal([RunLayers.enemy, 14], layers);
        Assert.All([a, b], e => Assert.Equal(RunLayers.ignoreRaycast, e.GameObject.Layer));
        GameManager.EndEntityRaycast(Team.Enemy, layers);
        Assert.Equal(RunLayers.enemy, a.GameObject.Layer);
        Assert.Equal(14, b.GameObject.Layer);
    }

    [Fact]
    public void Ending_an_entity_raycast_after_the_list_changed_raises()
    {
        EntityFixtures.Make(Team.Enemy, Vector2.Zero);
        var b = EntityFixtures.Make(Team.Enemy, new Vector2(3, 0));
        var layers = GameManager.BeginEntityRaycast(Team.Enemy);
        // One entity now faces two saved layers, so they can no longer be paired by position. The
        // call must throw rather than hand a layer to the wrong entity.
        b.Remove();
        var ex = Assert.Throws<InvalidOperationException>(() => GameManager.EndEntityRaycast(Team.Enemy, layers));
        Assert.Equal(GameManager.raycastListChanged, ex.Message);
    }

    [Fact]
    public void Registry_keeps_one_list_per_team_and_maps_hitboxes()
    {
        var a = EntityFixtures.Make(Team.Enemy, Vector2.Zero);
        var p = EntityFixtures.Make(Team.Player, new Vector2(3, 0));
        // There is a list for each of the three teams, including Neutral, which has no entity
        // here.
        Assert.Equal(3, GameManager.entityDictionary.Count);
        Assert.Same(a, GameManager.entityColliders[a.entityHitbox!.collider!]);
        Assert.Equal([p], GameManager.entityDictionary[Team.Player]);
        GameManager.ClearEntities();
        h.Frame();
        Assert.Empty(GameManager.entities);
        Assert.Empty(GameManager.entityColliders);
        Assert.True(a.IsDestroyed);
    }

    public static TheoryData<string, long, bool, string> AwayCases => new()
    {
        // name, ms away before refocus, expected granted, last log
        { "pending", 5_000, false, "reward not ready yet" },
        { "granted", 10_000, true, "reward rewarded" },
        { "long away", 60_000, true, "reward rewarded" },
    };

    [Theory]
    [MemberData(nameof(AwayCases))]
    public void Away_rewards_need_their_time_away(string name, long away, bool granted, string log)
    {
        var now = 1_000_000L;
        // The lambda captures the local variable, so raising it later moves the manager's clock
        // without any waiting.
        GameManager.nowMilliseconds = () => now;
        var got = 0;
        // The reward expires after 3600 s and needs 10 s away. Being away exactly 10,000 ms is
        // enough; after 5,000 ms it is refused but stays in the list for another try.
        GameManager.AddAwayReward(3600f, 10f, () => got++);
        GameManager.FocusChanged(false);
        now += away;
        GameManager.FocusChanged(true);
        Assert.True(granted == (got == 1), name);
        Assert.Equal(granted ? 0 : 1, GameManager.awayRewards.Count);
        Assert.StartsWith(log, h.Logs.Lines[^1].message);
    }

    [Fact]
    public void An_away_reward_that_expires_before_it_starts_is_dropped()
    {
        var now = 0L;
        GameManager.nowMilliseconds = () => now;
        GameManager.AddAwayReward(5f, 1f, () => throw new InvalidOperationException("must not run"));
        // At 6 s the 5 s expiry has passed before the player leaves, so losing focus drops the
        // reward. Its callback throws, so running it by mistake would fail the test.
        now = 6_000;
        GameManager.FocusChanged(false);
        Assert.Empty(GameManager.awayRewards);
        Assert.Contains(h.Logs.Lines, l => l.message == "reward expired");
    }

    [Fact]
    public void An_away_reward_with_infinite_expiry_never_expires()
    {
        var now = 0L;
        GameManager.nowMilliseconds = () => now;
        var got = 0;
        GameManager.AddAwayReward(float.PositiveInfinity, 1f, () => got++);
        // A huge time that still leaves room to add to it without overflow. Regaining focus
        // without having lost it must neither grant the reward nor expire it.
        now = long.MaxValue / 2;
        GameManager.FocusChanged(true);
        Assert.Single(GameManager.awayRewards);
        GameManager.FocusChanged(false);
        now += 2_000;
        GameManager.FocusChanged(true);
        Assert.Equal(1, got);
    }

    [Fact]
    public void Enable_events_wait_for_their_trigger_and_drop_with_it()
    {
        var trigger = new Stonewake.Engine.Scene.GameObject("trigger");
        trigger.SetActive(false);
        var gone = new Stonewake.Engine.Scene.GameObject("gone");
        gone.SetActive(false);
        var calls = new List<string>();
        GameManager.WhenEnabled(trigger, () => calls.Add("a"));
        GameManager.WhenEnabled(gone, () => calls.Add("b"));
        h.Frame();
        Assert.Empty(calls);
        // Destroyed while still inactive, so its action must be dropped without running. The two
        // frames below show that the other action runs once and is then forgotten.
        Stonewake.Engine.Scene.EngineObject.Destroy(gone);
        trigger.SetActive(true);
        h.Frame();
        h.Frame();
        Assert.Equal(["a"], calls);
        Assert.False(GameManager.hasEnableEvents);
    }

    [Fact]
    public void Saved_state_goes_to_the_fourteen_owners_in_order()
    {
        // The comparison is by position, so a step that moves fails as surely as a missing one.
        Assert.Equal(
            ["UnlockManager", "PlayMenuManager", "TimeManager", "TutorialManager", "InventoryManager", "FusionManager", "LoadoutManager",
             "CrateManager", "CompendiumManager", "GoalsManager", "DailyRewardManager", "ShopManager", "ShardsManager", "PromoCodeManager"],
            ProgressLoadOrder.steps.Select(s => s.manager));
        Assert.Throws<ArgumentException>(() => ProgressLoadOrder.Set("NoSuchManager", _ => { }));
    }

    [Fact]
    public void The_intro_hides_the_hull_and_holds_the_banner_until_it_is_skipped()
    {
        // The constructor's harness is ended first because a run's state is static and this test
        // needs a run of its own. Dispose is called on it again after the test, so RunHarness has
        // to accept a second call.
        h.Dispose();
        using var run = new RunHarness();
        RunHud.current = hud;
        RunHarness.EnsureContent();
        // Must be set before the level starts. It is static, so the finally block clears it even
        // when an assertion fails, or later tests would get the intro too.
        Stonewake.Run.TestLevel.HullTestLevelScene.introForTests = true;
        try
        {
            run.StartTestLevel();
            Assert.True(IntroCutscene.playing);
            Assert.False(GameManager.player!.GameObject.ActiveSelf);
            run.Frames(100); // 2 s: still playing, no banner
            Assert.Empty(hud.titles);
            run.Input.Hold(Stonewake.Engine.Input.InputAction.Jump);
            run.Frame();
            Assert.False(IntroCutscene.playing);
            Assert.True(GameManager.player.GameObject.ActiveSelf);
            run.Input.ReleaseAll();
            // The banner was held back during the intro, so it has to appear, once, within 1.4 s
            // of the skip.
            run.Frames(70);
            Assert.Single(hud.titles);
        }
        finally
        {
            Stonewake.Run.TestLevel.HullTestLevelScene.introForTests = false;
        }
    }
}
