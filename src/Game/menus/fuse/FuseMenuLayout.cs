/*
 * Creates the widgets of the Fuse tab under one area and stores the live ones in the page's public
 * fields, which the page later fills, animates and listens to. The page's own Build calls Build
 * here right after adding the component, and no state is kept on this side. Positions are offsets
 * from the area's centre with y growing upward, so the middle column runs from the catalyst at the
 * top down to the buttons. Label and Caption make texts that let touches through.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Menus.Items;
using Stonewake.UI.Widgets;

namespace Stonewake.Menus.Fuse;

/// <summary>Where the Fuse tab's parts sit in its 1920 x 980 area: the grid left, the pool right, the catalyst, arrow, bar and buttons between.</summary>
public static class FuseMenuLayout
{
    public static readonly Vector2 gridSize = new(680f, 940f);
    /// <summary>
    /// Covers x from -950 to -270 while the pool mirrors it from 270 to 950, which leaves a middle
    /// column 540 wide for the 520 wide labels and the 480 wide bar.
    /// </summary>
    public static readonly Vector2 gridPosition = new(-610f, 0f);
    public static readonly Vector2 poolSize = new(680f, 600f);
    public static readonly Vector2 poolPosition = new(610f, -170f);
    public static readonly Vector2 catalystPosition = new(0f, 340f);
    public static readonly Vector2 tooltipTop = new(610f, 485f);
    public const float tooltipScale = 0.55f;
    public static readonly Vector2 arrowSize = new(90f, 110f);
    public const float barWidth = 480f;

    /// <summary>
    /// Has to finish before the page's Start, which registers the two scroll lists and sets the
    /// button listeners from these fields; Start skips a field that is still null, so that button
    /// would stay dead.
    /// </summary>
    public static void Build(FuseMenuManager page, RectTransform area)
    {
        FuseSoundClips.Register();
        page.inventoryScroll = InventoryScrollRect.Create("Fuse Inventory", area, InventoryScrollKind.FuseMenu, gridSize, gridPosition, 4, ItemSlotView.SlotSize, 12f);

        var poolArea = Ui.CreateImage("Fuse Pool", area, poolSize, new Color(0f, 0f, 0f, 0.25f), ImageShape.RoundedRectangle, poolPosition);
        poolArea.CornerRadius = 26f;
        poolArea.OutlineWidth = 4f;
        poolArea.OutlineColor = new Color(1f, 1f, 1f, 0.15f);
        poolArea.RaycastTarget = false;
        page.fusePoolSlot = poolArea.RectTransform;
        page.poolBorder = poolArea;
        page.fusePool = InventoryScrollRect.Create("Pool Grid", poolArea.Transform, InventoryScrollKind.FusePool, poolSize - new Vector2(20f, 20f), Vector2.Zero, 4, ItemSlotView.SlotSize, 12f);
        Caption(area, "Fuse Pool", poolPosition + new Vector2(0f, (poolSize.Y / 2f) + 28f));

        // The base sizes of 10 and 100 are the divisors StepFlash uses for its scales, so a new
        // size here needs the same change there.
        var glow = Ui.CreateImage("Glow", area, new Vector2(10f, 10f), new Color(1f, 1f, 1f, 0f), ImageShape.Circle, catalystPosition);
        // Decoration must not catch touches: OnTouchBegan knows the catalyst only when the hit
        // object is the slot's own root.
        glow.RaycastTarget = false;
        var halo = Ui.CreateImage("Halo", area, new Vector2(100f, 100f), new Color(1f, 1f, 1f, 0f), ImageShape.Circle, catalystPosition);
        halo.FillCenter = false;
        halo.OutlineWidth = 3f;
        halo.OutlineColor = Color.White;
        halo.RaycastTarget = false;
        var catalyst = Ui.CreateNode("Catalyst Slot", area, new Vector2(ItemSlotView.SlotSize, ItemSlotView.SlotSize), catalystPosition);
        var view = new ItemSlotView(catalyst.GameObject, false);
        view.AddHighlightLayer(true);
        page.catalystView = view;
        page.fuseCatalystSlot = catalyst;
        page.halo = halo;
        page.glow = glow;

        page.fuseRarityText = Label(area, "Fuse Rarity", 40f, new Vector2(520f, 110f), new Vector2(0f, 200f));
        // Corners are fractions of the image's box: a shaft from 0.3 to 0.7 up to height 0.55,
        // then a head with its tip at the top, toward the catalyst.
        var arrowPoints = new Vector2[] { new(0.3f, 0f), new(0.7f, 0f), new(0.7f, 0.55f), new(1f, 0.55f), new(0.5f, 1f), new(0f, 0.55f), new(0.3f, 0.55f) };
        var arrowAt = new Vector2(0f, 85f);
        var glowArrow = Ui.CreateImage("Arrow Glow", area, arrowSize * 1.25f, new Color(0f, 0f, 0f, 0f), ImageShape.Polygon, arrowAt);
        glowArrow.Points = arrowPoints;
        glowArrow.RaycastTarget = false;
        var back = Ui.CreateImage("Arrow Background", area, arrowSize, new Color(0.2f, 0.2f, 0.2f, 1f), ImageShape.Polygon, arrowAt);
        back.Points = arrowPoints;
        back.RaycastTarget = false;
        // The pivot sits on the bottom edge, so the image is placed half its height lower, at y
        // 30. Step scales it by the fill, and it grows upward from there: a fill of 0.5 reaches y
        // 85.
        var filled = Ui.CreateImage("Arrow Filled", area, arrowSize, Color.White, ImageShape.Polygon, arrowAt - new Vector2(0f, arrowSize.Y / 2f));
        filled.Points = arrowPoints;
        filled.RectTransform.Pivot = new Vector2(0.5f, 0f);
        filled.RaycastTarget = false;
        page.fuseArrowGlow = glowArrow;
        page.fuseArrowBackground = back;
        page.fuseArrowFilled = filled;

        page.fusePowerText = Label(area, "Fuse Power", 34f, new Vector2(520f, 50f), new Vector2(0f, -5f));
        // Start gives the bar its segments, one per rarity.
        var bar = UIBar.Create<MultiUIBar>(area, new Vector2(barWidth, 34f), new Vector2(0f, -50f), Color.White);
        page.fuseTooltipBar = bar;
        page.moduleConsumeWarning = Label(area, "Consume Warning", 28f, new Vector2(520f, 44f), new Vector2(0f, -95f));

        page.fuseButton = ModalBuilder.Button<CustomButton>(area, "<font=black>Fuse</font>", new Vector2(300f, 100f), new Vector2(0f, -185f));
        page.fuseButton.text!.FontSize = 50f;
        // The listeners set in Start play the click themselves, so the button's own is turned off
        // here and on the two buttons below.
        page.fuseButton.playClick = false;
        page.earlyFuseButton = ModalBuilder.Button<ModalButton>(area, "Early Fuse", new Vector2(300f, 90f), new Vector2(0f, -295f));
        page.earlyFuseButton.playClick = false;
        page.stackButton = FuseStackButton.Create(area, new Vector2(-170f, -415f + 20f));
        page.emptyButton = ModalBuilder.Button<CustomButton>(area, "Empty Pool", new Vector2(240f, 80f), new Vector2(120f, -420f));
        page.emptyButton.playClick = false;

        var tooltip = ItemTooltip.Create(area, tooltipTop);
        tooltip.Transform.LocalScale = new Vector3(tooltipScale, tooltipScale, 1f);
        page.itemTooltip = tooltip;
    }

    private static RichTextLabel Label(RectTransform area, string name, float size, Vector2 box, Vector2 at)
    {
        var label = Ui.CreateLabel(name, area, "", size, box, at);
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        return label;
    }

    private static void Caption(RectTransform area, string text, Vector2 at)
    {
        var label = Label(area, text + " Caption", 30f, new Vector2(300f, 40f), at);
        label.Text = "<font=black>" + text + "</font>";
        label.WordWrap = false;
        label.Color = new Color(1f, 1f, 1f, 0.6f);
    }
}
