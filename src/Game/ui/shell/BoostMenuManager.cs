/*
 * Runs the dialog in which a boost level is chosen for the world selected in the play menu. Create
 * builds the modal once, with one reusable row per rarity, and a row's index is its boost level.
 * Each Open fills, stacks or hides those rows for the current world. Choosing a row goes through
 * SelectBoost, which stores the level, refreshes the play menu, requests a save and closes the
 * dialog.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Progression.Unlocks;
using Stonewake.Progression;
using Stonewake.Rules.Items;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>The boost dialog: pick how far above its own rarity the selected world is played.</summary>
public sealed class BoostMenuManager : Behaviour
{
    public const float optionSpacing = 20f;

    /// <summary>
    /// Held in the current InterfaceState and not in a static field here, so replacing that state
    /// also changes which manager this returns.
    /// </summary>
    public static BoostMenuManager? instance { get => InterfaceState.Current.boostMenu; set => InterfaceState.Current.boostMenu = value; }

    public Modal? boostModal;
    public Engine.UI.RichTextLabel? boostModalTitle;
    public CustomButton? boostModalBackButton;
    public ScrollRect? boostOptionScroll;
    public readonly List<BoostOption> options = [];

    public static BoostMenuManager Create(Transform parent)
    {
        var (screen, panel) = ModalBuilder.Screen("Boost Dialog", parent, new Vector2(860f, 940f));
        var title = ModalBuilder.Title(panel, "Boost");
        var scroll = Ui.CreateScrollView("Boost Options", panel.Transform, new Vector2(800f, 680f), true, new Vector2(0f, 10f));
        var back = ModalBuilder.Button<CustomButton>(panel.Transform, "Back", new Vector2(260f, 92f), new Vector2(0f, -400f));
        // The listener set in Start plays the click for this button.
        back.playClick = false;
        var modal = ModalBuilder.Finish(screen, panel);
        modal.closeButton = back;
        var manager = screen.GameObject.AddComponent<BoostMenuManager>();
        manager.boostModal = modal;
        manager.boostModalTitle = title;
        manager.boostModalBackButton = back;
        manager.boostOptionScroll = scroll;
        for (var i = 0; i < RarityTable.rarities.Length; i++)
        {
            manager.options.Add(new BoostOption(scroll.Content!));
        }

        instance = manager;
        return manager;
    }

    protected override void Awake() => instance = this;

    protected override void Start() => boostModalBackButton?.SetListener(() =>
    {
        UISoundManager.PlayClick();
        Close();
    });

    protected override void OnDestroy()
    {
        // Clears the reference only while it still points here, so destroying an old manager does
        // not drop a newer one.
        if (instance == this)
        {
            instance = null;
        }
    }

    public void Open()
    {
        var world = PlayMenuManager.selectedWorld;
        boostModal?.Open();
        if (boostOptionScroll?.Content is { } content)
        {
            content.AnchoredPosition = Vector2.Zero;
        }

        var asset = ContentLibrary.Current.FindWorld(world);
        if (boostModalTitle is not null)
        {
            boostModalTitle.Text = "Boost " + (asset?.worldName ?? world.ToString());
        }

        var r = WorldIdHelpers.GetRarity(world);
        var current = UnlockManager.GetBoostLevel(world);
        var completed = UnlockManager.GetCompletedBoostLevel(world);
        var open = OpenLevels(world, UnlockManager.highestCompletedWorld);
        var sum = 0f;
        for (var i = 0; i < options.Count; i++)
        {
            var option = options[i];
            // Hides levels not yet earned and those that would pass the top rarity. Both
            // conditions stay true for higher i, so visible rows are contiguous from the top. With
            // a rarity number of 2, a top of 4 and 5 open levels, rows 0 to 2 remain.
            if (i > open || (int)r + i > (int)RarityTable.topRarity)
            {
                option.rect.GameObject.SetActive(false);
                continue;
            }

            option.Show((Rarity)((int)r + i), i, completed >= i, current == i);
            // Offsets are negative because rows hang from the top of the content: 0, -140, -280
            // for 120-high rows spaced by 20.
            option.rect.AnchoredPosition = new Vector2(0f, -sum);
            sum += BoostOption.height + optionSpacing;
            // A for loop has one i shared by all lambdas, which would equal options.Count by the
            // time of a click; this copy keeps each row's own level.
            var level = i;
            option.selectButton.SetListener(() =>
            {
                SelectBoost(level);
                UISoundManager.PlayClick();
            });
        }

        if (boostOptionScroll?.Content is { } c)
        {
            // Takes off the gap after the last row: three rows sum to 420 and need 400. The clamp
            // keeps the height from going negative when no row is shown.
            c.SizeDelta = new Vector2(c.SizeDelta.X, Math.Max(0f, sum - optionSpacing));
        }
    }

    /// <summary>The highest boost level open for a world: how many worlds past it were completed.</summary>
    public static int OpenLevels(WorldId world, WorldId highestCompleted) => Math.Max(0, (int)highestCompleted - (int)world);

    public void SelectBoost(int level)
    {
        // Read again at click time, so the level goes to the world selected now; the selection
        // must not change while the rows of another world are listed.
        var world = PlayMenuManager.selectedWorld;
        // Stored before the refreshes and the save request, so that they come after the new level
        // is in place.
        UnlockManager.SetBoostLevel(world, level);
        if (PlayMenuManager.instance is { } play)
        {
            play.RefreshWorldButtons();
            play.RefreshTooltip();
        }

        ProgressionHooks.saves.RequestSave();
        Close();
    }

    public void Close() => boostModal?.Close();
}
