/*
 * Builds one reusable list row and refills it on demand. The constructor creates the widgets once,
 * at a place set by the row's index; Show fills them for whichever kind now sits at that index,
 * and Hide switches the row off for shorter lists. CompendiumManager sets selected, and Step,
 * called each frame while the row is shown, fades the outline toward it.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Menus.Items;
using Stonewake.Run.Entities;

namespace Stonewake.Menus.Compendium;

/// <summary>One enemy kind in the compendium's list: its picture, name, rarity and home world, or "???" until it is discovered.</summary>
public sealed class CompendiumEnemyRow
{
    public const float height = 130f;
    public const float gap = 10f;
    public const float width = 660f;

    public readonly RectTransform rect;
    public readonly Image selection;
    public readonly RichTextLabel nameLabel;
    public readonly RichTextLabel rarityLabel;
    public readonly RichTextLabel originLabel;
    public readonly ItemIconGraphic icon;
    public readonly Image unknownIcon;
    /// <summary>
    /// Position in the list, not the identity of a kind: the row keeps it while the kinds it shows
    /// change with the world.
    /// </summary>
    public readonly int index;
    public bool shown;
    public bool selected;
    public float selectionAmount;

    public CompendiumEnemyRow(Transform content, int index, Action<int> onClick)
    {
        this.index = index;
        var back = Ui.CreateImage("Enemy " + index, content, new Vector2(width, height), new Color(0f, 0f, 0f, 0.35f), ImageShape.RoundedRectangle);
        back.CornerRadius = 20f;
        rect = back.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        // Rows hang from the top of the content at a pitch of 140, so row 3 sits at -420.
        // CompendiumManager.ShowWorld sizes the content from the same two constants.
        rect.AnchoredPosition = new Vector2(0f, -(height + gap) * index);
        selection = Ui.CreateImage("Selection", rect, new Vector2(width, height), Color.White, ImageShape.RoundedRectangle);
        selection.CornerRadius = 20f;
        // Only the outline is drawn, starting at alpha 0, and without raycasts this overlay leaves
        // clicks to the button on the row behind it.
        selection.FillCenter = false;
        selection.OutlineWidth = 5f;
        selection.OutlineColor = new Color(1f, 1f, 1f, 0f);
        selection.RaycastTarget = false;
        nameLabel = Label("Name", 40f, new Vector2(80f, 26f), FontWeight.Black);
        rarityLabel = Label("Rarity", 28f, new Vector2(80f, -22f), FontWeight.Black);
        // Shares the rarity label's box; right alignment moves this text to the far end.
        originLabel = Label("Origin", 26f, new Vector2(80f, -22f), FontWeight.Regular);
        originLabel.HorizontalAlignment = HorizontalAlignment.Right;
        icon = Ui.CreateNode("Icon", rect, new Vector2(110f, 110f), new Vector2(-260f, 0f)).GameObject.AddComponent<ItemIconGraphic>();
        icon.RaycastTarget = false;
        unknownIcon = Ui.CreateImage("Unknown", rect, new Vector2(90f, 90f), ItemSlotView.unknownColor, ImageShape.Polygon, new Vector2(-260f, 0f));
        unknownIcon.Points = UiIcons.Star(4, 0.3f);
        unknownIcon.RaycastTarget = false;
        var button = back.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(() => onClick(index));
    }

    private RichTextLabel Label(string name, float size, Vector2 at, FontWeight weight)
    {
        var label = Ui.CreateLabel(name, rect, "", size, new Vector2(480f, 48f), at);
        label.FontWeight = weight;
        label.WordWrap = false;
        label.RaycastTarget = false;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }

    /// <summary>
    /// The rarity line is filled for undiscovered kinds too. Selection is not touched here, so the
    /// caller sets it afterwards.
    /// </summary>
    public void Show(EnemyObject kind, WorldObject world, int boost, bool known)
    {
        shown = true;
        rect.GameObject.SetActive(true);
        rarityLabel.Text = CompendiumTexts.RarityLine(world.GetWorldRarity(), boost);
        if (known)
        {
            // A kind met outside its own world's rarity is named in italics.
            nameLabel.Text = world.GetWorldRarity() != kind.baseRarity ? "<i>" + kind.enemyName + "</i>" : kind.enemyName;
            originLabel.Text = CompendiumTexts.Origin(kind, world);
            icon.Icon = ItemIconBaker.ForModel(kind.model, TeamColors.enemyColor);
            icon.Enabled = true;
            unknownIcon.Enabled = false;
        }
        else
        {
            nameLabel.Text = CompendiumTexts.unknownName;
            originLabel.Text = "";
            icon.Enabled = false;
            unknownIcon.Enabled = true;
        }
    }

    public void Hide()
    {
        shown = false;
        selected = false;
        rect.GameObject.SetActive(false);
    }

    public void Step(float dt)
    {
        // A full fade takes a sixth of a second either way: at a dt of 0.05 the amount moves by
        // 0.3, and the clamp stops it at 0 or 1.
        selectionAmount = Math.Clamp(selectionAmount + ((selected ? 6f : -6f) * dt), 0f, 1f);
        selection.OutlineColor = Color.White.WithAlpha(EaseMath.EasePower(selectionAmount, 3f, selected));
    }
}
