/*
 * Keeps the Fuse tab in line with the fusion manager and runs a fusion from its start to the
 * reveal. Refresh methods read the manager's catalyst and pool and write texts, buttons and fill
 * targets, which Step then eases toward in Update. StartFuse stores the result and launches the
 * flying stacks, StepFusion moves them, and FinishFuse ends the show and hands over the result.
 * Between those two calls fuseAnimationPlaying is true, and the page shows fusingItem in place of
 * the manager's catalyst.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Menus.Items;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.UI.Widgets;

namespace Stonewake.Menus.Fuse;

/// <summary>
/// The Fuse tab: pick a catalyst, move other items into the pool, watch the power bar fill toward the
/// catalyst's threshold, and fuse it one rarity up (or, part of the way there, fuse early for
/// shards). The fusion manager keeps the books; this page shows them and plays the fusion.
/// </summary>
public sealed partial class FuseMenuManager : InventoryMenuBase
{
    public const float fuseSeconds = 1f;
    public const float flashSeconds = 0.8f;
    /// <summary>
    /// Measured from the slot's centre, while poolReach counts from the pool's edge; both are in
    /// the target's own unscaled units.
    /// </summary>
    public const float catalystReach = 130f;
    public const float poolReach = 55f;

    /// <summary>
    /// Stored in the current menu state, not in a static field, so it changes along with that
    /// state.
    /// </summary>
    public static FuseMenuManager? instance { get => MenuState.Current.fuseMenu; set => MenuState.Current.fuseMenu = value; }

    /// <summary>Opens the reveal of a fused item with its reveal level; the composition root binds it.</summary>
    [Seam]
    public static Action<ItemStack, int>? revealResult { get => MenuState.Current.fuseRevealResult; set => MenuState.Current.fuseRevealResult = value; }

    public RectTransform? fuseCatalystSlot;
    public RectTransform? fusePoolSlot;
    public InventoryScrollRect? fusePool;
    public Image? poolBorder;
    public CustomButton? emptyButton;
    public MultiUIBar? fuseTooltipBar;
    public Image? fuseArrowBackground;
    public Image? fuseArrowFilled;
    public Image? fuseArrowGlow;
    public RichTextLabel? fusePowerText;
    public RichTextLabel? fuseRarityText;
    public RichTextLabel? moduleConsumeWarning;
    public CustomButton? fuseButton;
    public ModalButton? earlyFuseButton;
    public FuseStackButton? stackButton;
    public ItemTooltip? itemTooltip;
    public Image? halo;
    public Image? glow;
    public string fuseRiser = FuseSoundClips.riser;
    public string fuseStart = FuseSoundClips.start;
    public string fuseComplete = FuseSoundClips.complete;

    public ItemSlotView? catalystView;
    public bool fuseAnimationPlaying;
    public float fuseProgress;
    /// <summary>
    /// Holds an item only while a fusion plays; FinishFuse empties it.
    /// </summary>
    public ItemInstance fusingItem;
    public ItemInstance resultItem;
    public byte revealTier;
    public Color resultColor;
    public FlyingSlotAnimation[] flyingStacks = [];
    public bool flashPlaying;
    public float flashProgress;
    public Color flashColor;
    /// <summary>
    /// Fill from 0 to 1 that the bar and arrow head for; slowFill and fastFill are the eased values
    /// Step draws.
    /// </summary>
    public float fillTarget;
    public float slowFill;
    public float fastFill;
    /// <summary>
    /// One share of the threshold per rarity, together never above 1.
    /// </summary>
    public float[] barTargets = new float[RarityTable.allRarityCount];
    public Color arrowColor;
    public bool canFuseNow;
    public float poolHighlight;
    /// <summary>
    /// Price of the offer on show, negative when there is none; OfferEarlyFuse acts on this value
    /// and does not work it out again.
    /// </summary>
    public long earlyFusePrice = EarlyFuseOffer.notOffered;

    /// <summary>Which of the three kinds of press is held: the grid, the pool or the catalyst.</summary>
    public FusePress press;
    public ItemSlotKey pressedKey;
    /// <summary>
    /// -1 for none, 0 for the catalyst, 1 for the pool.
    /// </summary>
    public int dropTarget = -1;
    /// <summary>
    /// Reused by every refresh, so its stacks and powers hold only until the next Evaluate.
    /// </summary>
    private readonly FuseEvaluation evaluation = new();
    private readonly List<ItemInstance> highlighted = [];
    private float gameTime;

    public static FuseMenuManager Build(RectTransform area)
    {
        var page = area.GameObject.AddComponent<FuseMenuManager>();
        FuseMenuLayout.Build(page, area);
        return page;
    }

    public ItemInstance Catalyst => fuseAnimationPlaying ? fusingItem : FusionManager.catalyst;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this page, so a late destroy does not remove a
        // successor.
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        var controller = InventoryMenuManager.instance;
        if (inventoryScroll is not null)
        {
            controller?.AddScrollRect(inventoryScroll);
        }

        if (fusePool is not null)
        {
            controller?.AddScrollRect(fusePool);
        }

        // Segments come before the first refresh and follow the order of allRarities.
        fuseTooltipBar?.CreateSegments([.. RarityTable.allRarities.Select(RarityTable.TextColor)]);
        fuseButton?.SetListener(() =>
        {
            UISoundManager.PlayClick();
            FusionManager.Fuse(false);
        });
        earlyFuseButton?.SetListener(OfferEarlyFuse);
        emptyButton?.SetListener(AskEmptyPool);
        // The manager may already hold a catalyst or pool when the page appears, so everything is
        // drawn once from its state.
        RefreshCatalystSlot();
        RefreshFuseView();
        RefreshTooltip();
        RefreshScrolls();
    }

    public override void OnTabDeselected(bool initial)
    {
        if (!initial)
        {
            // Leaving in the middle of a fusion does not lose the result: the reveal is handed
            // over right away, without the flash.
            FinishFuse();
            RefreshTooltip();
            RefreshCatalystSlot();
            RefreshFuseView();
            if (catalystView?.highlightImage is { } h)
            {
                // The highlight, halo and glow may be stopped halfway through a fusion or flash.
                // With flashPlaying off nothing would fade them any more, so they are cleared
                // here.
                h.Color = new Color(1f, 1f, 1f, 0f);
            }

            Fade(halo, 0f);
            Fade(glow, 0f);
            flashPlaying = false;
        }

        base.OnTabDeselected(initial);
    }

    // ---- what the fusion manager reports ----

    public void RefreshCatalystSlot()
    {
        if (catalystView is null)
        {
            return;
        }

        var c = Catalyst;
        // A dragged catalyst is shown under the finger, so its slot looks empty although the
        // manager still holds it.
        var dragged = press == FusePress.Catalyst && InventoryMenuManager.instance?.draggingState == DraggingState.Dragging;
        if (c.IsEmpty || dragged)
        {
            catalystView.ShowEmpty();
        }
        else
        {
            catalystView.SetItem(c);
        }
    }

    public void RefreshScrolls()
    {
        inventoryScroll?.RefreshLabels();
        fusePool?.RefreshLabels();
    }

    public void RefreshTooltip()
    {
        if (itemTooltip is null)
        {
            return;
        }

        var c = FusionManager.catalyst;
        if (c.IsEmpty)
        {
            itemTooltip.Clear();
        }
        else if (itemTooltip.shownItem != c)
        {
            // Shown again only when another item is on display, such as one dragged from the grid,
            // so repeated refreshes leave the tooltip alone.
            itemTooltip.Show(c, !RarityTable.IsTerminal(c.rarity), "", null);
        }
    }

    /// <summary>
    /// Has three outcomes: a blank view without an upgradable catalyst, only the buttons updated
    /// while a fusion plays, and otherwise the full view. Call it after any change to the catalyst
    /// or pool.
    /// </summary>
    public void RefreshFuseView()
    {
        // Depends on the pool alone, so items can be returned even with no catalyst chosen.
        emptyButton?.SetButtonEnabled(FusionManager.PoolCount() > 0);
        var c = Catalyst;
        if (c.IsEmpty || RarityTable.IsTerminal(c.rarity))
        {
            fusePool?.ClearHighlightedItems();
            SetText(fuseRarityText, c.IsEmpty ? "Choose an item to upgrade" : c.rarity == Rarity.Relic ? "Can't upgrade" : "MAXED\n(for now)", true);
            SetText(fusePowerText, "", false);
            SetText(moduleConsumeWarning, "", false);
            fillTarget = 0f;
            Fade(fuseArrowFilled, 0f);
            Fade(fuseArrowBackground, 0f);
            Fade(fuseArrowGlow, 0f);
            canFuseNow = false;
            // Only the targets are cleared; Step lets the drawn values run down.
            Array.Clear(barTargets);
            fuseTooltipBar?.SetVisible(false);
            fuseButton?.SetButtonEnabled(false);
            HideEarlyFuse();
            return;
        }

        // While the fusion plays the manager's catalyst is already empty: the numbers are the fusing item's.
        FusionManager.Evaluate(c.type, c.rarity, evaluation);
        var v = evaluation.poolPower;
        var threshold = RarityTable.FuseThreshold(c.rarity);
        fuseButton?.SetButtonEnabled(!fuseAnimationPlaying && v >= threshold);
        fuseTooltipBar?.SetVisible(true);
        // With a rarity number of 2, a threshold of 100 and a pool of 60, the offer stands, as 60
        // lies between 100 / 2 and 100. If the next rarity's scrap equivalent were 1000 and the
        // progress value 20, the price would be 0.4 × 1000 × 1.5 / 20 = 30.
        earlyFusePrice = EarlyFuseOffer.Price(c.rarity, v, fuseAnimationPlaying, InventoryManager.ProgressValue());
        if (earlyFusePrice >= 0 && earlyFuseButton is not null)
        {
            earlyFuseButton.GameObject.SetActive(true);
            earlyFuseButton.SetLabel("Early Fuse", earlyFusePrice);
        }
        else
        {
            HideEarlyFuse();
        }

        // Texts, bar and arrow keep their last state during the animation; FinishFuse refreshes
        // them afterwards.
        if (fuseAnimationPlaying)
        {
            return;
        }

        highlighted.Clear();
        foreach (var stack in evaluation.usedStacks)
        {
            highlighted.Add(stack.item);
        }

        fusePool?.SetHighlightedItems(highlighted);
        // Terminal rarities have returned above, so there is a next one.
        var next = c.rarity + 1;
        SetText(fuseRarityText, RarityTable.ColoredLabel(c.rarity) + " → " + RarityTable.ColoredLabel(next), false);
        SetText(fusePowerText, TextFormat.FormatAbbreviated(v, true, 2) + "/" + TextFormat.FormatAbbreviated(threshold, true, 2) + " Power", false);
        var sum = 0f;
        for (var i = 0; i < barTargets.Length; i++)
        {
            var share = (float)(evaluation.powerPerRarity[i] / threshold);
            // Each segment gets at most the room left by those before it: shares of 0.7 and 0.5
            // become 0.7 and 0.3, and later ones get 0.
            barTargets[i] = MathF.Max(0f, MathF.Min(share, 1f - sum));
            sum += barTargets[i];
        }

        // Power beyond the threshold still counts as a full bar.
        fillTarget = MathHelpers.Clamp01((float)(v / threshold));
        arrowColor = RarityTable.TextColor(next);
        if (fuseArrowFilled is not null)
        {
            fuseArrowFilled.Color = arrowColor;
        }

        if (fuseArrowBackground is not null)
        {
            fuseArrowBackground.Color = new Color(arrowColor.r * 0.5f, arrowColor.g * 0.5f, arrowColor.b * 0.5f, 1f);
        }

        canFuseNow = v >= threshold;
        SetText(moduleConsumeWarning, ConsumeWarning(evaluation), false);
    }

    /// <summary>"N items will be consumed", in the colour of the best rarity among them.</summary>
    public static string ConsumeWarning(FuseEvaluation e)
    {
        if (e.usedCount <= 0)
        {
            return "";
        }

        // Ranked by the sort key, not the enum's own order. First throws on an empty list, so a
        // usedCount above zero must come with at least one stack.
        var best = e.usedStacks.Select(s => s.item.rarity).OrderByDescending(RarityTable.SortKey).First();
        return GameColors.ToColorTag(RarityTable.TextColor(best)) + TextFormat.FormatThousandsInt(e.usedCount) + GameColors.ToColorTag(Color.White)
            + " " + TextFormat.Pluralize("item", e.usedCount) + " will be consumed";
    }

    /// <summary>
    /// Drops the price along with the button, so OfferEarlyFuse refuses until a new offer is made.
    /// </summary>
    private void HideEarlyFuse()
    {
        earlyFuseButton?.GameObject.SetActive(false);
        earlyFusePrice = EarlyFuseOffer.notOffered;
    }

    private static void Fade(Image? image, float alpha)
    {
        if (image is not null)
        {
            image.Color = image.Color.WithAlpha(alpha);
        }
    }

    private static void SetText(RichTextLabel? label, string text, bool wrap)
    {
        if (label is not null)
        {
            label.WordWrap = wrap;
            label.Text = text;
        }
    }

    public void OfferEarlyFuse()
    {
        var c = FusionManager.catalyst;
        // A price of zero or more also means the rarity is not terminal, which the rarity + 1 in
        // the text relies on.
        if (earlyFusePrice < 0 || c.type is null)
        {
            return;
        }

        UISoundManager.PlayClick();
        Progression.Economy.ShardsManager.ConfirmPurchase(
            "upgrade your " + c.type.itemName + " to " + RarityTable.ColoredLabel(c.rarity + 1),
            earlyFusePrice,
            () => FusionManager.Fuse(true),
            false);
    }

    public void AskEmptyPool()
    {
        UISoundManager.PlayClick();
        MessageModal.Open("Empty Pool", "Return every item in the pool to the inventory?", null, "Empty", ConfirmEmptyPool, "Cancel");
    }

    public void ConfirmEmptyPool()
    {
        FusionManager.ClearPool();
        UISoundManager.PlayClick();
    }

    /// <summary>
    /// Applies to the inventory grid only; the pool stays selectable.
    /// </summary>
    public void SetSelectableFilter(Func<ItemSlotKey, bool> filter) => inventoryScroll?.SetSelectableFilter(filter);

    /// <summary>
    /// An empty key has no type and therefore matches no category.
    /// </summary>
    public static Func<ItemSlotKey, bool> FilterBySlotType(ItemCategory category) => key => key.item.type?.type == category;

    public void ClearSelectableFilter() => inventoryScroll?.ClearSelectableFilter();

    public void ClearPool() => FusionManager.ClearPool();

    /// <summary>The consumed stacks are shown flying in; FinishFuse hands the new item to the reveal.</summary>
    public void StartFuse(IReadOnlyList<ItemStack> stacks, ItemInstance result, int tier)
    {
        // Closes a fusion that is still playing, reveal included, before its result is overwritten
        // below.
        FinishFuse();
        fusePool?.ClearHighlightedItems();
        HideEarlyFuse();
        // The manager may have cleared its catalyst by now; the item is then rebuilt from the
        // result, same type and one rarity lower.
        fusingItem = !FusionManager.catalyst.IsEmpty ? FusionManager.catalyst : result.type is null ? ItemInstance.empty : new ItemInstance(result.type, result.rarity - 1);
        resultItem = result;
        // Clamped before the cast, which would otherwise wrap: -1 becomes 0 rather than 255, and 5
        // becomes 3.
        revealTier = (byte)Math.Clamp(tier, 0, 3);
        resultColor = RarityTable.TextColor(result.rarity);
        fuseAnimationPlaying = true;
        fuseProgress = 0f;
        UISoundManager.PlayClip(fuseStart, 0.6f);
        UISoundManager.PlayClip(fuseRiser, 0.7f);
        var flies = new List<(FlyingSlotAnimation fly, int order)>();
        foreach (var stack in stacks)
        {
            // A stack without a flight or view is left out of the animation only; the result does
            // not depend on it.
            if (InventoryMenuManager.instance?.CreateParkedFly(stack.item) is not { } fly || fly.view is null)
            {
                continue;
            }

            fly.view.SetCount(stack.count);
            fly.view.AddHighlightLayer(true);
            var poolSlot = fusePool?.GetSlot(stack.item.SlotKey());
            // Starts at the stack's own pool slot, or at the pool's centre when it has none.
            fly.position = poolSlot?.view.rootRect.Position2D ?? fusePoolSlot?.Position2D ?? Vector2.Zero;
            InventoryMenuManager.Place(fly.view.rootRect, fly.position, 0f, 1f);
            flies.Add((fly, poolSlot?.index ?? 0));
        }

        // Slot order decides the places on the ring, so neighbours in the pool stay neighbours in
        // flight.
        flyingStacks = [.. flies.OrderBy(f => f.order).Select(f => f.fly)];
        // Walks backwards so that the first stack is moved last and ends up as the last sibling.
        for (var i = flyingStacks.Length - 1; i >= 0; i--)
        {
            flyingStacks[i].view!.rootRect.SetAsLastSibling();
        }

        RefreshCatalystSlot();
    }

    public void FinishFuse()
    {
        // Makes the call harmless when nothing plays, so StartFuse and OnTabDeselected can call it
        // freely.
        if (!fuseAnimationPlaying)
        {
            return;
        }

        // Cleared before the reveal and the refreshes: a call coming back in returns at the guard,
        // and Catalyst reads the manager again.
        fuseAnimationPlaying = false;
        foreach (var fly in flyingStacks)
        {
            fly.parked = false;
            fly.Finish();
        }

        flyingStacks = [];
        // Targets and drawn values both go to zero, so the next item's segments grow from nothing
        // instead of shrinking from the old ones.
        Array.Clear(barTargets);
        if (fuseTooltipBar is not null)
        {
            Array.Clear(fuseTooltipBar.barValues);
            fuseTooltipBar.lightAmount = 0f;
        }

        // The bar draws the smaller value and is empty at once, while the arrow uses fastFill and
        // drains from full toward the new target.
        slowFill = 0f;
        fastFill = 1f;
        var stack = new ItemStack(resultItem, 1);
        Seams.Bound(revealResult, "FuseMenuManager.revealResult")?.Invoke(stack, revealTier);
        fusingItem = ItemInstance.empty;
        RefreshCatalystSlot();
        RefreshFuseView();
    }

    /// <summary>
    /// Unscaled time keeps the tab moving at normal speed when the game's time scale is changed.
    /// </summary>
    protected override void Update() => Step(Time.UnscaledDeltaTime);
}
