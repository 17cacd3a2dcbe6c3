/*
 * Creates the Play page's widgets in code and hands them to a PlayMenuManager, which is added to
 * the page at the end and returned. Build places the world list left of centre and the tooltip
 * panel right of it, and nests the title, texts, buttons and boost strip in that panel so they
 * move with it. The loading dialog goes under a separate parent, outside the page. Nothing here
 * fills in world data: the labels in the tooltip start empty, and the manager receives the
 * references it needs to do so.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>Lays out the Play page: the world list on the left, the world's tooltip on the right.</summary>
public static class PlayPageBuilder
{
    /// <summary>
    /// Expects a page that has no PlayMenuManager yet, since each call creates a whole new set of
    /// widgets and adds another manager.
    /// </summary>
    public static PlayMenuManager Build(RectTransform page, Transform dialogs)
    {
        var scroll = Ui.CreateScrollView("World Scroll", page, new Vector2(WorldButton.width + 40f, 820f), true, new Vector2(-440f, 0f));
        scroll.Content!.SizeDelta = new Vector2(0f, 0f);
        var heading = Ui.CreateLabel("Heading", page, "<font=black><cspace=0.1em>WORLDS</cspace></font>", 34f, new Vector2(660f, 50f), new Vector2(-440f, 445f));
        heading.HorizontalAlignment = HorizontalAlignment.Center;
        heading.Color = GameColors.textGrey;
        heading.RaycastTarget = false;

        var tooltip = Ui.CreateImage("World Tooltip", page, new Vector2(900f, 500f), PanelStyle.panel, ImageShape.RoundedRectangle, new Vector2(400f, -300f));
        tooltip.CornerRadius = 26f;
        tooltip.OutlineWidth = 3f;
        tooltip.OutlineColor = PanelStyle.panelEdge;
        tooltip.RaycastTarget = false;
        var rt = tooltip.RectTransform;
        // With the pivot on the bottom edge, a change of height grows the panel upwards and leaves
        // its lower edge, where the buttons sit, in place.
        rt.Pivot = new Vector2(0.5f, 0f);
        // Offsets run down from the panel's top: the title covers 22 to 102, the rarity 100 to
        // 144, and the description starts at 146.
        var title = TopLabel("Title", rt, 64f, -22f, 80f);
        title.HorizontalAlignment = HorizontalAlignment.Center;
        var rarity = TopLabel("Rarity", rt, 34f, -100f, 44f);
        rarity.HorizontalAlignment = HorizontalAlignment.Center;
        var description = TopLabel("Description", rt, 32f, -146f, 40f);
        // TopLabel switches wrapping off, so this has to come after it.
        description.WordWrap = true;
        description.HorizontalAlignment = HorizontalAlignment.Left;
        description.VerticalAlignment = VerticalAlignment.Top;
        description.Color = GameColors.lightGrey;
        // The label stretches with the panel, so the width is relative: 900 - 90 leaves 810 units,
        // 45 on each side, instead of TopLabel's 30.
        description.RectTransform.SizeDelta = new Vector2(-90f, 40f);

        var play = ModalBuilder.Button<CustomButton>(rt, "<font=black>PLAY</font>", new Vector2(420f, 96f));
        BottomCentre(play.image!.RectTransform, 20f);
        play.playClick = false;
        play.text!.FontSize = 52f;
        var unlock = ModalBuilder.Button<CustomButton>(rt, "<font=black>UNLOCK</font>", new Vector2(420f, 96f));
        BottomCentre(unlock.image!.RectTransform, 20f);
        unlock.playClick = false;
        unlock.text!.FontSize = 52f;
        // Unlock occupies exactly the same spot as Play, so it starts inactive to keep the two
        // from overlapping.
        unlock.GameObject.SetActive(false);

        var boost = Ui.CreateImage("Boost Tooltip", rt, new Vector2(880f, 80f), PanelStyle.panel, ImageShape.RoundedRectangle);
        boost.CornerRadius = 20f;
        boost.RaycastTarget = false;
        var boostRect = boost.RectTransform;
        boostRect.AnchorMin = boostRect.AnchorMax = new Vector2(1f, 0f);
        boostRect.Pivot = new Vector2(1f, 0f);
        // Measured from the strip's centre, the text spans -425 to 235 and the button below 255 to
        // 425, which leaves a gap of 20 and margins of 15 inside the 880 width.
        var activity = Ui.CreateLabel("Activity", boostRect, "", 32f, new Vector2(660f, 60f), new Vector2(-95f, 0f));
        activity.VerticalAlignment = VerticalAlignment.Middle;
        activity.WordWrap = false;
        activity.RaycastTarget = false;
        var edit = ModalBuilder.Button<CustomButton>(boostRect, "<font=black>BOOST</font>", new Vector2(170f, 60f), new Vector2(340f, 0f));
        edit.text!.FontSize = 28f;
        edit.playClick = false;

        var (modal, bar, text) = BuildLoadingDialog(dialogs);
        // The fields are filled only after AddComponent returns, so code that the manager runs
        // while being added can't rely on them.
        var manager = page.GameObject.AddComponent<PlayMenuManager>();
        manager.worldScrollContent = scroll.Content;
        manager.worldTooltipTitle = title;
        manager.worldTooltipRarity = rarity;
        manager.worldTooltipDescription = description;
        manager.worldTooltipContainer = rt;
        manager.playButton = play;
        manager.unlockButton = unlock;
        manager.editBoostButton = edit;
        manager.boostTooltipContainer = boostRect;
        manager.boostTooltipActivity = activity;
        manager.loadingWorldModal = modal;
        manager.loadingWorldBar = bar;
        manager.loadingWorldText = text;
        return manager;
    }

    /// <summary>
    /// The bar and stage text are put on the panel before Finish turns screen and panel into the
    /// modal; all three are returned because the manager updates them separately.
    /// </summary>
    private static (Modal modal, UIBar bar, RichTextLabel text) BuildLoadingDialog(Transform parent)
    {
        var (screen, panel) = ModalBuilder.Screen("Loading World", parent, new Vector2(900f, 330f));
        ModalBuilder.Title(panel, "Loading World");
        var bar = UIBar.Create<UIBar>(panel.Transform, new Vector2(760f, 40f), new Vector2(0f, -20f), WidgetStyle.fill);
        var text = Ui.CreateLabel("Stage", panel.Transform, "", 32f, new Vector2(760f, 50f), new Vector2(0f, -95f));
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.Color = GameColors.lightGrey;
        text.RaycastTarget = false;
        var modal = ModalBuilder.Finish(screen, panel);
        return (modal, bar, text);
    }

    /// <summary>
    /// Anchors span the parent's top edge, so y is negative to go down and the width follows the
    /// parent, less 30 on each side. SizeDelta replaces the zero width given at creation.
    /// </summary>
    private static RichTextLabel TopLabel(string name, RectTransform parent, float size, float y, float height)
    {
        var label = Ui.CreateLabel(name, parent, "", size, new Vector2(0f, height));
        var r = label.RectTransform;
        r.AnchorMin = new Vector2(0f, 1f);
        r.AnchorMax = new Vector2(1f, 1f);
        r.Pivot = new Vector2(0.5f, 1f);
        r.SizeDelta = new Vector2(-60f, height);
        r.AnchoredPosition = new Vector2(0f, y);
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Anchor and pivot both sit at bottom centre, so bottom is the gap between the two lower
    /// edges: 20 puts a 96 high button at 20 to 116.
    /// </summary>
    private static void BottomCentre(RectTransform rect, float bottom)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, bottom);
    }
}
