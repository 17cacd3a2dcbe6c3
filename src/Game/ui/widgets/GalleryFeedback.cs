/*
 * Fills one gallery panel with moving and folding samples: a list that glides to a row, three
 * sections, two badges, animated text and a loading spinner. Build creates them from top to bottom
 * and leaves the motion to the components it attaches. NestedStrip makes the row that tests a mask
 * inside a mask, and Section wires up a foldable header with its body. The list is kept in
 * per-instance state, where other code can read it through List.
 */
using System.Globalization;
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>The gallery's glide list with a nested mask, collapsible sections, badges and travelling text.</summary>
public static class GalleryFeedback
{
    public const float rowHeight = 70f;

    private static GalleryFeedbackState S => InstanceSlot<GalleryFeedbackState>.Value;

    public static CustomScroll? List
    {
        get => S.list;
        private set => S.list = value;
    }

    public static void Build(Image panel)
    {
        var p = panel.Transform;
        var list = CustomScrollFactory.Create("Glide List", p, new Vector2(290f, 300f), true, Vector2.Zero);
        WidgetGalleryScene.FromTop((RectTransform)list.Transform, -150f, -230f);
        var content = list.Content!;
        // The height covers all twelve rows, 12 * 70 = 840, well beyond the 300 unit frame, so
        // there is something to scroll.
        content.SizeDelta = new Vector2(0f, 12 * rowHeight);
        RectTransform? target = null;
        for (var i = 0; i < 12; i++)
        {
            var row = Ui.CreateImage("Row " + i, content, new Vector2(-12f, rowHeight - 10f), i % 2 == 0 ? GameColors.FromHex(0x2C3140) : GameColors.FromHex(0x262A36), ImageShape.RoundedRectangle);
            var rt = row.RectTransform;
            rt.AnchorMin = new Vector2(0f, 1f);
            rt.AnchorMax = new Vector2(1f, 1f);
            // Set again after the anchors, because with stretched anchors the width is relative to
            // the parent: -12 now means 12 units narrower than the content, not a width.
            rt.SizeDelta = new Vector2(-12f, rowHeight - 10f);
            // Rows are placed by their centres, half a row below their top edge: row 0 at -35, row
            // 4 at -315.
            rt.AnchoredPosition = new Vector2(0f, -(i * rowHeight) - (rowHeight / 2f));
            row.CornerRadius = 10f;
            // Index 4 is the fifth row, the one the caption calls entry 5; it holds the chips in
            // place of a text label.
            if (i == 4)
            {
                NestedStrip(row);
                target = rt;
            }
            else
            {
                var label = Ui.CreateLabel("Text", row.Transform, "Entry " + (i + 1).ToString(CultureInfo.InvariantCulture), 26f, new Vector2(240f, 40f));
                label.VerticalAlignment = VerticalAlignment.Middle;
            }
        }

        List = list;
        if (target is not null)
        {
            // Called after the rows are placed and the content is sized, since ScrollTo works out
            // its target at once from those rectangles.
            list.ScrollTo(target);
        }

        WidgetGalleryScene.Caption(p, "glides to entry 5; inner mask", new Vector2(-150f, -395f), 300f);

        // The positions suit the starting heights: Expanded runs from -70 down to -220, which is
        // where the folded Collapsed header begins.
        Section(p, "Expanded", false, true, new Vector2(150f, -100f));
        Section(p, "Collapsed", true, true, new Vector2(150f, -250f));
        Section(p, "Fixed", false, false, new Vector2(150f, -330f));

        var tab = Ui.CreateImage("Tab", p, new Vector2(120f, 80f), GameColors.FromHex(0x2C3140), ImageShape.RoundedRectangle);
        WidgetGalleryScene.FromTop(tab.RectTransform, -220f, -480f);
        AlertManager.CreateBadge(tab.RectTransform).rect.AnchoredPosition = new Vector2(45f, 30f);
        var tab2 = Ui.CreateImage("Tab Count", p, new Vector2(120f, 80f), GameColors.FromHex(0x2C3140), ImageShape.RoundedRectangle);
        WidgetGalleryScene.FromTop(tab2.RectTransform, -70f, -480f);
        var counted = AlertManager.CreateBadge(tab2.RectTransform);
        counted.rect.AnchoredPosition = new Vector2(45f, 30f);
        counted.SetCount(3);
        WidgetGalleryScene.Caption(p, "alert badges", new Vector2(-145f, -545f));

        var shiny = Ui.CreateLabel("Travelling Text", p, "<font=black>MAGMATIC " + GameHelpers.starText + "7</font>", 40f, new Vector2(300f, 60f));
        WidgetGalleryScene.FromTop(shiny.RectTransform, 160f, -480f);
        shiny.HorizontalAlignment = HorizontalAlignment.Center;
        shiny.VerticalAlignment = VerticalAlignment.Middle;
        shiny.WordWrap = false;
        AnimatedTextManager.Animate(shiny, GameColors.FromHex(0xFF7A2E), 0, 0);
        WidgetGalleryScene.Caption(p, "travelling text", new Vector2(150f, -545f));

        // Remembered here and put back at the end, so that the preview does not stay behind as the
        // shared loading screen.
        var layerLoading = LoadingScreenModal.instance;
        var spinner = LoadingScreenModal.Create(p);
        var screen = (RectTransform)spinner.modal!.Transform;
        // Pins the screen to the top centre of the panel and gives it a fixed size, turning a
        // full-screen overlay into a band 110 units high.
        screen.Anchor = new Vector2(0.5f, 1f);
        screen.SizeDelta = new Vector2(560f, 110f);
        screen.AnchoredPosition = new Vector2(0f, -630f);
        screen.GameObject.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0f);
        spinner.modal.rect!.LocalScale = Vector3.One;
        spinner.modal.rect.SizeDelta = new Vector2(110f, 110f);
        spinner.loadingIcon!.SizeDelta = new Vector2(70f, 70f);
        spinner.loadingIcon.GetChild(0).GameObject.GetComponent<Image>()!.RectTransform.AnchoredPosition = new Vector2(0f, 31f);
        spinner.loadingIcon.GetChild(0).GameObject.GetComponent<Image>()!.RectTransform.SizeDelta = new Vector2(18f, 18f);
        spinner.Enabled = true;
        spinner.modal.SetOpen(true);
        // The preview stays open but is taken off the manager's list, so it does not count as a
        // real open dialog.
        ModalManager.Unregister(spinner.modal);
        LoadingScreenModal.instance = layerLoading;
    }

    private static void NestedStrip(Image row)
    {
        var inner = Ui.CreateStretched("Inner Mask", row.Transform, 10f, 6f, 10f, 6f);
        inner.GameObject.AddComponent<OptimizedRectMask2D>();
        for (var k = 0; k < 8; k++)
        {
            // Chips 70 wide are set 80 apart, leaving gaps of 10. The last centre is at 40 + 7 *
            // 80 = 600, far outside the row, so the inner mask has something to cut.
            var chip = Ui.CreateImage("Chip " + k, inner, new Vector2(70f, 44f), GameColors.FromHex(0xE0A43A), ImageShape.Pill, new Vector2(40f + (k * 80f), 0f));
            chip.RectTransform.Anchor = new Vector2(0f, 0.5f);
            chip.RaycastTarget = false;
        }
    }

    private static void Section(Transform p, string title, bool collapsed, bool collapsible, Vector2 position)
    {
        const float header = 60f;
        const float body = 90f;
        var head = Ui.CreateImage(title + " Section", p, new Vector2(280f, header), Color.White, ImageShape.RoundedRectangle);
        head.CornerRadius = 12f;
        var rt = head.RectTransform;
        rt.Anchor = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        // The position passed in is the centre of the header, but the pivot is at the top so that
        // the section grows downwards. Adding half the header converts one to the other: y = -100
        // puts the top edge at -70.
        rt.AnchoredPosition = position + new Vector2(0f, header / 2f);
        var label = Ui.CreateLabel("Title", head.Transform, "<font=black>" + title + "</font>", 26f, new Vector2(200f, header));
        label.RectTransform.Anchor = new Vector2(0f, 1f);
        label.RectTransform.Pivot = new Vector2(0f, 1f);
        label.RectTransform.AnchoredPosition = new Vector2(18f, 0f);
        label.VerticalAlignment = VerticalAlignment.Middle;
        var arrow = Ui.CreateImage("Arrow", head.Transform, new Vector2(26f, 26f), Color.White, ImageShape.Polygon);
        arrow.Points = [new(0f, 1f), new(1f, 1f), new(0.5f, 0f)];
        arrow.RaycastTarget = false;
        arrow.RectTransform.Anchor = new Vector2(1f, 1f);
        // Hung from the top edge at half the header's height, so the arrow stays centred in the
        // header while the section below it changes height.
        arrow.RectTransform.AnchoredPosition = new Vector2(-30f, -header / 2f);
        var content = Ui.CreateNode("Content", head.Transform, new Vector2(260f, body));
        content.Anchor = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = new Vector2(0f, -header);
        // Clips the body text when the section is shorter than its content.
        content.GameObject.AddComponent<RectMask>();
        var text = Ui.CreateLabel("Body", content, "Rows fold away with the header.", 22f, new Vector2(250f, body));
        text.Color = GameColors.FromHex(0xB7B7B7);
        var group = content.GameObject.AddComponent<CanvasGroup>();
        var section = head.GameObject.AddComponent<CollapsibleSection>();
        section.rect = rt;
        section.content = content;
        section.collapsibleArrow = arrow;
        section.canvasGroup = group;
        section.isCollapsed = collapsed;
        // Both amounts are set at once, so the section appears in its starting state without
        // animating into it.
        section.collapsibleAmount.SetImmediate(collapsible);
        section.collapseAmount.SetImmediate(collapsible && collapsed);
        // Sets the first height directly, as the event below has not fired yet: 60 folded or 150
        // open. A section that cannot fold starts open whatever collapsed says.
        section.SetContentHeight(collapsible && collapsed ? header : header + body);
        // Reads isCollapsed when the event fires, so the height follows the section's current
        // state and not the one it was built with.
        section.onToggleEvent = () => section.SetContentHeight(section.isCollapsed ? header : header + body);
    }
}
