/*
 * Runs the Crates tab: builds a view for each stored and opening slot, refreshes them, and turns
 * clicks into dialogs or slot purchases. Build creates the page, publishes it as the shared
 * instance and has BuildSlots lay out the cells; it must run first, since the refresh and dialog
 * methods use the titles, views and dialogs it creates. CrateManager owns the crates, and the
 * views mirror its arrays by slot index. While the tab is selected, Update drives the stored
 * views' pop-in and, outside a run, the opening views' countdown. Icons report boosted crates
 * through TrackShine, and UpdateShineDirections writes those entries into their materials.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Menus.Reveal;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Unlocks;

namespace Stonewake.Menus.Crates;

/// <summary>
/// The Crates tab: opening slots in a column and stored slots in a grid, each opening its dialog,
/// the add-slot buttons, and the dialogs the crate rules ask for after a run.
/// </summary>
public sealed class CrateMenuManager : Behaviour, ICrateMenu
{
    /// <summary>
    /// Side of a stored cell and height of an opening one. Three stored cells take 3 × 250 + 2 × 10
    /// = 770 units, which fits the 820 wide scroll view made in Build.
    /// </summary>
    public const float cellSize = 250f;
    public const float spacing = 10f;
    public const float openingCellWidth = 700f;
    /// <summary>
    /// BuildSlots centres the grid by subtracting 1 from the column index, which suits three
    /// columns; another count needs that offset changed as well.
    /// </summary>
    public const int storedColumns = 3;
    public const string adPlacement = "Crate_Speedup";

    /// <summary>
    /// Null until Build sets it and again once the page is destroyed, so CrateIcons reaches it
    /// through a null check.
    /// </summary>
    public static CrateMenuManager? instance { get => MenuState.Current.crateMenu; set => MenuState.Current.crateMenu = value; }

    public ScrollRect? openingCratesScroll;
    public ScrollRect? storedCratesScroll;
    public RichTextLabel? openingCratesTitle;
    public RichTextLabel? storedCratesTitle;
    public CrateDialogs? dialogs;
    /// <summary>
    /// Indexed by slot like CrateManager.storedCrates. BuildSlots replaces the array, so a view
    /// held across a rebuild belongs to a destroyed object.
    /// </summary>
    public StoredCrateSlotView[] crateSlotVisuals = [];
    public OpeningCrateSlotView[] openingCrateSlotVisuals = [];
    /// <summary>
    /// Null when SlotPrice gave -1 at the last BuildSlots, in which case no cell was laid out for
    /// the button.
    /// </summary>
    public IMenuButton? addStoredSlotButton;
    public IMenuButton? addOpeningSlotButton;
    /// <summary>
    /// Offset and quarter turn in degrees are rolled once per entry, so rewriting the material's
    /// vector does not make the sweep jump.
    /// </summary>
    public readonly List<(Image image, Vector2 offset, float angle)> shines = [];

    public static CrateMenuManager Build(RectTransform area, Transform dialogParent)
    {
        var page = area.GameObject.AddComponent<CrateMenuManager>();
        page.openingCratesTitle = Title(area, new Vector2(-520f, 430f));
        page.storedCratesTitle = Title(area, new Vector2(420f, 430f));
        page.openingCratesScroll = Ui.CreateScrollView("Opening Crates", area, new Vector2(openingCellWidth + 40f, 820f), true, new Vector2(-520f, -30f));
        page.openingCratesScroll.Horizontal = false;
        page.storedCratesScroll = Ui.CreateScrollView("Stored Crates", area, new Vector2(820f, 820f), true, new Vector2(420f, -30f));
        page.storedCratesScroll.Horizontal = false;
        page.dialogs = new CrateDialogs(page, dialogParent);
        CrateContentsModal.Create(dialogParent);
        // Set before BuildSlots, because showing a crate there reaches TrackShine through
        // instance; with it still null, boosted crates would get no shine entry.
        instance = page;
        page.BuildSlots();
        new GameObject("Pending Crates").AddComponent<PendingCrateOffer>();
        return page;
    }

    public int AlertCount() => CrateManager.ReadyCount();

    /// <summary>The slots and dialogs follow the clock only while the tab shows.</summary>
    public bool selected;

    public void OnTabSelected(bool initial)
    {
        selected = true;
        // An offer is held back while the full dialog is open, so returning to the tab does not
        // raise another over it.
        if (!dialogs!.fullModal.IsOpen)
        {
            CrateManager.OfferPendingCrates();
        }
    }

    public void OnTabDeselected(bool initial) => selected = false;

    /// <summary>
    /// Asks the shell directly, whereas selected follows the tab callbacks. RefreshStoredSlot uses
    /// it to decide whether an arriving crate pops in.
    /// </summary>
    public bool TabShowing => ProgressionServices.shell.SelectedTab == (int)MainMenuTab.Crates;

    /// <summary>
    /// Rebuilds both lists from nothing, sized by the current slot limits. A changed limit needs
    /// this call, since the refresh methods ignore slots that have no view yet.
    /// </summary>
    public void BuildSlots()
    {
        Clear(storedCratesScroll!.Content!);
        Clear(openingCratesScroll!.Content!);
        // The tracked icons go with the cleared cells; the Show calls below add entries again for
        // crates that are boosted.
        shines.Clear();
        crateSlotVisuals = new StoredCrateSlotView[CrateManager.maxStoredCrates];
        openingCrateSlotVisuals = new OpeningCrateSlotView[CrateManager.maxOpeningCrates];
        var stored = storedCratesScroll.Content!;
        // One extra cell holds the buy button while a further slot has a price: 6 slots give 7
        // cells, or 6 once SlotPrice returns -1.
        var cells = crateSlotVisuals.Length + (CrateManager.SlotPrice(true) != -1 ? 1 : 0);
        addStoredSlotButton = null;
        for (var j = 0; j < cells; j++)
        {
            // Columns run -1, 0, 1 around the centre and rows go down from the top. Cell 4 is
            // column 0 of row 1, so it sits at x 0 and y -260 - 10 = -270.
            var at = new Vector2((cellSize + spacing) * ((j % storedColumns) - 1), -(cellSize + spacing) * (j / storedColumns) - spacing);
            if (j < crateSlotVisuals.Length)
            {
                var view = new StoredCrateSlotView(stored, j, ShowStoredCrate);
                view.rect.AnchoredPosition = at;
                view.Show(CrateManager.storedCrates[j], false);
                crateSlotVisuals[j] = view;
            }
            else
            {
                addStoredSlotButton = MenuWidgets.kit.CreateButton(stored, "+1 Slot", new Vector2(cellSize, cellSize), Vector2.Zero);
                PlaceCell(addStoredSlotButton.Rect, at);
            }

            // Grows the content to the bottom of this cell plus a margin: for y -270 that is 270 +
            // 250 + 10 = 530. Clear has set the height to 0, so an earlier, longer list does not
            // linger.
            stored.SizeDelta = new Vector2(stored.SizeDelta.X, MathF.Max(stored.SizeDelta.Y, -at.Y + cellSize + spacing));
        }

        var opening = openingCratesScroll.Content!;
        cells = openingCrateSlotVisuals.Length + (CrateManager.SlotPrice(false) != -1 ? 1 : 0);
        addOpeningSlotButton = null;
        for (var j = 0; j < cells; j++)
        {
            // A single centred column with the same 260 step: slot 2 sits at -530.
            var at = new Vector2(0f, -(cellSize + spacing) * j - spacing);
            if (j < openingCrateSlotVisuals.Length)
            {
                var view = new OpeningCrateSlotView(opening, j, ShowOpeningCrate);
                view.rect.AnchoredPosition = at;
                view.Show(CrateManager.openingCrates[j]);
                openingCrateSlotVisuals[j] = view;
            }
            else
            {
                addOpeningSlotButton = MenuWidgets.kit.CreateButton(opening, "+1 Crate Slot", new Vector2(openingCellWidth, 120f), Vector2.Zero);
                PlaceCell(addOpeningSlotButton.Rect, at);
            }

            // The button is 120 high but still reserves a full 250 cell, which leaves extra room
            // below it.
            opening.SizeDelta = new Vector2(opening.SizeDelta.X, MathF.Max(opening.SizeDelta.Y, -at.Y + cellSize + spacing));
        }

        RefreshOpeningTitle();
        RefreshStoredTitle();
        RefreshSlotButtons();
    }

    /// <summary>
    /// Writes the current prices and click handlers on the buttons. A negative price leaves a
    /// button as it was; adding or removing the button's cell is up to BuildSlots.
    /// </summary>
    public void RefreshSlotButtons()
    {
        var storedPrice = CrateManager.SlotPrice(true);
        if (addStoredSlotButton is not null && storedPrice >= 0)
        {
            addStoredSlotButton.SetLabel("+1 Slot", storedPrice, true);
            addStoredSlotButton.SetListener(() => BuySlot(true));
        }

        var openingPrice = CrateManager.SlotPrice(false);
        if (addOpeningSlotButton is not null && openingPrice >= 0)
        {
            addOpeningSlotButton.SetLabel("+1 Crate Slot", openingPrice);
            addOpeningSlotButton.SetListener(() => BuySlot(false));
        }
    }

    public void BuySlot(bool stored)
    {
        MenuWidgets.kit.PlayClick();
        // Read again at the click, so the confirmation uses the price of that moment and not the
        // one on the label.
        var price = CrateManager.SlotPrice(stored);
        if (price < 0)
        {
            return;
        }

        // The goal and the slot both wait in the callback handed to ConfirmPurchase; nothing is
        // granted in this method itself.
        ShardsManager.ConfirmPurchase(stored ? "another stored crate slot" : "another opening crate slot", price, () =>
        {
            GoalsManager.CompleteGoal(GoalType.BuyCrateSlot);
            if (stored)
            {
                CrateManager.BuyStoredSlot();
            }
            else
            {
                CrateManager.BuyOpeningSlot();
            }
        });
    }

    /// <summary>
    /// Brings one view in line with CrateManager after its crate changed. An index without a view
    /// is ignored.
    /// </summary>
    public void RefreshStoredSlot(int slot)
    {
        if (slot < 0 || slot >= crateSlotVisuals.Length)
        {
            return;
        }

        var view = crateSlotVisuals[slot];
        var crate = CrateManager.storedCrates[slot];
        // Pops in just when an empty slot receives a crate in view of the player. The argument
        // reads occupied before Show overwrites it, so the old state must not be updated earlier.
        view.Show(crate, !view.occupied && crate is not null && TabShowing);
        RefreshStoredTitle();
    }

    public void RefreshOpeningSlot(int slot)
    {
        if (slot < 0 || slot >= openingCrateSlotVisuals.Length)
        {
            return;
        }

        openingCrateSlotVisuals[slot].Show(CrateManager.openingCrates[slot]);
        RefreshOpeningTitle();
    }

    public void RefreshOpeningTitle() => openingCratesTitle!.Text = CrateTexts.OpeningTitle();

    public void RefreshStoredTitle() => storedCratesTitle!.Text = CrateTexts.StoredTitle();

    /// <summary>
    /// Click handler of the stored views. An empty slot is left without a sound or dialog, because
    /// the check comes before both.
    /// </summary>
    public void ShowStoredCrate(int slot)
    {
        if (slot < 0 || slot >= CrateManager.storedCrates.Length || CrateManager.storedCrates[slot] is null)
        {
            return;
        }

        MenuWidgets.kit.PlayClick();
        dialogs!.ShowStored(slot);
    }

    public void ShowOpeningCrate(int slot)
    {
        if (slot < 0 || slot >= CrateManager.openingCrates.Length || CrateManager.openingCrates[slot] is null)
        {
            return;
        }

        MenuWidgets.kit.PlayClick();
        // Opening a crate needs this check to pass, so a failure shows the connection notice in
        // place of the dialog.
        if (!CrateManager.CanCreateCrate())
        {
            MenuWidgets.kit.ShowNoConnection();
            return;
        }

        // Tick writes to the dialog just when the shown second changes. Forcing a mismatch makes
        // the next tick fill the newly opened dialog at once, even in the middle of a second or
        // for a crate already marked ready.
        openingCrateSlotVisuals[slot].shownSeconds = OpeningCrateSlotView.forceRefresh;
        dialogs!.ShowOpening(slot, openingCrateSlotVisuals[slot].timer);
    }

    public void ShowCratesFull(StoredCrate crate) => dialogs!.ShowCratesFull(crate);

    public void ShowCrateCooldown(PotentialCrate potentialCrate, bool onCooldown) => dialogs!.ShowCooldown(potentialCrate, onCooldown);

    public bool OpeningDialogShows(int slot) => dialogs!.OpeningShows(slot);

    public void ShowOpeningReady() => dialogs!.ShowOpeningReady();

    public void ShowOpeningTimer(string text, int seconds) => dialogs!.ShowOpeningTimer(text, seconds);

    public void SetOpeningTimerColor(Color colour) => dialogs!.SetOpeningTimerColor(colour);

    /// <summary>Keeps each boosted icon's shine sweeping along the icon's own up, so it follows the wobble.</summary>
    public void UpdateShineDirections()
    {
        // Destroyed images are dropped before the loop touches their objects. Hidden ones are
        // skipped below but stay listed for when they show again.
        shines.RemoveAll(static s => s.image.IsDestroyed);
        foreach (var (image, offset, angle) in shines)
        {
            if (!image.GameObject.ActiveInHierarchy || !image.Enabled || image.Material is null)
            {
                continue;
            }

            // The extra 90 degrees turns an unrotated icon's direction to up: rotation 0 and angle
            // 0 give (0, 1), while angle 90 gives (-1, 0).
            var turn = (image.Transform.Rotation + angle + 90f) * MathF.PI / 180f;
            // X and Y carry the entry's fixed offset, replacing the one SetupMaterial rolled; Z
            // and W carry the direction.
            image.Material.SetVector("_Offset", new Vector4(offset.X, offset.Y, MathF.Cos(turn), MathF.Sin(turn)));
        }
    }

    /// <summary>A boosted crate's icon gets a shine entry; an unboosted one loses it.</summary>
    public void TrackShine(Image image, StoredCrate crate)
    {
        // Looked up by image, so there is one entry per icon however often it is shown, and a
        // boosted icon keeps its offset and angle.
        var index = shines.FindIndex(s => s.image == image);
        if (crate.boostLevel > 0 && index < 0)
        {
            // The angle is one of 0, 90, 180 or 270 degrees, so neighbouring icons need not sweep
            // the same way.
            shines.Add((image, new Vector2(100f * Core.RandomHelpers.SignedUnit(), 100f * Core.RandomHelpers.SignedUnit()), 90f * Core.RandomHelpers.RangeInclusive(0, 3)));
        }
        else if (crate.boostLevel <= 0 && index >= 0)
        {
            shines.RemoveAt(index);
        }
    }

    protected override void Update()
    {
        if (!selected)
        {
            return;
        }

        var dt = Time.DeltaTime;
        foreach (var view in crateSlotVisuals)
        {
            view.Tick(dt);
        }

        if (!Progression.ProgressionHooks.isInGame())
        {
            // Bounded by both arrays, as the slot limit and the views may differ in length until
            // the next BuildSlots. Ticks missed during a run lose no time, since each one reads
            // what remains from the crate.
            for (var i = 0; i < openingCrateSlotVisuals.Length && i < CrateManager.openingCrates.Length; i++)
            {
                if (CrateManager.openingCrates[i] is { } crate)
                {
                    openingCrateSlotVisuals[i].Tick(crate, this);
                }
            }
        }
    }

    protected override void OnDestroy()
    {
        // Leaves the reference alone if a newer page has already taken it over.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>
    /// Moves a button to the top-centre anchor that the slot views set for themselves, so the same
    /// cell positions work for both.
    /// </summary>
    private static void PlaceCell(RectTransform rect, Vector2 at)
    {
        rect.Anchor = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = at;
    }

    private static void Clear(RectTransform content)
    {
        // Runs backwards so that removing a child cannot shift the ones still to be visited.
        for (var i = content.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(content.GetChild(i).GameObject);
        }

        content.SizeDelta = new Vector2(content.SizeDelta.X, 0f);
    }

    private static RichTextLabel Title(Transform parent, Vector2 position)
    {
        var label = Ui.CreateLabel("Title", parent, "", 48f, new Vector2(800f, 64f), position);
        label.FontWeight = FontWeight.Black;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }
}
