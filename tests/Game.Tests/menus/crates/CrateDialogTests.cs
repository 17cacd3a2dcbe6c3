/*
 * Drives the Crates tab of the booted menu through its buttons and dialogs: buying slots,
 * starting, skipping and previewing crates, and handling full storage. A test calls Boot first,
 * stores or starts a crate, then presses controls through the Press helpers, which run frames so
 * that dialogs can react. Results are read both from the widgets and from the static managers for
 * crates, shards and menus. Time comes from a replaced device clock that moves with the harness
 * and can be pushed forward by a test. Dispose puts the static state back.
 */
using Stonewake.Data;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Menus.Crates;
using Stonewake.Menus.Reveal;
using Stonewake.Persistence.Store;
using Stonewake.Persistence.Time;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Rewards;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;
using Stonewake.UI.Shell;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.Menus.Crates;

/// <summary>The Crates tab's buttons and dialogs in the booted menu, pressed as the player does.</summary>
public sealed class CrateDialogTests : IDisposable
{
    private readonly ShellHarness h = new();
    /// <summary>
    /// The clock is static and shared with other tests, so the old one is kept here for Dispose to
    /// restore.
    /// </summary>
    private readonly Func<long> oldClock = TimeManager.deviceClock;
    /// <summary>
    /// Base time in Unix milliseconds. Tests add to it to skip ahead without running frames.
    /// </summary>
    private long now = new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    /// <summary>
    /// Adds the harness's seconds, turned into milliseconds, to the base, so crate timers also run
    /// down while frames pass. The lambda reads the field at each call, so a later change to it
    /// takes effect at once.
    /// </summary>
    public CrateDialogTests() => TimeManager.deviceClock = () => now + (long)(h.Clock.Now * 1000.0);

    /// <summary>
    /// Looked up at each use, so it is valid only once Boot has created the menu.
    /// </summary>
    private static CrateMenuManager Menu => CrateMenuManager.instance!;

    public void Dispose()
    {
        // Save triggers are detached before the state is reset and the harness goes, so these last
        // changes do not reach them.
        SaveTriggers.Detach();
        CrateManager.freeCrateSpeedups = false;
        TimeManager.deviceClock = oldClock;
        h.Dispose();
    }

    [Theory]
    [InlineData(true, "another stored crate slot")]
    [InlineData(false, "another opening crate slot")]
    public void An_add_slot_button_buys_a_slot_through_the_confirmation_until_the_last_one(bool stored, string what)
    {
        Boot();
        ShardsManager.AddShards(5000);
        // Read before the purchase, because the balance check below needs the price that was asked
        // and buying may change the next one.
        var price = CrateManager.SlotPrice(stored);
        Press(stored ? Menu.addStoredSlotButton! : Menu.addOpeningSlotButton!);
        var message = MessageModal.instance!;
        Assert.Contains(what, message.descriptionText!.Text, StringComparison.Ordinal);
        Assert.Contains(" buy", message.descriptionText.Text, StringComparison.Ordinal);
        message.confirmButton!.InvokeOnce();
        h.Frames(30);

        Assert.Equal(5000 - price, ShardsManager.trueShardCount);
        Assert.Equal(stored ? 4 : 2, stored ? Menu.crateSlotVisuals.Length : Menu.openingCrateSlotVisuals.Length);
        Assert.Equal(stored ? "Stored Crates: 0/4" : "Opening Crates: 0/2", stored ? Menu.storedCratesTitle!.Text : Menu.openingCratesTitle!.Text);

        // At the last slot there is no add cell any more.
        if (stored)
        {
            // Jumps to one below the limit so that a single further purchase reaches it. The add
            // button being null afterwards shows that the menu rebuilt its slots in response.
            CrateManager.boughtStoredCrateSlots = CrateManager.maxBoughtStoredCrateSlots - 1;
            CrateManager.BuyStoredSlot();
            Assert.Null(Menu.addStoredSlotButton);
        }
        else
        {
            CrateManager.boughtOpeningCrateSlots = CrateManager.maxBoughtOpeningCrateSlots - 1;
            CrateManager.BuyOpeningSlot();
            Assert.Null(Menu.addOpeningSlotButton);
        }
    }

    [Fact]
    public void A_crate_that_becomes_ready_while_its_dialog_is_open_switches_to_Ready_to_Open()
    {
        Boot();
        OpenFromStored(WorldId.Scrapyard);
        Press(Menu.openingCrateSlotVisuals[0].background);
        var dialogs = Menu.dialogs!;
        // Held on to so the test can read its remaining time; slot 0 is the one OpenFromStored
        // fills.
        var crate = CrateManager.openingCrates[0]!;
        Assert.StartsWith("Open Now - ", dialogs.openingOpen.Label, StringComparison.Ordinal);
        Assert.Equal("Open Now", dialogs.openingSkip.Label);
        Assert.True(dialogs.openingSkip.Shown);
        Assert.True(dialogs.openingTimerTitle.GameObject.ActiveSelf);

        // Goes one second past the end so that rounding cannot leave the timer just short. The
        // dialog is not reopened: two frames must be enough for it to change by itself.
        now += crate.RemainingMs + 1000;
        h.Frames(2);
        Assert.True(dialogs.openingModal.IsOpen);
        Assert.Equal(CrateTexts.readyText, dialogs.openingTimer.Text);
        Assert.Equal("Open", dialogs.openingOpen.Label);
        Assert.False(dialogs.openingSkip.Shown);
        Assert.False(dialogs.openingTimerTitle.GameObject.ActiveSelf);
    }

    [Fact]
    public void Paying_to_open_early_asks_to_open_not_to_buy_and_closes_the_dialog_into_the_reveal()
    {
        Boot();
        ShardsManager.AddShards(100);
        OpenFromStored(WorldId.Scrapyard);
        Press(Menu.openingCrateSlotVisuals[0].background);
        var crate = CrateManager.openingCrates[0]!;
        // Computed right before the press because the price follows the remaining time, which
        // falls as frames run.
        var price = CrateManager.SkipPrice(crate.RemainingSeconds);
        Menu.dialogs!.openingOpen.Press();
        h.Frames(30);
        var message = MessageModal.instance!;
        // The wording without "buy" is the point here, in contrast to the slot purchase, which
        // does say it.
        Assert.Contains("want to\n <font=black>", message.descriptionText!.Text, StringComparison.Ordinal);
        Assert.Contains("open " + crate.Name, message.descriptionText.Text, StringComparison.Ordinal);
        message.confirmButton!.InvokeOnce();
        h.Frames(30);

        // The crate may itself contain shards, so these are added back: with a price of 20 and 5
        // shards inside, 100 becomes 85.
        Assert.Equal(100 - price + crate.crate.contents.OfType<ShardReward>().Sum(r => r.shards), ShardsManager.trueShardCount);
        Assert.Null(CrateManager.openingCrates[0]);
        Assert.False(Menu.dialogs.openingModal.IsOpen);
        Assert.True(ItemReceiveModal.instance!.IsOpen);
    }

    [Fact]
    public void While_the_tutorial_explains_crates_the_skip_is_hidden_and_opening_is_free()
    {
        Boot();
        // Must be set before the dialog opens, since the hidden skip button is checked as soon as
        // it is shown.
        CrateManager.freeCrateSpeedups = true;
        OpenFromStored(WorldId.Scrapyard);
        Press(Menu.openingCrateSlotVisuals[0].background);
        var dialogs = Menu.dialogs!;
        Assert.False(dialogs.openingSkip.Shown);
        // No shards were added and no confirmation is pressed, so the crate can open only if it
        // costs nothing and asks nothing.
        dialogs.openingOpen.Press();
        h.Frames(10);
        Assert.Null(CrateManager.openingCrates[0]);
        Assert.True(ItemReceiveModal.instance!.IsOpen);
    }

    [Fact]
    public void Preview_lists_the_crates_rarities_from_the_top_with_unobtained_items_unknown()
    {
        Boot();
        CrateManager.StoreCrate(CrateManager.CreateCrate(WorldId.Scrapyard, 1, true, false));
        h.Frames(60);
        Press(Menu.crateSlotVisuals[0].background);
        Menu.dialogs!.storedPreview.Press();
        h.Frames(30);

        var contents = CrateContentsModal.instance!;
        var crate = CrateManager.storedCrates[0]!;
        var table = crate.LootTable;
        Assert.True(contents.modal!.IsOpen);
        Assert.Equal(crate.Name + " Contents", contents.modalTitle!.Text);
        Assert.Equal(table.countRanges.Length, contents.groups.Count);
        // The ranges cover consecutive rarities from the lowest upwards, so the top one is lowest
        // + count - 1: a lowest value of 1 with 4 ranges ends at 4.
        var top = (Rarity)((int)table.lowestRarity + table.countRanges.Length - 1);
        Assert.StartsWith(top + " Group", contents.groups[0].GameObject.Name, StringComparison.Ordinal);
        for (var i = 1; i < contents.groups.Count; i++)
        {
            // Y grows upwards, so a smaller value means the group sits below the one before it.
            Assert.True(contents.groups[i].AnchoredPosition.Y < contents.groups[i - 1].AnchoredPosition.Y);
        }
    }

    [Fact]
    public void A_crate_finding_storage_full_opens_for_shards_or_waits_when_they_do_not_suffice()
    {
        Boot();
        // Fills storage to its limit, so the next crate has nowhere to go and becomes pending.
        for (var i = 0; i < CrateManager.maxStoredCrates; i++)
        {
            CrateManager.StoreCrate(CrateManager.CreateCrate(WorldId.Scrapyard, 0, true, false));
        }

        // The reference is kept because the test later checks that this very crate is still
        // waiting, not an equal one.
        var waiting = CrateManager.CreateCrate(WorldId.Scrapyard, 0, true, false);
        CrateManager.StoreCrate(waiting);
        h.Frames(30);
        var dialogs = Menu.dialogs!;
        Assert.True(dialogs.fullModal.IsOpen);
        Assert.StartsWith(CrateDialogs.fullTextStart + " ", dialogs.fullDescription.Text, StringComparison.Ordinal);

        // Too few shards: the confirmation leads away and the crate keeps waiting for the tab.
        dialogs.fullOpen.Press();
        h.Frames(30);
        var message = MessageModal.instance!;
        Assert.Equal("Not Enough Shards", message.titleText!.Text);
        message.confirmButton!.InvokeOnce();
        h.Frames(60);
        Assert.False(dialogs.fullModal.IsOpen);
        Assert.Same(waiting, Assert.Single(CrateManager.PendingCrates));

        // Back on the Crates tab it is offered again; now the shards suffice.
        ShardsManager.AddShards(waiting.SkipPrice);
        MenuManager.instance!.SelectTab(MainMenuTab.Crates, false);
        h.Frames(30);
        Assert.True(dialogs.fullModal.IsOpen);
        dialogs.fullOpen.Press();
        h.Frames(30);
        // The confirmation is one shared modal, so the instance fetched earlier now shows the new
        // question and its button can be used again.
        message.confirmButton.InvokeOnce();
        h.Frames(30);
        Assert.Empty(CrateManager.PendingCrates);
        // The whole balance went on the price, so what remains is just the shards found inside the
        // crate.
        Assert.Equal(waiting.contents.OfType<ShardReward>().Sum(r => r.shards), ShardsManager.trueShardCount);
        Assert.False(dialogs.fullModal.IsOpen);
        Assert.True(ItemReceiveModal.instance!.IsOpen);
        Assert.Equal(1, CrateManager.totalOpenedCrates);
    }

    [Fact]
    public void A_boosted_crates_shine_follows_its_icons_wobble_and_an_unboosted_one_has_none()
    {
        Boot();
        // Crates are written straight into the slots, past StoreCrate, so the visuals know nothing
        // of them until BuildSlots runs. The third argument's twin, the level, differs: 0 gives
        // the plain crate and 2 the boosted one.
        CrateManager.storedCrates[0] = CrateManager.CreateCrate(WorldId.Scrapyard, 0, true, false);
        CrateManager.storedCrates[1] = CrateManager.CreateCrate(WorldId.Scrapyard, 2, true, false);
        Menu.BuildSlots();
        h.Frames(2);
        var plain = Menu.crateSlotVisuals[0].icon;
        var boosted = Menu.crateSlotVisuals[1].icon;
        Assert.DoesNotContain(Menu.shines, s => s.image == plain);
        var (_, offset, angle) = Assert.Single(Menu.shines, s => s.image == boosted);
        // The boosted icon needs its own material, because the sweep is written into it each frame
        // and would otherwise show on other icons too.
        Assert.NotSame(plain.Material, boosted.Material);
        // Putting a boosted icon on an image whose material was not prepared must throw, so the
        // mistake is noticed at once.
        Assert.Throws<InvalidOperationException>(() => CrateIcons.SetCrateIcon(Engine.UI.Ui.CreateImage("Uncloned", boosted.Transform, System.Numerics.Vector2.One, Engine.Color.White), CrateManager.storedCrates[1]!));

        // The shell turns the sweep with the icon each frame.
        boosted.Transform.LocalRotation = 30f;
        h.Frame();
        var v = boosted.Material!.GetVector("_Offset");
        // Direction of the sweep in radians: the icon's world rotation plus the shine's own angle
        // plus a quarter turn. With a total of 120 degrees, Z is -0.5 and W about 0.866.
        var turn = (boosted.Transform.Rotation + angle + 90f) * MathF.PI / 180f;
        // The vector packs two things: X and Y hold the fixed offset, Z and W the direction, so
        // turning the icon must change the second pair alone.
        Assert.Equal((offset.X, offset.Y), (v.X, v.Y));
        Assert.Equal(MathF.Cos(turn), v.Z, 4);
        Assert.Equal(MathF.Sin(turn), v.W, 4);
    }

    /// <summary>
    /// Unlocks the tabs before selecting Crates, then lets the switch finish, so tests start with
    /// the slots built and visible.
    /// </summary>
    private void Boot()
    {
        CrateScenarioTests.Boot(h);
        UnlockManager.UnlockTab(MainMenuTab.Crates);
        UnlockManager.UnlockTab(MainMenuTab.Shop);
        MenuManager.instance!.SelectTab(MainMenuTab.Crates, false);
        h.Frames(30);
    }

    /// <summary>Stores a crate of the world and starts it from its stored dialog.</summary>
    private void OpenFromStored(WorldId world)
    {
        // Expects stored slot 0 and opening slot 0 to be free, since both are addressed by index
        // below.
        CrateManager.StoreCrate(CrateManager.CreateCrate(world, 0, true, false));
        h.Frames(60);
        Press(Menu.crateSlotVisuals[0].background);
        Menu.dialogs!.storedOpen.Press();
        h.Frames(30);
        Assert.NotNull(CrateManager.openingCrates[0]);
    }

    /// <summary>
    /// For real menu buttons, which can be pressed directly. The 30 frames give dialogs time to
    /// open or close before the caller checks them.
    /// </summary>
    private void Press(IMenuButton button)
    {
        button.Press();
        h.Frames(30);
    }

    /// <summary>
    /// Crate slots are plain graphics and not menu buttons, so they are clicked through the
    /// scenario helper, with the same wait afterwards.
    /// </summary>
    private void Press(Engine.UI.Graphic slot)
    {
        CrateScenarioTests.Click(slot);
        h.Frames(30);
    }
}
