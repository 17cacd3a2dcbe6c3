/*
 * Hands out slot effects from two lists that only grow, one of flying slot copies and one of
 * outline flashes. The start methods take an entry through GetPooled, which builds one if none is
 * idle, and then overwrite values the last use left behind. The owner passes the frame time to
 * Step, which advances the active entries. An entry returns to its pool simply by turning
 * inactive, so a caller that keeps a returned effect must let go of it once it finishes.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Engine;
using Stonewake.Rules.Instances;

namespace Stonewake.Menus.Items;

/// <summary>
/// The pooled slot effects of the item screens: slot copies that fly to a target and outline flashes.
/// Finished effects are reused first-inactive-first; the pools never shrink.
/// </summary>
public sealed class SlotEffectPools
{
    public readonly List<FlyingSlotAnimation> flyingSlots = [];
    public readonly List<SlotOutlineFlash> outlineFlashes = [];
    private readonly Transform flyParent;
    private readonly Transform flashParent;

    public SlotEffectPools(Transform flyParent, Transform flashParent)
    {
        this.flyParent = flyParent;
        this.flashParent = flashParent;
    }

    public FlyingSlotAnimation StartFly(Vector2 from, Transform target, ItemInstance item, float size, float rotation, bool growWithProgress, bool accelerate)
    {
        var fly = GetPooled(flyingSlots, flyParent);
        fly.parked = false;
        ClearHighlight(fly.view!);
        fly.target = target;
        fly.position = from;
        fly.rotation = rotation;
        fly.size = size;
        fly.progress = 0f;
        fly.growWithProgress = growWithProgress;
        fly.accelerate = accelerate;
        fly.progressSpeed = accelerate ? 3f : 20f;
        fly.view!.SetItem(item);
        fly.view.SetCountText("");
        // A copy that grows on its way starts at size 0, so it is not seen at full size before its
        // first step.
        InventoryMenuManager.Place(fly.view.rootRect, from, rotation, growWithProgress ? 0f : size);
        return fly;
    }

    public FlyingSlotAnimation CreateParkedFly(ItemInstance item)
    {
        var fly = GetPooled(flyingSlots, flyParent);
        fly.parked = true;
        ClearHighlight(fly.view!);
        fly.view!.SetItem(item);
        fly.view.SetCountText("");
        return fly;
    }

    public SlotOutlineFlash FlashOutline(Transform? target, float scale, float delay, bool strong, bool small)
    {
        var flash = GetPooled(outlineFlashes, flashParent);
        flash.target = target;
        flash.scale = scale;
        flash.lifeTimer.SetCooldown(strong ? 0.3f : 0.2f, false, true);
        flash.delayTimer.SetCooldown(delay, false, true);
        if (delay <= 0f)
        {
            // A delay of zero or less ends the delay timer here, so the Step below shows the
            // outline at once instead of hiding it.
            flash.delayTimer.Finish();
        }

        // A strong flash grows to 4 times its start size and a plain one to 1.8; small ones reach
        // 3.4 and 1.53.
        flash.growth = (strong ? 4f : 1.8f) * (small ? 0.85f : 1f);
        // A step of zero time moves a reused flash to its new target, or hides it while it waits,
        // before it can be drawn with its old size and fade.
        flash.Step(0f);
        return flash;
    }

    public void Step(float dt)
    {
        // No effect may start another of its own kind from its Step: if the pool had to grow, the
        // added entry would break this foreach.
        foreach (var f in flyingSlots)
        {
            if (f.active)
            {
                f.Step(dt);
            }
        }

        foreach (var f in outlineFlashes)
        {
            if (f.active)
            {
                f.Step(dt);
            }
        }
    }

    private static T GetPooled<T>(List<T> pool, Transform parent)
        where T : SlotAnimation, new()
    {
        foreach (var a in pool)
        {
            if (!a.active)
            {
                a.Activate();
                return a;
            }
        }

        var host = Ui.CreateNode(typeof(T).Name, parent, new Vector2(ItemSlotView.SlotSize, ItemSlotView.SlotSize)).GameObject;
        var made = new T();
        // Setup must come before Activate, since an override may use what Setup creates, as
        // SlotOutlineFlash does with its image.
        made.Setup(host);
        made.Activate();
        pool.Add(made);
        return made;
    }

    private static void ClearHighlight(ItemSlotView view)
    {
        if (view.highlightImage is not null)
        {
            view.highlightImage.Color = new Color(1f, 1f, 1f, 0f);
            view.highlightImage.OutlineColor = new Color(1f, 1f, 1f, 0f);
        }
    }
}
