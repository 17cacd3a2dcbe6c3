/*
 * Animates a pooled slot view toward a target transform, chasing the target's present place each
 * step, so a moving target is followed. Setup builds the view once, Activate and Finish show and
 * hide it, and Step does the motion until the size falls below 0.01 or the target is gone. While
 * parked is set, Step leaves the view untouched.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.Menus.Items;

/// <summary>A copy of a slot that flies to a target object, shrinking and tilting as it goes, and ends when it has all but vanished.</summary>
public sealed class FlyingSlotAnimation : SlotAnimation
{
    public ItemSlotView? view;
    public Vector2 position;
    public float rotation;
    public float size = 1f;
    public float progress;
    public float progressSpeed = 20f;
    public Transform? target;
    public bool growWithProgress;
    public bool accelerate;

    /// <summary>Shown but left where it is: the owner moves it.</summary>
    public bool parked;

    public override void Setup(GameObject host)
    {
        view = new ItemSlotView(host.Transform);
        view.hitArea.RaycastTarget = false;
    }

    public override void Activate()
    {
        base.Activate();
        view?.root.SetActive(true);
    }

    public override void Finish()
    {
        base.Finish();
        view?.root.SetActive(false);
    }

    public override void Step(float dt)
    {
        if (parked || view is null)
        {
            return;
        }

        // A target that was destroyed or hidden, as when its tab closes, ends the flight at once.
        if (target is null || target.IsDestroyed || !target.GameObject.ActiveInHierarchy)
        {
            Finish();
            return;
        }

        // At the default speed of 20 progress reaches 1 after 0.05 seconds; an accelerating flight
        // thereby goes from standstill to a factor of 2, the other kind keeps 0.8.
        progress = Math.Clamp(progress + (progressSpeed * dt), 0f, 1f);
        var k = accelerate ? 2f * progress : 0.8f;
        var aim = InventoryMenuManager.ClampToCanvas(target.Position2D, -150f);
        position = EaseMath.DampVector(position, aim, 8f * k, dt);
        var width = WorldWidth(view.rootRect);
        // Horizontal distance to the target as a percentage of the copy's own width, which sets
        // the tilt; a copy scaled to zero has no width and gets no tilt.
        var lag = width > 0f ? (position.X - target.Position2D.X) / width * 100f : 0f;
        rotation = EaseMath.Damp(rotation, EaseMath.EasePower(lag, 0.5f, false), 15f * k, dt);
        size = EaseMath.Damp(size, 0f, 8f * k, dt);
        // With growWithProgress the copy starts at zero scale and swells while progress rises,
        // although size itself is already shrinking.
        var s = growWithProgress ? size * progress : size;
        InventoryMenuManager.Place(view.rootRect, position, rotation, s);
        view.Animate();
        if (size < 0.01f)
        {
            Finish();
        }
    }

    internal static float WorldWidth(RectTransform rect) => rect.Width * MathF.Abs(rect.LossyScale.X);
}
