/*
 * Checks the two shard counts, the true one that is spent and the visual one that the counter
 * shows, along with bursts, purchase confirmations and counter visibility. Tests call Load first
 * to fix both counts, because the manager is static. EmitShardBurst starts an animation that
 * Update advances by seconds until the visual count has caught up.
 */
using Stonewake.Game.Tests.Progression.Rewards;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Unlocks;

namespace Stonewake.Game.Tests.Progression.Economy;

public sealed class ShardsTests : IDisposable
{
    private readonly EconomyFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A negative amount must not work as a hidden spend, so -4 leaves both counts at 10 just as
    /// zero does.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void Earning_nothing_changes_nothing(long amount)
    {
        ShardsManager.Load(10);
        ShardsManager.Earn(amount, false);
        Assert.Equal((10, 10), (ShardsManager.trueShardCount, ShardsManager.visualShardCount));
    }

    /// <summary>
    /// The sign does not matter, so gains and spends of 100 both fly 18 particles, and zero flies
    /// none.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(100, 18)]
    [InlineData(-100, 18)]
    [InlineData(0, 0)]
    public void Bursts_fly_a_few_particles_for_big_amounts(long amount, int particles) =>
        Assert.Equal(particles, ShardBurst.ParticleCount(amount));

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(1234)]
    public void A_gain_burst_lands_exactly_its_amount(long amount)
    {
        ShardsManager.Load(0);
        ShardsManager.AddShards(amount);
        ShardsManager.EmitShardBurst(amount);
        var seen = new List<long>();
        // The cap of 300 frames is five seconds at 60 per second, so a burst that never ends fails
        // the test instead of hanging it.
        for (var frame = 0; frame < 300 && ShardsManager.bursts.Count > 0; frame++)
        {
            ShardsManager.Update(1 / 60f);
            seen.Add(ShardsManager.visualShardCount);
        }

        Assert.Empty(ShardsManager.bursts);
        Assert.Equal(amount, ShardsManager.visualShardCount);
        // Equal to its own sorted copy, so the counter never steps back while particles land.
        Assert.Equal(seen.Order(), seen);
        // The counter stays busy for a while after the last burst has gone.
        Assert.True(ShardsManager.CounterBusy);
    }

    [Fact]
    public void A_spend_drops_the_counter_at_once()
    {
        ShardsManager.Load(50);
        ShardsManager.Spend(20, true);
        Assert.Equal((30, 30), (ShardsManager.trueShardCount, ShardsManager.visualShardCount));
        ShardsManager.Update(3f);
        Assert.Empty(ShardsManager.bursts);
    }

    [Theory]
    [InlineData(10, 10, true, "Confirmation", "Confirm")]
    [InlineData(9, 10, true, "Not Enough Shards", "Get Shards")]
    [InlineData(9, 10, false, "Not Enough Shards", null)]
    public void The_confirmation_says_whether_the_price_is_affordable(long owned, long price, bool shopOpen, string title, string? button)
    {
        ShardsManager.Load(owned);
        UnlockManager.unlockedTabs[(int)MainMenuTab.Shop] = shopOpen;
        // Stops the fixture from confirming by itself, so the test decides when confirm runs and
        // can count it.
        game.dialogs.confirmPurchases = false;
        var confirmed = 0;

        var dialog = ShardsManager.ConfirmPurchase("a thing", price, () => confirmed++);

        Assert.Equal((title, button), (dialog.title, dialog.confirmText));
        Assert.Contains("a thing", dialog.description);
        Assert.EndsWith(owned >= price ? "?" : ".", dialog.description);
        dialog.confirm();
        Assert.Equal(owned >= price ? 1 : 0, confirmed);
        Assert.Equal(owned >= price ? 0 : owned, ShardsManager.trueShardCount);
    }

    /// <summary>
    /// The dialog was affordable when built, but 5 of the 10 shards are gone by the time it is
    /// confirmed. Confirming then takes nothing and skips the callback.
    /// </summary>
    [Fact]
    public void A_confirmation_checks_the_count_again_when_confirmed()
    {
        ShardsManager.Load(10);
        game.dialogs.confirmPurchases = false;
        var confirmed = 0;
        var dialog = ShardsManager.ConfirmPurchase("a thing", 10, () => confirmed++);
        ShardsManager.Spend(5, false);

        dialog.confirm();

        Assert.Equal((0, 5), (confirmed, ShardsManager.trueShardCount));
    }

    [Theory]
    [InlineData(false, false, 6, false, true)]
    [InlineData(false, false, 1, false, false)]
    [InlineData(true, false, 6, false, false)]
    [InlineData(false, true, 6, false, false)]
    [InlineData(false, true, 1, true, true)]
    public void The_counter_shows_on_the_shop_or_for_a_dialog_that_wants_it(bool transitioning, bool modal, int tab, bool modalWants, bool shown)
    {
        ProgressionServices.shell = new ShellAt(tab, transitioning);
        ProgressionServices.dialogs = new ModalState(modal, modalWants);
        Assert.Equal(shown, ShardsManager.RefreshCounterVisibility());

        // A running burst shows the counter whatever the row says, even during a transition or
        // under a modal.
        ShardsManager.EmitShardBurst(5);
        Assert.True(ShardsManager.RefreshCounterVisibility());
    }
}
