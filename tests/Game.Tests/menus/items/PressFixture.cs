/*
 * Gives press and drag tests a ready scene: the constructor builds the harness, grid, tab and
 * controller, and tests then work the mouse through PressOn, Drag and Release. A press reaches
 * TestTab, which finds the key under it and asks the controller to begin priming. The controller
 * calls back into the tab as the press goes on, and the tab records those calls for the test to
 * read. The grid takes its counts from the shared counts dictionary.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI.Events;
using Stonewake.Engine.UI;
using Stonewake.Engine;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Menus.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Menus.Items;

/// <summary>
/// The press controller over a tab of its own: a grid of many stacks in a short scroll view, one
/// slot of the tab's own (a weapon place) and a drop place that takes weapons only, all worked by
/// the mouse through the real event system on a manual clock.
/// </summary>
internal sealed class PressFixture : IDisposable
{
    /// <summary>
    /// The orderIDs put hop first, then gun, then fan, while the constructor adds them as gun, fan,
    /// hop, so a sorted grid differs from the order of adding.
    /// </summary>
    public static readonly ItemObject gun = new() { id = "gun", itemName = "Gun", type = ItemCategory.Weapon, orderID = 1 };
    public static readonly ItemObject fan = new() { id = "fan", itemName = "Fan", type = ItemCategory.Tech, orderID = 2 };
    public static readonly ItemObject hop = new() { id = "hop", itemName = "Hop", type = ItemCategory.Hull, orderID = 0 };

    /// <summary>
    /// Field initialisers run before the constructor body, so the pointer exists when the harness
    /// takes it as its input.
    /// </summary>
    public readonly MousePointer mouse = new();
    public readonly ShellHarness h;
    public readonly InventoryMenuManager controller;
    public readonly TestTab tab;
    public readonly InventoryScrollRect grid;
    public readonly Dictionary<ItemSlotKey, int> counts = [];

    public PressFixture()
    {
        h = new ShellHarness(input: mouse);
        Ui.EnsureEventSystem();
        var canvas = Ui.CreateCanvas("Tab Canvas");
        grid = InventoryScrollRect.Create("Grid", canvas.Transform, InventoryScrollKind.ModuleMenu, new Vector2(820f, 500f), new Vector2(-400f, 0f), 5, 150f, 10f);
        // Reads the dictionary on every call, and a key that is missing counts as zero.
        grid.countSource = k => counts.GetValueOrDefault(k);
        var keys = new List<ItemSlotKey>();
        foreach (var rarity in RarityTable.rarities)
        {
            foreach (var item in new[] { gun, fan, hop })
            {
                var key = new ItemInstance(item, rarity).SlotKey();
                counts[key] = 2;
                keys.Add(key);
            }
        }

        // Comes after the counts are filled, so the grid finds 2 copies of every key when it looks
        // them up.
        grid.MarkKeysDirty(keys);
        var own = Ui.CreateImage("Weapon Place", canvas.Transform, new Vector2(150f, 150f), Color.White, ImageShape.RoundedRectangle, new Vector2(300f, 250f));
        var drop = Ui.CreateImage("Drop Place", canvas.Transform, new Vector2(200f, 200f), Color.White, ImageShape.RoundedRectangle, new Vector2(450f, -200f));
        tab = canvas.GameObject.AddComponent<TestTab>();
        tab.inventoryScroll = grid;
        tab.ownSlot = own;
        tab.dropPlace = drop;
        controller = InventoryMenuManager.Create();
        // Gives the grid time to build its slots before the tab becomes the active menu.
        h.Frames(40);
        controller.SetActiveMenu(tab);
    }

    /// <summary>
    /// Only for stacks that have a slot in the grid; a missing one throws.
    /// </summary>
    public ItemSlotView View(ItemObject item, Rarity rarity) => grid.GetSlot(new ItemInstance(item, rarity).SlotKey())!.view;

    /// <summary>Presses the mouse on the middle of a slot and runs one frame.</summary>
    public void PressOn(RectTransform rect)
    {
        mouse.MoveTo(rect);
        // The pointer rests on the slot for one frame first, so that moving and pressing are not
        // polled together.
        h.Frame();
        mouse.left = true;
        h.Frame();
    }

    public void Release()
    {
        mouse.left = false;
        h.Frame();
    }

    /// <summary>Moves the mouse in steps of a few pixels a frame, as a hand would.</summary>
    public void Drag(float dx, float dy, int frames = 6)
    {
        // Splits the distance evenly: 60 over the default 6 frames is 10 a frame. Positive dy is
        // up, and with zero frames the mouse does not move.
        for (var i = 0; i < frames; i++)
        {
            mouse.MoveBy(dx / frames, dy / frames);
            h.Frame();
        }
    }

    public void Dispose() => h.Dispose();

    internal sealed class TestTab : InventoryMenuBase
    {
        public static readonly ItemSlotKey ownKey = new ItemInstance(gun, Rarity.Toxic).SlotKey();

        public Image? ownSlot;
        public Image? dropPlace;
        /// <summary>
        /// Set on a touch and not cleared on release, so it still names the key when OnRelease
        /// runs.
        /// </summary>
        public ItemSlotKey pressed;
        public bool autoClick;
        public int primings;
        public readonly List<ItemSlotKey> dragStarts = [];
        /// <summary>
        /// The last value is not passed in but read from the controller during the release call,
        /// before later frames can change it.
        /// </summary>
        public readonly List<(bool tapped, bool dropped, bool autoClick, bool validTarget)> releases = [];

        /// <summary>
        /// The tab's own slot is tried first, then the grid. A touch on anything else starts no
        /// priming and leaves the pressed key as it was.
        /// </summary>
        public override void OnTouchBegan(GameObject hit, UiTouch touch)
        {
            var controller = InventoryMenuManager.instance!;
            if (ownSlot is not null && hit == ownSlot.GameObject)
            {
                pressed = ownKey;
                controller.BeginPriming(hit, touch, true, ItemCategory.Weapon);
            }
            else if (inventoryScroll!.TryGetKey(hit, out var key))
            {
                pressed = key;
                // Hands over the slot's root and not the object that was hit.
                controller.BeginPriming(inventoryScroll.GetSlot(key)!.view.root, touch, false, key.item.Category);
            }
        }

        public override void OnPrimingStarted() => primings++;

        public override void OnDragStarted(ItemSlotKey key) => dragStarts.Add(key);

        public override void OnRelease(bool tapped, bool dropped, bool autoClick, ItemSlotKey key) =>
            releases.Add((tapped, dropped, autoClick, InventoryMenuManager.instance!.IsDropTargetValid));

        public override ItemSlotKey GetDraggedKey() => pressed;

        /// <summary>
        /// Looks in the grid alone, and gives null when the pressed key has no slot there.
        /// </summary>
        public override ItemSlotView? GetDraggedSlotView() => inventoryScroll!.GetSlot(pressed)?.view;

        public override bool CanAutoClick() => autoClick;

        /// <summary>
        /// Over the drop place the index is set for any category, and a category other than Weapon
        /// is marked invalid as well. A Tech item there gives index 0 with dropSlotInvalid true.
        /// Away from the place neither value is touched.
        /// </summary>
        public override void UpdateDropTarget(Vector2 point, ItemCategory category)
        {
            if (dropPlace is not null && InventoryMenuManager.WorldBoundsOf(dropPlace.RectTransform).Contains(point))
            {
                InventoryMenuManager.instance!.dropSlotIndex = 0;
                InventoryMenuManager.instance.dropSlotInvalid = category != ItemCategory.Weapon;
            }
        }

        /// <summary>
        /// Needs dropPlace to be set, as the fixture's constructor does.
        /// </summary>
        public override Vector2 GetDropTargetPosition() => dropPlace!.Transform.Position2D;
    }
}
