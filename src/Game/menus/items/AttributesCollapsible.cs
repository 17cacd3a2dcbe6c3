/*
 * Keeps one label row for each attribute kind on show and animates the difference whenever the
 * list or the fold state changes. SetAttributes and the section's toggle event both lead to
 * Refresh, which picks the lines to show, gets a row for each from AcquireRow and sends the others
 * into fading. Update drives the moving rows, and a row that has faded out comes back through
 * ReleaseRow. The two dictionaries hold indices into rows, which stay valid because that list is
 * only ever appended to.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Rules.Stats;
using Stonewake.UI.Widgets;

namespace Stonewake.Menus.Items;

/// <summary>
/// The attribute lines of the current build in a section that folds down to health, speed and damage
/// per second. A line that stays slides to its new place, a new one grows in where it belongs, and
/// one that leaves shrinks and fades where it was; rows are reused, never destroyed.
/// </summary>
public sealed class AttributesCollapsible : Behaviour
{
    public const float rowHeight = 35f;
    public const float firstRowY = -84f;
    public const float padding = 72f;
    public static readonly AttributeKind[] CollapsedKinds = [AttributeKind.Health, AttributeKind.Speed, AttributeKind.DamagePerSecond];

    public CollapsibleSection? collapsible;
    public AttributeText[] texts = [];
    public readonly List<RichTextLabel> labels = [];
    public readonly List<AttributeRow> rows = [];
    /// <summary>
    /// Rows of the lines on show. Refresh moves a kind from here to fadingRowByKind when its line
    /// goes, and AcquireRow moves it back if the line returns in time.
    /// </summary>
    public readonly Dictionary<AttributeKind, int> rowByKind = [];
    public readonly Dictionary<AttributeKind, int> fadingRowByKind = [];
    private readonly List<AttributeKind> leaving = [];

    /// <summary>A section with a header and its folding content, ready for lines.</summary>
    public static AttributesCollapsible Create(Transform parent, Vector2 size, Vector2 position)
    {
        var head = Ui.CreateImage("Attributes", parent, size, new Engine.Color(0.25f, 0.25f, 0.25f, 0.7f), ImageShape.RoundedRectangle, position);
        head.CornerRadius = 18f;
        // With the pivot on the top edge, a change of height extends the panel downward; the title
        // and the arrow are anchored to that edge too and stay put.
        head.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var title = Ui.CreateLabel("Title", head.Transform, "<font=black>Attributes</font>", 34f, new Vector2(size.X - 40f, 60f));
        title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        title.RectTransform.AnchoredPosition = new Vector2(0f, -38f);
        title.WordWrap = false;
        title.RaycastTarget = false;
        var arrow = Ui.CreateImage("Arrow", head.Transform, new Vector2(26f, 26f), Engine.Color.White, ImageShape.Polygon);
        arrow.Points = [new(0.2f, 0f), new(0.2f, 1f), new(0.9f, 0.5f)];
        arrow.RectTransform.AnchorMin = arrow.RectTransform.AnchorMax = new Vector2(1f, 1f);
        arrow.RectTransform.AnchoredPosition = new Vector2(-36f, -38f);
        arrow.RaycastTarget = false;
        var content = Ui.CreateStretched("Content", head.Transform);
        content.GameObject.AddComponent<RectMask>().Enabled = false;
        var section = head.GameObject.AddComponent<CollapsibleSection>();
        section.content = content;
        section.collapsibleArrow = arrow;
        var summary = head.GameObject.AddComponent<AttributesCollapsible>();
        summary.collapsible = section;
        return summary;
    }

    protected override void Start()
    {
        if (collapsible is not null)
        {
            collapsible.onToggleEvent += Refresh;
        }
    }

    public void SetAttributes(AttributeText[] value)
    {
        texts = value;
        Refresh();
    }

    public bool IsCollapsed => collapsible?.isCollapsed ?? false;

    /// <summary>Whether the summary may fold: only when folding leaves something out.</summary>
    public static bool CanCollapse(IReadOnlyList<AttributeText> all) => Essentials(all).Count() != all.Count;

    public static IEnumerable<AttributeText> Essentials(IEnumerable<AttributeText> all) => all.Where(t => Array.IndexOf(CollapsedKinds, t.type) >= 0);

    public void Refresh()
    {
        // False when every line is an essential one, and also for an empty list (0 of 0 left out);
        // the full list is then shown even if the section is marked collapsed.
        var canCollapse = CanCollapse(texts);
        collapsible?.SetCollapsible(canCollapse);
        var shown = canCollapse && IsCollapsed ? [.. Essentials(texts)] : texts;
        for (var i = 0; i < shown.Length; i++)
        {
            // Lines run down from -84 in steps of 35: -84, -119, -154. A kind should occur once in
            // the list, as a second entry would get the same row and overwrite its text and place.
            var row = AcquireRow(shown[i], firstRowY - (rowHeight * i));
            row.label.Text = AttributeLines.Line(shown[i]);
            // ReleaseRow looks the row up by this kind, so it must be current before the row can
            // start to fade.
            row.kind = shown[i].type;
        }

        // The kinds to drop are collected first and moved afterwards, so rowByKind is not changed
        // while its keys are being enumerated.
        leaving.Clear();
        foreach (var kind in rowByKind.Keys)
        {
            if (Array.FindIndex(shown, t => t.type == kind) < 0)
            {
                leaving.Add(kind);
            }
        }

        foreach (var kind in leaving)
        {
            var index = rowByKind[kind];
            rowByKind.Remove(kind);
            fadingRowByKind[kind] = index;
            // The target place is left alone, so the line shrinks where it was heading and does
            // not slide with the others.
            rows[index].visible.Set(false);
            rows[index].animating = true;
        }

        // Leaving rows are not counted, so the height heads for the new list at once: three lines
        // give 3 * 35 + 72 = 177.
        collapsible?.SetContentHeight((rowHeight * shown.Length) + padding);
    }

    /// <summary>
    /// Looks for a row in three places: the one already showing this kind, the one still fading out
    /// for it, then a free or newly made one. The first two keep their current place and slide from
    /// there.
    /// </summary>
    private AttributeRow AcquireRow(AttributeText text, float y)
    {
        AttributeRow row;
        if (rowByKind.TryGetValue(text.type, out var index))
        {
            row = rows[index];
        }
        else if (fadingRowByKind.Remove(text.type, out index))
        {
            row = rows[index];
            rowByKind[text.type] = index;
        }
        else
        {
            index = rows.FindIndex(r => r.free);
            if (index < 0)
            {
                var label = Ui.CreateLabel("Attribute", collapsible?.content ?? (RectTransform)Transform, "", 28f, new Vector2(400f, rowHeight));
                // Anchored to the content's top left corner, so the negative y values count
                // downward from its top edge.
                label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0f, 1f);
                label.RectTransform.Pivot = new Vector2(0f, 0.5f);
                label.WordWrap = false;
                label.RaycastTarget = false;
                label.VerticalAlignment = VerticalAlignment.Middle;
                labels.Add(label);
                rows.Add(new AttributeRow(this, label));
                index = rows.Count - 1;
            }

            row = rows[index];
            if (!row.free)
            {
                fadingRowByKind.Remove(row.kind);
            }

            rowByKind[text.type] = index;
            // A row taken from the pool still has the place of its former line; setting it here
            // makes the new line grow in where it belongs instead of sliding over.
            row.currentY = y;
        }

        row.free = false;
        row.visible.Set(true);
        row.animating = true;
        row.targetY = y;
        return row;
    }

    /// <summary>A row that finished fading out is free for the next line.</summary>
    public void ReleaseRow(AttributeRow row)
    {
        // The entry is removed only if it still points at this row, so another row's entry under
        // the same kind survives.
        if (fadingRowByKind.TryGetValue(row.kind, out var index) && rows[index] == row)
        {
            fadingRowByKind.Remove(row.kind);
        }

        row.free = true;
    }

    protected override void Update()
    {
        // Releasing a row during this loop is possible because ReleaseRow sets a flag and leaves
        // the list itself unchanged.
        foreach (var row in rows)
        {
            if (row.animating)
            {
                row.Animate(Time.DeltaTime, Time.UnscaledDeltaTime);
            }
        }
    }
}
