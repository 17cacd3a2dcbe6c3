/*
 * Shows the update history and keeps two lists in step: cards on one side and their titles on the
 * other. Create builds the dialog and publishes the instance, Open shows it and rebuilds the rows,
 * and Update then does the work of each frame: lay out the cards, decide which entry is current,
 * move the highlight, lay out the titles and place the arrow. A clicked title pins its entry
 * through currentEntry until the list is scrolled; otherwise the scroll position decides.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>
/// The update history in a full-screen dialog: every update as a card on the right, and on the left
/// the contents, grouped by major.minor, newest first, with a highlight and an arrow that follow the
/// scroll. Tapping a title glides to its card and flashes it. Every point is shown, spoilers included.
/// </summary>
public sealed class ChangelogManager : Behaviour
{
    public static ChangelogManager? instance { get => InterfaceState.Current.changelog; set => InterfaceState.Current.changelog = value; }

    public Modal? changelogModal;
    public CustomButton? changelogModalBackButton;
    public RectTransform? contentsArrow;
    public CustomScroll? contentsScroll;
    public CustomScroll? updatesScroll;
    public List<UpdateObject[]> groups = [];
    public readonly List<ChangelogTitle> contents = [];
    /// <summary>
    /// The rows of contents without the dividers, so an index here is also the index of the card in
    /// entries. Groups of two and one updates give five contents rows but three titles.
    /// </summary>
    public readonly List<ChangelogTitle> titles = [];
    public readonly List<ChangelogEntry> entries = [];
    public int highlightedTitle = -1;
    /// <summary>
    /// The entry pinned by a click, or -1 while the scroll position chooses.
    /// </summary>
    public int currentEntry = -1;
    /// <summary>
    /// -1 means not placed yet; real positions are clamped to -20 or lower, so they cannot be
    /// mistaken for it.
    /// </summary>
    public float arrowY = -1f;
    private readonly List<float> tops = [];

    public static ChangelogManager Create(Transform parent)
    {
        var (screen, panel) = ModalBuilder.Screen("Changelog Modal", parent, new Vector2(1800f, 960f));
        ModalBuilder.Title(panel, "Changelog");
        var contentsScroll = CustomScrollFactory.Create("Contents", panel.Transform, new Vector2(420f, 680f), true, new Vector2(-620f, 0f));
        var updatesScroll = CustomScrollFactory.Create("Updates", panel.Transform, new Vector2(1220f, 680f), true, new Vector2(230f, 0f));
        // The arrow hangs on the scroll's own node and not on its content, so it does not move
        // with the rows and Update has to add the content's offset.
        var arrow = Ui.CreateImage("Arrow", contentsScroll.Transform, new Vector2(26f, 30f), Color.White, ImageShape.Polygon);
        arrow.Points = [new(0.1f, 0f), new(0.9f, 0.5f), new(0.1f, 1f)];
        arrow.RaycastTarget = false;
        arrow.RectTransform.AnchorMin = arrow.RectTransform.AnchorMax = new Vector2(0f, 1f);
        var row = ModalBuilder.Row(panel, 84f);
        var back = ModalBuilder.Button<CustomButton>(row.Transform, "<font=black>Back</font>", new Vector2(260f, WidgetStyle.buttonHeight));
        var modal = ModalBuilder.Finish(screen, panel);
        modal.closeButton = back;
        var manager = screen.GameObject.AddComponent<ChangelogManager>();
        manager.changelogModal = modal;
        manager.changelogModalBackButton = back;
        manager.contentsScroll = contentsScroll;
        manager.updatesScroll = updatesScroll;
        manager.contentsArrow = arrow.RectTransform;
        back.SetListener(manager.Close);
        // Scrolling drops the pin, which lets the highlight follow the view again.
        updatesScroll.onScroll = () => manager.currentEntry = -1;
        instance = manager;
        return manager;
    }

    protected override void Start() => groups = ChangelogOrder.Groups(ContentLibrary.Current.Updates.All);

    protected override void OnDestroy()
    {
        // A newer manager may already have taken the slot, and it must stay registered.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public bool IsOpen => changelogModal?.open ?? false;

    public static void OpenChangelog() => instance?.Open();

    public void Open()
    {
        // Fills the groups when Open comes before Start, and tries again if the library had no
        // updates then.
        if (groups.Count == 0)
        {
            groups = ChangelogOrder.Groups(ContentLibrary.Current.Updates.All);
        }

        changelogModal?.SetOpen(true);
        Build();
    }

    public void Close() => changelogModal?.SetOpen(false);

    private void Build()
    {
        highlightedTitle = currentEntry = -1;
        arrowY = -1f;
        // Destroying the rows of contents covers titles too, since both lists hold the same
        // objects.
        foreach (var c in contents)
        {
            EngineObject.Destroy(c.rect.GameObject);
        }

        foreach (var e in entries)
        {
            EngineObject.Destroy(e.rect.GameObject);
        }

        contents.Clear();
        titles.Clear();
        entries.Clear();
        foreach (var group in groups)
        {
            foreach (var update in group)
            {
                // entries.Count is read before the card is added, so it equals the index that card
                // is about to get.
                var title = new ChangelogTitle(contentsScroll!.Content!, update, entries.Count, SelectEntry);
                contents.Add(title);
                titles.Add(title);
                entries.Add(new ChangelogEntry(updatesScroll!.Content!, update));
            }

            contents.Add(new ChangelogTitle(contentsScroll!.Content!));
        }

        contentsScroll!.Content!.AnchoredPosition = Vector2.Zero;
        updatesScroll!.Content!.AnchoredPosition = Vector2.Zero;
        LayoutEntries();
        LayoutContents();
    }

    public void LayoutEntries()
    {
        // Cards of 220 and 140 units get tops 0 and 240 and a content height of 380. The gap after
        // the last card is taken off again, and the lower limit of 0 covers an empty list.
        var y = 0f;
        tops.Clear();
        foreach (var e in entries)
        {
            tops.Add(y);
            y += e.Layout(y) + ChangelogEntry.gap;
        }

        var content = updatesScroll!.Content!;
        content.SizeDelta = new Vector2(content.SizeDelta.X, Math.Max(0f, y - ChangelogEntry.gap));
    }

    public void LayoutContents()
    {
        var y = 0f;
        foreach (var row in contents)
        {
            y += row.Layout(y);
        }

        var content = contentsScroll!.Content!;
        content.SizeDelta = new Vector2(content.SizeDelta.X, y);
    }

    public void SelectEntry(int index)
    {
        // The unsigned comparison rejects negative indexes along with those past the end. An entry
        // that is already highlighted or pinned neither flashes nor scrolls, but is still pinned
        // below.
        if (index != highlightedTitle && index != currentEntry && (uint)index < (uint)entries.Count)
        {
            entries[index].Flash();
            UISoundManager.PlayClick();
            updatesScroll?.ScrollTo(entries[index].rect);
        }

        // Set after ScrollTo, so a scroll callback raised inside that call cannot clear the pin.
        // Without a pin, tops 0, 240, 480 and 900 in a view of 680 scrolled to 240 would highlight
        // entry 2 although entry 1 was clicked.
        currentEntry = index;
    }

    protected override void Update()
    {
        if (!IsOpen || entries.Count == 0)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        // Runs first because EntryAt reads the tops it refreshes.
        LayoutEntries();
        var current = currentEntry >= 0
            ? currentEntry
            : ChangelogOrder.EntryAt(updatesScroll!.Content!.AnchoredPosition.Y, updatesScroll.ViewRect.Rect.height, tops);
        if (current != highlightedTitle)
        {
            if ((uint)highlightedTitle < (uint)titles.Count)
            {
                titles[highlightedTitle].SetHighlighted(false);
            }

            if ((uint)current < (uint)titles.Count)
            {
                titles[current].SetHighlighted(true);
            }

            highlightedTitle = current;
        }

        foreach (var t in titles)
        {
            t.Step(dt);
        }

        // Follows the steps above so the rows use this frame's highlight, and precedes the arrow,
        // which reads the row's new position and height.
        LayoutContents();
        if ((uint)current < (uint)titles.Count && contentsArrow is not null && contentsScroll is not null)
        {
            var t = titles[current];
            var viewHeight = contentsScroll.ViewRect.Rect.height;
            // A title at -100 with height 55 puts the arrow at -142; scrolling the contents by 60
            // moves it to -82. The clamp keeps it beside the view when the title is scrolled out.
            var target = Math.Clamp(t.rect.AnchoredPosition.Y - (t.height / 2f) + contentsScroll.Content!.AnchoredPosition.Y - 20f + 5.5f, -20f - viewHeight, -20f);
            // The first placement jumps straight to the target; later ones glide.
            arrowY = arrowY == -1f ? target : EaseMath.Damp(arrowY, target, 30f, dt);
            contentsArrow.AnchoredPosition = new Vector2(24f, arrowY);
        }

        foreach (var e in entries)
        {
            e.Step(dt);
        }
    }
}
