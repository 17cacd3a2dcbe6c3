/*
 * Runs one outline through a delay and then a lifetime, each counted by a timer that the pool sets
 * before every use. Setup builds the image once, Activate and Finish switch it on and off, and
 * Step waits, ages, follows the target and draws. Finish also marks the flash inactive, which is
 * what lets the pool hand it out again.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.Menus.Items;

/// <summary>A white slot outline over a target that grows quickly, then slowly, while it fades out.</summary>
public sealed class SlotOutlineFlash : SlotAnimation
{
    public Transform? target;
    public float scale = 1f;
    public float growth = 1.8f;
    public RectTransform? rect;
    public Image? image;
    public readonly CooldownTimer lifeTimer = new(0.2f, false);
    public readonly CooldownTimer delayTimer = new(0f, true);

    public override void Setup(GameObject host)
    {
        rect = (RectTransform)host.Transform;
        // With a base size of one unit, the local scale set in Step is the outline's size in
        // canvas units.
        rect.SizeDelta = Vector2.One;
        image = host.AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 0.16f;
        image.FillCenter = false;
        image.OutlineWidth = 0.04f;
        image.OutlineColor = Color.White;
        image.Color = Color.White;
        image.RaycastTarget = false;
    }

    public override void Activate()
    {
        base.Activate();
        if (image is not null)
        {
            image.Enabled = true;
        }
    }

    public override void Finish()
    {
        base.Finish();
        if (image is not null)
        {
            image.Enabled = false;
        }
    }

    public override void Step(float dt)
    {
        if (image is null || rect is null)
        {
            return;
        }

        if (!delayTimer.IsEnded)
        {
            image.Enabled = false;
            delayTimer.Tick(dt);
            if (!delayTimer.IsEnded)
            {
                return;
            }

            // The step that ends the delay carries on into the lifetime with the same dt.
            image.Enabled = true;
        }

        lifeTimer.Tick(dt);
        if (lifeTimer.IsEnded)
        {
            Finish();
            return;
        }

        // Without a living target the outline stays where it last was, and still grows and fades.
        if (target is not null && !target.IsDestroyed)
        {
            InventoryMenuManager.Place(rect, target.Position2D, 0f, 1f);
        }

        var p = lifeTimer.Progress;
        // With a slot size of 150, a scale of 1 and a growth of 1.8, this goes from 150 to 270. It
        // is applied after Place, so it replaces the scale of 1 passed there.
        var s = ItemSlotView.SlotSize * scale * (((growth - 1f) * EaseMath.EasePower(p, 2f, true)) + 1f);
        rect.LocalScale = new Vector3(s, s, 1f);
        image.Color = Color.White.WithAlpha(1f - p);
    }
}
