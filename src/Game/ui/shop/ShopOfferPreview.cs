/*
 * Shows a clicked shop offer in one of two dialogs, for crates or items, and passes a purchase on
 * to ShopManager. Create builds both dialogs once, closed over the menus, and publishes the
 * component as instance. ShowCrateOffer and ShowItemOffer then refill the same widgets for each
 * offer, bind the buy button to it and open the dialog. The widget fields are null until Create
 * has run, so the show methods depend on it.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Menus.Items;
using Stonewake.Progression.Economy;
using Stonewake.Rules.Items;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shop;

/// <summary>The offer preview: a crate or an item shown large with what it holds, and the button that buys it.</summary>
public sealed class ShopOfferPreview : Behaviour
{
    public static ShopOfferPreview? instance { get => InterfaceState.Current.shopOfferPreview; set => InterfaceState.Current.shopOfferPreview = value; }

    public Modal? crateModal;
    public RichTextLabel? crateModalTitle;
    public RichTextLabel? crateModalRarity;
    public RichTextLabel? crateModalContents;
    public Image? crateModalIcon;
    public ModalButton? crateModalCloseButton;
    public ModalButton? crateModalBuyButton;
    public Modal? itemModal;
    public RichTextLabel? itemModalTitle;
    public RichTextLabel? itemModalRarity;
    public RichTextLabel? itemModalDescription;
    public Image? itemIconGlow;
    public ItemSlotView? itemSlot;
    public ModalButton? itemModalCloseButton;
    public ModalButton? itemModalBuyButton;
    /// <summary>
    /// The offer shown last, which stays set after the dialog closes. The buy buttons do not read
    /// it, since their listeners capture the offer themselves.
    /// </summary>
    public ShopOffer? shownOffer;

    public static ShopOfferPreview Create(Transform parent)
    {
        var preview = parent.GameObject.AddComponent<ShopOfferPreview>();
        preview.BuildCrateModal(parent);
        preview.BuildItemModal(parent);
        // Published only after both dialogs are built, so code that reaches the preview through
        // instance finds its widgets in place.
        instance = preview;
        return preview;
    }

    public void ShowCrateOffer(CrateOffer offer)
    {
        shownOffer = offer;
        var crate = offer.crate;
        crateModalTitle!.Text = crate.Name;
        crateModalRarity!.Text = ShopTexts.RarityChange(crate.BaseRarity, crate.Rarity);
        CrateArt.Paint(crateModalIcon!, crate.Rarity);
        crateModalContents!.Text = string.Join("\n", ShopTexts.CrateLines(crate.LootTable));
        crateModalBuyButton!.SetLabel("Buy", offer.price);
        // Bound again at each showing, because the dialog is shared and the button must buy the
        // offer now on display. The price on the label is set from the same offer.
        crateModalBuyButton.SetListener(() => Buy(crateModal!, offer));
        crateModal!.SetOpen(true);
    }

    public void ShowItemOffer(ItemOffer offer)
    {
        shownOffer = offer;
        var stack = offer.stack;
        var rarity = stack.item.rarity;
        itemModalTitle!.Text = offer.GetTitle();
        // The rarity comes from stack.item, but the type and the description come from stack.Item,
        // which can be null. In that case both are left empty and the dialog still opens.
        itemModalRarity!.Text = RarityTable.ColoredLabel(rarity) + " " + (stack.Item?.type.ToString() ?? "");
        itemModalDescription!.Text = stack.Item?.description ?? "";
        itemIconGlow!.Color = RarityTable.Color(rarity).WithAlpha(0.5f);
        itemSlot!.SetStack(stack);
        itemModalBuyButton!.SetLabel("Buy", offer.price);
        itemModalBuyButton.SetListener(() => Buy(itemModal!, offer));
        itemModal!.SetOpen(true);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static void Buy(Modal modal, ShopOffer offer)
    {
        // The dialog closes before the purchase is attempted, so it is gone whatever the outcome.
        modal.SetOpen(false);
        ShopManager.BuyOffer(offer);
    }

    /// <summary>
    /// The labels are 760 wide on panels of 860, which leaves 50 on each side. They ignore the
    /// pointer, as they are only for reading.
    /// </summary>
    private static RichTextLabel Line(Image panel, string name, float size, float y, float height = 50f)
    {
        var label = Ui.CreateLabel(name, panel.Transform, "", size, new Vector2(760f, height), new Vector2(0f, y));
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Creates the button pair both dialogs use. Close is wired by the builder that calls this,
    /// while Buy gets its listener only when an offer is shown.
    /// </summary>
    private static (ModalButton close, ModalButton buy) Buttons(Image panel)
    {
        var row = ModalBuilder.Row(panel);
        var close = ModalBuilder.Button(row.Transform, "Close");
        var buy = ModalBuilder.Button(row.Transform, "Buy");
        return (close, buy);
    }

    private void BuildCrateModal(Transform parent)
    {
        var (screen, panel) = ModalBuilder.Screen("Crate Offer Modal", parent, new Vector2(860f, 760f));
        crateModalTitle = ModalBuilder.Title(panel, "Crate");
        crateModalRarity = Line(panel, "Rarity", 38f, 240f);
        crateModalIcon = CrateArt.Create(panel.Transform, new Vector2(0f, 80f), 200f);
        crateModalContents = Line(panel, "Contents", 34f, -110f, 190f);
        // Overrides the middle alignment set by Line, so a short list of contents starts at the
        // top of its box instead of floating in the centre.
        crateModalContents.VerticalAlignment = VerticalAlignment.Top;
        (crateModalCloseButton, crateModalBuyButton) = Buttons(panel);
        crateModal = ModalBuilder.Finish(screen, panel);
        crateModal.closeButton = crateModalCloseButton;
        crateModal.SetRequiresShardCounter(true);
        // Has to follow the assignment of crateModal, since the delegate is bound to the object
        // the field holds at this moment.
        crateModalCloseButton.SetListener(crateModal.Close);
    }

    private void BuildItemModal(Transform parent)
    {
        var (screen, panel) = ModalBuilder.Screen("Item Offer Modal", parent, new Vector2(860f, 760f));
        itemModalTitle = ModalBuilder.Title(panel, "Item");
        itemModalRarity = Line(panel, "Rarity", 38f, 240f);
        // The glow shares the offset (0, 70) with the slot container below, so the two stay
        // concentric. Move them together.
        itemIconGlow = Ui.CreateImage("Glow", panel.Transform, new Vector2(240f, 240f), Color.White, ImageShape.Circle, new Vector2(0f, 70f));
        itemIconGlow.GlowSize = 40f;
        itemIconGlow.RaycastTarget = false;
        var container = Ui.CreateNode("Item Icon", panel.Transform, new Vector2(ItemSlotView.SlotSize, ItemSlotView.SlotSize), new Vector2(0f, 70f));
        itemSlot = new ItemSlotView(container);
        // The slot is only a picture here, so its hit area must not take the pointer.
        itemSlot.hitArea.RaycastTarget = false;
        itemModalDescription = Line(panel, "Description", 32f, -140f, 150f);
        // A description is running text and has to wrap, unlike the crate contents, which are
        // joined with their own line breaks.
        itemModalDescription.WordWrap = true;
        itemModalDescription.Color = new Color(0.86f, 0.87f, 0.9f, 1f);
        (itemModalCloseButton, itemModalBuyButton) = Buttons(panel);
        itemModal = ModalBuilder.Finish(screen, panel);
        itemModal.closeButton = itemModalCloseButton;
        itemModal.SetRequiresShardCounter(true);
        itemModalCloseButton.SetListener(itemModal.Close);
    }
}
