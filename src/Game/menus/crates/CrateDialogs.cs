/*
 * Builds the crate dialogs up front, fills them when a Show method is called, and passes the
 * player's choices on to CrateManager. The stored and opening dialogs remember only a slot index
 * and look the crate up again on each click, while the storage-full dialog holds the crate itself,
 * since it has no slot. While a crate is opening, RefreshOpeningButtons keeps the price and skip
 * button in step with the remaining time, using cached values to touch the widgets only on a
 * change. Purchases and adverts finish in callbacks, which check that the crate is still the same
 * one before acting.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Menus.Reveal;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Goals;

namespace Stonewake.Menus.Crates;

/// <summary>The Crates tab's four dialogs: a stored crate, an opening crate, storage full, and no crate from a run.</summary>
public sealed class CrateDialogs
{
    public const string fullTextStart = "You don't have any empty crate slots to store this crate in. \r\n\r\nYou can either discard this crate or open it now for";

    public readonly IMenuDialog storedModal;
    public readonly RichTextLabel storedTitle;
    public readonly RichTextLabel storedRarity;
    public readonly RichTextLabel storedTimer;
    public readonly Image storedIcon;
    public readonly IMenuButton storedPreview;
    public readonly IMenuButton storedClose;
    public readonly IMenuButton storedOpen;

    public readonly IMenuDialog openingModal;
    public readonly RichTextLabel openingTitle;
    public readonly RichTextLabel openingRarity;
    public readonly RichTextLabel openingTimer;
    public readonly RichTextLabel openingTimerTitle;
    public readonly Image openingIcon;
    public readonly IMenuButton openingPreview;
    public readonly IMenuButton openingClose;
    public readonly IMenuButton openingOpen;
    public readonly IMenuButton openingSkip;

    public readonly IMenuDialog fullModal;
    public readonly Image fullIcon;
    public readonly RichTextLabel fullDescription;
    public readonly IMenuButton fullDiscard;
    public readonly IMenuButton fullOpen;

    public readonly IMenuDialog cooldownModal;
    public readonly RichTextLabel cooldownTitle;
    public readonly RichTextLabel cooldownDescription;
    public readonly Image cooldownIcon;
    public readonly IMenuButton cooldownClose;
    public readonly IMenuButton cooldownRetry;

    /// <summary>
    /// Index into CrateManager.storedCrates, -1 until a crate is first shown. Closing the dialog
    /// here doesn't reset it, so a set slot doesn't mean the dialog is open.
    /// </summary>
    public int storedSlot = -1;
    public int openingSlot = -1;
    /// <summary>
    /// The crate offered by the storage-full dialog; cleared once it is discarded or paid for,
    /// which also tells a late confirm to do nothing.
    /// </summary>
    public StoredCrate? heldCrate;
    /// <summary>
    /// What RefreshOpeningButtons last applied. A price of -1 means there is nothing to pay, and -1
    /// seconds means the skip label must be set again.
    /// </summary>
    public long lastSkipPrice = -1;
    public bool lastOpenState;
    public int lastSeconds = -1;
    /// <summary>
    /// Starts true to match the newly added skip button, so a first refresh that wants it hidden
    /// counts as a change.
    /// </summary>
    public bool skipShown = true;

    public CrateDialogs(CrateMenuManager menu, Transform parent)
    {
        var kit = MenuWidgets.kit;
        storedModal = kit.CreateDialog("Stored Crate Modal", parent, new Vector2(900f, 640f));
        storedTitle = storedModal.AddTitle("");
        storedRarity = Line(storedModal, 34f, -100f);
        storedIcon = CrateIcons.Create(storedModal.Panel, new Vector2(220f, 220f), new Vector2(0f, 40f));
        storedTimer = Line(storedModal, 34f, -400f);
        storedPreview = storedModal.AddButton("Preview", 180f);
        storedClose = storedModal.AddButton("Close");
        storedOpen = storedModal.AddButton("Open");
        storedModal.SetCloseButton(storedClose);
        // The slot is read at click time, so the preview follows the crate shown then, not the one
        // present when the dialog was built.
        storedPreview.SetListener(() => Preview(StoredShown));
        storedClose.SetListener(() => Close(storedModal));
        storedOpen.SetListener(OnStoredOpen);

        openingModal = kit.CreateDialog("Opening Crate Modal", parent, new Vector2(900f, 680f));
        openingTitle = openingModal.AddTitle("");
        openingRarity = Line(openingModal, 34f, -100f);
        openingIcon = CrateIcons.Create(openingModal.Panel, new Vector2(200f, 200f), new Vector2(0f, 70f));
        openingTimerTitle = Line(openingModal, 30f, -370f);
        openingTimerTitle.Text = "Time Remaining";
        openingTimer = Line(openingModal, 42f, -412f);
        openingTimer.FontWeight = FontWeight.Black;
        openingPreview = openingModal.AddButton("Preview", 180f);
        openingSkip = openingModal.AddButton(CrateTexts.Skip, 180f);
        openingClose = openingModal.AddButton("Close");
        openingOpen = openingModal.AddButton("Open Now");
        openingModal.SetCloseButton(openingClose);
        openingPreview.SetListener(() => Preview(OpeningShown?.crate));
        openingClose.SetListener(() => Close(openingModal));
        openingOpen.SetListener(OnOpeningOpen);
        openingSkip.SetListener(OnSkip);

        fullModal = kit.CreateDialog("Crates Full Modal", parent, new Vector2(940f, 700f));
        fullModal.AddTitle("Crate Storage Full");
        fullIcon = CrateIcons.Create(fullModal.Panel, new Vector2(200f, 200f), new Vector2(0f, 140f));
        fullDescription = Line(fullModal, 32f, -360f);
        fullDescription.WordWrap = true;
        fullDescription.RectTransform.SizeDelta = new Vector2(840f, 170f);
        fullDiscard = fullModal.AddButton("Discard");
        fullOpen = fullModal.AddButton("Open Now");
        // This dialog shows a price whenever it opens, so the counter is set once; the opening
        // dialog switches it with its price.
        fullModal.SetRequiresShardCounter(true);
        fullDiscard.SetListener(OnDiscard);
        fullOpen.SetListener(OnFullOpen);

        cooldownModal = kit.CreateDialog("Crate Cooldown Modal", parent, new Vector2(940f, 700f));
        cooldownTitle = cooldownModal.AddTitle("");
        cooldownIcon = CrateIcons.Create(cooldownModal.Panel, new Vector2(200f, 200f), new Vector2(0f, 140f));
        cooldownDescription = Line(cooldownModal, 32f, -360f);
        // Line makes single-line labels, so a longer description needs wrapping turned on and a
        // taller box. The storage-full text gets the same treatment.
        cooldownDescription.WordWrap = true;
        cooldownDescription.RectTransform.SizeDelta = new Vector2(840f, 170f);
        cooldownClose = cooldownModal.AddButton("Close");
        cooldownRetry = cooldownModal.AddButton("Retry");
        cooldownModal.SetCloseButton(cooldownClose);
        cooldownClose.SetListener(() => Close(cooldownModal));
        _ = menu;
    }

    /// <summary>
    /// Null when no slot was chosen, the index is out of range or the slot has been emptied, so
    /// callers must handle a crate that went away while the dialog was open.
    /// </summary>
    public StoredCrate? StoredShown => storedSlot >= 0 && storedSlot < CrateManager.storedCrates.Length ? CrateManager.storedCrates[storedSlot] : null;

    public OpeningCrate? OpeningShown => openingSlot >= 0 && openingSlot < CrateManager.openingCrates.Length ? CrateManager.openingCrates[openingSlot] : null;

    /// <summary>
    /// Both tests matter, because openingSlot keeps its value after the dialog closes.
    /// </summary>
    public bool OpeningShows(int slot) => openingModal.IsOpen && openingSlot == slot;

    /// <summary>
    /// The slot must hold a crate; an empty one fails as soon as the crate's name is read.
    /// </summary>
    public void ShowStored(int slot)
    {
        var crate = CrateManager.storedCrates[slot]!;
        storedModal.Open();
        storedTitle.Text = crate.Name;
        storedRarity.Text = CrateTexts.RarityChange(crate.BaseRarity, crate.Rarity);
        CrateIcons.SetCrateIcon(storedIcon, crate);
        storedTimer.Text = "Opens in " + CrateTexts.StoredDialog(crate.openingDuration);
        storedSlot = slot;
        // A stored crate can start opening only if an opening slot is free, so the button is
        // disabled when the search returns -1.
        storedOpen.Enabled = CrateManager.FirstFreeOpeningSlot() != -1;
    }

    /// <summary>
    /// The slot must hold an opening crate. Text and colour are copied from the slot's own timer,
    /// so both show the same thing at once without waiting for the next update.
    /// </summary>
    public void ShowOpening(int slot, RichTextLabel slotTimer)
    {
        var crate = CrateManager.openingCrates[slot]!;
        // The no-price case is -1, so -2 makes the refresh below redo the label and shard counter
        // even for a crate that is ready.
        lastSkipPrice = -2;
        openingModal.Open();
        openingTitle.Text = crate.Name;
        openingRarity.Text = CrateTexts.RarityChange(crate.BaseRarity, crate.Rarity);
        CrateIcons.SetCrateIcon(openingIcon, crate.crate);
        openingTimer.Text = slotTimer.Text;
        openingTimer.Color = slotTimer.Color;
        openingTimerTitle.GameObject.SetActive(crate.RemainingMs > 0);
        openingSlot = slot;
        // Clears the previous crate's time, so the skip label is chosen afresh and not by
        // comparing two different crates.
        lastSeconds = -1;
        RefreshOpeningButtons(crate.RemainingMs > 0 ? crate.RemainingSeconds : 0);
    }

    public void ShowOpeningReady()
    {
        openingTimer.Text = CrateTexts.readyText;
        openingTimerTitle.GameObject.SetActive(false);
        RefreshOpeningButtons(0);
    }

    /// <summary>
    /// Sets the colour back to white on each call, so a colour from SetOpeningTimerColor lasts only
    /// until the next timer text.
    /// </summary>
    public void ShowOpeningTimer(string text, int seconds)
    {
        openingTimer.Text = text;
        openingTimer.Color = Color.White;
        RefreshOpeningButtons(seconds);
    }

    public void SetOpeningTimerColor(Color colour) => openingTimer.Color = colour;

    /// <summary>The open button's price and the skip button follow the remaining whole seconds.</summary>
    public void RefreshOpeningButtons(int seconds)
    {
        // No time left gives -1, which leads to a plain "Open" label and no shard counter.
        var price = seconds <= 0 ? -1 : CrateManager.SkipPrice(seconds);
        // The open state is compared too, so the label and counter are also redone on the first
        // refresh after the dialog opens or closes.
        if (price != lastSkipPrice || openingModal.IsOpen != lastOpenState)
        {
            lastSkipPrice = price;
            lastOpenState = openingModal.IsOpen;
            openingModal.SetRequiresShardCounter(price >= 0);
            if (price < 0)
            {
                openingOpen.SetLabel("Open");
            }
            else
            {
                openingOpen.SetLabel("Open Now", price);
            }
        }

        // Skipping by advert makes sense only while time remains, and the button is also hidden
        // when speedups are free. The dialog is laid out again only when this changes.
        var showSkip = seconds > 0 && !CrateManager.freeCrateSpeedups;
        if (showSkip != skipShown)
        {
            skipShown = showSkip;
            openingSkip.Shown = showSkip;
            openingModal.Relayout();
        }

        var speedup = CrateManager.adCrateSpeedup;
        // The label depends only on which side of the speedup the time falls, so it changes at the
        // crossing. If the speedup were 600 seconds, going from 601 to 600 would turn the skip
        // label into "Open Now", as one advert then covers the rest.
        if (lastSeconds == -1 || (lastSeconds > speedup) != (seconds > speedup))
        {
            openingSkip.SetLabel(seconds > speedup ? CrateTexts.Skip : "Open Now");
        }

        lastSeconds = seconds;
    }

    /// <summary>
    /// Remembers the crate for the Discard and Open Now handlers, which have no slot to look it up
    /// from.
    /// </summary>
    public void ShowCratesFull(StoredCrate crate)
    {
        heldCrate = crate;
        fullDescription.Text = fullTextStart + " " + Core.GameHelpers.FormatShardPrice(crate.SkipPrice) + ".";
        fullOpen.SetLabel("Open Now", crate.SkipPrice);
        fullModal.Open();
        CrateIcons.SetCrateIcon(fullIcon, crate);
    }

    /// <summary>
    /// The crate built here only supplies a name and an icon; nothing is stored. The flag picks
    /// between a recharging area, which can only be closed, and a lost connection, which can be
    /// retried.
    /// </summary>
    public void ShowCooldown(PotentialCrate potential, bool onCooldown)
    {
        var crate = potential.ToStoredCrate();
        cooldownModal.Open();
        var world = WorldIdHelpers.GetWorldObject(potential.world).worldName;
        if (onCooldown)
        {
            cooldownTitle.Text = "Area on Crate Cooldown";
            cooldownDescription.Text = "You didn't receive a crate for completing <font=black><nobr>" + world + "</nobr></font> because its crate is still recharging.\n\nA "
                + crate.Name + " will be ready to claim in <font=black><nobr>" + CrateTexts.Cooldown(CrateManager.HarvestCooldownRemaining(potential.world)) + ".</font></nobr>";
            cooldownClose.SetLabel("Close");
            cooldownRetry.Shown = false;
        }
        else
        {
            cooldownTitle.Text = "No Connection";
            cooldownDescription.Text = "You didn't receive a crate for completing <font=black><nobr>" + world + "</nobr></font> because you aren't connected to the internet.\n\nPlease check your connection and try again.";
            cooldownClose.SetLabel("Discard");
            cooldownRetry.Shown = true;
            // Retry gets no listener in the constructor; the button is handed over here together
            // with the action that claims the same world and boost level again.
            MenuWidgets.kit.ShowNoConnection(null, () => CrateManager.HarvestPotentialCrate(new PotentialCrate(potential.world, potential.boostLevel, true)), cooldownModal, cooldownRetry);
        }

        // Comes after both branches because they change the labels and whether Retry is shown.
        cooldownModal.Relayout();
        CrateIcons.SetCrateIcon(cooldownIcon, crate);
    }

    private void OnStoredOpen()
    {
        MenuWidgets.kit.PlayClick();
        // On failure the dialog stays open, so the player can try again without picking the crate
        // anew.
        if (!CrateManager.CanCreateCrate())
        {
            MenuWidgets.kit.ShowNoConnection();
            return;
        }

        storedModal.Close();
        CrateManager.StartOpening(storedSlot);
    }

    private void OnOpeningOpen()
    {
        MenuWidgets.kit.PlayClick();
        if (OpeningShown is not { } crate)
        {
            return;
        }

        // Copied to a local because the callback runs later, when openingSlot may already point at
        // another crate.
        var slot = openingSlot;
        // Worked out anew at the click, so the amount asked for follows the time left now and not
        // the last label drawn.
        var price = CrateManager.SkipPrice(crate.RemainingSeconds);
        // A crate that is ready, or costs nothing to finish, opens at once without a confirm and
        // without counting towards the speed-up goal.
        if (crate.RemainingMs <= 0 || price <= 0)
        {
            openingModal.Close();
            CrateManager.FinishOpening(slot);
            return;
        }

        ShardsManager.ConfirmPurchase("open " + crate.Name, price, () =>
        {
            // The slot may have been emptied or refilled while the confirm was up; without this
            // check another crate could be finished in its place.
            if (CrateManager.openingCrates[slot] == crate)
            {
                GoalsManager.CompleteGoal(GoalType.SpeedUpCrate);
                CrateManager.FinishOpening(slot);
            }
        }, isBuy: false, afterConfirm: openingModal.Close);
    }

    private void OnSkip()
    {
        MenuWidgets.kit.PlayClick();
        if (OpeningShown is not { } crate)
        {
            return;
        }

        var slot = openingSlot;
        // The same threshold as the button label. The speedup is in seconds and the text helper
        // takes milliseconds, hence the factor; the long literal keeps the product from
        // overflowing an int.
        var text = crate.RemainingSeconds > CrateManager.adCrateSpeedup
            ? "skip " + CrateTexts.StoredDialog(CrateManager.adCrateSpeedup * 1000L)
            : "open " + crate.Name + " now";
        MenuWidgets.kit.AskToWatchAd(CrateMenuManager.adPlacement, text, () =>
        {
            // The slot is checked first, so the speedup is never applied to a different crate. The
            // dialog closes only if SpeedUpWithAd returns true.
            if (CrateManager.openingCrates[slot] == crate && CrateManager.SpeedUpWithAd(slot))
            {
                openingModal.Close();
            }
        }, "to");
    }

    private void OnDiscard()
    {
        MenuWidgets.kit.PlayClick();
        if (heldCrate is { } crate)
        {
            CrateManager.ResolvePending(crate);
        }

        // The crate is cleared and the dialog closed before more crates are offered. If the offer
        // leads back to ShowCratesFull, doing this afterwards would wipe the new crate and close
        // its dialog.
        heldCrate = null;
        fullModal.Close();
        CrateManager.OfferPendingCrates();
    }

    private void OnFullOpen()
    {
        MenuWidgets.kit.PlayClick();
        if (heldCrate is not { } crate)
        {
            return;
        }

        // Whatever the confirm leads to, the dialog closes; a crate not paid for stays waiting in the
        // save and is offered again when the Crates tab next shows.
        ShardsManager.ConfirmPurchase("open " + crate.Name, crate.SkipPrice, () =>
        {
            // Guards against a confirm that arrives after the crate was discarded, replaced or
            // already opened.
            if (heldCrate != crate)
            {
                return;
            }

            // Cleared before anything is granted, so running the callback again stops at the check
            // above and can't grant the contents twice.
            heldCrate = null;
            CrateManager.ResolvePending(crate);
            GoalsManager.CompleteGoal(GoalType.SpeedUpCrate);
            CrateManager.GrantContents(crate, true);
        }, isBuy: false, afterConfirm: fullModal.Close);
    }

    /// <summary>
    /// Does nothing beyond the click sound if the slot is empty or the contents dialog hasn't been
    /// created.
    /// </summary>
    private static void Preview(StoredCrate? crate)
    {
        MenuWidgets.kit.PlayClick();
        if (crate is not null)
        {
            CrateContentsModal.instance?.Open(crate);
        }
    }

    private static void Close(IMenuDialog dialog)
    {
        MenuWidgets.kit.PlayClick();
        dialog.Close();
    }

    /// <summary>
    /// Makes a centred label hung from the panel's top edge, so y is negative and measures
    /// downwards. The box is 1.3 times the font size, 44.2 for size 34, which fits one line only.
    /// </summary>
    private static RichTextLabel Line(IMenuDialog dialog, float size, float y)
    {
        var label = Ui.CreateLabel("Line", dialog.Panel, "", size, new Vector2(840f, size * 1.3f));
        var rt = label.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(0f, y);
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Top;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }
}
