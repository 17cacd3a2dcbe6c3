/*
 * Builds the fixed node tree of the Modules tab in a single pass and hands its parts to the page.
 * Build expects the page component to be on the area already; it creates the item grid, the hull
 * and weapon area, the tech area and the side panels from the constants, then stores them in the
 * page's fields. The slot containers are left empty here: ModuleMenuManager fills them on its
 * first refresh and resizes the two backings as the fit changes.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Menus.Items;

namespace Stonewake.Menus.Modules;

/// <summary>Where the Modules tab's parts sit in its 1920 x 980 area.</summary>
public static class ModuleMenuLayout
{
    public static readonly Vector2 gridSize = new(680f, 940f);
    public static readonly Vector2 gridPosition = new(-610f, 0f);
    public static readonly Vector2 slotAreaPosition = new(160f, 250f);
    public const float slotAreaScale = 0.55f;
    public static readonly Vector2 hullSlotPosition = new(-170f, 390f);
    /// <summary>
    /// Seven cells of 170 units at techAreaScale span 7 x 170 x 0.57 = 678 units, and two rows are
    /// 194 high. Starting from y -10, two rows end near y -204, just above loadoutsTop at -230, so
    /// these values have to move together.
    /// </summary>
    public static readonly Vector2 techAreaTopLeft = new(-230f, -10f);
    public const float techAreaScale = 0.57f;
    public static readonly Vector2 tooltipTop = new(720f, 480f);
    public static readonly Vector2 attributesTop = new(720f, 70f);
    public static readonly Vector2 loadoutsTop = new(-15f, -230f);
    public const float sideScale = 0.74f;

    public static void Build(ModuleMenuManager page, RectTransform area)
    {
        FittingSoundClips.Register();
        page.inventoryScroll = InventoryScrollRect.Create("Module Inventory", area, InventoryScrollKind.ModuleMenu, gridSize, gridPosition, 4, ItemSlotView.SlotSize, 12f);

        var slotArea = Ui.CreateNode("Slot Area", area, Vector2.Zero, slotAreaPosition);
        slotArea.LocalScale = new Vector3(slotAreaScale, slotAreaScale, 1f);
        // The backing and the picture are siblings of Weapon Slots, not children, because a full
        // rebuild destroys whatever is inside the slot containers.
        var modules = Ui.CreateNode("Player Modules", slotArea, Vector2.Zero);
        var background = Ui.CreateImage("Slot Background", modules, new Vector2(170f, 170f), new Color(0f, 0f, 0f, 0.25f), ImageShape.RoundedRectangle);
        background.CornerRadius = 30f;
        background.RaycastTarget = false;
        var picture = Ui.CreateNode("Fitted Hull", modules, Vector2.Zero).GameObject.AddComponent<FittedHullPicture>();
        // The page multiplies the hull's mounts by this same constant, so the weapon slots line up
        // with the drawn hull only while both use it.
        picture.unitsPerModelUnit = ModuleMenuManager.modulePlaceScale;
        picture.RaycastTarget = false;
        var weapons = Ui.CreateNode("Weapon Slots", modules, Vector2.Zero);

        var hullSlot = Ui.CreateNode("Hull Slot", area, Vector2.Zero, hullSlotPosition);
        hullSlot.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        Caption(area, "Hull", hullSlotPosition + new Vector2(0f, 80f));

        var techArea = Ui.CreateNode("Tech Area", area, Vector2.Zero, techAreaTopLeft);
        techArea.LocalScale = new Vector3(techAreaScale, techAreaScale, 1f);
        var techRect = Ui.CreateImage("Tech Slots Area", techArea, new Vector2(170f, 170f), new Color(0f, 0f, 0f, 0.25f), ImageShape.RoundedRectangle);
        techRect.CornerRadius = 30f;
        techRect.RaycastTarget = false;
        techRect.RectTransform.Pivot = new Vector2(0f, 1f);
        techRect.RectTransform.AnchoredPosition = Vector2.Zero;
        // Anchored and pivoted at the top left, so the cells run right and down from a fixed
        // corner while the backing changes size. The page scales this node, not the backing, whose
        // size is set directly.
        var techSlots = Ui.CreateNode("Tech Slots", techRect.RectTransform, new Vector2(170f, 170f));
        techSlots.AnchorMin = techSlots.AnchorMax = new Vector2(0f, 1f);
        techSlots.Pivot = new Vector2(0f, 1f);
        techSlots.AnchoredPosition = Vector2.Zero;
        Caption(area, "Tech", techAreaTopLeft + new Vector2(40f, 26f));

        var tooltip = ItemTooltip.Create(area, tooltipTop);
        tooltip.Transform.LocalScale = new Vector3(sideScale, sideScale, 1f);
        var summary = AttributesCollapsible.Create(area, new Vector2(620f, 300f), attributesTop);
        summary.Transform.LocalScale = new Vector3(sideScale, sideScale, 1f);
        var loadouts = LoadoutsCollapsible.Create(area, loadoutsTop);

        page.playerModulesContainer = modules;
        page.playerModuleSlotBackground = background;
        page.weaponModuleSlotsContainer = weapons;
        page.hullModuleSlotContainer = hullSlot;
        page.techContainerRect = techRect.RectTransform;
        page.techModuleSlotsContainer = techSlots;
        page.hullPicture = picture;
        page.itemTooltip = tooltip;
        page.attributesCollapsible = summary;
        page.loadouts = loadouts;
    }

    private static void Caption(RectTransform area, string text, Vector2 at)
    {
        var label = Ui.CreateLabel(text + " Caption", area, "<font=black>" + text + "</font>", 30f, new Vector2(200f, 40f), at);
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.WordWrap = false;
        label.RaycastTarget = false;
        label.Color = new Color(1f, 1f, 1f, 0.6f);
    }
}
