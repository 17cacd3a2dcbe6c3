/*
 * Checks which view a reward gets and how that view's look follows its reveal state. Each test
 * asks RewardsMenuManager.CreateRewardView for a view under the shared parent node, drives it
 * through SetState or SetReward, and reads its scene objects back. The shell harness and economy
 * fixture come from field initializers, so both exist before the constructor builds the canvas.
 */
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Game.Tests.Progression.Rewards;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Menus.Items;
using Stonewake.Menus.Reveal;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Rewards;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.Menus.Crates;

/// <summary>The reward list views by kind and reveal state.</summary>
public sealed class RewardViewTests : IDisposable
{
    private readonly ShellHarness h = new();
    private readonly EconomyFixture game = new();
    private readonly Transform parent;

    public RewardViewTests()
    {
        MenuScene.Create(withWorld: false);
        parent = Ui.CreateNode("Rewards", Ui.CreateCanvas("Reward Test", 5).Transform);
    }

    public void Dispose()
    {
        // Released in the reverse of their creation order: the economy fixture was made after the
        // shell harness.
        game.Dispose();
        h.Dispose();
    }

    /// <summary>
    /// A null mark means the state image must be inactive, not that its text is empty.
    /// </summary>
    [Theory]
    [InlineData(RewardRevealState.Unknown, RewardsMenuManager.unknownSprite, false, false)]
    [InlineData(RewardRevealState.ItemOnlyUnknown, null, true, false)]
    [InlineData(RewardRevealState.Revealed, null, true, false)]
    [InlineData(RewardRevealState.Claimed, RewardsMenuManager.checkSprite, true, true)]
    [InlineData(RewardRevealState.Lost, RewardsMenuManager.crossSprite, true, true)]
    public void States_mark_the_view_and_dim_what_is_done(RewardRevealState state, string? mark, bool contentShown, bool dimmed)
    {
        var shards = Assert.IsType<ShardRewardView>(RewardsMenuManager.CreateRewardView(new ShardReward(1234), parent));
        var item = Assert.IsType<ItemRewardView>(RewardsMenuManager.CreateRewardView(new ItemReward(new ItemStack(new ItemInstance(game.Item("turret"), Rarity.Pure), 3), 0), parent));
        foreach (var view in new RewardView[] { shards, item })
        {
            view.SetState(state);
            Assert.Equal(mark is not null, view.stateImage!.GameObject.ActiveSelf);
            if (mark is not null)
            {
                Assert.Equal(mark, view.stateMark!.Text);
            }
        }

        Assert.Equal(contentShown, shards.amountText!.GameObject.ActiveSelf);
        Assert.Equal(contentShown, item.slot!.root.ActiveSelf);
        // The Unknown row stops here because its content is hidden, so its dimmed value is never
        // read.
        if (contentShown)
        {
            Assert.Equal(dimmed ? GameColors.midGrey : Color.White, shards.amountText.Color);
            Assert.Contains("1,234", shards.amountText.Text, StringComparison.Ordinal);
            // Compares two booleans, so the "?" must appear for ItemOnlyUnknown and must be absent
            // for Revealed, Claimed and Lost.
            Assert.Equal(state == RewardRevealState.ItemOnlyUnknown, item.slot.iconInitials.Text == "?");
            // The frame keeps the fill of Rarity.Pure even while the item itself is masked, so the
            // rarity is visible before the item is.
            Assert.Equal(SlotFrame.Of(Rarity.Pure).Fill, item.slot.Frame.Fill);
        }
    }

    [Fact]
    public void Each_kind_gets_its_view_and_a_mismatched_reward_is_refused()
    {
        Assert.IsType<BasicRewardView>(RewardsMenuManager.CreateRewardView(null, parent));
        var crate = Assert.IsType<CrateRewardView>(RewardsMenuManager.CreateRewardView(new CrateReward(CrateManager.CreateCrate(WorldId.Quarry, 0, false, true)), parent));
        Assert.NotNull(crate.crateIcon!.Material);
        Assert.Throws<ArgumentException>(() => RewardsMenuManager.CreateRewardView(new MessageReward("a", "b"), parent));
        // A view is tied to its reward kind after creation too: a crate view throws when handed
        // shards.
        Assert.Throws<ArgumentException>(() => crate.SetReward(new ShardReward(5)));
    }
}
