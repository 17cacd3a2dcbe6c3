/*
 * Keeps a selected world and a selected index into shownEnemies, and redraws the page from them.
 * Start restores the saved pair; Start, tab selection and the arrows all lead to ShowWorld, which
 * rebuilds the list, fills the pooled rows and calls SelectEnemy. SelectEnemy, also reached by a
 * row click, marks the row, stores the selection, has ShowEnemyDetails fill the right side with
 * its loot panels, and requests a save. Build creates the widgets these methods write to, so it
 * has to finish before the first ShowWorld.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Engine;
using Stonewake.Menus.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Run;
using Stonewake.UI.Widgets;

namespace Stonewake.Menus.Compendium;

/// <summary>
/// The Compendium tab: world by world, the enemy kinds one can meet there, each discovered one with
/// its picture, description, encounter counts at the world's boost level and loot tables with their
/// chances; undiscovered kinds (and kinds the game does not build yet) stay "???".
/// </summary>
public sealed class CompendiumManager : Behaviour, IMenuTab
{
    /// <summary>
    /// Size of the panel pool that Build creates; ShowLoot has no place for panels beyond it.
    /// </summary>
    public const int lootPanelCount = 4;
    public const float lootGap = 15f;
    public const float lootAreaWidth = 870f;

    /// <summary>
    /// Held in the current MenuState, so a new boot's state begins without a page.
    /// </summary>
    public static CompendiumManager? instance { get => MenuState.Current.compendium; set => MenuState.Current.compendium = value; }

    public WorldId selectedWorld = WorldId.Scrapyard;
    /// <summary>
    /// Index into shownEnemies, so the same number can mean another kind in another world.
    /// </summary>
    public int selectedEnemy;
    /// <summary>
    /// Refreshed by ShowWorld and relied on by Step, which does no range check of its own.
    /// </summary>
    public bool canGoLeft;
    public bool canGoRight;
    public RichTextLabel? selectedWorldTitle;
    public CustomButton? carouselLeftButton;
    public CustomButton? carouselRightButton;
    public ScrollRect? enemyScroll;
    /// <summary>
    /// Grows and does not shrink; the row at position i has index i, which SelectEnemy relies on.
    /// </summary>
    public readonly List<CompendiumEnemyRow> enemyButtons = [];
    public readonly List<CompendiumLootPanel> lootPanels = [];
    public RectTransform? lootTableContainer;
    public ItemIconGraphic? preview;
    public Image? unknownPreview;
    public RichTextLabel? tooltipTitle;
    public RichTextLabel? tooltipRarity;
    public RichTextLabel? tooltipDescription;
    public RichTextLabel[] tooltipStats = [];
    public RichTextLabel? lootTitle;
    public List<EnemyObject> shownEnemies = [];

    protected override void Awake() => instance = this;

    /// <summary>The world and kind last looked at on this save slot.</summary>
    protected override void Start()
    {
        var held = Persistence.Progress.ProgressFile.sources.menus;
        selectedWorld = held.SelectedCompendiumWorld;
        selectedEnemy = held.SelectedCompendiumEnemy;
        // A saved world that the content does not have would leave ShowWorld with nothing to draw.
        if (ContentLibrary.Current.FindWorld(selectedWorld) is null)
        {
            selectedWorld = WorldId.Scrapyard;
        }

        ShowWorld(true);
    }

    protected override void OnDestroy()
    {
        // A newer page may already have taken the slot, and destroying an older one must not clear
        // it.
        if (instance == this)
        {
            instance = null;
        }
    }

    public void OnTabSelected(bool initial)
    {
        // Start draws the page the first time; later visits redraw it because discoveries, unlocks
        // and boost levels may have changed meanwhile.
        if (!initial)
        {
            ShowWorld(false);
        }
    }

    public int AlertCount() => 0;

    public WorldObject? World => ContentLibrary.Current.FindWorld(selectedWorld);

    /// <summary>The highest world the right button reaches: the last world, or the highest unlocked one.</summary>
    public static WorldId RightmostWorld() => (WorldId)Math.Min((int)WorldIdHelpers.lastWorld, (int)UnlockManager.highestUnlockedWorld);

    public void Step(int direction)
    {
        if ((direction < 0 && !canGoLeft) || (direction > 0 && !canGoRight))
        {
            return;
        }

        selectedWorld = (WorldId)(sbyte)((int)selectedWorld + direction);
        UISoundManager.PlayClick();
        ShowWorld(false);
    }

    public void ShowWorld(bool keepSelection)
    {
        if (World is not { } world)
        {
            return;
        }

        if (selectedWorldTitle is not null)
        {
            selectedWorldTitle.Text = "<font=black>" + world.worldName + "</font>";
        }

        canGoLeft = (int)selectedWorld > 0;
        canGoRight = selectedWorld < RightmostWorld();
        carouselLeftButton?.SetButtonEnabled(canGoLeft);
        carouselRightButton?.SetButtonEnabled(canGoRight);
        var boost = UnlockManager.GetBoostLevel(selectedWorld);
        shownEnemies = world.GetCompendiumEnemies(boost);
        // Must come before the loop, which runs over rows, not kinds; a missing row would leave
        // its kind unlisted.
        EnsureRows(shownEnemies.Count);
        for (var i = 0; i < enemyButtons.Count; i++)
        {
            if (i < shownEnemies.Count)
            {
                enemyButtons[i].Show(shownEnemies[i], world, boost, IsKnown(shownEnemies[i]));
                enemyButtons[i].selected = false;
            }
            else
            {
                enemyButtons[i].Hide();
            }
        }

        if (enemyScroll?.Content is { } content)
        {
            // Each row takes 140 and the last has no gap after it: 5 kinds give 690. With none the
            // sum is -10, hence the floor of 0.
            content.SizeDelta = new Vector2(content.SizeDelta.X, Math.Max(0f, ((CompendiumEnemyRow.height + CompendiumEnemyRow.gap) * shownEnemies.Count) - CompendiumEnemyRow.gap));
            content.AnchoredPosition = Vector2.Zero;
            enemyScroll.StopMovement();
        }

        // SelectEnemy clamps the index as well, so the flag only makes a difference for a world
        // without kinds: false resets the index to 0, true keeps it.
        if (!keepSelection)
        {
            selectedEnemy = Math.Clamp(selectedEnemy, 0, Math.Max(0, shownEnemies.Count - 1));
        }

        if (shownEnemies.Count > 0)
        {
            SelectEnemy(selectedEnemy);
        }
    }

    /// <summary>Discovered: destroyed at least once or destroyed the player; a kind the game cannot build yet never is.</summary>
    public static bool IsKnown(EnemyObject kind) => kind.IsDiscovered() && Enemies.EnemyModels.TryGet(kind.model, out _);

    public void SelectEnemy(int index)
    {
        if (shownEnemies.Count == 0)
        {
            return;
        }

        // Kind lists can differ in length between worlds, so an index carried over from a longer
        // one lands on the last kind.
        index = Math.Clamp(index, 0, shownEnemies.Count - 1);
        foreach (var row in enemyButtons)
        {
            row.selected = row.index == index;
        }

        selectedEnemy = index;
        // Only this concrete type is written to; with another source the selection lives just in
        // this page's fields.
        if (Persistence.Progress.ProgressFile.sources.menus is Persistence.Progress.HeldMenuSelection held)
        {
            held.SelectedCompendiumWorld = selectedWorld;
            held.SelectedCompendiumEnemy = index;
        }

        ShowEnemyDetails();
        Progression.ProgressionHooks.saves.RequestSave();
    }

    private void OnRowClicked(int index)
    {
        // Compared before SelectEnemy overwrites selectedEnemy; clicking the selected row makes no
        // sound but still refreshes the details.
        if (index != selectedEnemy)
        {
            UISoundManager.PlayClick();
        }

        SelectEnemy(index);
    }

    public void ShowEnemyDetails()
    {
        // The unsigned cast checks both ends at once: -1 becomes 4294967295 and fails like an
        // index past the end.
        if (World is not { } world || (uint)selectedEnemy >= (uint)shownEnemies.Count)
        {
            return;
        }

        var kind = shownEnemies[selectedEnemy];
        var boost = UnlockManager.GetBoostLevel(selectedWorld);
        tooltipRarity!.Text = CompendiumTexts.RarityLine(world.GetWorldRarity(), boost);
        var known = IsKnown(kind);
        preview!.Enabled = known;
        unknownPreview!.Enabled = !known;
        // Whatever a previously shown kind left behind must be blanked here, since the widgets are
        // shared between kinds.
        if (!known)
        {
            tooltipTitle!.Text = CompendiumTexts.unknownTitle;
            tooltipDescription!.Text = CompendiumTexts.unknownDescription;
            foreach (var s in tooltipStats)
            {
                s.Text = "";
            }

            foreach (var p in lootPanels)
            {
                p.Hide();
            }

            lootTitle?.GameObject.SetActive(false);
            return;
        }

        tooltipTitle!.Text = world.GetWorldRarity() != kind.baseRarity ? "<i>" + kind.enemyName + "</i>" : kind.enemyName;
        tooltipDescription!.Text = kind.description;
        preview.Icon = ItemIconBaker.ForModel(kind.model, TeamColors.enemyColor);
        // Steps by which the boosted world exceeds the kind's own rarity: world 3 with boost 2 and
        // base 1 gives 4; a base above the sum gives 0.
        var level = Math.Max(0, (int)world.GetWorldRarity() + boost - (int)kind.baseRarity);
        var stats = CompendiumTexts.Statistics(kind.stats, boost);
        // Runs over the labels, so unused ones lose their old text and surplus lines are dropped.
        for (var i = 0; i < tooltipStats.Length; i++)
        {
            tooltipStats[i].Text = i < stats.Length ? stats[i] : "";
        }

        lootTitle?.GameObject.SetActive(true);
        ShowLoot(kind, level);
    }

    /// <summary>The panels of a kind's loot: one per table, or for the Spectrum one panel of every table's first entry, likeliest first.</summary>
    public static List<(string name, List<(ItemInstance item, double chance, int count)> entries)> LootPanels(EnemyObject kind, int level)
    {
        var tables = kind.LootTablesAt(level);
        // Chance is the entry's share of the table's total weight: 3 of 12 gives 0.25. The cast
        // makes it a floating-point division.
        static (ItemInstance, double, int) Entry(LootTable t, LootTableRarityEntry e) => (new ItemInstance(t.item, e.rarity), (double)e.weight / t.totalWeight, e.count);
        if (kind.id == "spectrum" && tables.Length > 0)
        {
            // Tables without entries are skipped, as entries[0] would throw. The sort is stable,
            // so equal chances keep table order.
            var firsts = tables.Where(t => t.entries.Length > 0).Select(t => Entry(t, t.entries[0])).OrderByDescending(e => e.Item2).ToList();
            return [(tables[0].item.itemName, firsts)];
        }

        return [.. tables.Select(t => (t.item.itemName, t.entries.Select(e => Entry(t, e)).ToList()))];
    }

    private void ShowLoot(EnemyObject kind, int level)
    {
        var panels = LootPanels(kind, level);
        // Left edge of the next panel; after the loop it includes one gap too many, which the
        // scale below takes off.
        var x = 0f;
        for (var i = 0; i < lootPanels.Count; i++)
        {
            if (i >= panels.Count)
            {
                lootPanels[i].Hide();
                continue;
            }

            var w = lootPanels[i].Show(panels[i].name, panels[i].entries);
            lootPanels[i].rect.AnchoredPosition = new Vector2(x, 0f);
            x += w + lootGap;
        }

        if (lootTableContainer is not null)
        {
            // Two full panels of 935 make a row of 1885 and a scale of about 0.46. The cap keeps
            // short rows at natural size, and the inner floor of 1 covers a kind without loot,
            // where x - lootGap is -15.
            var s = Math.Min(1f, lootAreaWidth / Math.Max(1f, x - lootGap));
            lootTableContainer.LocalScale = new Vector3(s, s, 1f);
        }
    }

    private void EnsureRows(int count)
    {
        // The row index is read before Add, so it equals the row's position. Without scroll
        // content the loop ends at once instead of spinning.
        while (enemyButtons.Count < count && enemyScroll?.Content is { } content)
        {
            enemyButtons.Add(new CompendiumEnemyRow(content, enemyButtons.Count, OnRowClicked));
        }
    }

    protected override void Update()
    {
        if (GlobalManager.isInGame)
        {
            return;
        }

        // Unscaled time keeps the fade running at its usual speed whatever the time scale is.
        var dt = Time.UnscaledDeltaTime;
        foreach (var row in enemyButtons)
        {
            if (row.shown)
            {
                row.Step(dt);
            }
        }
    }

    /// <summary>The page: the world carousel over the list on the left, the selected kind's details on the right.</summary>
    public static CompendiumManager Build(RectTransform area)
    {
        var page = area.GameObject.AddComponent<CompendiumManager>();
        var title = Ui.CreateLabel("World", area, "", 56f, new Vector2(460f, 80f), new Vector2(-520f, 430f));
        title.HorizontalAlignment = HorizontalAlignment.Center;
        title.WordWrap = false;
        title.RaycastTarget = false;
        page.selectedWorldTitle = title;
        page.carouselLeftButton = Arrow(area, new Vector2(-800f, 430f), true, () => page.Step(-1));
        page.carouselRightButton = Arrow(area, new Vector2(-240f, 430f), false, () => page.Step(1));
        page.enemyScroll = CustomScrollFactory.Create("Enemies", area, new Vector2(700f, 820f), true, new Vector2(-520f, -40f));

        var panel = Ui.CreateImage("Enemy Details", area, new Vector2(1000f, 920f), PanelStyle.panel, ImageShape.RoundedRectangle, new Vector2(390f, 0f));
        panel.CornerRadius = 26f;
        panel.OutlineWidth = 3f;
        panel.OutlineColor = PanelStyle.panelEdge;
        panel.RaycastTarget = false;
        var glow = Ui.CreateImage("Preview Back", panel.Transform, new Vector2(260f, 260f), new Color(0f, 0f, 0f, 0.3f), ImageShape.RoundedRectangle, new Vector2(-340f, 300f));
        glow.CornerRadius = 30f;
        glow.RaycastTarget = false;
        // Same centre as the unknown star below; ShowEnemyDetails enables exactly one of the two.
        page.preview = Ui.CreateNode("Preview", panel.Transform, new Vector2(220f, 220f), new Vector2(-340f, 300f)).GameObject.AddComponent<ItemIconGraphic>();
        page.preview.RaycastTarget = false;
        page.unknownPreview = Ui.CreateImage("Unknown Preview", panel.Transform, new Vector2(160f, 160f), ItemSlotView.unknownColor, ImageShape.Polygon, new Vector2(-340f, 300f));
        page.unknownPreview.Points = UiIcons.Star(4, 0.3f);
        page.unknownPreview.RaycastTarget = false;
        // ShowEnemyDetails writes to the title, rarity and description labels and the previews
        // without null checks, so they must be set here.
        page.tooltipTitle = Text(panel.Transform, 56f, new Vector2(150f, 380f), new Vector2(560f, 70f), FontWeight.Black);
        page.tooltipRarity = Text(panel.Transform, 34f, new Vector2(150f, 318f), new Vector2(560f, 46f), FontWeight.Black);
        page.tooltipDescription = Text(panel.Transform, 30f, new Vector2(150f, 230f), new Vector2(560f, 120f), FontWeight.Regular);
        page.tooltipDescription.WordWrap = true;
        page.tooltipDescription.VerticalAlignment = VerticalAlignment.Top;
        page.tooltipDescription.Color = GameColors.lightGrey;
        page.tooltipStats = new RichTextLabel[3];
        for (var i = 0; i < page.tooltipStats.Length; i++)
        {
            // Lines are 42 apart: y is 100, 58 and 16.
            page.tooltipStats[i] = Text(panel.Transform, 32f, new Vector2(0f, 100f - (42f * i)), new Vector2(860f, 42f), FontWeight.Regular);
        }

        var loot = Ui.CreateNode("Loot Tables", panel.Transform, new Vector2(lootAreaWidth, 220f), new Vector2(0f, -195f));
        loot.Pivot = new Vector2(0.5f, 1f);
        // A node at the container's top left corner gives the panels their zero, so ShowLoot can
        // place them by left edge.
        var lootOrigin = Ui.CreateNode("Origin", loot, new Vector2(10f, 10f));
        lootOrigin.AnchorMin = lootOrigin.AnchorMax = new Vector2(0f, 1f);
        lootOrigin.Pivot = new Vector2(0f, 1f);
        page.lootTableContainer = loot;
        for (var i = 0; i < lootPanelCount; i++)
        {
            page.lootPanels.Add(new CompendiumLootPanel(lootOrigin));
        }

        var lootTitle = Text(panel.Transform, 30f, new Vector2(0f, -160f), new Vector2(860f, 40f), FontWeight.Black);
        lootTitle.Text = "Drops";
        lootTitle.Color = GameColors.textGrey;
        page.lootTitle = lootTitle;
        return page;
    }

    private static RichTextLabel Text(Transform parent, float size, Vector2 at, Vector2 box, FontWeight weight)
    {
        var label = Ui.CreateLabel("Text", parent, "", size, box, at);
        label.FontWeight = weight;
        label.WordWrap = false;
        label.RaycastTarget = false;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }

    private static CustomButton Arrow(Transform parent, Vector2 at, bool left, Action step)
    {
        var b = ModalBuilder.Button<CustomButton>(parent, "", new Vector2(90f, 90f), at);
        var icon = Ui.CreateImage("Arrow", b.image!.Transform, new Vector2(40f, 40f), Color.White, ImageShape.Polygon);
        // Points lie in a unit square. The right arrow mirrors the left one, with its order
        // changed so both run round the same way.
        icon.Points = left ? [new(0.8f, 0f), new(0.8f, 1f), new(0.1f, 0.5f)] : [new(0.2f, 0f), new(0.9f, 0.5f), new(0.2f, 1f)];
        icon.RaycastTarget = false;
        b.SetListener(step);
        return b;
    }
}
