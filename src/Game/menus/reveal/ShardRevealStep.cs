/*
 * Shows a shard reward as a gem with an amount, scaled by the inherited visible value, and sends
 * the shards to the counter once per reward. Create has to run first, then SetReward, before the
 * step is ticked or closed, because the later methods use the label, content and reward without
 * null checks.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Rewards;

namespace Stonewake.Menus.Reveal;

/// <summary>A shard amount; as it shrinks away the shards burst into the counter.</summary>
public sealed class ShardRevealStep() : RewardRevealStep(
    RewardType.Shard, new Transition(0.4f, new BackEase(1.2f, false)), new Transition(0.3f, new PowerEase(2f, false)))
{
    public const float displayScale = 2.5f;

    public ShardReward? reward;
    public RichTextLabel? label;
    /// <summary>
    /// Keeps the burst to one per reward: Close and UpdateVisual both check it, and whichever comes
    /// first emits.
    /// </summary>
    public bool granted;

    public override void Create(Transform parent)
    {
        content = Ui.CreateNode("Shard Reward", parent, new Vector2(260f, 120f), new Vector2(0f, -25f));
        var gem = Ui.CreateImage("Shard", content, new Vector2(60f, 80f), GameColors.shardPink, ImageShape.Polygon, new Vector2(0f, 45f));
        gem.Points = [new(0f, 1f), new(0.7f, 0.2f), new(0.45f, -1f), new(-0.45f, -1f), new(-0.7f, 0.2f)];
        gem.OutlineWidth = 3f;
        gem.OutlineColor = new Color(1f, 1f, 1f, 0.8f);
        gem.RaycastTarget = false;
        label = Ui.CreateLabel("Amount", content, "", 40f, new Vector2(260f, 50f), new Vector2(0f, -20f));
        label.FontWeight = FontWeight.Black;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        label.Color = GameColors.shardPink;
        label.RaycastTarget = false;
    }

    public override void SetReward(Reward reward)
    {
        this.reward = (ShardReward)reward;
        label!.Text = "x" + TextFormat.FormatThousands(this.reward.shards);
        // The step is reused, so the flag left by the previous reward must be cleared or this one
        // would get no burst.
        granted = false;
    }

    public override void UpdateVisual()
    {
        var s = displayScale * visible.Value;
        content!.LocalScale = new Vector3(s, s, 1f);
        // Covers a fall that did not start with Close: the burst comes as visible drops through
        // 0.7, at a scale of 2.5 * 0.7 = 1.75.
        if (!visible.Target && visible.FellThrough(0.7f) && !granted)
        {
            Grant();
        }
    }

    /// <summary>
    /// Emits at once, without waiting for the shrink; a second Close finds granted set and emits
    /// nothing.
    /// </summary>
    public override void Close()
    {
        base.Close();
        if (!granted)
        {
            Grant();
        }
    }

    /// <summary>The shards were added before the reveal opened; here they fly into the counter.</summary>
    public void Grant()
    {
        granted = true;
        ShardsManager.EmitShardBurst(reward!.shards);
    }
}
