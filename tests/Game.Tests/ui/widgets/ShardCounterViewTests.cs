/*
 * Checks how the menu's shard counter reacts when shards are spent and when they fly in. Both
 * tests start from Menu, which builds the menu scene with a known balance and returns the counter
 * once it has settled out of sight. They then change the balance through the static ShardsManager
 * and step frames, because the view's text, flash, pulse and visibility are read as they stand
 * after a frame.
 */
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Items;
using Stonewake.UI.Shell;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Widgets;

public sealed class ShardCounterViewTests
{
    private static ShardCounterView Menu(ShellHarness h, long shards)
    {
        InventoryManager.LoadCatalogue();
        InventoryManager.LoadNew();
        GameComposition.BuildMenuScene(withWorld: false);
        ShardsManager.Load(shards);
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
        var view = GameObject.Find("Shard Counter")!.GetComponent<ShardCounterView>()!;
        h.Frames(30);
        Assert.True(view.visibility.IsSettledAt(false), "the counter shows on the Play tab with nothing flying");
        Assert.False(view.panel!.GameObject.ActiveSelf);
        return view;
    }

    [Fact]
    public void A_spend_drops_the_counter_in_flashes_its_text_and_bumps_the_icon()
    {
        using var h = new ShellHarness();
        var view = Menu(h, 1200);
        ShardsManager.Spend(300, true);
        h.Frame();
        Assert.True(view.panel!.GameObject.ActiveSelf);
        Assert.Equal("900", view.text!.Text);
        Assert.True(view.spendFlash.Value > 0.9f);
        Assert.True(view.pulse > 1.2f);
        // One decimal on the red channel leaves room for the flash having faded a little within
        // the frame.
        Assert.Equal(ShardCounterView.SpendColor.r, view.text.Color.r, 1);

        h.Frames(60);
        Assert.Equal(0f, view.spendFlash.Value);
        Assert.Equal(1f, view.pulse);
        Assert.Equal(ShardCounterView.RestColor, view.text.Color);
        Assert.True(view.visibility.IsSettledAt(true));

        // Once the lost shards have fallen and the counter has stood a moment, it goes.
        Assert.True(h.RunUntil(() => view.visibility.IsSettledAt(false), 600));
        Assert.False(view.panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Shards_flying_in_raise_the_count_as_they_land_without_a_flash()
    {
        using var h = new ShellHarness();
        var view = Menu(h, 100);
        ShardsManager.Earn(500, false);
        // Earning makes the balance 100 + 500 = 600. Taking 500 off the visual count puts the
        // shown number back to 100, so the burst has the whole amount to bring in.
        ShardsManager.visualShardCount -= 500;
        ShardsManager.EmitShardBurst(500);
        var bumps = 0;
        var last = view.pulse;
        for (var i = 0; i < 300 && ShardsManager.visualShardCount < 600; i++)
        {
            h.Frame();
            // A pulse higher than in the frame before counts as one bump, so more than one bump
            // means the shards landed over several frames.
            bumps += view.pulse > last ? 1 : 0;
            last = view.pulse;
            Assert.Equal(0f, view.spendFlash.Value);
        }

        Assert.Equal(600, ShardsManager.visualShardCount);
        // The count may reach 600 in the loop's last frame, so one more lets the text catch up.
        h.Frame();
        Assert.Equal("600", view.text!.Text);
        Assert.True(bumps > 1, $"the icon bumped {bumps} times");
    }
}
