/*
 * Assembles the widget trees of the three run screens and wires each to its manager component.
 * Each builder follows the same path: create a canvas, lay out the widgets, add the manager,
 * assign its references, then leave the screen hidden. The managers do the showing and animating
 * later, so much of what is created here starts transparent, inactive or without a final position.
 * The small helpers at the end make the banner texts, arrows and corner lights that are needed
 * more than once.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Menus.Items;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>Builds the run's screens: the HUD, the pause menu and the end screen, each on its own canvas.</summary>
public static class RunScreensBuilder
{
    /// <summary>
    /// Drops the returned managers; a caller that needs a reference to one can call its builder
    /// directly. The canvases are created with rising numbers: 40 for the HUD, 60 for pause and 70
    /// for the end screen.
    /// </summary>
    public static void Build()
    {
        BuildHud();
        BuildPause();
        BuildEnd();
    }

    /// <summary>
    /// Two canvas groups are nested: the one on the canvas covers the whole HUD, while the one on
    /// the controls covers only the pause button and bars. The vignettes and title banner hang from
    /// the root, so fading the controls leaves them alone.
    /// </summary>
    public static HUDManager BuildHud()
    {
        var canvas = Ui.CreateCanvas("HUD Canvas", 40);
        canvas.GameObject.AddComponent<AspectMatch>();
        var root = canvas.Transform;
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        var vignetteNode = Ui.CreateStretched("Vignette", root);
        // The tint's alpha of 0 hides the image whatever its gradient holds; raising that alpha
        // brings in red that is clear at the centre and solid towards the rim.
        var hurt = Ui.CreateImage("Hurt Vignette", vignetteNode, new Vector2(1920f, 1080f), new Color(1f, 1f, 1f, 0f), ImageShape.RadialVignette);
        hurt.GradientFrom = new Color(1f, 0f, 0f, 0f);
        hurt.GradientTo = new Color(1f, 0.1f, 0.1f, 1f);
        hurt.RaycastTarget = false;
        // Larger than the hurt vignette by 240 units on each side and 160 at top and bottom, so
        // its colour starts further out.
        var shieldVignette = Ui.CreateImage("Shield Vignette", vignetteNode, new Vector2(2400f, 1400f), new Color(0f, 0.93f, 1f, 0f), ImageShape.RadialVignette);
        shieldVignette.GradientFrom = new Color(0f, 0.93f, 1f, 0f);
        shieldVignette.GradientTo = new Color(0f, 0.93f, 1f, 1f);
        shieldVignette.RaycastTarget = false;

        var controls = Ui.CreateStretched("On Screen Controls", root);
        var controlsGroup = controls.GameObject.AddComponent<CanvasGroup>();
        var pause = ModalBuilder.Button<CustomButton>(controls, "", new Vector2(96f, 96f));
        var pauseRect = pause.image!.RectTransform;
        // Anchor and pivot share the top left corner, so the position below is simply a 30 unit
        // margin from both edges.
        pauseRect.Anchor = new Vector2(0f, 1f);
        pauseRect.Pivot = new Vector2(0f, 1f);
        pauseRect.AnchoredPosition = new Vector2(30f, -30f);
        pause.playClick = true;
        // Draws the pause symbol as two bars 16 wide at -14 and 14. They cover -22 to -6 and 6 to
        // 22, which leaves a gap of 12.
        for (var i = 0; i < 2; i++)
        {
            var bar = Ui.CreateImage("Pause Bar", pauseRect, new Vector2(16f, 46f), Color.White, ImageShape.RoundedRectangle, new Vector2(i == 0 ? -14f : 14f, 0f));
            bar.CornerRadius = 5f;
            // Decorations ignore raycasts so that a press on them still reaches the button
            // underneath.
            bar.RaycastTarget = false;
        }

        var health = new HudBar("Health Bar", controls, new Vector2(520f, 40f), new Vector2(150f, -34f), 7f);
        // The shield bar gets a node and group of its own so it can fade apart from the health
        // bar; it starts invisible.
        var shieldNode = Ui.CreateStretched("Shield", controls);
        var shieldGroup = shieldNode.GameObject.AddComponent<CanvasGroup>();
        shieldGroup.Alpha = 0f;
        var shield = new HudBar("Shield Bar", shieldNode, new Vector2(420f, 20f), new Vector2(150f, -98f), 6f);
        shield.SetColor(GameColors.FromHex(0x00EEFF));

        // Holds all parts of the title, so they share one origin 300 units below the top edge of
        // the screen.
        var banner = Ui.CreateNode("Title Banner", root, new Vector2(1600f, 320f));
        banner.Anchor = new Vector2(0.5f, 1f);
        banner.AnchoredPosition = new Vector2(0f, -300f);
        var glow = Ui.CreateImage("Title Glow", banner, new Vector2(1100f, 300f), new Color(1f, 1f, 1f, 0f), ImageShape.Glow);
        glow.GlowSize = 90f;
        // Half of the 300 height, which rounds the ends fully; the boost glow does the same with
        // 45 for a height of 90.
        glow.CornerRadius = 150f;
        glow.RaycastTarget = false;
        var top = BannerText("Top", banner);
        var bottom = BannerText("Bottom", banner);
        var boostGlow = Ui.CreateImage("Boost Glow", banner, new Vector2(600f, 90f), new Color(1f, 1f, 1f, 0f), ImageShape.Glow, new Vector2(0f, -190f));
        boostGlow.GlowSize = 30f;
        boostGlow.CornerRadius = 45f;
        boostGlow.RaycastTarget = false;
        var boost = Ui.CreateLabel("Boost", banner, "", 54f, new Vector2(1200f, 80f), new Vector2(0f, -190f));
        boost.HorizontalAlignment = HorizontalAlignment.Center;
        boost.VerticalAlignment = VerticalAlignment.Middle;
        boost.WordWrap = false;
        boost.RaycastTarget = false;
        // Arrows are kept as pairs: the same index in both arrays is one left and one right arrow.
        // All six start transparent on the same spot, and their places are not set here.
        var left = new Image[3];
        var right = new Image[3];
        for (var k = 0; k < 3; k++)
        {
            left[k] = Arrow(banner, true);
            right[k] = Arrow(banner, false);
        }

        var hud = canvas.GameObject.AddComponent<HUDManager>();
        hud.hudCanvas = canvas;
        hud.hudCanvasGroup = group;
        hud.onScreenHudCanvasGroup = controlsGroup;
        hud.healthBar = health;
        hud.shieldBar = shield;
        hud.shieldBarCanvasGroup = shieldGroup;
        hud.hurtVignetteImage = hurt;
        hud.shieldVignetteImage = shieldVignette;
        hud.vignette = vignetteNode;
        hud.pauseButton = pause;
        hud.titleTopText = top;
        hud.titleBottomText = bottom;
        hud.titleBoostText = boost;
        hud.titleGlow = glow;
        hud.titleBoostGlow = boostGlow;
        hud.leftArrows = left;
        hud.rightArrows = right;
        // These two calls come last, once every reference above is assigned, and leave the HUD in
        // its resting, hidden state.
        hud.ResetTitle();
        hud.HideHud();
        return hud;
    }

    /// <summary>
    /// The root fills the canvas and carries the group, the shade and the manager, so the group's
    /// alpha fades the shade together with the menu's contents.
    /// </summary>
    public static PauseMenuManager BuildPause()
    {
        var canvas = Ui.CreateCanvas("Pause Canvas", 60);
        canvas.GameObject.AddComponent<AspectMatch>();
        var root = Ui.CreateStretched("Pause Menu", canvas.Transform);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var shade = root.GameObject.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.03f, 0.05f, 0.82f);
        // The two lights sit in opposite corners, top left and bottom right.
        var glowA = Glow(root, new Vector2(0f, 1f));
        var glowB = Glow(root, new Vector2(1f, 0f));
        var column = Ui.CreateNode("Column", root, new Vector2(700f, 900f), new Vector2(-480f, 0f));
        var title = Ui.CreateLabel("Title", column, "<font=black>Paused</font>", 120f, new Vector2(700f, 150f), new Vector2(0f, 300f));
        title.HorizontalAlignment = HorizontalAlignment.Center;
        title.WordWrap = false;
        title.RaycastTarget = false;
        // The order matters: the manager receives the buttons as an array without their names, so
        // the index is what tells Continue, Settings and Quit Run apart.
        string[] names = ["Continue", "Settings", "Quit Run"];
        var buttons = new (SafeButton, RectTransform)[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // Rows lie at 120, -30 and -180; a step of 150 for buttons 110 high leaves 40 between
            // them.
            var b = ModalBuilder.Button<CustomButton>(column, "<font=black>" + names[i] + "</font>", new Vector2(520f, 110f), new Vector2(0f, 120f - (150f * i)));
            b.text!.FontSize = 46f;
            buttons[i] = (b, b.image!.RectTransform);
        }

        var items = Ui.CreateNode("Collected Items", root, new Vector2(1000f, 800f), new Vector2(300f, 0f));
        var heading = Ui.CreateLabel("Heading", items, "<font=black>Collected</font>", 50f, new Vector2(1000f, 70f), new Vector2(80f, 330f));
        heading.HorizontalAlignment = HorizontalAlignment.Center;
        heading.Color = GameColors.lightGrey;
        heading.RaycastTarget = false;
        // The grid spans 295 down to -385 within its holder, so its top edge meets the bottom of
        // the heading, which is 70 high and centred on 330.
        var grid = InventoryScrollRect.Create("Grid", items, InventoryScrollKind.PauseMenu, new Vector2(1000f, 680f), new Vector2(80f, -45f), 6, ItemSlotView.SlotSize, 10f);

        var pause = root.GameObject.AddComponent<PauseMenuManager>();
        pause.canvasGroup = group;
        pause.title = title.RectTransform;
        pause.glowA = glowA;
        pause.glowB = glowB;
        pause.collectedItemsGroup = items;
        pause.collectedItemsScroll = grid;
        pause.collectedItemsHeading = heading;
        pause.buttons = buttons;
        // The object stays active but unseen. Alpha alone would leave an invisible menu catching
        // input, so interaction and raycasts are off too, and opening the screen has to restore
        // all three.
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        return pause;
    }

    /// <summary>
    /// Builds one layout for both outcomes of a run: the title starts empty, and the crate and
    /// bonus button are handed over as separate parts so the manager can decide what to show.
    /// </summary>
    public static EndScreenManager BuildEnd()
    {
        var canvas = Ui.CreateCanvas("End Screen Canvas", 70);
        canvas.GameObject.AddComponent<AspectMatch>();
        var root = Ui.CreateStretched("End Screen", canvas.Transform);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var shade = root.GameObject.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.03f, 0.05f, 0.78f);
        var vignette = Ui.CreateImage("Vignette", root, Vector2.Zero, Color.White, ImageShape.RadialVignette);
        // Sets the real size in place of the zero one given at creation; the negative margins
        // carry the vignette 300 units past each screen edge.
        vignette.RectTransform.Stretch(-300f, -300f, -300f, -300f);
        vignette.GradientFrom = new Color(0f, 0f, 0f, 0f);
        vignette.RaycastTarget = false;
        var glow = Ui.CreateImage("Glow", root, new Vector2(1500f, 500f), Color.White, ImageShape.Glow);
        glow.GlowSize = 160f;
        glow.CornerRadius = 250f;
        glow.RaycastTarget = false;
        var title = Ui.CreateLabel("Title", root, "", 150f, new Vector2(1400f, 200f), new Vector2(0f, 330f));
        title.HorizontalAlignment = HorizontalAlignment.Center;
        title.VerticalAlignment = VerticalAlignment.Middle;
        title.WordWrap = false;
        title.RaycastTarget = false;
        var display = MultiItemDisplay.Create(root, new Vector2(0f, 80f));
        var crate = Ui.CreateImage("Crate", root, new Vector2(170f, 140f), GameColors.FromHex(0xB07A3A), ImageShape.RoundedRectangle, new Vector2(0f, -95f));
        crate.CornerRadius = 18f;
        crate.OutlineWidth = 6f;
        crate.OutlineColor = GameColors.FromHex(0x5A3A18);
        crate.RaycastTarget = false;
        // A child of the crate and just as wide, so it moves and scales with it.
        var band = Ui.CreateImage("Band", crate.Transform, new Vector2(170f, 26f), GameColors.FromHex(0xE2B23A), ImageShape.Rectangle);
        band.RaycastTarget = false;
        var button = ModalBuilder.Button<CustomButton>(root, "<font=black>Continue</font>", new Vector2(EndScreenManager.continueButtonWidth, 120f));
        button.text!.FontSize = 52f;
        button.playClick = false;
        var rect = button.image!.RectTransform;
        // Both buttons hang from the bottom centre but get no position here; the manager is given
        // their rects. Their widths come from its constants, so any layout it computes from those
        // matches what is built.
        rect.Anchor = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        var bonusBack = ModalBuilder.Button<CustomButton>(root, "", new Vector2(EndScreenManager.bonusButtonWidth, 120f));
        bonusBack.playClick = false;
        var bonus = bonusBack.image!.RectTransform;
        bonus.Anchor = new Vector2(0.5f, 0f);
        bonus.Pivot = new Vector2(0.5f, 0f);
        bonus.GameObject.Name = "Bonus Button";
        bonusBack.image.SetGradient(Color.White, Color.White, GradientDirection.Vertical);
        bonusBack.colorBrightnessVariation = 0.15f;
        bonusBack.image.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
        // Placed from the button's left edge: the centre is 70 in, so the icon covers 35 to 105.
        // With a width of 600, for example, x would be -300 + 70 = -230.
        var playIcon = Ui.CreateImage("Video Icon", bonus, new Vector2(70f, 70f), EndScreenManager.bonusIconOffered, ImageShape.Polygon, new Vector2((-EndScreenManager.bonusButtonWidth / 2f) + 70f, 0f));
        // Corner points are fractions of the image's box and form a triangle that points right.
        playIcon.Points = [new Vector2(0.15f, 0f), new Vector2(1f, 0.5f), new Vector2(0.15f, 1f)];
        playIcon.RaycastTarget = false;
        // Being 170 narrower than the button and shifted right by 50, the box starts 135 from the
        // left edge, 30 past the icon, and ends 35 before the right edge.
        var slots = Ui.CreateNode("Bonus Slots", bonus, new Vector2(EndScreenManager.bonusButtonWidth - 170f, 100f));
        slots.AnchoredPosition = new Vector2(50f, 0f);
        // Takes the same box as the slots, so the two would overlap if shown together.
        var claimed = Ui.CreateLabel("Claimed", bonus, "<font=black>Bonus claimed!</font>", 44f, new Vector2(EndScreenManager.bonusButtonWidth - 170f, 100f), new Vector2(50f, 0f));
        claimed.HorizontalAlignment = HorizontalAlignment.Center;
        claimed.VerticalAlignment = VerticalAlignment.Middle;
        claimed.RaycastTarget = false;
        // Starts inactive, so the end screen has no bonus button until something turns it on.
        bonus.GameObject.SetActive(false);

        var end = root.GameObject.AddComponent<EndScreenManager>();
        end.canvasGroup = group;
        end.title = title;
        end.crate = crate;
        end.glow = glow;
        end.vignette = vignette;
        end.continueButton = button;
        end.continueRect = rect;
        end.bonusButton = bonus;
        end.bonusButtonClick = bonusBack;
        end.bonusButtonSlotContainer = slots;
        end.bonusButtonBackground = bonusBack.image;
        end.bonusButtonIcon = playIcon;
        end.bonusButtonText = claimed;
        end.itemDisplay = display;
        // Hidden in the same way as the pause menu: still active, but neither visible nor able to
        // take input.
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        return end;
    }

    /// <summary>
    /// Both banner lines come out at the same default position and empty; only the object name
    /// differs, so placing them apart is left to the HUD manager.
    /// </summary>
    private static RichTextLabel BannerText(string name, Transform parent)
    {
        var label = Ui.CreateLabel(name, parent, "", 110f, new Vector2(1400f, 130f));
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// The shape points right, so the left arrow is used as it is and the right one is mirrored by
    /// a negative x scale; each then points inwards at the title. Alpha 0 keeps it unseen at first.
    /// </summary>
    private static Image Arrow(Transform parent, bool left)
    {
        var arrow = Ui.CreateImage("Arrow", parent, new Vector2(60f, 90f), new Color(1f, 1f, 1f, 0f), ImageShape.Polygon);
        arrow.Points = UiIcons.TriangleRight;
        arrow.RaycastTarget = false;
        if (!left)
        {
            arrow.RectTransform.LocalScale = new Vector3(-1f, 1f, 1f);
        }

        return arrow;
    }

    /// <summary>A soft light anchored in a corner of the screen.</summary>
    private static Image Glow(Transform parent, Vector2 corner)
    {
        var glow = Ui.CreateImage("Glow", parent, new Vector2(1300f, 1000f), Color.White, ImageShape.RadialVignette);
        // The corner is given in anchor units, so (0, 1) is the top left and the light stays there
        // at any screen size.
        glow.RectTransform.Anchor = corner;
        // The reverse of the HUD's vignettes: opaque in the middle and clear at the rim, which
        // turns the same shape into a light.
        glow.GradientFrom = Color.White;
        glow.GradientTo = new Color(1f, 1f, 1f, 0f);
        glow.RaycastTarget = false;
        return glow;
    }
}
