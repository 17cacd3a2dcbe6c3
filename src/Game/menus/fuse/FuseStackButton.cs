/*
 * Builds and runs a vertical choice whose result is kept in FusionManager.stackLevelIndex, as an
 * index into the labels and not as a number of copies. Create makes the nodes and fills three
 * parallel arrays, Start applies the stored index without motion, and a tap goes through Select,
 * which stores the index and sets new targets. Update then moves the marker and blends the label
 * colours toward those targets. The arrays have to be filled before Start, because Select indexes
 * into them.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Progression.Items;
using Stonewake.UI.Widgets;

namespace Stonewake.Menus.Fuse;

/// <summary>How many copies one tap moves into or out of the pool: 1, 10 or all, with a marker that slides to the choice.</summary>
public sealed class FuseStackButton : Behaviour
{
    public static readonly string[] labels = ["1", "10", "All"];
    public const float optionSpacing = 64f;

    public SafeButton[] buttons = [];
    public RichTextLabel[] labelTexts = [];
    public SmoothBool[] selected = [];
    public RectTransform? highlight;
    public float targetY;
    public float currentY;

    public static FuseStackButton Create(Transform parent, Vector2 position)
    {
        var root = Ui.CreateNode("Stack Choice", parent, new Vector2(120f, optionSpacing * labels.Length), position);
        var back = Ui.CreateImage("Back", root, new Vector2(120f, optionSpacing * labels.Length), new Color(0f, 0f, 0f, 0.3f), ImageShape.RoundedRectangle);
        back.CornerRadius = 18f;
        back.RaycastTarget = false;
        var marker = Ui.CreateImage("Highlight", root, new Vector2(110f, optionSpacing - 8f), new Color(1f, 1f, 1f, 0.18f), ImageShape.RoundedRectangle);
        marker.CornerRadius = 14f;
        marker.RaycastTarget = false;
        var choice = root.GameObject.AddComponent<FuseStackButton>();
        choice.highlight = marker.RectTransform;
        choice.buttons = new SafeButton[labels.Length];
        choice.labelTexts = new RichTextLabel[labels.Length];
        choice.selected = new SmoothBool[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            // Centres the column on the root: three options 64 apart give y = 64, 0 and -64 for i
            // = 0, 1 and 2, so the first label is on top.
            var y = ((labels.Length - 1) / 2f * optionSpacing) - (i * optionSpacing);
            var hit = Ui.CreateImage(labels[i], root, new Vector2(120f, optionSpacing), new Color(0f, 0f, 0f, 0f), ImageShape.Rectangle, new Vector2(0f, y));
            var label = Ui.CreateLabel("Label", hit.Transform, "<font=black>" + labels[i] + "</font>", 36f, new Vector2(120f, optionSpacing));
            label.HorizontalAlignment = HorizontalAlignment.Center;
            label.VerticalAlignment = VerticalAlignment.Middle;
            label.WordWrap = false;
            label.RaycastTarget = false;
            label.Color = GameColors.midGrey;
            var button = hit.GameObject.AddComponent<SafeButton>();
            button.playClick = false;
            // The listener needs its own copy: a captured i would read 3 after the loop, and
            // Select would clamp every tap to index 2.
            var index = i;
            button.SetListener(() => choice.Select(index, false));
            choice.buttons[i] = button;
            choice.labelTexts[i] = label;
            choice.selected[i] = new SmoothBool(false).WithTransitions(new Transition(1f / 6f, new PowerEase(3f, true)), new Transition(1f / 6f, new PowerEase(3f, false)));
        }

        return choice;
    }

    /// <summary>
    /// The stored index equals itself here, so without the immediate flag Select would return early
    /// and leave nothing marked.
    /// </summary>
    protected override void Start() => Select(FusionManager.stackLevelIndex, true);

    /// <summary>
    /// Reads the place back from the button's rectangle, so the marker follows the layout made in
    /// Create; without buttons it is 0.
    /// </summary>
    public float OptionY(int index) => buttons.Length == 0 ? 0f : buttons[index].GameObject.Transform is RectTransform r ? r.AnchoredPosition.Y : 0f;

    /// <summary>
    /// Out-of-range indices are clamped to the first or last option. At least one button must
    /// exist, since Math.Clamp throws when its maximum is below its minimum.
    /// </summary>
    public void Select(int index, bool immediate)
    {
        index = Math.Clamp(index, 0, buttons.Length - 1);
        if (index == FusionManager.stackLevelIndex && !immediate)
        {
            return;
        }

        // Has to come before stackLevelIndex is overwritten below, as that field is the one record
        // of which option was on.
        if (!immediate)
        {
            selected[FusionManager.stackLevelIndex].Set(false);
        }

        selected[index].Set(true);
        targetY = OptionY(index);
        if (immediate)
        {
            currentY = targetY;
            selected[index].SetImmediate(true);
        }

        UISoundManager.PlayClick();
        FusionManager.stackLevelIndex = index;
    }

    protected override void Update()
    {
        // Unscaled time keeps the marker and the colours moving at the same pace whatever the
        // game's time scale is.
        var dt = Time.UnscaledDeltaTime;
        currentY = EaseMath.Damp(currentY, targetY, 10f, dt);
        if (highlight is not null)
        {
            highlight.AnchoredPosition = new Vector2(highlight.AnchoredPosition.X, currentY);
        }

        for (var i = 0; i < selected.Length; i++)
        {
            selected[i].Update(dt);
            if (selected[i].HasChanged())
            {
                labelTexts[i].Color = Color.Lerp(GameColors.midGrey, Color.White, selected[i].Value);
            }
        }
    }
}
