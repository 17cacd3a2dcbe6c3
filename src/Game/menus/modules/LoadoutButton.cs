/*
 * Builds one square button and animates its selection colour and its pop. The owner places it,
 * sets the label text, the add flag and the click listener, and calls Animate every frame. Animate
 * recolours only while the selection value changes, so after setting isAddButton the owner must
 * call RefreshColors itself.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.Menus.Modules;

/// <summary>One numbered button of the loadouts row, or its "+" button.</summary>
public sealed class LoadoutButton
{
    public static readonly Color background = GameColors.FromHex(0x262626);
    public static readonly Color selectedBackground = GameColors.FromHex(0x505050);
    public static readonly Color addBackground = GameColors.FromHex(0x6A6A6A);

    public readonly RectTransform rect;
    public readonly SafeButton button;
    public readonly RectTransform visual;
    public readonly Image backgroundImage;
    public readonly Image frame;
    public readonly RichTextLabel label;
    /// <summary>
    /// Exactly 1 means at rest. Any other value makes Animate ease the scale back to 1, so setting
    /// 1.4 gives a pop and 0 makes the button grow in.
    /// </summary>
    public float popScale = 1f;
    public bool isAddButton;
    public readonly SmoothBool selected = new SmoothBool(false).WithTransitions(new Transition(1f / 6f, new PowerEase(3f, true)), new Transition(1f / 6f, new PowerEase(3f, false)));

    public LoadoutButton(RectTransform parent, Vector2 position)
    {
        rect = Ui.CreateNode("Loadout Button", parent, new Vector2(88f, 88f), position);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        backgroundImage = Ui.CreateImage("Visual", rect, new Vector2(88f, 88f), background, ImageShape.RoundedRectangle);
        backgroundImage.CornerRadius = 18f;
        // Only this inner node is scaled, so a pop leaves the outer rect and its place in the row
        // alone.
        visual = backgroundImage.RectTransform;
        frame = Ui.CreateImage("Frame", visual, new Vector2(88f, 88f), new Color(1f, 1f, 1f, 1f), ImageShape.RoundedRectangle);
        frame.CornerRadius = 18f;
        frame.FillCenter = false;
        frame.OutlineWidth = 4f;
        // The frame and the label lie over the background, which holds the button, so neither may
        // catch the pointer.
        frame.RaycastTarget = false;
        label = Ui.CreateLabel("Label", visual, "", 42f, new Vector2(88f, 88f));
        label.FontWeight = FontWeight.Black;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        label.RaycastTarget = false;
        button = backgroundImage.GameObject.AddComponent<SafeButton>();
        // The row plays the click itself, and only for clicks it accepts.
        button.playClick = false;
        button.GetButton().TargetGraphic = backgroundImage;
    }

    public void RefreshColors()
    {
        // The clamp keeps the blend between the two colours; halfway, the fill is 0x3B3B3B. An add
        // button ignores the selection.
        var s = Math.Clamp(selected.Value, 0f, 1f);
        var fill = isAddButton ? addBackground : Color.Lerp(background, selectedBackground, s);
        var text = isAddButton ? GameColors.lightGrey : Color.Lerp(GameColors.textGrey, Color.White, s);
        backgroundImage.Color = fill;
        frame.OutlineColor = text;
        label.Color = text;
    }

    public void Animate(float dt)
    {
        selected.Update(dt);
        if (popScale != 1f)
        {
            popScale = EaseMath.Damp(popScale, 1f, 10f, dt);
            // Easing only approaches 1, so the last hundredth is snapped; otherwise the exact test
            // above would keep this running.
            if (MathF.Abs(popScale - 1f) < 0.01f)
            {
                popScale = 1f;
            }

            visual.LocalScale = new Vector3(popScale, popScale, 1f);
        }

        if (selected.HasChanged())
        {
            RefreshColors();
        }
    }
}
