/*
 * Builds a modal that shows one stack enlarged beside its tooltip, and fills it on request. Create
 * assembles the nodes and registers the component in the current MenuState; Show passes a stack to
 * that registered modal and does nothing when there is none. Open then colours the glow and fills
 * the slot and tooltip, while Update drives the slot's animation.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Engine;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.UI.Widgets;

namespace Stonewake.Menus.Items;

/// <summary>The dialog that shows one item stack large, in a glow of its rarity's colour, with its tooltip.</summary>
public sealed class ItemPreviewModal : Behaviour
{
    public const float glowAlpha = 0.5f;

    /// <summary>
    /// Reads and writes go straight to the current MenuState, so this type holds no static
    /// reference of its own.
    /// </summary>
    public static ItemPreviewModal? instance { get => MenuState.Current.itemPreview; set => MenuState.Current.itemPreview = value; }

    public Modal? modal;
    public ModalButton? closeButton;
    public ItemTooltip? itemTooltip;
    public Image? itemIconGlow;
    public RectTransform? itemIconContainer;
    public ItemSlotView? slotView;

    public static ItemPreviewModal Create(Transform parent)
    {
        var (screen, panel) = ModalBuilder.Screen("Item Preview Modal", parent, new Vector2(1100f, 700f));
        // The glow and the icon node share the offset (-290, 40), which keeps the glow centred on
        // the item.
        var glow = Ui.CreateImage("Item Glow", panel.Transform, new Vector2(420f, 420f), Color.White, ImageShape.Glow, new Vector2(-290f, 40f));
        glow.GlowSize = 150f;
        glow.CornerRadius = 200f;
        glow.RaycastTarget = false;
        var container = Ui.CreateNode("Item Icon", panel.Transform, new Vector2(ItemSlotView.SlotSize, ItemSlotView.SlotSize), new Vector2(-290f, 40f));
        // The slot grows from 150 to 270 units. Its own animations scale a child node, so they
        // leave this scale alone.
        container.LocalScale = new Vector3(1.8f, 1.8f, 1f);
        var tooltip = ItemTooltip.Create(panel.Transform, new Vector2(200f, 310f));
        tooltip.panel!.Color = new Color(0f, 0f, 0f, 0.25f);
        var row = ModalBuilder.Row(panel, 70f);
        var close = ModalBuilder.Button(row.Transform, "Close");
        var modal = ModalBuilder.Finish(screen, panel);
        modal.closeButton = close;
        var preview = screen.GameObject.AddComponent<ItemPreviewModal>();
        preview.modal = modal;
        preview.closeButton = close;
        preview.itemTooltip = tooltip;
        preview.itemIconGlow = glow;
        preview.itemIconContainer = container;
        // With container mode off, SetItem fills in the category badge itself.
        preview.slotView = new ItemSlotView(container.GameObject, false);
        preview.slotView.hitArea.RaycastTarget = false;
        close.SetListener(preview.Close);
        instance = preview;
        return preview;
    }

    public static void Show(ItemStack stack) => instance?.Open(stack);

    public void Open(ItemStack stack)
    {
        modal?.SetOpen(true);
        if (itemIconGlow is not null)
        {
            itemIconGlow.Color = RarityTable.Color(stack.item.rarity).WithAlpha(glowAlpha);
        }

        slotView?.SetStack(stack);
        itemTooltip?.ShowStack(stack, false);
    }

    public void Close()
    {
        modal?.SetOpen(false);
        UISoundManager.PlayClick();
    }

    protected override void Update() => slotView?.Animate();

    protected override void OnDestroy()
    {
        // A newer modal may have registered itself since, and its reference must survive this
        // one's destruction.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
