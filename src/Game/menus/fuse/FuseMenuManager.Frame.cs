/*
 * Moves the Fuse tab forward each frame and turns presses into calls on the fusion manager. Step
 * eases the highlights, bar and arrow toward targets set by RefreshFuseView, then advances a
 * running fusion and the flash that follows a completed one. A press starts in OnTouchBegan, which
 * records its source and key; UpdateDropTarget keeps the current target, and OnRelease passes the
 * result to Tap or Drop. Those shared fields must stay intact until the release is handled,
 * because the later steps answer from them instead of looking at the touch again.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI.Events;
using Stonewake.Menus.Items;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Run;
using Stonewake.UI.Widgets;

namespace Stonewake.Menus.Fuse;

/// <summary>The Fuse tab's frame (bar, arrow, the fusion and its flash) and its presses.</summary>
public sealed partial class FuseMenuManager
{
    private static InventoryMenuManager? Controller => InventoryMenuManager.instance;

    private static bool Dragging => Controller?.draggingState == DraggingState.Dragging;

    public void Step(float dt)
    {
        // During a run the whole page stands still; a fusion under way keeps its progress and goes
        // on from there afterwards.
        if (GlobalManager.isInGame)
        {
            return;
        }

        gameTime += dt;
        var controller = Controller;
        var dragging = Dragging;
        if (catalystView is not null)
        {
            // Target 0 is the catalyst and 1 the pool, so the slot looks pressed when it would
            // take the drop and dims when the pool would.
            catalystView.pressed.Set(dragging && dropTarget == 0);
            catalystView.dimmed.Set(dragging && dropTarget == 1);
            catalystView.Animate();
        }

        // At 6 per second the highlight needs about 0.17 seconds from nothing to full.
        poolHighlight = Math.Clamp(poolHighlight + ((dragging && dropTarget == 1 ? 6f : -6f) * dt), 0f, 1f);
        if (poolBorder is not null)
        {
            var h = poolHighlight;
            // Entering uses 1 - (1 - h)³ and leaving h³, so h = 0.5 gives 0.875 on the way in and
            // 0.125 on the way out. The floor of 0.15 is the outline's resting alpha from the
            // layout.
            var a = dragging && dropTarget == 1 ? 1f - ((1f - h) * (1f - h) * (1f - h)) : h * h * h;
            poolBorder.OutlineColor = new Color(1f, 1f, 1f, MathF.Max(0.15f, a));
        }

        fusePool?.SetFadingSlots(dragging && dropTarget == 0);
        // Two followers chase one target at different rates; the gap between them is what the bar
        // shows as a change in progress.
        slowFill = EaseMath.Damp(slowFill, fillTarget, 3f, dt);
        fastFill = EaseMath.Damp(fastFill, fillTarget, 40f, dt);
        if (fuseTooltipBar is { } bar)
        {
            for (var i = 0; i < bar.barValues.Length && i < barTargets.Length; i++)
            {
                // Segments shrink fast and grow slowly, in step with filledAmount below, which
                // follows the quick value down and the slow one up.
                var speed = barTargets[i] < bar.barValues[i] ? 40f : 3f;
                bar.barValues[i] = EaseMath.Damp(bar.barValues[i], barTargets[i], speed, dt);
            }

            // When the target rises from 0.2 to 0.8, the main fill creeps up from 0.2 while the
            // secondary one is soon near 0.8. When it falls, the main fill drops quickly and the
            // secondary one trails behind.
            bar.filledAmount = MathF.Min(fastFill, slowFill);
            bar.subFilledAmount = MathF.Max(fastFill, slowFill);
            // Reset every frame and set again by StepFusion, which therefore has to run after this
            // line.
            bar.lightAmount = 0f;
        }

        if (fuseArrowFilled is not null && !fuseArrowFilled.RectTransform.IsDestroyed)
        {
            // The arrow follows the quick value; the floor keeps an empty arrow from reaching a
            // scale of zero.
            fuseArrowFilled.RectTransform.LocalScale = new Vector3(1f, MathF.Max(0.001f, fastFill), 1f);
        }

        if (fuseArrowGlow is not null)
        {
            // canFuseNow changes only in RefreshFuseView, which leaves it alone during a fusion,
            // so a glow that was pulsing goes on until FinishFuse.
            fuseArrowGlow.Color = canFuseNow ? arrowColor.WithAlpha(0.5f + (0.5f * MathHelpers.Sin01(8f * gameTime))) : new Color(0f, 0f, 0f, 0f);
        }

        if (fuseAnimationPlaying)
        {
            StepFusion(dt);
        }

        // Comes after the fusion step, so a fusion completing in this frame starts its flash at
        // once.
        if (flashPlaying)
        {
            StepFlash(dt);
        }

        // Comes last so the bar is refreshed with the fills and light of this frame.
        fuseTooltipBar?.Refresh();
        _ = controller;
    }

    private void StepFusion(float dt)
    {
        // The clamp lets the end test below rely on reaching exactly 1, whatever the frame length.
        fuseProgress = Math.Clamp(fuseProgress + (dt / fuseSeconds), 0f, 1f);
        var t = fuseProgress;
        var poolCentre = fusePoolSlot?.Position2D ?? Vector2.Zero;
        var catalystCentre = fuseCatalystSlot?.Position2D ?? poolCentre;
        // The ring's centre stays near the pool for most of the time: it has covered about 4
        // percent of the way at t = 0.5 and 37 percent at t = 0.8.
        var centre = Vector2.Lerp(poolCentre, catalystCentre, MathHelpers.Clamp01(MathF.Pow(t, 4.5f)));
        // Share of the way from a stack's starting point to its place on the ring: 0.75 at t =
        // 0.35 and complete from t = 0.7.
        var a = MathHelpers.Clamp01(1f - MathF.Pow(1f - MathF.Min(1f, t / 0.7f), 2f));
        var s = 1f - MathF.Pow(1f - MathF.Min(1f, t / 0.2f), 1.5f);
        var n = flyingStacks.Length;
        var scaleFactor = Controller?.CanvasScale ?? 1f;
        // Zero at both ends, so the stacks spread out and close in again. At t = 0.5 it is about
        // 139 canvas units, and the offset built from (1, 1) makes the true distance √2 times
        // that. A single stack needs no ring and heads straight for the centre.
        var radius = n <= 1 ? 0f : 450f * scaleFactor * MathF.Pow(t, 0.7f) * (1f - t);
        // The spin speeds up with the cube of t: 54 degrees at halfway, 432 at the end.
        var spin = t * t * t * 432f;
        // Whitening starts only after halfway and reaches 0.25 at t = 0.75 and 1 at the end.
        var w = MathF.Pow(MathHelpers.Clamp01((2f * t) - 1f), 2f);
        if (catalystView?.highlightImage is { } ch)
        {
            ch.Color = new Color(1f, 1f, 1f, w);
        }

        if (fuseTooltipBar is not null)
        {
            fuseTooltipBar.lightAmount = w;
        }

        var lost = false;
        for (var i = 0; i < n; i++)
        {
            var fly = flyingStacks[i];
            if (!fly.active || fly.view is null)
            {
                // A flight that ended elsewhere cuts the fusion short once the remaining stacks
                // are placed. With no stacks at all the loop is skipped and the fusion still runs
                // its full time.
                lost = true;
                continue;
            }

            // Spreads the stacks evenly from 20 degrees on: four of them start at 20, 110, 200 and
            // 290.
            var angle = ((360f * i / n) + 20f - spin) * MathF.PI / 180f;
            var offset = Vector2.Transform(new Vector2(1f, 1f), Matrix3x2.CreateRotation(angle)) * radius;
            // fly.position stays the starting point for the whole flight, since only the view is
            // moved; writing the new place back would compound the pull.
            var at = fly.position + ((centre + offset - fly.position) * a);
            // Grows from nothing during the first fifth, swells by up to 20 percent on reaching
            // the ring, then shrinks to 1.2 × 0.6 = 0.72 at the end.
            var size = s * (1f + (0.2f * a)) * (0.6f + (0.4f * (1f - MathF.Pow(t, 2.5f))));
            InventoryMenuManager.Place(fly.view.rootRect, at, 0f, size);
            if (fly.view.highlightImage is { } fh)
            {
                fh.Color = new Color(1f, 1f, 1f, w);
            }

            fly.view.Animate();
        }

        if (lost || t >= 1f)
        {
            var complete = t >= 1f;
            // The reveal is handed out on either ending; the sound, flash and haptic below belong
            // to a fusion that ran to its end.
            FinishFuse();
            RefreshTooltip();
            if (complete)
            {
                UISoundManager.PlayClip(fuseComplete, 1.1f);
                flashPlaying = true;
                flashProgress = 0f;
                // Copied, so a later StartFuse that replaces resultColor does not recolour this
                // flash.
                flashColor = resultColor;
                WidgetHaptics.Medium();
                RefreshCatalystSlot();
                RefreshFuseView();
            }
        }
    }

    private void StepFlash(float dt)
    {
        flashProgress = Math.Clamp(flashProgress + (dt / flashSeconds), 0f, 1f);
        var p = flashProgress;
        if (catalystView?.highlightImage is { } ch)
        {
            // Starts at the full white on which the fusion ended, so there is no jump between the
            // two.
            ch.Color = new Color(1f, 1f, 1f, (1f - p) * (1f - p));
        }

        // White turns into the result's colour within the first 15 percent, 0.12 seconds.
        var k = Color.Lerp(Color.White, flashColor, MathHelpers.Clamp01(p / 0.15f));
        // The halo is done at p = 0.56, by then 2.4 times its base size; the glow below takes
        // until p = 0.83 and ends at 3 times. Both have faded to zero by then, so nothing needs
        // hiding when the flash stops.
        var hp = MathF.Min(1f, 1.8f * p);
        if (halo is not null)
        {
            halo.Color = k.WithAlpha(1f - hp);
            halo.RectTransform.LocalScale = new Vector3(80f * hp / 100f * 3f, 80f * hp / 100f * 3f, 1f);
        }

        var q = MathF.Min(1f, 1.2f * p);
        if (glow is not null)
        {
            glow.Color = k.WithAlpha((1f - q) * (1f - q));
            glow.RectTransform.LocalScale = new Vector3(30f * q / 10f, 30f * q / 10f, 1f);
        }

        if (p >= 1f)
        {
            flashPlaying = false;
        }
    }

    // ---- presses ----

    public override void OnTouchBegan(GameObject hit, UiTouch touch)
    {
        // No new press starts during a fusion, so the pool and catalyst can't be changed by touch
        // while the stacks fly.
        if (Controller is not { } controller || fuseAnimationPlaying)
        {
            return;
        }

        if (inventoryScroll is not null && inventoryScroll.TryGetKey(hit, out var key) && inventoryScroll.GetSlot(key) is { IsSelectable: true } gridSlot)
        {
            // press and pressedKey are set before priming begins, because GetDraggedKey and
            // GetDraggedSlotView answer from them.
            press = FusePress.Grid;
            pressedKey = key;
            controller.BeginPriming(gridSlot.view.root, touch, false, key.item.Category);
        }
        else if (fusePool is not null && fusePool.TryGetKey(hit, out var poolKey) && fusePool.GetSlot(poolKey) is { IsSelectable: true } poolSlot)
        {
            press = FusePress.Pool;
            pressedKey = poolKey;
            controller.BeginPriming(poolSlot.view.root, touch, true, poolKey.item.Category);
        }
        else if (catalystView is not null && hit == catalystView.root)
        {
            press = FusePress.Catalyst;
            var c = FusionManager.catalyst;
            pressedKey = c.IsEmpty ? default : c.SlotKey();
            // An empty slot can still be pressed; its default key has no item type, so Tap and
            // Drop return early, and the category is only a filler.
            controller.BeginPriming(catalystView.root, touch, true, c.IsEmpty ? ItemCategory.Hull : c.Category);
        }
    }

    public override ItemSlotKey GetDraggedKey() => pressedKey;

    public override ItemSlotView? GetDraggedSlotView() => press switch
    {
        FusePress.Grid => inventoryScroll?.GetSlot(pressedKey)?.view,
        FusePress.Pool => fusePool?.GetSlot(pressedKey)?.view,
        FusePress.Catalyst => catalystView,
        _ => null,
    };

    /// <summary>
    /// Repeats are for stacks: the catalyst is a single item, and a reserved key would bring up the
    /// message at every repeat.
    /// </summary>
    public override bool CanAutoClick() => press != FusePress.Catalyst && pressedKey.prioritized;

    public override void OnPrimingStarted()
    {
    }

    public override void OnDragStarted(ItemSlotKey key)
    {
        if (!key.prioritized)
        {
            ShowReservedMessage(key);
            Controller?.StopDragging(true);
            return;
        }

        itemTooltip?.Show(key.item, !RarityTable.IsTerminal(key.item.rarity), "", null);
        if (press == FusePress.Catalyst)
        {
            // The controller already counts as dragging, so this empties the slot while its item
            // is under the finger.
            RefreshCatalystSlot();
        }
    }

    public override void UpdateDropTarget(Vector2 point, ItemCategory category)
    {
        // Recomputed from nothing on each call, so moving away from both targets leaves -1.
        dropTarget = -1;
        var d = float.PositiveInfinity;
        if (catalystView is not null)
        {
            var delta = Vector2.Abs(catalystView.rootRect.Position2D - point);
            // The larger axis distance makes the reach a square around the slot's centre. Dividing
            // by the scale turns it into the slot's own units, and the floor avoids a division by
            // zero.
            var k = MathF.Max(delta.X, delta.Y) / MathF.Max(1e-6f, MathF.Abs(catalystView.rootRect.LossyScale.X));
            if (k < catalystReach)
            {
                d = k;
                dropTarget = 0;
            }
        }

        if (fusePoolSlot is not null)
        {
            var scale = MathF.Max(1e-6f, MathF.Abs(fusePoolSlot.LossyScale.X));
            // Distance beyond the pool's edges, negative inside it, so a point in the pool always
            // beats the catalyst. In the current layout the reaches don't meet: the catalyst's
            // ends at x 130 and the pool's begins at x 215.
            var off = (Vector2.Abs(fusePoolSlot.Position2D - point) / scale) - (fusePoolSlot.Rect.Size / 2f);
            var e = MathF.Max(off.X, off.Y);
            if (e < poolReach && e < d)
            {
                dropTarget = 1;
            }
        }

        if (Controller is { } controller && dropTarget >= 0)
        {
            // Written only on a hit and otherwise left at its last value, which is why Drop reads
            // dropTarget instead.
            controller.dropSlotIndex = dropTarget;
        }
    }

    public override Vector2 GetDropTargetPosition() => Vector2.Zero;

    public override void OnRelease(bool tapped, bool dropped, bool autoClick, ItemSlotKey key)
    {
        var volume = autoClick ? 0.4f : 1f;
        var controller = Controller;
        if (tapped)
        {
            Tap(key, autoClick, volume, controller);
        }
        else if (dropped && controller is not null)
        {
            Drop(key, controller);
        }

        // Runs after Drop, which still needs the target. Only an automatic tap during priming
        // keeps it, as the press is still held.
        if (!tapped || !autoClick || controller?.draggingState != DraggingState.Priming)
        {
            dropTarget = -1;
        }

        RefreshTooltip();
        RefreshCatalystSlot();
    }

    private void Tap(ItemSlotKey key, bool autoClick, float volume, InventoryMenuManager? controller)
    {
        if (key.item.type is not { } type)
        {
            return;
        }

        if (!key.prioritized)
        {
            ShowReservedMessage(key);
            return;
        }

        switch (press)
        {
            case FusePress.Grid:
                // Looked up before the manager is called, since moving the item can change the
                // grid. A missing slot costs only the animation, not the move.
                var from = inventoryScroll?.GetSlotTransform(key);
                if (FusionManager.catalyst.IsEmpty)
                {
                    FusionManager.SelectItem(type, key.item.rarity);
                    catalystView?.Pop(0.15f);
                    if (from is not null && catalystView is not null)
                    {
                        controller?.AnimateFromPoint(from.Position2D, catalystView.rootRect, key.item);
                    }
                }
                else if (FusionManager.AddToPool(type, key.item.rarity) > 0 && from is not null && fusePool is not null)
                {
                    controller?.AnimateFromPoint(from.Position2D, fusePool.GetSlotTransform(key), key.item);
                }

                // With no usable copy left, a held press has nothing more to take and is ended.
                if (InventoryManager.UsableCount(type, key.item.rarity) < 1)
                {
                    controller?.StopDragging(true);
                }

                controller?.PlayTap(volume);
                break;
            case FusePress.Catalyst:
                if (!FusionManager.catalyst.IsEmpty)
                {
                    controller?.PlayTap(volume);
                    FusionManager.DeselectItem(true);
                    RefreshCatalystSlot();
                }

                break;
            case FusePress.Pool:
                // Read before the removal, after which the slot may be gone.
                var poolFrom = fusePool?.GetSlotTransform(key).Position2D;
                FusionManager.RemoveFromPool(type, key.item.rarity, !autoClick, 0);
                if (poolFrom is { } p && inventoryScroll is not null)
                {
                    controller?.AnimateToSlot(p, inventoryScroll.GetSlotTransform(key), key.item, 1f);
                }

                controller?.PlayTap(volume);
                if (FusionManager.fusePool.Count(key.item) <= 0)
                {
                    controller?.StopDragging(true);
                    fusePool?.RequestLayout();
                }

                break;
        }

        if (!autoClick)
        {
            WidgetHaptics.Medium();
        }
    }

    private void Drop(ItemSlotKey key, InventoryMenuManager controller)
    {
        if (key.item.type is not { } type)
        {
            return;
        }

        // Dropped on neither target, the item goes back to the inventory; one from the grid never
        // left it and only flies home.
        if (dropTarget < 0)
        {
            if (press == FusePress.Catalyst)
            {
                FusionManager.DeselectItem(false);
            }
            else if (press == FusePress.Pool)
            {
                FusionManager.RemoveFromPool(type, key.item.rarity, true, 0);
            }

            if (inventoryScroll is not null)
            {
                controller.AnimateToSlotRotated(controller.draggingSlotPosition, inventoryScroll.GetSlotTransform(key), key.item, controller.draggingSlotSize, controller.draggingSlotRotation);
            }

            return;
        }

        if (dropTarget == 1)
        {
            if (press == FusePress.Grid)
            {
                FusionManager.AddToPool(type, key.item.rarity);
            }
            else if (press == FusePress.Catalyst)
            {
                // The catalyst is released first, so that its copy can go into the pool.
                FusionManager.DeselectItem(false);
                FusionManager.AddToPool(type, key.item.rarity);
            }
            else
            {
                fusePool?.UpdateSlot(key);
            }
        }
        else if (press == FusePress.Grid)
        {
            // A catalyst dropped on its own slot matches no branch; the refresh in OnRelease shows
            // it again.
            FusionManager.SelectItem(type, key.item.rarity);
        }
        else if (press == FusePress.Pool)
        {
            FusionManager.RemoveFromPool(type, key.item.rarity, true, 1);
            FusionManager.SelectItem(type, key.item.rarity);
        }

        WidgetHaptics.Medium();
    }

    /// <summary>Names the loadouts that hold copies of a reserved item, the one reserving most first.</summary>
    public void ShowReservedMessage(ItemSlotKey key)
    {
        MenuHooks.ShowNotification(ReservedMessage(key.item), true);
        UISoundManager.PlayClip(UiSoundClips.click, 0.3f);
    }

    /// <summary>
    /// Counts how many more copies each other loadout holds than the equipped set. With 1 equipped,
    /// and loadouts 2, 4 and 5 holding 2, 3 and 1, the extras are 1, 2 and 0, and the text names
    /// "Loadouts 4, 2". Equal extras are listed by loadout number.
    /// </summary>
    public static string ReservedMessage(ItemInstance item)
    {
        var b = LoadoutManager.currentEquippedItemSet.Count(item);
        var users = new List<(int number, int extra)>();
        for (var i = 0; i < LoadoutManager.loadoutCount && i < LoadoutManager.loadouts.Length; i++)
        {
            if (i == LoadoutManager.selectedLoadout)
            {
                continue;
            }

            var c = LoadoutManager.loadouts[i].ItemCounts.Count(item);
            if (c - b > 0)
            {
                users.Add((i + 1, c - b));
            }
        }

        var ordered = users.OrderByDescending(u => u.extra).ThenBy(u => u.number).Select(u => u.number.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        const string head = "Can't use item for fusing:\n";
        return ordered.Count switch
        {
            0 => head + "Item used in a Loadout\nNo idea which one though",
            1 => head + "Item used in Loadout " + ordered[0],
            _ => head + "Item used in Loadouts " + string.Join(", ", ordered),
        };
    }
}
