/*
 * Builds and runs a foldable panel whose buttons mirror the loadouts held by LoadoutManager.
 * Create assembles the nodes, and Start hooks up folding and makes the first buttons.
 * RebuildButtons matches the number of buttons to the number of loadouts, while RefreshButtons
 * only moves the highlight. The owner calls Step every frame for the button animations, and reads
 * Height to lay out what surrounds the panel.
 */
using System.Globalization;
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Widgets;

namespace Stonewake.Menus.Modules;

/// <summary>
/// The folding row of numbered loadout buttons on the Modules tab, four a row, with a "+" that saves
/// a new one while fewer than the most exist. Shown once loadouts are unlocked.
/// </summary>
public sealed class LoadoutsCollapsible : Behaviour
{
    public const float HeaderHeight = 68f;
    public const float buttonSpacing = 100f;
    public const int buttonsPerRow = 4;

    public CollapsibleSection? collapsible;
    public RectTransform? buttonContainer;
    public LoadoutButton[] buttons = [];
    public float expandedHeight;

    public static LoadoutsCollapsible Create(Transform parent, Vector2 position)
    {
        var head = Ui.CreateImage("Loadouts", parent, new Vector2(430f, HeaderHeight), new Color(0.25f, 0.25f, 0.25f, 0.7f), ImageShape.RoundedRectangle, position);
        head.CornerRadius = 18f;
        // The pivot is at the top edge, so the panel grows downward while its header stays put;
        // the title and arrow are anchored to the top for the same reason.
        head.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var title = Ui.CreateLabel("Title", head.Transform, "<font=black>Loadouts</font>", 34f, new Vector2(390f, 60f));
        title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        title.RectTransform.AnchoredPosition = new Vector2(0f, -34f);
        title.WordWrap = false;
        title.RaycastTarget = false;
        var arrow = Ui.CreateImage("Arrow", head.Transform, new Vector2(26f, 26f), Color.White, ImageShape.Polygon);
        arrow.Points = [new(0.2f, 0f), new(0.2f, 1f), new(0.9f, 0.5f)];
        arrow.RectTransform.AnchorMin = arrow.RectTransform.AnchorMax = new Vector2(1f, 1f);
        arrow.RectTransform.AnchoredPosition = new Vector2(-36f, -34f);
        arrow.RaycastTarget = false;
        var content = Ui.CreateStretched("Content", head.Transform);
        // The mask cuts off the buttons when the panel is folded down to its header.
        content.GameObject.AddComponent<RectMask>();
        var container = Ui.CreateNode("Buttons", content, new Vector2(400f, 100f));
        container.AnchorMin = container.AnchorMax = new Vector2(0f, 1f);
        container.Pivot = new Vector2(0f, 1f);
        container.AnchoredPosition = new Vector2(25f, -HeaderHeight);
        var section = head.GameObject.AddComponent<CollapsibleSection>();
        section.content = content;
        section.collapsibleArrow = arrow;
        section.isCollapsed = false;
        var row = head.GameObject.AddComponent<LoadoutsCollapsible>();
        // Both references must be set before Start runs; without a container, RebuildButtons
        // returns early and the panel stays empty.
        row.collapsible = section;
        row.buttonContainer = container;
        return row;
    }

    protected override void Start()
    {
        if (collapsible is not null)
        {
            // Toggling changes isCollapsed, which Height reads, so the height has to be passed on
            // again.
            collapsible.onToggleEvent += RefreshHeight;
            collapsible.SetCollapsible(true);
        }

        RefreshHeight();
        RebuildButtons();
    }

    /// <summary>
    /// One extra button is the "+", which disappears at the limit: with a limit of 8, 3 loadouts
    /// give 4 buttons and 8 loadouts give 8.
    /// </summary>
    public static int ButtonCount(int loadoutCount) => Math.Min(loadoutCount + 1, LoadoutManager.maxLoadouts);

    /// <summary>
    /// Integer division rounds the rows up: 4 buttons need one row and 168 units, 5 need two rows
    /// and 268.
    /// </summary>
    public static float ExpandedHeight(int buttonCount) => ((((buttonCount - 1) / buttonsPerRow) + 1) * buttonSpacing) + HeaderHeight;

    public void RebuildButtons()
    {
        if (buttonContainer is null)
        {
            return;
        }

        var n = ButtonCount(LoadoutManager.loadoutCount);
        var old = buttons;
        var next = new LoadoutButton[n];
        // Existing buttons are kept, not remade, so their running animations and listeners
        // survive; only the difference is created or destroyed.
        Array.Copy(old, next, Math.Min(n, old.Length));
        for (var i = old.Length; i < n; i++)
        {
            // Positions are button centres, 44 being half the width of 88. Button 5 is second in
            // the second row, at (144, -150).
            var b = new LoadoutButton(buttonContainer, new Vector2((buttonSpacing * (i % buttonsPerRow)) + 44f, (-buttonSpacing * (i / buttonsPerRow)) - 50f));
            b.selected.SetImmediate(i == LoadoutManager.selectedLoadout);
            // The first set appears at full size, while buttons added later grow in from nothing.
            b.popScale = old.Length == 0 ? 1f : 0f;
            b.visual.LocalScale = new Vector3(b.popScale, b.popScale, 1f);
            // The lambda needs its own copy, because a for loop shares one variable between all
            // closures and each button would report the final value of i.
            var index = i;
            b.button.SetListener(() => OnButtonClicked(index));
            next[i] = b;
        }

        for (var i = n; i < old.Length; i++)
        {
            EngineObject.Destroy(old[i].rect.GameObject);
        }

        buttons = next;
        // Kept buttons are relabelled too, since a former "+" becomes a numbered button when a
        // loadout is added. The direct recolouring is needed because the add flag does not trigger
        // one.
        for (var j = 0; j < n; j++)
        {
            buttons[j].isAddButton = j >= LoadoutManager.loadoutCount;
            buttons[j].label.Text = buttons[j].isAddButton ? "+" : (j + 1).ToString(CultureInfo.InvariantCulture);
            buttons[j].RefreshColors();
        }

        expandedHeight = ExpandedHeight(n);
        RefreshHeight();
    }

    public void RefreshButtons()
    {
        foreach (var b in buttons)
        {
            if (b.selected.Target)
            {
                b.selected.Set(false);
            }
        }

        // The unsigned cast turns a negative index into a huge one, so one comparison rejects both
        // -1 and an index past the end, leaving nothing highlighted.
        if ((uint)LoadoutManager.selectedLoadout < (uint)buttons.Length)
        {
            buttons[LoadoutManager.selectedLoadout].selected.Set(true);
        }
    }

    public void RefreshVisibility() => GameObject.SetActive(UnlockManager.hasUnlockedLoadouts);

    public float Height => collapsible is { isCollapsed: true } ? HeaderHeight : expandedHeight;

    /// <summary>
    /// Passes on the full height, header included, not just that of the button rows.
    /// </summary>
    public void RefreshHeight() => collapsible?.SetContentHeight(Height);

    public void OnButtonClicked(int i)
    {
        // A click on the current loadout does nothing, not even a sound, and an index outside the
        // array is dropped.
        if (i == LoadoutManager.selectedLoadout || (uint)i >= (uint)buttons.Length)
        {
            return;
        }

        UISoundManager.PlayClick();
        buttons[i].popScale = 1.4f;
        if (i >= LoadoutManager.loadoutCount)
        {
            RebuildButtons();
            LoadoutManager.AddLoadout();
        }

        // This leaves the highlight alone; it moves when RefreshButtons is called after the
        // selection has changed.
        LoadoutManager.SelectLoadout(i);
    }

    public void Step(float dt)
    {
        foreach (var b in buttons)
        {
            b.Animate(dt);
        }
    }
}
