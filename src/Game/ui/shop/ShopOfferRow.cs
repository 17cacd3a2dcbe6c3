/*
 * Builds the clickable panels of the shop and fills those that show an offer. The private
 * constructor makes the parts every row has, and the factories Extra, Refresh, Item and Crate
 * choose the size, place the labels and add their own parts. The menu sets the click listener
 * afterwards, and for offers calls SetOffer, which may run many times on one row and passes on to
 * ShowItem or ShowCrate. ShopGroup reads Size to position the row and calls Destroy when it is
 * cleared.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Text;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Menus.Items;
using Stonewake.Progression.Economy;
using Stonewake.Rules.Items;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shop;

/// <summary>
/// One row of a shop group: a dark panel that is its own button, a title, a line under it, a
/// price, and a discount badge. An offer row also shows its item slot or crate with its contents.
/// </summary>
public sealed class ShopOfferRow
{
    public const float countdownFontSize = 34f;

    /// <summary>
    /// ShopLayout.Flow works from these sizes. Three crates and two gaps take 3 × 230 + 2 × 20 =
    /// 730, but as a tenth of a row may hang over, the third still fits an area of 707.
    /// </summary>
    public static readonly Vector2 crateSize = new(600f, 230f);
    public static readonly Vector2 itemSize = new(290f, 330f);
    public static readonly Vector2 refreshSize = new(290f, 180f);
    public static readonly Vector2 extraSize = new(560f, 150f);
    public static readonly Color boughtBackground = GameColors.FromHex(0x0A0A0A).WithAlpha(120f / 255f);
    public static readonly Color background = new(0f, 0f, 0f, 120f / 255f);
    public static readonly Color badgeColor = GameColors.FromHex(0xE8303F);

    public readonly RectTransform rect;
    public readonly Image backgroundImage;
    public readonly SafeButton button;
    public readonly RichTextLabel title;
    public readonly RichTextLabel subtitle;
    public readonly RichTextLabel priceLabel;
    public readonly Image badge;
    public readonly RichTextLabel badgeLabel;
    /// <summary>
    /// Backdrop and slot exist only on rows made by Item, and crateIcon and contentLines only on
    /// rows made by Crate. They are null on the others.
    /// </summary>
    public Image? backdrop;
    public ItemSlotView? slot;
    public Image? crateIcon;
    public RichTextLabel? contentLines;
    /// <summary>
    /// Stays null on the rows of Extra and Refresh, which show no offer.
    /// </summary>
    public ShopOffer? offer;

    private ShopOfferRow(Transform parent, string name, Vector2 size)
    {
        rect = Ui.CreateNode(name, parent, size);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        // With anchor and pivot both at the top left, the anchored position is the row's top-left
        // corner measured from that of the group's area, which is what ShopGroup.Layout writes.
        rect.Pivot = new Vector2(0f, 1f);
        backgroundImage = rect.GameObject.AddComponent<Image>();
        backgroundImage.Shape = ImageShape.RoundedRectangle;
        backgroundImage.CornerRadius = 24f;
        backgroundImage.Color = background;
        backgroundImage.OutlineWidth = 3f;
        backgroundImage.OutlineColor = new Color(1f, 1f, 1f, 0.12f);
        button = rect.GameObject.AddComponent<SafeButton>();
        var engine = button.GetButton();
        // The panel image is the button's graphic. The labels, the badge and other decorations
        // turn their raycasts off, so that a click on them still counts for the row.
        engine.TargetGraphic = backgroundImage;
        engine.NormalColor = Color.White;
        engine.HighlightedColor = new Color(1.25f, 1.25f, 1.25f, 1f);
        engine.PressedColor = new Color(0.8f, 0.8f, 0.8f, 1f);
        // The three labels start empty with a provisional box; each factory gives them their real
        // place and size.
        title = Label("Name", 40f, FontWeight.Black);
        subtitle = Label("Rarity", 32f, FontWeight.Regular);
        priceLabel = Label("Price", 44f, FontWeight.Black);
        badge = Ui.CreateImage("Badge", rect, new Vector2(160f, 50f), badgeColor, ImageShape.Pill);
        badge.RectTransform.AnchorMin = badge.RectTransform.AnchorMax = new Vector2(1f, 1f);
        badge.RectTransform.Pivot = new Vector2(1f, 0.5f);
        // The pivot is the middle of the badge's right side, so the badge sticks out 10 past the
        // row's right edge. Its centre lies 4 below the top edge, so 21 of its 50 units rise above
        // the row.
        badge.RectTransform.AnchoredPosition = new Vector2(10f, -4f);
        badge.RaycastTarget = false;
        badgeLabel = Ui.CreateLabel("Badge Label", badge.Transform, "", 30f, Vector2.Zero);
        // Stretched over the badge, so the label follows when SetOffer changes the badge's width.
        badgeLabel.RectTransform.Stretch();
        badgeLabel.FontWeight = FontWeight.Black;
        badgeLabel.HorizontalAlignment = HorizontalAlignment.Center;
        badgeLabel.VerticalAlignment = VerticalAlignment.Middle;
        badgeLabel.WordWrap = false;
        badgeLabel.RaycastTarget = false;
        // Hidden until SetOffer finds a text for it; the rows without an offer keep it hidden.
        badge.GameObject.SetActive(false);
    }

    /// <summary>
    /// SizeDelta equals the real size here because the row's two anchors coincide.
    /// </summary>
    public Vector2 Size => rect.SizeDelta;

    /// <summary>A row for a button of the extra offers: a title on the left, a line under it, a label on the right.</summary>
    public static ShopOfferRow Extra(Transform parent, string name, string titleText, string line, Color accent)
    {
        var row = new ShopOfferRow(parent, name, extraSize);
        // The offset counts from the row's centre: -280 + 30 = -250, so the stripe covers 24 to 36
        // from the left edge and ends before the text at 56.
        var stripe = Ui.CreateImage("Accent", row.rect, new Vector2(12f, extraSize.Y - 40f), accent, ImageShape.Pill, new Vector2((-extraSize.X / 2f) + 30f, 0f));
        stripe.RaycastTarget = false;
        row.title.Text = titleText;
        Place(row.title, new Vector2(56f, -22f), new Vector2(360f, 56f));
        row.subtitle.Text = line;
        row.subtitle.FontSize = 28f;
        row.subtitle.Color = new Color(0.8f, 0.82f, 0.86f, 1f);
        Place(row.subtitle, new Vector2(56f, -80f), new Vector2(340f, 48f));
        // The box runs from 260 to 530, which leaves a margin of 30 before the row's right edge at
        // 560. The text is aligned to that side.
        Place(row.priceLabel, new Vector2(extraSize.X - 300f, -45f), new Vector2(270f, 60f));
        row.priceLabel.HorizontalAlignment = HorizontalAlignment.Right;
        return row;
    }

    /// <summary>
    /// The price label is left empty and the button without a listener; ShopMenuManager sets both,
    /// the label on every redraw.
    /// </summary>
    public static ShopOfferRow Refresh(Transform parent)
    {
        var row = new ShopOfferRow(parent, "Refresh Offers", refreshSize);
        row.title.Text = "Refresh";
        row.title.HorizontalAlignment = HorizontalAlignment.Center;
        Place(row.title, new Vector2(0f, -24f), new Vector2(refreshSize.X, 56f));
        row.subtitle.Text = "New offers now";
        row.subtitle.FontSize = 28f;
        row.subtitle.HorizontalAlignment = HorizontalAlignment.Center;
        row.subtitle.Color = new Color(0.8f, 0.82f, 0.86f, 1f);
        Place(row.subtitle, new Vector2(0f, -76f), new Vector2(refreshSize.X, 40f));
        row.priceLabel.HorizontalAlignment = HorizontalAlignment.Center;
        Place(row.priceLabel, new Vector2(0f, -118f), new Vector2(refreshSize.X, 56f));
        return row;
    }

    public static ShopOfferRow Item(Transform parent)
    {
        var row = new ShopOfferRow(parent, "Item Offer", itemSize);
        // Centred 63 above the row's middle, which is 102 below its top. At 180 high it covers 12
        // to 192 from the top, with 12 free on either side. The slot uses the same offset and has
        // to move with it.
        row.backdrop = Ui.CreateImage("Backdrop", row.rect, new Vector2(itemSize.X - 24f, 180f), Color.White, ImageShape.RoundedRectangle, new Vector2(0f, 63f));
        row.backdrop.CornerRadius = 18f;
        row.backdrop.RaycastTarget = false;
        row.slot = new ItemSlotView(row.rect);
        row.slot.hitArea.RaycastTarget = false;
        row.slot.rootRect.AnchoredPosition = new Vector2(0f, 63f);
        foreach (var label in new[] { row.title, row.subtitle, row.priceLabel })
        {
            label.HorizontalAlignment = HorizontalAlignment.Center;
        }

        row.title.FontSize = 32f;
        Place(row.title, new Vector2(10f, -180f), new Vector2(itemSize.X - 20f, 50f));
        row.subtitle.FontSize = 28f;
        Place(row.subtitle, new Vector2(0f, -228f), new Vector2(itemSize.X, 36f));
        Place(row.priceLabel, new Vector2(0f, -266f), new Vector2(itemSize.X, 52f));
        return row;
    }

    public static ShopOfferRow Crate(Transform parent)
    {
        var row = new ShopOfferRow(parent, "Crate Offer", crateSize);
        // The icon's centre is 110 from the left edge. The price box below runs from 20 to 200, so
        // its centre is also at 110 and the price stands under the icon, clear of the text column
        // at 215.
        row.crateIcon = CrateArt.Create(row.rect, new Vector2((-crateSize.X / 2f) + 110f, 18f), 140f);
        Place(row.title, new Vector2(215f, -18f), new Vector2(360f, 52f));
        Place(row.subtitle, new Vector2(215f, -66f), new Vector2(360f, 40f));
        row.contentLines = Label(row, "Contents", 28f);
        row.contentLines.VerticalAlignment = VerticalAlignment.Top;
        Place(row.contentLines, new Vector2(215f, -104f), new Vector2(370f, 120f));
        row.priceLabel.HorizontalAlignment = HorizontalAlignment.Center;
        Place(row.priceLabel, new Vector2(20f, -172f), new Vector2(180f, 52f));
        return row;
    }

    /// <summary>Shows an offer: dark once bought, else its goods, name, rarity, price and badge.</summary>
    public void SetOffer(ShopOffer shown)
    {
        offer = shown;
        // Set in both cases, as a row that showed a bought offer can be filled again with a new
        // one.
        backgroundImage.Color = shown.bought ? boughtBackground : background;
        // Affordability is read at the moment of the call, so the price changes its look only when
        // SetOffer runs again.
        priceLabel.Text = ShopTexts.Price(shown, ShardsManager.CanAfford(shown.price));
        var badgeText = ShopTexts.Badge(shown);
        badge.GameObject.SetActive(badgeText is not null);
        if (badgeText is not null)
        {
            badgeLabel.Text = badgeText;
            // Measured after the text is set, since the preferred width depends on it. A text 90
            // wide gives a badge of 110.
            badge.RectTransform.SetWidth(badgeLabel.PreferredWidth + 20f);
        }

        switch (shown)
        {
            case ItemOffer item:
                ShowItem(item);
                break;
            case CrateOffer crate:
                ShowCrate(crate);
                break;
        }
    }

    /// <summary>
    /// Removes the panel with everything under it. The row object remains in its group's list until
    /// ShopGroup.Clear empties that.
    /// </summary>
    public void Destroy() => Engine.Scene.EngineObject.Destroy(rect.GameObject);

    /// <summary>
    /// Needs a row made by Item. A bought item leaves only the dark panel and whatever the price
    /// label and badge say. Visibility is set both ways, so the goods return when the row gets a
    /// fresh offer.
    /// </summary>
    private void ShowItem(ItemOffer item)
    {
        var bought = item.bought;
        backdrop!.Enabled = !bought;
        slot!.root.SetActive(!bought);
        title.Text = bought ? "" : item.GetTitle();
        subtitle.Text = bought ? "" : RarityTable.ColoredLabel(item.stack.item.rarity);
        if (!bought)
        {
            backdrop.Color = RarityTable.Color(item.stack.item.rarity).WithAlpha(0.5f);
            slot.SetStack(item.stack);
        }
    }

    /// <summary>
    /// Needs a row made by Crate, and hides or restores its goods in the same way as ShowItem. The
    /// icon and contents are redrawn only while they are visible.
    /// </summary>
    private void ShowCrate(CrateOffer crate)
    {
        var bought = crate.bought;
        crateIcon!.GameObject.SetActive(!bought);
        contentLines!.GameObject.SetActive(!bought);
        title.Text = bought ? "" : crate.GetTitle();
        subtitle.Text = bought ? "" : ShopTexts.RarityChange(crate.crate.BaseRarity, crate.crate.Rarity);
        if (!bought)
        {
            CrateArt.Paint(crateIcon, crate.crate.Rarity);
            contentLines.Text = string.Join("\n", ShopTexts.CrateLines(crate.crate.LootTable));
        }
    }

    private RichTextLabel Label(string name, float size, FontWeight weight)
    {
        var label = Label(this, name, size);
        label.FontWeight = weight;
        return label;
    }

    /// <summary>
    /// Shared by the constructor's labels and the crate's content lines. Wrapping is off, so a long
    /// text stays on one line instead of spilling into the label beneath.
    /// </summary>
    private static RichTextLabel Label(ShopOfferRow row, string name, float size)
    {
        var label = Ui.CreateLabel(name, row.rect, "", size, new Vector2(100f, 50f));
        label.WordWrap = false;
        label.RaycastTarget = false;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }

    /// <summary>Places a label by its top-left corner inside the row.</summary>
    private static void Place(RichTextLabel label, Vector2 topLeft, Vector2 size)
    {
        // The y of topLeft is negative going down: (56, -22) with a size of 360 by 56 covers 56 to
        // 416 across and 22 to 78 from the top. The anchors are made equal so that SizeDelta is
        // the plain size.
        var rt = label.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = topLeft;
    }
}
