/*
 * Follows a press on an inventory slot through the controller's states, from Stopped to Priming
 * and on to Dragging or back to Stopped. PressFixture supplies the grid, pointer and a tab that
 * records what the controller reports. Each entry in the tab's releases reads as tap, drag,
 * automatic repeat and valid drop, in that order. The last tests cover the item flights and
 * outline flashes that the same controller runs.
 */
using System.Numerics;
using Stonewake.Engine.UI.Events;
using Stonewake.Menus.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.Menus.Items;

public sealed class InventoryMenuManagerTests
{
    [Fact]
    public void PressingAndLettingGoInPlaceIsATap()
    {
        using var f = new PressFixture();
        var slot = f.View(PressFixture.gun, Rarity.Magmatic);
        f.PressOn(slot.rootRect);
        Assert.Equal(DraggingState.Priming, f.controller.draggingState);
        Assert.Equal(1, f.tab.primings);
        // A small movement inside the slot is tolerated and the release still counts as a tap.
        f.Drag(12f, 8f, 3);
        f.Release();
        Assert.Equal([(true, false, false, false)], f.tab.releases);
        Assert.Empty(f.tab.dragStarts);
        Assert.Equal(DraggingState.Stopped, f.controller.draggingState);
    }

    [Fact]
    public void APressThatWanderedFarInsideTheSlotIsNoTap()
    {
        using var f = new PressFixture();
        f.PressOn(f.View(PressFixture.gun, Rarity.Magmatic).rootRect);
        f.Drag(45f, 0f);
        // The pointer is back where it began, so the tap is refused for how far it strayed during
        // the press and not for where it ended.
        f.Drag(-45f, 0f);
        f.Release();
        Assert.Equal([(false, false, false, false)], f.tab.releases);
        Assert.Empty(f.tab.dragStarts);
    }

    [Fact]
    public void MovingUpOrDownOnTheGridScrollsItAndNeverStartsADrag()
    {
        using var f = new PressFixture();
        var content = f.grid.content!;
        var before = content.AnchoredPosition.Y;
        f.PressOn(f.View(PressFixture.gun, Rarity.Geared).rootRect);
        // Vertical movement over the grid belongs to scrolling, so even 300 units, twice what
        // leaving a slot sideways takes, keeps the press in Priming.
        f.Drag(0f, 300f, 10);
        Assert.Equal(DraggingState.Priming, f.controller.draggingState);
        Assert.True(content.AnchoredPosition.Y > before + 100f, "the grid did not scroll");
        f.Release();
        Assert.Empty(f.tab.dragStarts);
        // The press still reports its end, but neither as a tap nor as a drag.
        Assert.Equal([(false, false, false, false)], f.tab.releases);
    }

    [Fact]
    public void TheWheelScrollsTheGridUnderTheMouse()
    {
        using var f = new PressFixture();
        var content = f.grid.content!;
        var before = content.AnchoredPosition.Y;
        // The pointer only hovers, with no press; the frame that follows lets the hover register
        // before the wheel turns.
        f.mouse.MoveTo(f.View(PressFixture.fan, Rarity.Pure).rootRect);
        f.h.Frame();
        f.mouse.wheel = -3f;
        f.h.Frames(20);
        Assert.True(content.AnchoredPosition.Y > before + 50f, "the wheel did not scroll the grid");
        Assert.Empty(f.tab.releases);
    }

    [Fact]
    public void LeavingTheSlotSidewaysStartsADragThatStaysOneWhenItComesBack()
    {
        using var f = new PressFixture();
        var slot = f.View(PressFixture.gun, Rarity.Magmatic);
        f.PressOn(slot.rootRect);
        f.Drag(90f, 0f);
        Assert.Equal(DraggingState.Priming, f.controller.draggingState);
        // The 90 units so far were not enough; 105 in all cross the limit and start the drag.
        f.Drag(15f, 0f, 2);
        Assert.Equal(DraggingState.Dragging, f.controller.draggingState);
        Assert.Equal([new ItemInstance(PressFixture.gun, Rarity.Magmatic).SlotKey()], f.tab.dragStarts);
        Assert.True(f.controller.animatedDraggingSlot!.GameObject.ActiveSelf);
        // Scrolling is off during a drag so the grid does not move along with the item, and it
        // must be switched on again at the release.
        Assert.False(f.grid.scrollRect!.Enabled);

        // Returns to the start point. Once begun, a drag cannot turn back into a tap, so the
        // release reports a drop with no valid place.
        f.Drag(-105f, 0f);
        Assert.Equal(DraggingState.Dragging, f.controller.draggingState);
        f.Release();
        Assert.Equal([(false, true, false, false)], f.tab.releases);
        Assert.False(f.controller.animatedDraggingSlot.GameObject.ActiveSelf);
        Assert.True(f.grid.scrollRect.Enabled);
    }

    [Fact]
    public void ThePressedSlotsOfTheTabItselfStartADragInAnyDirection()
    {
        using var f = new PressFixture();
        // This slot lies outside the scrolling grid, so a downward movement has no scroll to feed
        // and starts a drag.
        f.PressOn(f.tab.ownSlot!.RectTransform);
        f.Drag(0f, -110f);
        Assert.Equal(DraggingState.Dragging, f.controller.draggingState);
        Assert.True(f.controller.isDraggingEquippedModule);
    }

    [Theory]
    [InlineData(PressFixtureItem.Gun, true, ItemSlotOverlay.Drop)]
    [InlineData(PressFixtureItem.Fan, false, ItemSlotOverlay.Invalid)]
    public void ADropOnAPlaceReportsWhetherThePlaceTakesTheItem(PressFixtureItem which, bool valid, ItemSlotOverlay overlay)
    {
        using var f = new PressFixture();
        var item = which == PressFixtureItem.Gun ? PressFixture.gun : PressFixture.fan;
        f.PressOn(f.View(item, Rarity.Magmatic).rootRect);
        var target = MousePointer.Centre(f.tab.dropPlace!.Transform);
        // The offset is measured from where the press began, so the pointer reaches the centre of
        // the place wherever the layout puts it.
        var at = f.controller.dragStartPosition;
        f.Drag(target.X - at.X, target.Y - at.Y, 12);
        // The size of the floating copy eases over several frames, and the narrow ranges below
        // need it settled.
        f.h.Frames(20);
        Assert.Equal(0, f.controller.dropSlotIndex);
        Assert.Equal(valid, f.controller.IsDropTargetValid);
        var copy = f.controller.animatedDraggingSlotVisual!;
        // Works both ways: the refused item must show this shape and the accepted one must not.
        Assert.Equal(overlay == ItemSlotOverlay.Invalid, !copy.overlayIsAdd && copy.overlayImage!.Points.Length == 12);
        Assert.True(copy.dimmed.Target);
        // The copy shrinks to about its normal size over a place that takes it and stays larger,
        // 1.1 to 1.2, over one that does not.
        Assert.InRange(f.controller.draggingSlotSize, valid ? 0.95f : 1.1f, valid ? 1.05f : 1.2f);
        f.Release();
        Assert.Equal([(false, true, false, valid)], f.tab.releases);
        // -1 means no drop place, and the release must restore it.
        Assert.Equal(-1, f.controller.dropSlotIndex);
    }

    [Fact]
    public void AFloatingCopyAwayFromAnyPlaceGrowsAndFollowsThePointer()
    {
        using var f = new PressFixture();
        f.PressOn(f.View(PressFixture.gun, Rarity.Magmatic).rootRect);
        f.Drag(200f, 40f, 8);
        f.h.Frames(60);
        Assert.Equal(1.3f, f.controller.draggingSlotSize, 2f);
        // The copy eases toward its target and may stop just short of it, so the check is for
        // closeness and not equality.
        Assert.True(Vector2.Distance(f.controller.draggingSlotPosition, f.controller.draggingSlotTargetPosition) < 1f);
        Assert.Equal(0f, f.controller.draggingSlotRotation, 1f);
    }

    [Fact]
    public void HoldingStillRepeatsFasterAndFasterUntilThePointerWanders()
    {
        using var f = new PressFixture();
        // Repeats are something the tab opts into, so the flag is set before the press.
        f.tab.autoClick = true;
        f.PressOn(f.View(PressFixture.gun, Rarity.Magmatic).rootRect);
        var pressedAt = f.controller.primeTime;
        var repeatsAt = new List<float>();
        // 120 frames at sixty a second cover the two seconds in which the rate rises.
        for (var i = 0; i < 120; i++)
        {
            var before = f.tab.releases.Count;
            f.h.Frame();
            if (f.tab.releases.Count > before)
            {
                Assert.All(f.tab.releases.Skip(before), r => Assert.Equal((true, false, true, false), r));
                // Stores the time since the press, which the rate steps are based on, and not the
                // frame number.
                repeatsAt.Add(f.controller.primeTime);
            }
        }

        // One as the half second passes, then ten a second to 1 s, twenty to 1.5 s and forty after.
        Assert.InRange(repeatsAt[0], 0.5f, 0.5f + (1f / 60f) + 0.001f);
        // One repeat at 0.5 s and about five more at ten a second make six by 1 s, with one either
        // side allowed for frame timing.
        Assert.InRange(repeatsAt.Count(t => t <= 1f), 5, 7);
        Assert.InRange(repeatsAt.Count(t => t > 1f && t <= 1.5f), 9, 11);
        // Half a second at forty a second gives about twenty.
        Assert.InRange(repeatsAt.Count(t => t > 1.5f), 18, 22);
        Assert.True(pressedAt < 0.05f);

        // Wandering 45 units ends the repeats although the pointer is still down; 30 more frames
        // would otherwise add about twenty. The final release is no tap either.
        f.Drag(45f, 0f, 3);
        var count = f.tab.releases.Count;
        f.h.Frames(30);
        Assert.Equal(count, f.tab.releases.Count);
        f.Release();
        Assert.Equal((false, false, false, false), f.tab.releases[^1]);
    }

    [Fact]
    public void ASecondFingerEndsTheDragAsADropBeforeItsOwnPress()
    {
        using var f = new PressFixture();
        f.PressOn(f.View(PressFixture.gun, Rarity.Magmatic).rootRect);
        f.Drag(150f, 0f);
        Assert.Equal(DraggingState.Dragging, f.controller.draggingState);
        var second = f.View(PressFixture.fan, Rarity.Geared).rootRect;
        // Pointer 1 goes down while the first is still held. SetPointer takes window coordinates,
        // hence the conversion from the slot's centre.
        EventSystem.Current!.SetPointer(1, Stonewake.Engine.UI.UiScreen.ToWindow(MousePointer.Centre(second)), true);
        f.h.Frame();
        // The first drag must be closed before the new press is primed, or the tab would have two
        // items in hand at once.
        Assert.Equal([(false, true, false, false)], f.tab.releases);
        Assert.Equal(DraggingState.Priming, f.controller.draggingState);
        Assert.Equal(1, f.controller.draggingSlotTouchID);
        Assert.Equal(new ItemInstance(PressFixture.fan, Rarity.Geared).SlotKey(), f.tab.pressed);
    }

    [Fact]
    public void ChangingTabsDuringADragReportsADropToTheTabBeingLeft()
    {
        using var f = new PressFixture();
        f.PressOn(f.View(PressFixture.gun, Rarity.Magmatic).rootRect);
        f.Drag(150f, 0f);
        // Calls the hook directly with the pointer still down, so the drop report cannot come from
        // a release.
        ShellHooks.stopDragging!();
        Assert.Equal([(false, true, false, false)], f.tab.releases);
        Assert.Equal(DraggingState.Stopped, f.controller.draggingState);
    }

    [Fact]
    public void AFlightWhoseTargetIsDestroyedEndsOnItsNextFrame()
    {
        using var f = new PressFixture();
        var target = Stonewake.Engine.UI.Ui.CreateNode("Target", f.tab.Transform, new Vector2(50f, 50f), new Vector2(300f, 0f));
        var item = new ItemInstance(PressFixture.gun, Rarity.Pure);
        var fly = f.controller.AnimateToSlot(new Vector2(200f, 200f), target, item, 1f)!;
        f.h.Frame();
        Assert.True(fly.active);
        // The flight follows a live transform, so losing it must end the flight and hide its view
        // instead of leaving it in the air.
        Stonewake.Engine.Scene.EngineObject.Destroy(target.GameObject);
        f.h.Frame();
        Assert.False(fly.active);
        Assert.False(fly.view!.root.ActiveSelf);

        // A finished flight is the one reused next.
        Assert.Same(fly, f.controller.AnimateFromPoint(new Vector2(-5000f, 0f), f.grid.GetSlotTransform(item.SlotKey()), item));
        // A start at -5000 is held to 150 canvas units beyond the left edge, which keeps a flight
        // from far away from starting at any distance.
        Assert.Equal(-150f * f.controller.CanvasScale, fly.position.X);
    }

    [Fact]
    public void ADelayedOutlineIsHiddenUntilItsDelayAndThenLastsItsLife()
    {
        using var f = new PressFixture();
        var flash = f.controller.FlashOutline(f.tab.ownSlot!.Transform, 1f, 0.25f, false, false)!;
        var shownFrames = 0;
        var hiddenFirst = 0;
        for (var i = 0; i < 60; i++)
        {
            f.h.Frame();
            // Frames after the flash has ended fall into neither count, because the hidden count
            // stops growing once the outline has been seen.
            if (flash.image!.Enabled && flash.active)
            {
                shownFrames++;
            }
            else if (shownFrames == 0)
            {
                hiddenFirst++;
            }
        }

        // The 0.25 s delay is 15 frames at sixty a second, with one frame allowed either way; the
        // flash then lasts about 12 frames, or 0.2 s.
        Assert.InRange(hiddenFirst, 14, 16);
        Assert.InRange(shownFrames, 11, 13);
        Assert.False(flash.active);
    }
}

/// <summary>
/// Stands in for the fixture's items in InlineData, since attribute arguments must be constants and
/// an ItemObject is not one.
/// </summary>
public enum PressFixtureItem
{
    Gun,
    Fan,
}
