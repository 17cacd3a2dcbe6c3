/*
 * Builds a section of fixed height that does not fold: its whole area is one button, and OnClick
 * runs the action given to the constructor. The menu builds it after the categories and then
 * places it by its rect and height.
 */
using System.Numerics;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Settings;

/// <summary>The last section: a tap opens the notification settings of the computer, where it has them.</summary>
public sealed class NotificationsLinkSection(Action open) : SettingsSection
{
    public const float sectionHeight = 100f;

    public override void Build(RectTransform parent, SettingsMenuManager menu)
    {
        var image = Ui.CreateImage("Notifications Section", parent, new Vector2(0f, sectionHeight), SettingsMenuManager.collapsedCategoryColor, ImageShape.RoundedRectangle);
        image.CornerRadius = 18f;
        background = image;
        rect = image.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        // The anchors span the parent's width, so a size delta of 0 in x means full width.
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, sectionHeight);
        title = Ui.CreateLabel("Title", rect, "Notification Settings", 46f, new Vector2(800f, 80f));
        title.FontWeight = FontWeight.Black;
        title.VerticalAlignment = VerticalAlignment.Middle;
        title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        title.RectTransform.Pivot = new Vector2(0f, 0.5f);
        title.RectTransform.AnchoredPosition = new Vector2(30f, 0f);
        // Lets a tap on the text reach the button on the image behind it.
        title.RaycastTarget = false;
        var button = image.GameObject.AddComponent<SafeButton>();
        button.playClick = false;
        button.SetListener(OnHeaderClicked);
        height = sectionHeight;
    }

    /// <summary>
    /// The height is constant, so this section never asks for a new layout; it moves when one above
    /// it changes.
    /// </summary>
    public override bool Animate(float dt) => false;

    public override void OnClick() => open();
}
