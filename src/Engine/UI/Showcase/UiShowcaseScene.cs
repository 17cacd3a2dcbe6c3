/*
 * Builds a demo screen on one canvas: a backdrop and title, then four areas made by BuildRichText,
 * BuildShapes, BuildLists and BuildButtons. Siblings draw in the order they are created, so the
 * order of the calls in Build is also the stacking order. Panel supplies the framed box and
 * heading that three of the areas share. Once Build returns, behaviour comes from the components
 * and listeners attached on the way, such as the drag entries, the link reporter and the press
 * counter.
 */
using System.Numerics;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;

namespace Stonewake.Engine.UI.Showcase;

/// <summary>
/// `--scene ui-showcase`: every part of the UI toolkit on one screen. Rich text with every tag, the procedural
/// shapes, two lists with a nested sideways list inside the first and entries that drag between them, buttons in
/// every state, text fields and a particle burst.
/// </summary>
public sealed class UiShowcaseScene : ISceneDefinition
{
    public static readonly Color background = new(0.078f, 0.094f, 0.141f, 1f);
    public static readonly Color panel = new(0.137f, 0.165f, 0.231f, 1f);
    public static readonly Color panelEdge = new(0.227f, 0.271f, 0.388f, 1f);
    public static readonly Color accent = new(0.298f, 0.553f, 1f, 1f);
    /// <summary>
    /// These two colours tell the lists apart. An entry keeps its colour after it is dropped in the
    /// other list, because dragging changes its parent and not its image.
    /// </summary>
    public static readonly Color itemA = new(0.204f, 0.545f, 0.427f, 1f);
    public static readonly Color itemB = new(0.694f, 0.369f, 0.184f, 1f);

    /// <summary>Text in the rich-text panel, one tag family a line.</summary>
    public static readonly string[] richLines =
    [
        "<color=#FF6B6B>Colour</color>, <font=black>black weight</font>, <font=\"black\">quoted font</font>, <font-weight=900>weight 900</font-weight>",
        "<size=91.6%>Size 91.6%</size>, <size=44>absolute 44</size> and <size=+6>six up</size>",
        "<cspace=0.17em>Spaced out</cspace>, tight<space=-0.17em>ened and <space=1em>a fixed space",
        "<indent=0.5em>• Indented bullet: ★ → ↑ ◦ stay on the indent when the line wraps round</indent>",
        "Price <sprite=0 tint=1> 120 · <color=#FD91F4><sprite=0 tint=1> 45</color> · own colours <sprite=0>",
        "<s>Struck through</s>, <u>underlined</u> and a <link=\"P\"><color=#7FB2FF><u>privacy link</u></color></link>",
        "<nobr>No break <nobr>nested</nobr> here</nobr> keeps words together while the rest wraps freely",
        "<color=#FFD166><b>Mis</color>nested</b> tags, <i>italic</i> and <color=#06D6A0>one left open to the end",
    ];

    public string Name => "ui-showcase";

    public void Build()
    {
        Ui.EnsureEventSystem();
        var canvas = Ui.CreateCanvas("Showcase Canvas");
        var root = canvas.Transform;

        var back = Ui.CreateImage("Background", root, Vector2.Zero, Color.White);
        back.RectTransform.Stretch();
        back.SetGradient(background, new Color(0.118f, 0.149f, 0.22f, 1f), GradientDirection.Vertical);
        // The backdrop covers the whole canvas, so it is taken out of raycasts and a press on an
        // empty spot does not hit it.
        back.RaycastTarget = false;
        var vignette = Ui.CreateImage("Vignette", root, Vector2.Zero, Color.White, ImageShape.RadialVignette);
        // Negative insets push the rectangle 300 units past the canvas on all four sides, so the
        // gradient is spread over an area larger than the screen.
        vignette.RectTransform.Stretch(-300f, -300f, -300f, -300f);
        vignette.GradientFrom = new Color(0f, 0f, 0f, 0f);
        vignette.GradientTo = new Color(0f, 0f, 0.02f, 0.55f);
        vignette.RaycastTarget = false;

        // A shimmering light behind the title: an image drawn with the "glow" material.
        var shine = Ui.CreateImage("Title Shine", root, new Vector2(720f, 200f), new Color(0.3f, 0.5f, 1f, 0.5f));
        shine.RectTransform.Anchor = new Vector2(0f, 1f);
        shine.RectTransform.AnchoredPosition = new Vector2(250f, -60f);
        shine.Material = new Rendering.Material("glow");
        shine.RaycastTarget = false;

        // Created after the shine, so the text is drawn on top of the light.
        var title = Ui.CreateLabel("Title", root, "<font=black>UI SHOWCASE</font>  <size=60%><color=#9AA6C8>canvas · events · scroll · masks · rich text</color></size>", 56f, new Vector2(1800f, 80f));
        title.RectTransform.Anchor = new Vector2(0.5f, 1f);
        title.RectTransform.Pivot = new Vector2(0.5f, 1f);
        title.RectTransform.AnchoredPosition = new Vector2(0f, -24f);
        title.WordWrap = false;

        BuildRichText(root);
        BuildShapes(root);
        BuildLists(root, canvas);
        BuildButtons(root);

    }

    /// <summary>
    /// Returns the panel image, which callers use as the parent for their content. The heading is
    /// placed inside rich-text markup, so tags in it would be interpreted and not shown.
    /// </summary>
    private static Image Panel(Transform parent, string name, Vector2 size, Vector2 position, string heading)
    {
        var p = Ui.CreateImage(name, parent, size, panel, ImageShape.RoundedRectangle, position);
        p.CornerRadius = 18f;
        p.OutlineWidth = 2f;
        p.OutlineColor = panelEdge;
        p.RaycastTarget = false;
        // The glow is 40 larger in both directions, which leaves a rim of 20 around the panel: a
        // 600 by 820 panel gets a 640 by 860 glow.
        var glow = Ui.CreateImage("Glow", p.Transform, size + new Vector2(40f, 40f), new Color(0.3f, 0.45f, 1f, 0.10f), ImageShape.Glow);
        glow.GlowSize = 22f;
        glow.CornerRadius = 40f;
        glow.RaycastTarget = false;
        // As the first child, the glow lies beneath the heading and whatever the callers add
        // later.
        glow.Transform.SetAsFirstSibling();
        var h = Ui.CreateLabel("Heading", p.Transform, $"<font=black>{heading}</font>", 30f, new Vector2(size.X - 40f, 44f));
        h.RectTransform.Anchor = new Vector2(0.5f, 1f);
        h.RectTransform.Pivot = new Vector2(0.5f, 1f);
        h.RectTransform.AnchoredPosition = new Vector2(0f, -16f);
        h.Color = new Color(0.86f, 0.9f, 1f, 1f);
        return p;
    }

    /// <summary>
    /// Stacks one label per entry of richLines from the top down, then places the link output, the
    /// turned and mirrored samples and the auto-size box at fixed positions below them. Longer or
    /// additional lines can therefore run into those fixed parts.
    /// </summary>
    private static void BuildRichText(Transform root)
    {
        var p = Panel(root, "Rich Text Panel", new Vector2(600f, 820f), new Vector2(-620f, -30f), "RICH TEXT");
        // The heading starts 16 below the top edge and is 44 high, so it ends at -60 and the first
        // line begins 10 below it.
        var y = -70f;
        RichTextLabel? links = null;
        foreach (var line in richLines)
        {
            // The height of 10 is provisional. The real one is known once the text has been
            // measured at a wrap width of 556, and y then moves by that height plus a gap of 14: a
            // label 60 high takes y from -70 to -144.
            var label = Ui.CreateLabel("Rich Line", p.Transform, line, 25f, new Vector2(556f, 10f));
            label.RectTransform.Anchor = new Vector2(0.5f, 1f);
            label.RectTransform.Pivot = new Vector2(0.5f, 1f);
            label.RectTransform.AnchoredPosition = new Vector2(0f, y);
            var height = label.GetPreferredValues(556f).Y;
            label.RectTransform.SizeDelta = new Vector2(556f, height);
            y -= height + 14f;
            if (line.Contains("<link", StringComparison.Ordinal))
            {
                // The reporter gets its pointer-down through this label, so the label has to take
                // part in raycasts.
                label.RaycastTarget = true;
                links = label;
            }
        }

        var linkOutput = Ui.CreateLabel("Link Output", p.Transform, "<color=#9AA6C8>Press the link above</color>", 22f, new Vector2(556f, 30f), new Vector2(0f, -190f));
        // Relies on richLines holding a line with "<link". Without one, links stays null and this
        // line throws.
        var reporter = links!.GameObject.AddComponent<ShowcaseLinkReporter>();
        reporter.Label = links;
        reporter.Output = linkOutput;

        // Rotation and negative scale turn and mirror about the pivot; text stays readable when turned.
        var turned = Ui.CreateLabel("Turned", p.Transform, "<font=black>Turned</font> 8° <color=#FFD166>★</color>", 30f, new Vector2(260f, 44f), new Vector2(-120f, -250f));
        turned.RectTransform.LocalRotation = 8f;
        turned.HorizontalAlignment = HorizontalAlignment.Center;
        var arrow = Ui.CreateImage("Arrow", p.Transform, new Vector2(60f, 44f), new Color(0.4f, 0.85f, 0.7f, 1f), ImageShape.Polygon, new Vector2(110f, -250f));
        arrow.Points = UiIcons.TriangleRight;
        var mirrored = Ui.CreateImage("Mirrored Arrow", p.Transform, new Vector2(60f, 44f), new Color(1f, 0.55f, 0.45f, 1f), ImageShape.Polygon, new Vector2(200f, -250f));
        mirrored.Points = UiIcons.TriangleRight;
        // Both arrows use the same points; a scale of -1 on X flips this one to point left.
        mirrored.RectTransform.LocalScale = new Vector3(-1f, 1f, 1f);

        // Auto-size between 14 and 60 into a fixed box, centred both ways.
        var box = Ui.CreateImage("Auto Size Box", p.Transform, new Vector2(556f, 90f), new Color(0f, 0f, 0f, 0.25f), ImageShape.RoundedRectangle);
        box.RectTransform.Anchor = new Vector2(0.5f, 0f);
        box.RectTransform.Pivot = new Vector2(0.5f, 0f);
        box.RectTransform.AnchoredPosition = new Vector2(0f, 24f);
        box.CornerRadius = 10f;
        var auto = Ui.CreateLabel("Auto Size", box.Transform, "Auto-size fits <font=black>this box</font> ★", 60f, Vector2.Zero);
        auto.RectTransform.Stretch();
        auto.AutoSize = true;
        auto.FontSizeMin = 14f;
        auto.FontSizeMax = 60f;
        // The label is stretched over the 556 by 90 box, so these margins leave 532 by 78 for the
        // text to be fitted into.
        auto.Margins = new Vector4(12f, 6f, 12f, 6f);
        auto.HorizontalAlignment = HorizontalAlignment.Center;
        auto.VerticalAlignment = VerticalAlignment.Middle;
    }

    private static void BuildShapes(Transform root)
    {
        var row = Ui.CreateNode("Shapes", root, new Vector2(1240f, 110f), new Vector2(320f, 360f));
        // Left edge of the next shape, measured from the row's centre. The eleven widths add up to
        // 1040 and the ten gaps of 16 to 160, so the shapes run from -600 to 600 with 20 to spare
        // at both ends of the 1240 wide row. Adding or widening a shape means moving this start.
        var x = -600f;
        // Puts the image's centre half a width past x, then advances x by the width and a gap. The
        // first shape, 90 wide, is centred at -555 and leaves x at -494. The width is passed
        // separately and has to match the image's own size, or neighbours overlap.
        void Add(Image image, float width)
        {
            image.RectTransform.AnchoredPosition = new Vector2(x + (width * 0.5f), 0f);
            image.RaycastTarget = false;
            x += width + 16f;
        }

        Add(Ui.CreateImage("Rect", row, new Vector2(90f, 90f), accent), 90f);
        var rounded = Ui.CreateImage("Rounded", row, new Vector2(90f, 90f), itemA, ImageShape.RoundedRectangle);
        rounded.CornerRadius = 22f;
        Add(rounded, 90f);
        Add(Ui.CreateImage("Pill", row, new Vector2(150f, 56f), itemB, ImageShape.Pill), 150f);
        // Narrower than it is high, unlike the pill before it, so the shape is also shown with its
        // long side upright.
        Add(Ui.CreateImage("Short Pill", row, new Vector2(40f, 56f), itemB, ImageShape.Pill), 40f);
        Add(Ui.CreateImage("Circle", row, new Vector2(90f, 90f), new Color(0.99f, 0.57f, 0.96f, 1f), ImageShape.Circle), 90f);
        var outline = Ui.CreateImage("Outline", row, new Vector2(90f, 90f), Color.White, ImageShape.RoundedRectangle);
        // With the centre left out, the outline is what remains visible.
        outline.FillCenter = false;
        outline.OutlineWidth = 5f;
        outline.OutlineColor = new Color(1f, 0.82f, 0.4f, 1f);
        outline.CornerRadius = 20f;
        Add(outline, 90f);
        var gradient = Ui.CreateImage("Gradient", row, new Vector2(130f, 90f), Color.White, ImageShape.RoundedRectangle);
        gradient.SetGradient(new Color(0.3f, 0.55f, 1f, 1f), new Color(1f, 0.4f, 0.75f, 1f), GradientDirection.Horizontal);
        gradient.CornerRadius = 14f;
        Add(gradient, 130f);
        var glow = Ui.CreateImage("Glow", row, new Vector2(110f, 110f), new Color(1f, 0.85f, 0.3f, 0.9f), ImageShape.Glow);
        glow.GlowSize = 34f;
        // Half of the 110 side, which rounds the square into a circle.
        glow.CornerRadius = 55f;
        Add(glow, 110f);
        var star = Ui.CreateImage("Star", row, new Vector2(90f, 90f), new Color(1f, 0.85f, 0.3f, 1f), ImageShape.Polygon);
        star.Points = UiIcons.Star();
        Add(star, 90f);
        var play = Ui.CreateImage("Play", row, new Vector2(70f, 80f), Color.White, ImageShape.Polygon);
        play.Points = UiIcons.TriangleRight;
        Add(play, 70f);
        var hex = Ui.CreateImage("Hexagon", row, new Vector2(90f, 80f), new Color(0.4f, 0.85f, 0.7f, 1f), ImageShape.Polygon);
        hex.Points = UiIcons.Hexagon;
        hex.OutlineWidth = 4f;
        hex.OutlineColor = new Color(0.1f, 0.3f, 0.25f, 1f);
        Add(hex, 90f);
    }

    /// <summary>
    /// Builds two scroll views side by side, fills them with draggable entries and gives them one
    /// shared ShowcaseLists, through which an entry finds the list it is dropped on.
    /// </summary>
    private static void BuildLists(Transform root, Canvas canvas)
    {
        var p = Panel(root, "Lists Panel", new Vector2(640f, 600f), new Vector2(0f, -140f), "DRAG BETWEEN LISTS");
        var lists = p.GameObject.AddComponent<ShowcaseLists>();

        // Sparks rising behind the lists: drawn after the panel and before the lists, as siblings are.
        var sparks = Ui.CreateNode("Sparks", p.Transform, new Vector2(600f, 20f), new Vector2(0f, -290f)).GameObject.AddComponent<UiParticles>();
        sparks.StartColor = new Color(1f, 0.82f, 0.4f, 0.9f);
        sparks.EndColor = new Color(1f, 0.4f, 0.8f, 0f);
        sparks.EmissionRate = 30f;
        sparks.EmitFromRect = true;
        // Y grows upwards in this layout, so a positive gravity lifts the sparks.
        sparks.Gravity = new Vector2(0f, 40f);
        sparks.SpeedMin = 40f;
        sparks.SpeedMax = 120f;
        sparks.Spread = 50f;
        sparks.LifetimeMax = 2.5f;
        sparks.LifetimeMin = 1.5f;
        sparks.StartSize = 10f;
        // Seeding comes before the warm-up below, so the particles simulated there start from a
        // fixed random sequence.
        sparks.Seed(7);
        // Runs 90 steps of 1/60 second, which is 1.5 seconds ahead. At 30 sparks a second about 45
        // have been emitted by then, so the effect does not start empty.
        for (var i = 0; i < 90; i++)
        {
            sparks.Simulate(1f / 60f);
        }
        for (var l = 0; l < 2; l++)
        {
            // Two views 280 wide, centred at -150 and 150, span -290 to -10 and 10 to 290, which
            // leaves a gap of 20 between them.
            var scroll = Ui.CreateScrollView(l == 0 ? "List A" : "List B", p.Transform, new Vector2(280f, 480f), position: new Vector2(l == 0 ? -150f : 150f, -30f));
            ((Image)scroll.GameObject.GetComponent<Graphic>()!).Color = new Color(0f, 0f, 0f, 0.28f);
            var viewport = scroll.Viewport!;
            viewport.GameObject.GetComponent<RectMask>()!.SetPadding(4f);
            var stack = scroll.Content!.GameObject.AddComponent<StackLayout>();
            stack.Padding = 10f;
            stack.Spacing = 10f;
            lists.Lists.Add(scroll);
            for (var i = 0; i < 9; i++)
            {
                // The third slot of list A holds the sideways list instead of an entry. The labels
                // still count slots, so A2 is followed by the row and then A4.
                if (l == 0 && i == 2)
                {
                    NestedRow(scroll.Content);
                    continue;
                }

                var item = Ui.CreateImage($"Item {i}", scroll.Content, new Vector2(250f, 64f), l == 0 ? itemA : itemB, ImageShape.RoundedRectangle);
                item.CornerRadius = 12f;
                item.OutlineWidth = 2f;
                item.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
                var label = Ui.CreateLabel("Label", item.Transform, $"<font=black>{(l == 0 ? "A" : "B")}{i + 1}</font>  <size=80%>drag me sideways</size>", 24f, Vector2.Zero);
                label.RectTransform.Stretch(16f, 0f, 8f, 0f);
                label.VerticalAlignment = VerticalAlignment.Middle;
                label.WordWrap = false;
                // The entry holds the ShowcaseLists component itself, so a list or drag layer
                // added to it later is still seen when a drag begins.
                item.GameObject.AddComponent<ShowcaseDragItem>().Lists = lists;
            }

            // Laid out once the children exist, so positions and content height are right without
            // waiting for a late update. List A comes to 692 (eight entries of 64, the row of 80,
            // eight gaps and two paddings of 10) and list B to 676; both exceed the 480 high view
            // and can scroll.
            stack.Apply();
        }

        // Parented to the canvas and not to a list, so a carried entry is outside the scroll
        // views' masks and is not clipped while it crosses from one to the other.
        var layer = Ui.CreateStretched("Drag Layer", canvas.Transform);
        lists.DragLayer = layer;
    }

    /// <summary>A sideways list inside the first list: its mask is intersected with the outer one.</summary>
    private static void NestedRow(Transform content)
    {
        var row = Ui.CreateScrollView("Nested Row", content, new Vector2(250f, 80f), vertical: false);
        ((Image)row.GameObject.GetComponent<Graphic>()!).Color = new Color(1f, 1f, 1f, 0.06f);
        // Spacing keeps its default of 8, so eight chips of 64 with gaps and padding come to 584,
        // well over the 250 wide view.
        var stack = row.Content!.GameObject.AddComponent<StackLayout>();
        stack.Vertical = false;
        stack.Padding = 8f;
        for (var i = 0; i < 8; i++)
        {
            // Dividing by 7f keeps the fraction and makes the blend run from 0 at the first chip
            // to 1 at the last. Integer division would give 0 for the first seven.
            var chip = Ui.CreateImage($"Chip {i}", row.Content, new Vector2(64f, 64f), Color.Lerp(accent, new Color(1f, 0.4f, 0.75f, 1f), i / 7f), ImageShape.RoundedRectangle);
            // A horizontal StackLayout overwrites the X of anchor and pivot but keeps Y, so the
            // 0.5 set here is what centres the chips in the height of the row.
            chip.RectTransform.Anchor = new Vector2(0f, 0.5f);
            chip.RectTransform.Pivot = new Vector2(0f, 0.5f);
            // Alternates between 8 for even chips and 40 for odd ones; 40 is more than half of the
            // 64 side.
            chip.CornerRadius = 32f * (i % 2) + 8f;
            var n = Ui.CreateLabel("N", chip.Transform, $"<font=black>{i + 1}</font>", 26f, Vector2.Zero);
            n.RectTransform.Stretch();
            n.HorizontalAlignment = HorizontalAlignment.Center;
            n.VerticalAlignment = VerticalAlignment.Middle;
        }

        stack.Apply();
    }

    private static void BuildButtons(Transform root)
    {
        var p = Panel(root, "Buttons Panel", new Vector2(560f, 600f), new Vector2(640f, -140f), "BUTTONS AND FIELDS");
        (string text, SelectionState? state)[] buttons =
        [
            ("Normal", SelectionState.Normal),
            ("Highlighted", SelectionState.Highlighted),
            ("Pressed", SelectionState.Pressed),
            ("Selected", SelectionState.Selected),
            ("Disabled", null),
            ("Live: press me", null),
        ];
        var y = 200f;
        // The listener below captures this variable, not its value. It is still null while the
        // loop runs and is assigned after it, before a press can arrive.
        RichTextLabel? counter = null;
        var presses = 0;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (text, state) = buttons[i];
            // Even entries go in the left column and odd ones in the right, and y drops by 76
            // after each odd one: rows at 200, 124 and 48, leaving -28 for the counter and the
            // parts placed relative to it.
            var b = Ui.CreateButton(text, p.Transform, text, new Vector2(230f, 58f), accent, new Vector2(i % 2 == 0 ? -125f : 125f, y));
            b.ForcedState = state;
            if (text == "Disabled")
            {
                b.Interactable = false;
            }

            // Leaves just the live button: the first four have a forced state and the fifth is
            // switched off.
            if (state is null && text != "Disabled")
            {
                b.OnClick.AddListener(() =>
                {
                    presses++;
                    counter!.Text = $"Pressed <font=black>{presses}</font> times";
                });
            }

            // Comes after ForcedState and Interactable are set, so the look applied here reflects
            // both.
            b.ApplyStateNow();
            if (i % 2 == 1)
            {
                y -= 76f;
            }
        }

        counter = Ui.CreateLabel("Counter", p.Transform, "Pressed <font=black>0</font> times", 24f, new Vector2(480f, 34f), new Vector2(0f, y));
        counter.HorizontalAlignment = HorizontalAlignment.Center;
        counter.Color = new Color(0.75f, 0.8f, 0.95f, 1f);

        var groupNode = Ui.CreateNode("Group", p.Transform, new Vector2(480f, 58f), new Vector2(0f, y - 64f));
        var group = groupNode.GameObject.AddComponent<CanvasGroup>();
        // Set before the button is created and its state applied. The button's own Interactable is
        // left alone, so what holds it back is the group.
        group.Interactable = false;
        group.Alpha = 0.6f;
        Ui.CreateButton("Grouped", groupNode, "In a non-interactable group", new Vector2(480f, 58f), itemA).ApplyStateNow();

        var field = TextInputField.Create("Name Field", p.Transform, new Vector2(480f, 60f), "Type a name…", 26f, new Vector2(0f, y - 148f));
        field.CharacterLimit = 24;
        var filled = TextInputField.Create("Filled Field", p.Transform, new Vector2(480f, 60f), "Code", 26f, new Vector2(0f, y - 222f));
        // The text is set before the caret, because CaretPosition clamps to the current length and
        // would end at 0 in an empty field.
        filled.Text = "SW-STONEWAKE";
        filled.ActivateInputField();
        filled.CaretPosition = 3;
        // End with Shift moves the caret to 12 while the anchor stays at 3, so the field starts
        // out with "STONEWAKE" selected. The highlight needs focus, hence the activation above.
        filled.HandleKey(Input.Key.End, true, false);
    }
}
