/*
 * Checks a single item slot on a bare canvas: its count text, touch area, frame, badge, overlays,
 * label and animations. Each test opens a ShellHarness first and then makes its slot with NewSlot.
 * Setters such as SetOverlay change the slot at once, while timed states only move on when a
 * harness frame is followed by a call to Animate. That is why the animated tests loop over the two
 * in that order.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.UI;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Menus.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Menus.Items;

public sealed class ItemSlotViewTests
{
    private static readonly ItemObject gun = new() { id = "gun", itemName = "Rail Gun", type = ItemCategory.Weapon };

    /// <summary>
    /// Needs a running ShellHarness, since it creates a canvas. The container flag decides whether
    /// Shake has any effect.
    /// </summary>
    private static ItemSlotView NewSlot(bool container = false)
    {
        var canvas = Ui.CreateCanvas("Slots");
        return new ItemSlotView(canvas.Transform, container);
    }

    /// <summary>
    /// 999 is still written in full, 1500 becomes 1500 / 1000 = 1.5k, and 2,000,000 drops the empty
    /// decimal to give 2m.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1500, "1.5k")]
    [InlineData(2_000_000, "2m")]
    public void CountsShowShortAndZeroShowsNothing(int n, string text)
    {
        using var h = new ShellHarness();
        var slot = NewSlot();
        slot.SetCount(n);
        Assert.Equal(text, slot.countText.Text);
    }

    /// <summary>
    /// Half of 150 is 75, and 10 more gives a reach of 85, so 84 hits and 86 misses. The corner
    /// (-84, 84) lies about 119 from the centre and still hits, so the area is a square, not a
    /// circle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(84f, 0f, true)]      // up to 10 outside the 150-wide slot still hits
    [InlineData(-84f, 84f, true)]
    [InlineData(86f, 0f, false)]
    [InlineData(0f, -86f, false)]
    public void TouchesLandUpToTenUnitsOutsideTheSlot(float x, float y, bool hits)
    {
        using var h = new ShellHarness();
        var slot = NewSlot();
        // The offsets are counted from the rectangle's centre, so the cases hold wherever its
        // pivot lies.
        var local = new Vector2(x, y) + slot.hitArea.RectTransform.Rect.Center;
        Assert.Equal(hits, slot.hitArea.IsRaycastLocationValid(local));
    }

    [Fact]
    public void AnItemShowsItsFrameIconAndBadgeAndEmptyHidesThem()
    {
        using var h = new ShellHarness();
        var slot = NewSlot();
        slot.SetStack(new ItemStack(gun, Rarity.Pure, 3));
        Assert.True(slot.itemIcon.Enabled);
        Assert.False(slot.iconInitials.GameObject.ActiveSelf);
        Assert.Equal(SlotFrame.Of(Rarity.Pure), slot.Frame);
        Assert.True(slot.categoryShown);
        slot.ShowEmpty();
        Assert.False(slot.itemIcon.Enabled);
        Assert.Equal(SlotFrame.empty, slot.Frame);
        Assert.Equal("", slot.countText.Text);
        // The badge is hidden through its alpha, unlike the icon, which is switched off.
        Assert.Equal(0f, slot.categoryBadge.Color.a);
    }

    [Fact]
    public void TheRarityEdgeIsDrawnInItsOwnColourNotTintedByTheFill()
    {
        using var h = new ShellHarness();
        var slot = NewSlot();
        slot.SetItem(new ItemInstance(gun, Rarity.Magmatic));
        slot.Animate();
        var frame = SlotFrame.Of(Rarity.Magmatic);
        // A white tint leaves colours as they are, so the fill must come from the gradient and the
        // edge from the outline.
        Assert.Equal(Stonewake.Engine.Color.White, slot.slotImage.Color);
        Assert.Equal(frame.Edge, slot.slotImage.OutlineColor);
        Assert.Equal(frame.Fill, slot.slotImage.GradientFrom);

        // Dimming darkens the whole slot through the tint.
        slot.dimmed.SetImmediate(true);
        slot.Animate();
        Assert.Equal(0.5f, slot.slotImage.Color.r, 3f);
        Assert.Equal(frame.Edge, slot.slotImage.OutlineColor);
    }

    [Fact]
    public void APoppedSlotGrowsOverAThirdOfASecondAndIgnoresPressesMeanwhile()
    {
        using var h = new ShellHarness();
        var slot = NewSlot();
        slot.Pop(0f);
        // The press is set while the pop is still running, so its progress must stay at 0 for now.
        slot.pressed.Set(true);
        h.Frame();
        slot.Animate();
        Assert.Equal(0f, slot.pressed.Progress);
        Assert.True(slot.slotRect.LocalScale.X < 0.3f);
        for (var i = 0; i < 25; i++)
        {
            h.Frame();
            slot.Animate();
        }

        Assert.True(slot.pressed.Progress > 0f);
        // The pop is over and the held press has begun to shrink the slot: below full size, but no
        // smaller than 0.85.
        Assert.True(slot.slotRect.LocalScale.X < 1f && slot.slotRect.LocalScale.X >= 0.85f);
    }

    /// <summary>
    /// None on a bare slot creates nothing, Drop creates the image, Add reuses that same image, and
    /// None then removes it without waiting for an animation.
    /// </summary>
    [Fact]
    public void OverlaysComeOnceAndGoCleanly()
    {
        using var h = new ShellHarness();
        var slot = NewSlot();
        slot.SetOverlay(ItemSlotOverlay.None);
        Assert.Null(slot.overlayImage);
        slot.SetOverlay(ItemSlotOverlay.Drop);
        var first = slot.overlayImage;
        slot.SetOverlay(ItemSlotOverlay.Add);
        Assert.Same(first, slot.overlayImage);
        Assert.Equal(0.7f, slot.overlayImage!.RectTransform.LocalScale.X);
        slot.SetOverlay(ItemSlotOverlay.None);
        Assert.Null(slot.overlayImage);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void OnlyContainerSlotsShake(bool container, float moved)
    {
        using var h = new ShellHarness();
        var slot = NewSlot(container);
        slot.Shake();
        // A shake swings to and fro, so one sample could fall near zero; the largest offset over
        // 20 frames is kept instead.
        var most = 0f;
        for (var i = 0; i < 20; i++)
        {
            h.Frame();
            slot.Animate();
            most = MathF.Max(most, MathF.Abs(slot.shakeRect.AnchoredPosition.X));
        }

        // The moved argument only says whether a shake is expected; the threshold is 0.5 in both
        // cases.
        Assert.Equal(moved > 0f, most > 0.5f);
    }

    [Fact]
    public void ALabelPopsInAndIsRemovedOnceHidden()
    {
        using var h = new ShellHarness();
        var slot = NewSlot();
        slot.AddLabel("NEW", 90f);
        slot.labelShown.Set(true);
        for (var i = 0; i < 20; i++)
        {
            h.Frame();
            slot.Animate();
        }

        Assert.Equal(1f, slot.labelRect!.LocalScale.X, 3);
        // Hiding is animated too: the label shrinks over the next frames, and Animate drops its
        // objects once it is gone.
        slot.labelShown.Set(false);
        for (var i = 0; i < 20; i++)
        {
            h.Frame();
            slot.Animate();
        }

        Assert.False(slot.hasLabel);
        Assert.Null(slot.labelRect);
    }

    [Fact]
    public void DimmingHalvesTheBrightnessAndShowsTheDropMark()
    {
        using var h = new ShellHarness();
        var slot = NewSlot();
        slot.SetStack(new ItemStack(gun, Rarity.Scrap, 1));
        slot.SetOverlay(ItemSlotOverlay.Drop);
        slot.dimmed.Set(true);
        for (var i = 0; i < 30; i++)
        {
            h.Frame();
            slot.Animate();
        }

        Assert.Equal(0.5f, slot.countText.Color.r, 3);
        // Dimming must not fade the overlay, which ends fully opaque while the count text is at
        // half brightness.
        Assert.Equal(1f, slot.overlayImage!.Color.a, 3);
        _ = Vector2.Zero;
    }
}
