/*
 * Builds a header with a block of setting rows under it and animates folding that block away.
 * Build creates the parts, hands each row its menu and works out the open height. A click only
 * flips collapsed; the menu then calls Animate every frame, which moves progress towards that
 * state and derives height, fade, arrow and colour from it. Progress runs from 0, fully open, to
 * 1, fully folded. Animate returns whether the height changed, and the menu uses this to move the
 * sections below.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Settings;

/// <summary>A category of rows under a header that folds the rows away (a quarter second end to end).</summary>
public sealed class SettingsCategorySection(SettingCategory category, string titleText, IReadOnlyList<SettingRow> rows, string? note = null) : SettingsSection
{
    public const float collapsedHeight = 100f;
    public const float firstRowOffset = 35f;
    public const float rowSpacing = 80f;
    public const float baseHeight = 127f;
    public const float noteHeight = 60f;

    public readonly SettingCategory category = category;
    public readonly string titleText = titleText;
    public readonly IReadOnlyList<SettingRow> rows = rows;
    public readonly string? note = note;
    public RectTransform? content;
    public CanvasGroup? contentGroup;
    public RectMask? contentMask;
    public RectTransform? arrow;
    public float expandedHeight;
    public Color expandedColor;
    public Color collapsedColor = SettingsMenuManager.collapsedCategoryColor;
    public bool collapsed;
    public float progress;
    /// <summary>
    /// Outside the 0 to 1 range of progress, so the first Animate applies the look even though
    /// progress has not moved.
    /// </summary>
    public float lastApplied = -1f;

    /// <summary>In-out power-2 ease.</summary>
    public static float Ease(float p) => p < 0.5f ? 2f * p * p : 1f - (0.5f * (2f - (2f * p)) * (2f - (2f * p)));

    public override void Build(RectTransform parent, SettingsMenuManager menu)
    {
        var image = Ui.CreateImage(titleText + " Section", parent, new Vector2(0f, collapsedHeight), SettingsMenuManager.categoryColor, ImageShape.RoundedRectangle);
        image.CornerRadius = 18f;
        background = image;
        expandedColor = image.Color;
        rect = image.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, collapsedHeight);

        title = Ui.CreateLabel("Title", rect, titleText, 46f, new Vector2(600f, 80f));
        title.FontWeight = FontWeight.Black;
        title.WordWrap = false;
        title.VerticalAlignment = VerticalAlignment.Middle;
        title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = new Vector2(0f, 1f);
        title.RectTransform.Pivot = new Vector2(0f, 0.5f);
        title.RectTransform.AnchoredPosition = new Vector2(30f, -50f);
        title.RaycastTarget = false;

        var arrowImage = Ui.CreateImage("Arrow", rect, new Vector2(30f, 30f), Color.White, ImageShape.Polygon);
        arrowImage.Points = [new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.15f)];
        arrowImage.RaycastTarget = false;
        arrow = arrowImage.RectTransform;
        arrow.AnchorMin = arrow.AnchorMax = new Vector2(0f, 1f);
        // The text's width is measured right after this, so its layout has to be current. A title
        // 200 wide puts the arrow at 30 + 200 + 25 = 255.
        title.ForceMeshUpdate();
        arrow.AnchoredPosition = new Vector2(30f + title.GetPreferredValues(600f).X + 25f, -50f);

        content = Ui.CreateNode("Content", rect, Vector2.Zero);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = new Vector2(0f, -collapsedHeight);
        contentGroup = content.GameObject.AddComponent<CanvasGroup>();
        contentMask = content.GameObject.AddComponent<RectMask>();
        // Animate turns the mask on only while a fold is under way.
        contentMask.Enabled = false;

        var header = Ui.CreateNode("Header", rect, new Vector2(0f, collapsedHeight));
        header.AnchorMin = new Vector2(0f, 1f);
        header.AnchorMax = new Vector2(1f, 1f);
        header.Pivot = new Vector2(0.5f, 1f);
        header.SizeDelta = new Vector2(0f, collapsedHeight);
        header.AnchoredPosition = Vector2.Zero;
        var hit = header.GameObject.AddComponent<Image>();
        // Fully transparent, it only gives the button an area to hit. It covers the header alone,
        // so clicks among the rows do not fold the section.
        hit.Color = new Color(0f, 0f, 0f, 0f);
        var button = header.GameObject.AddComponent<SafeButton>();
        button.playClick = false;
        button.SetListener(OnHeaderClicked);

        // The centre of the first row, measured down from the content's top; a note pushes it from
        // 35 to 95.
        var top = firstRowOffset;
        if (note is not null)
        {
            var text = Ui.CreateLabel("Note", content, note, 28f, new Vector2(900f, noteHeight));
            text.RectTransform.AnchorMin = text.RectTransform.AnchorMax = new Vector2(0f, 1f);
            text.RectTransform.Pivot = new Vector2(0f, 0.5f);
            text.RectTransform.AnchoredPosition = new Vector2(20f, -firstRowOffset + 10f);
            text.Color = new Color(1f, 1f, 1f, 0.6f);
            text.RaycastTarget = false;
            top += noteHeight;
        }

        for (var i = 0; i < rows.Count; i++)
        {
            var row = Ui.CreateNode(rows[i].labelText, content, new Vector2(0f, rowSpacing));
            row.AnchorMin = new Vector2(0f, 1f);
            row.AnchorMax = new Vector2(1f, 1f);
            row.Pivot = new Vector2(0f, 0.5f);
            row.SizeDelta = new Vector2(-20f, rowSpacing);
            // The pivot is at mid height, so this places the row's centre. Without a note the
            // third row is at -(35 + 160) = -195.
            row.AnchoredPosition = new Vector2(10f, -(top + (rowSpacing * i)));
            // Set before Build, so the row already knows its menu while it creates its control.
            rows[i].menu = menu;
            rows[i].Build(row);
        }

        // Four rows without a note give 127 + 35 + 240 = 402, with a note 462. The content gets
        // that less the header's 100.
        expandedHeight = baseHeight + top + (rowSpacing * (rows.Count - 1));
        content.SizeDelta = new Vector2(0f, expandedHeight - collapsedHeight);
        height = expandedHeight;
        rect.SizeDelta = new Vector2(0f, height);
    }

    public override void OnClick()
    {
        collapsed = !collapsed;
        UISoundManager.PlayClip(collapsed ? UiSoundClips.collapsibleClose : UiSoundClips.collapsibleOpen, 0.55f);
    }

    public override bool Animate(float dt)
    {
        // Four units a second make a full fold take 0.25 seconds. A click in mid-fold turns it
        // round from where it stands.
        progress = Math.Clamp(progress + ((collapsed ? 4f : -4f) * dt), 0f, 1f);
        // At rest the clamp gives exactly 0 or 1 again, so the plain comparison holds and nothing
        // is touched.
        if (progress == lastApplied)
        {
            return false;
        }

        lastApplied = progress;
        if (contentMask is not null)
        {
            contentMask.Enabled = progress > 0f && progress < 1f;
        }

        var e = Ease(progress);
        if (contentGroup is not null)
        {
            // Rows stop responding as soon as folding starts, and respond again once the section
            // is more than half open.
            contentGroup.Interactable = contentGroup.BlocksRaycasts = progress < 0.5f && !collapsed;
            contentGroup.Alpha = 1f - e;
        }

        // From 402 to 100 at progress 0.25, the ease is 0.125 and the height 402 - 0.125 * 302 =
        // 364.25.
        var newHeight = expandedHeight + (e * (collapsedHeight - expandedHeight));
        // Can be false although the look was applied: on the first call Build has already set the
        // open height.
        var changed = newHeight != height;
        height = newHeight;
        if (arrow is not null)
        {
            arrow.LocalRotation = 90f * e;
        }

        if (background is not null)
        {
            background.Color = Color.Lerp(expandedColor, collapsedColor, e);
        }

        return changed;
    }
}
