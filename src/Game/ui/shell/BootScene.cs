/*
 * Sets up the boot screen and the services behind it. Build binds the services, chooses the save
 * loader and then calls Create, which assembles background, logo, loading bar, status line and
 * fade on one canvas. Create finally adds a LoadingScreenManager to that canvas, hands it the
 * parts it drives and has it lay out the bar. No part takes raycasts as built here, and nothing in
 * this class animates.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>The game's first scene: the boot loading screen alone. It hands over to the menu scene.</summary>
public sealed class BootScene : ISceneDefinition
{
    public const string sceneName = "boot";

    public string Name => sceneName;

    /// <summary>The game's own boot reads and writes the save files in the data folder.</summary>
    public void Build()
    {
        GameComposition.BindServices();
        // Only the default loader is swapped for the one that uses the stored files; any other
        // loader found here at this point is kept.
        if (BootServices.saveLoader is DefaultBootSaveLoader)
        {
            BootServices.saveLoader = new StoreBootSaveLoader();
        }

        Create();
    }

    /// <summary>
    /// Builds the screen alone: it binds no services and leaves the save loader as it is, so a
    /// caller that skips Build has to arrange both.
    /// </summary>
    public static LoadingScreenManager Create()
    {
        Ui.EnsureEventSystem();
        var canvas = Ui.CreateCanvas("Boot Canvas", 0, null, 0.5f);
        var root = canvas.Transform;
        var back = Ui.CreateImage("Background", root, Vector2.Zero, Color.White);
        // The image is created with zero size and gets its extent from stretching over the canvas.
        back.RectTransform.Stretch();
        back.SetGradient(ShellStyle.backgroundLow, ShellStyle.background, GradientDirection.Vertical);
        back.RaycastTarget = false;

        var fullLogo = Ui.CreateNode("Full Logo", root, new Vector2(900f, 420f));
        var glow = Ui.CreateImage("Logo Glow", fullLogo, new Vector2(520f, 520f), Color.White, ImageShape.Glow, new Vector2(0f, 70f));
        glow.GlowSize = 160f;
        // Half of the 520-unit side, which rounds the square into a circle.
        glow.CornerRadius = 260f;
        glow.RaycastTarget = false;
        var logo = StoneLogo(fullLogo, new Vector2(0f, 70f));
        var title = Ui.CreateLabel("Logo Text", fullLogo, "<font=black><cspace=0.12em>STONEWAKE</cspace></font>", 92f, new Vector2(900f, 110f), new Vector2(0f, -140f));
        title.HorizontalAlignment = HorizontalAlignment.Center;
        title.VerticalAlignment = VerticalAlignment.Middle;
        title.WordWrap = false;
        title.RaycastTarget = false;

        var barNode = Ui.CreateNode("Loading Bar Group", root, new Vector2(700f, 60f), new Vector2(0f, -250f));
        var group = barNode.GameObject.AddComponent<CanvasGroup>();
        // Starts invisible. The outline and the bar nested in it belong to this group, so one
        // alpha value shows or hides both.
        group.Alpha = 0f;
        var outline = Ui.CreateImage("Loading Bar Outline", barNode, new Vector2(654f, 40f), WidgetsTrack(), ImageShape.Pill);
        outline.OutlineWidth = 3f;
        outline.OutlineColor = PanelStyle.panelEdge;
        outline.RaycastTarget = false;
        var bar = Ui.CreateImage("Loading Bar", outline.Transform, Vector2.Zero, ShellStyle.playerBlue, ImageShape.Pill);
        // With the pivot at the left edge, a growing width extends the bar to the right instead of
        // from its centre.
        bar.RectTransform.Pivot = new Vector2(0f, 0.5f);
        bar.RaycastTarget = false;
        // A child of the root and not of the bar group, so its text can show while the bar is at
        // alpha 0.
        var status = Ui.CreateLabel("Status", root, "", 30f, new Vector2(1200f, 50f), new Vector2(0f, -320f));
        status.HorizontalAlignment = HorizontalAlignment.Center;
        status.Color = new Color(1f, 0.55f, 0.5f, 1f);
        status.RaycastTarget = false;

        // Opaque black from the start and created after the other children of the root, so that it
        // can cover them all until its colour is changed.
        var fade = Ui.CreateImage("Fade", root, Vector2.Zero, Color.Black);
        fade.RectTransform.Stretch(-10f, -10f, -10f, -10f);
        fade.RaycastTarget = false;

        var manager = canvas.GameObject.AddComponent<LoadingScreenManager>();
        manager.loadingBar = bar.RectTransform;
        manager.loadingBarOutline = outline.RectTransform;
        manager.fadeImage = fade;
        manager.logo = logo;
        manager.logoGlow = glow;
        manager.logoText = title;
        manager.statusText = status;
        manager.loadingBarGroup = group;
        manager.fullLogo = fullLogo;
        // These two calls come after the assignments because they work on the bar parts, which the
        // manager does not have until then.
        manager.LayoutBar();
        manager.UpdateBarSize();
        return manager;
    }

    /// <summary>A cut stone with a wake line through it.</summary>
    private static Image StoneLogo(Transform parent, Vector2 position)
    {
        var stone = Ui.CreateImage("Logo", parent, new Vector2(220f, 200f), new Color(0.62f, 0.66f, 0.74f, 1f), ImageShape.Polygon, position);
        stone.Points = UiIcons.Hexagon;
        stone.OutlineWidth = 8f;
        stone.OutlineColor = new Color(0.2f, 0.23f, 0.3f, 1f);
        stone.RaycastTarget = false;
        // Lets the stone fade together with the wake and the spark, which are its children and
        // also follow its movement and scale.
        stone.GameObject.AddComponent<CanvasGroup>();
        var wake = Ui.CreateImage("Wake", stone.Transform, new Vector2(150f, 22f), ShellStyle.playerBlue, ImageShape.Pill, new Vector2(0f, -8f));
        wake.RectTransform.LocalRotation = 14f;
        wake.RaycastTarget = false;
        var spark = Ui.CreateImage("Spark", stone.Transform, new Vector2(34f, 34f), new Color(0.85f, 0.93f, 1f, 1f), ImageShape.Circle, new Vector2(52f, 40f));
        spark.RaycastTarget = false;
        return stone;
    }

    /// <summary>
    /// Gives the loading bar the same track colour as the settings switches.
    /// </summary>
    private static Color WidgetsTrack() => Widgets.WidgetStyle.track;
}
