/*
 * Draws one tab of the bar and slides its page in and out. MenuManager creates the buttons, writes
 * position before calling Layout, and changes tabs by calling Deselect on the old button and then
 * Select on the new one. Those calls mostly set targets: selected and locked say where the tab is
 * heading, while selectAmount, lockAmount and pageAmount run between 0 and 1 towards them in Tick.
 * RefreshVisuals and RefreshPage turn the amounts into colours, offsets and the page's active
 * state, and must be called after an amount is changed by hand.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Menus;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>One tab of the bar with its page: highlight, aura, lock and chains, and the page's slide.</summary>
public sealed class MenuTabButton
{
    /// <summary>
    /// How far an open chain lies from its locked place, measured along its own angle. The 149
    /// degree chain ends at about (-376, 221), outside a 240 x 100 tab, where the root's mask hides
    /// it.
    /// </summary>
    private const float chainDistance = 450f;
    private const float labelFontSize = 17f;
    private const float labelFontSizeMin = 11f;
    private const float labelHeight = 24f;
    private const float labelY = -35f;

    /// <summary>Room kept clear of the shaded borders on each side of the name.</summary>
    private const float labelSideRoom = (MenuManager.tabHeight * 3f / 14f) + 6f;

    public readonly MainMenuTab tab;
    /// <summary>
    /// Place in the bar from 0 at the left, taken from the page's sibling index; it is not the enum
    /// value.
    /// </summary>
    public readonly int order;
    public readonly RectTransform root;
    public readonly Image background;
    public readonly Image aura;
    public readonly Image icon;
    public readonly RectTransform[] chains = new RectTransform[2];
    public readonly RectTransform lockRect;
    public readonly RectTransform leftBorder;
    public readonly RectTransform rightBorder;
    public readonly CanvasGroup page;
    public readonly RectTransform pageRect;
    public readonly IMenuTab pageTab;
    public readonly Button button;
    public readonly RichTextLabel label;

    /// <summary>
    /// Offset of the tab's centre from the middle of the bar, in canvas units.
    /// </summary>
    public float position;
    public float selectAmount;
    public float lockAmount;
    public bool selected;
    /// <summary>
    /// Set from UnlockManager when the tabs are built and again on a requested refresh; Tick then
    /// moves lockAmount after it.
    /// </summary>
    public bool locked;
    /// <summary>
    /// 0 means the page is off to the side and inactive, 1 that it is in place.
    /// </summary>
    public float pageAmount;
    /// <summary>
    /// Side the page enters from or leaves to: 1 is right, -1 left. Going to a tab further right
    /// gives the new page 1 and the old one -1, so both move left.
    /// </summary>
    public float pageDirection;
    public bool pageActive;
    public AlertBadge? alertBadge;

    private readonly MenuManager menu;

    public MenuTabButton(MenuManager menu, MainMenuTab tab, int order, Transform container, CanvasGroup page, IMenuTab pageTab)
    {
        this.menu = menu;
        this.tab = tab;
        this.order = order;
        this.page = page;
        this.pageTab = pageTab;
        pageRect = (RectTransform)page.Transform;
        background = Ui.CreateImage(tab + " Tab", container, new Vector2(100f, MenuManager.tabHeight), ShellStyle.tabColor);
        root = background.RectTransform;
        // Clips the aura, which grows to 175 in a 100-high tab, and hides the chains and lock once
        // they have slid away.
        root.GameObject.AddComponent<RectMask>();
        button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(OnClick);

        aura = Ui.CreateImage("Aura", root, Vector2.Zero, ShellStyle.tabAuraColor, ImageShape.Polygon);
        aura.Points = UiIcons.Diamond;
        aura.RaycastTarget = false;
        icon = TabIcons.Create(tab, root);
        icon.RaycastTarget = false;
        label = Ui.CreateLabel("Name", root, "<font=black>" + tab.ToString().ToUpperInvariant() + "</font>", labelFontSize, new Vector2(200f, labelHeight), new Vector2(0f, labelY));
        label.HorizontalAlignment = Engine.Text.HorizontalAlignment.Center;
        label.VerticalAlignment = Engine.Text.VerticalAlignment.Middle;
        label.WordWrap = false;
        label.AutoSize = true;
        label.FontSizeMax = labelFontSize;
        label.FontSizeMin = labelFontSizeMin;
        label.RaycastTarget = false;
        label.Color = new Color(1f, 1f, 1f, 0.55f);
        for (var i = 0; i < 2; i++)
        {
            var chain = Ui.CreateImage("Chain", root, new Vector2(540f, 20f), ShellStyle.chainColor, ImageShape.Pill);
            chain.OutlineWidth = 3f;
            chain.OutlineColor = GameColors.FromHex(0x2A2C31);
            chain.RaycastTarget = false;
            chain.RectTransform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            chains[i] = chain.RectTransform;
        }

        var padlock = Ui.CreateImage("Lock", root, new Vector2(46f, 38f), ShellStyle.lockColor, ImageShape.RoundedRectangle);
        padlock.CornerRadius = 8f;
        padlock.RaycastTarget = false;
        var shackle = Ui.CreateImage("Shackle", padlock.Transform, new Vector2(32f, 34f), Color.White, ImageShape.Circle, new Vector2(0f, 22f));
        shackle.FillCenter = false;
        shackle.OutlineWidth = 7f;
        shackle.OutlineColor = ShellStyle.lockColor;
        shackle.Color = new Color(0f, 0f, 0f, 0f);
        shackle.RaycastTarget = false;
        shackle.Transform.SetAsFirstSibling();
        lockRect = padlock.RectTransform;
        lockRect.LocalScale = new Vector3(0.8f, 0.8f, 1f);

        // Over the chains and the lock, so a locked tab still shows its whole name.
        label.Transform.SetAsLastSibling();

        // Both borders hang on the container, outside the tab's mask. Their pivot is the right
        // edge, so the -1 scale mirrors this one to reach inwards from the tab's left edge.
        leftBorder = Border("Left Border", container);
        leftBorder.LocalScale = new Vector3(-1f, 1f, 1f);
        rightBorder = Border("Right Border", container);

        pageRect.GameObject.SetActive(false);
        page.Alpha = 1f;
        page.Interactable = false;
        page.BlocksRaycasts = false;
    }

    public bool IsLocked => locked;

    public void OnClick()
    {
        // SelectTab makes no lock check of its own, so locked tabs have to be refused here.
        if (locked || tab == menu.selectedTab)
        {
            return;
        }

        menu.SelectTab(tab, true);
        UISoundManager.PlayClick();
    }

    public void Layout(float width)
    {
        root.SizeDelta = new Vector2(width, MenuManager.tabHeight);
        // Keeps the name between the borders: a 240-wide tab leaves 240 - 2 * 27.4, about 185.
        // Longer names shrink towards the minimum font size, as wrapping is off.
        label.RectTransform.SizeDelta = new Vector2(Math.Max(0f, width - (2f * labelSideRoom)), labelHeight);
        root.AnchoredPosition = new Vector2(position, 0f);
        leftBorder.AnchoredPosition = new Vector2(position - (width / 2f), 0f);
        rightBorder.AnchoredPosition = new Vector2(position + (width / 2f), 0f);
    }

    public void Select(int d, bool animate) => SetSelected(true, d, animate);

    public void Deselect(int d, bool animate) => SetSelected(false, d, animate);

    public void RefreshVisuals()
    {
        var s = Math.Clamp(EaseMath.EaseInOutPower(selectAmount, 2f), 0f, 1f);
        var u = Math.Clamp(EaseMath.EasePower(lockAmount, 2f, true), 0f, 1f);
        background.Color = Color.Lerp(ShellStyle.tabColor, ShellStyle.selectedTabColor, s);
        icon.Color = Color.Lerp(Color.Lerp(ShellStyle.iconColor, ShellStyle.selectedIconColor, s), ShellStyle.lockedIconColor, u);
        // Growing overshoots: at selectAmount 0.5, Back gives 1 + 0.25 * (-0.5 + 0.8) = 1.075, an
        // aura of about 188. Deselecting runs the curve in reverse, and both forms give 0 at 0 and
        // 1 at 1.
        var back = selected ? Back(selectAmount, 1.6f) : 1f - Back(1f - selectAmount, 1.6f);
        aura.RectTransform.SizeDelta = new Vector2(175f * back, 175f * back);
        var v = 1f - u;
        PlaceChain(chains[0], 149f, new Vector2(9.8f, -11.1f), v);
        PlaceChain(chains[1], 31f, new Vector2(-9.8f, -11.1f), v);
        lockRect.AnchoredPosition = new Vector2(0f, -200f * v);
    }

    public void RefreshPage()
    {
        // The 1.2 starts the page beyond the edge, 2304 units out on a 1920 area. The offset
        // depends on tabAreaWidth, so LayoutTabs calls this again after a resize.
        var x = (1f - EaseMath.EaseInOutPower(pageAmount, 3f)) * menu.tabAreaWidth * pageDirection * 1.2f;
        pageRect.AnchoredPosition = new Vector2(x, pageRect.AnchoredPosition.Y);
        var active = pageAmount != 0f;
        if (active != pageActive || pageRect.GameObject.ActiveSelf != active)
        {
            pageActive = active;
            pageRect.GameObject.SetActive(active);
        }
    }

    public void RefreshAlert()
    {
        // A page whose count fails reports 0 and so loses its badge, as does a locked tab.
        var n = menu.PageAlertCount(tab);
        if (n > 0 && !locked)
        {
            alertBadge ??= AlertManager.CreateBadge(root);
            alertBadge.rect.Anchor = new Vector2(1f, 1f);
            alertBadge.rect.AnchoredPosition = new Vector2(-40f, -30f);
            alertBadge.SetCount(n);
        }
        else if (alertBadge is not null)
        {
            EngineObject.Destroy(alertBadge.rect.GameObject);
            alertBadge = null;
        }
    }

    /// <summary>Moves the animated amounts on; true when something changed.</summary>
    public void Tick(float dt)
    {
        // Full runs take about 0.33 s for the highlight, 0.83 s for the lock and 0.67 s for the
        // page. The clamp returns exactly 0 or 1 at the ends, so the plain comparisons below turn
        // false at rest and refreshing stops.
        var newSelect = Toward(selectAmount, selected, 3f * dt);
        var newLock = Toward(lockAmount, locked, 1.2f * dt);
        var newPage = Toward(pageAmount, selected, 1.5f * dt);
        var visuals = newSelect != selectAmount || newLock != lockAmount;
        var pageChanged = newPage != pageAmount;
        selectAmount = newSelect;
        lockAmount = newLock;
        pageAmount = newPage;
        if (visuals)
        {
            RefreshVisuals();
        }

        if (pageChanged)
        {
            RefreshPage();
        }
    }

    /// <summary>Overshooting ease: 1 + (x - 1)^2 ((x - 1) + x k).</summary>
    public static float Back(float x, float k) => 1f + ((x - 1f) * (x - 1f) * ((x - 1f) + (x * k)));

    private void SetSelected(bool select, int d, bool animate)
    {
        if (!animate)
        {
            // The page jumps to its end state, but the highlight restarts from 0 and Tick fades it
            // in on the selected tab. At the first selection the old and new tab are the same
            // button, so it is Select, called last, that leaves the page showing.
            pageAmount = select ? 1f : 0f;
            selectAmount = 0f;
            RefreshVisuals();
            RefreshPage();
        }

        RefreshAlert();
        pageDirection = select ? d : -d;
        // Set for a deselected page too: it stays interactive while sliding out, until RefreshPage
        // deactivates its object at pageAmount 0.
        page.Interactable = true;
        page.BlocksRaycasts = true;
        selected = select;
    }

    private static float Toward(float value, bool target, float step) =>
        Math.Clamp(value + (target ? step : -step), 0f, 1f);

    private static void PlaceChain(RectTransform chain, float degrees, Vector2 basePosition, float v)
    {
        // LocalRotation takes degrees, the trigonometry radians. Moving along the chain's own
        // angle makes it slide lengthwise into place as v falls to 0.
        var radians = degrees * MathF.PI / 180f;
        chain.LocalRotation = degrees;
        chain.AnchoredPosition = basePosition + (v * chainDistance * new Vector2(MathF.Cos(radians), MathF.Sin(radians)));
    }

    private static RectTransform Border(string name, Transform parent)
    {
        var border = Ui.CreateImage(name, parent, new Vector2(MenuManager.tabHeight * 3f / 14f, MenuManager.tabHeight), Color.White);
        border.SetGradient(new Color(0f, 0f, 0f, 0.45f), new Color(0f, 0f, 0f, 0f), GradientDirection.Horizontal);
        border.RaycastTarget = false;
        border.RectTransform.Pivot = new Vector2(1f, 0.5f);
        return border.RectTransform;
    }
}
