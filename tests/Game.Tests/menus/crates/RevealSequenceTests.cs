/*
 * Opens the reveal with rewards written as short tokens, which Parse and One turn into real reward
 * objects, and drives it by taps and single frames. The table test records what each step showed
 * and how many taps it took, then compares that with one string. The others cover ignored taps,
 * the reuse of pooled steps and rewards the reveal refuses. Each test gets its own harness,
 * economy and menu scene, which Dispose takes down again.
 */
using Stonewake.Data;
using Stonewake.Game.Tests.Progression.Rewards;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Menus.Reveal;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Rewards;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.UI.Shell;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.Menus.Crates;

/// <summary>The reveal's steps, taps, tier effects and pooling, in the menu scene on a manual clock.</summary>
public sealed class RevealSequenceTests : IDisposable
{
    private readonly ShellHarness h = new();
    private readonly EconomyFixture game = new();
    private readonly ItemReceiveModal reveal;

    public RevealSequenceTests()
    {
        // The field initialisers have already run, so the harness and the economy exist before the
        // scene is built; the modal's instance can be read only after that.
        MenuScene.Create(withWorld: false);
        reveal = ItemReceiveModal.instance!;
        h.Frames(2);
    }

    public void Dispose()
    {
        ModalManager.ResetAll();
        game.Dispose();
        h.Dispose();
    }

    /// <summary>
    /// The tier of an item comes from its digit and that of shards from their amount: s99 is still
    /// VeryRare and s100 is Epic. A message takes no taps because its own dialog closes it.
    /// </summary>
    public static TheoryData<string, string> Sequences => new()
    {
        // Rewards: c = a crate, i0..i3 = an item of that tier, s50 = shards, m = a message.
        // Expected: each step's kind and tier effect, then the taps it took.
        { "c i0 i2 s50", "Crate/None:4 Item/None:1 Item/VeryRare:1 Shard/VeryRare:1" },
        { "i1", "Item/Rare:1" },
        { "i3 i3", "Item/Epic:1 Item/Epic:1" },
        { "s99 s100", "Shard/VeryRare:1 Shard/Epic:1" },
        { "i0 m i1", "Item/None:1 Message/None:0 Item/Rare:1" },
        { "c", "Crate/None:4" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_reward_shows_with_its_tier_and_takes_its_taps(string rewards, string expected)
    {
        reveal.OpenContents(Parse(rewards));
        var taps = 0;
        var index = 0;
        var steps = new List<(string step, int taps)>();
        // The frame limit ends a reveal that is stuck, and the comparison below then fails instead
        // of the test hanging.
        for (var frame = 0; frame < 2000 && reveal.stepIndex < reveal.rewards.Length; frame++)
        {
            // A changed index means a new step is on stage. The empty list covers the first step,
            // whose index equals the starting value.
            if (reveal.stepIndex != index || steps.Count == 0)
            {
                if (steps.Count > 0)
                {
                    // The tap count belongs to the step just left. The tap that moved the reveal
                    // on was counted in the pass before, so it is included.
                    steps[^1] = (steps[^1].step, taps);
                }

                index = reveal.stepIndex;
                taps = 0;
                // Effects that are fading out have a false target and are skipped, so an earlier
                // step's tier is not credited to this one.
                var effect = reveal.activeEffects.LastOrDefault(e => e.visible.Target);
                steps.Add((reveal.CurrentStep!.kind + "/" + (effect?.tier ?? RevealTier.None), 0));
            }

            if (reveal.CurrentStep is MessageRevealStep && MessageModal.instance!.modal!.open)
            {
                h.Frames(20);
                MessageModal.instance.OnCloseClicked();
            }
            else if (reveal.CurrentStep is { visible.IsSettled: true, visible.Target: true })
            {
                CrateScenarioTests.Click(reveal.modal!.Screen.GameObject.GetComponent<Engine.UI.Image>()!);
                taps++;
            }

            h.Frame();
        }

        // No further step follows the last one to store its taps, so they are written here.
        steps[^1] = (steps[^1].step, taps);
        Assert.Equal(expected, string.Join(" ", steps.Select(s => s.step + ":" + s.taps)));

        // At the end taps do nothing more; Continue closes the dialog once the row has risen.
        reveal.OnTap();
        Assert.Equal(reveal.rewards.Length, reveal.stepIndex);
        h.Frames(80);
        reveal.continueButton!.Press();
        Assert.True(h.RunUntil(() => !reveal.running, 60));
        Assert.False(reveal.IsOpen);
    }

    [Fact]
    public void A_crate_ignores_taps_until_it_has_dropped_in_and_while_it_breaks()
    {
        reveal.OpenContents(Parse("c i0"));
        var crate = Assert.IsType<CrateRevealStep>(reveal.CurrentStep);
        reveal.OnTap();
        // The tap came during the drop and took nothing off. With 3 hits left a crate needs four
        // taps: three that crack it and one that breaks it.
        Assert.Equal(3, crate.hitsLeft);
        h.Frames(30);
        for (var i = 0; i < 4; i++)
        {
            reveal.OnTap();
            h.Frames(2);
        }

        // After the fourth taken tap the crate is on its way out, yet the index stays at 0 until
        // it has gone. The extra tap below must not skip the item that follows.
        Assert.False(crate.visible.Target);
        Assert.Equal(0, reveal.stepIndex);
        reveal.OnTap();
        Assert.False(crate.visible.Target);
        Assert.True(h.RunUntil(() => reveal.stepIndex == 1, 60));
        Assert.IsType<ItemRevealStep>(reveal.CurrentStep);
    }

    [Fact]
    public void Two_items_in_a_row_use_two_pooled_steps_and_reuse_them_once_hidden()
    {
        reveal.OpenContents(Parse("i0 i0 i0"));
        h.Frames(30);
        var first = reveal.CurrentStep;
        reveal.OnTap();
        // The first step is still hiding when the second item appears, so the pool has to supply
        // another one.
        var second = reveal.CurrentStep;
        Assert.NotSame(first, second);
        // Long enough for the first step to hide completely and become free for the third item.
        h.Frames(40);
        reveal.OnTap();
        Assert.Same(first, reveal.CurrentStep);
        Assert.Equal(2, reveal.stepPool.Count(s => s.kind == RewardType.Item));
    }

    [Fact]
    public void Only_items_shards_crates_and_messages_can_be_revealed() =>
        Assert.Throws<ArgumentException>(() => reveal.OpenContents([new ShardReward(5), new TabUnlockReward(Stonewake.Progression.Unlocks.MainMenuTab.Goals)]));

    private Reward[] Parse(string text) => [.. text.Split(' ').Select(One)];

    /// <summary>
    /// The first letter picks the reward and the rest is its value: i2 gives tier 2 through '2' -
    /// '0', and s100 gives 100 shards. Each item is of Scrap rarity, so the tier effect follows the
    /// tier passed in and not the rarity.
    /// </summary>
    private Reward One(string token) => token[0] switch
    {
        'c' => new CrateReward(CrateManager.CreateCrate(WorldId.Scrapyard, 0, true, false)),
        'i' => new ItemReward(new ItemStack(new ItemInstance(game.Item("turret"), Rarity.Scrap), 2), (byte)(token[1] - '0')),
        's' => new ShardReward(long.Parse(token[1..], System.Globalization.CultureInfo.InvariantCulture)),
        'm' => new MessageReward("A Message", "Something happened."),
        _ => throw new ArgumentException(token),
    };
}
