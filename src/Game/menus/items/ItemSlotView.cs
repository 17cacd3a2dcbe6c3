/*
 * Builds the nodes of one item slot, then shows an item, an empty slot or an unknown one on them.
 * The content setters write icon, frame and count at once, while the SmoothBool fields hold the
 * moving state that owners switch on and off. Animate advances those values and turns them into
 * scale, shake, highlight and colour. Colours meet in ApplyColors, which combines the tint and the
 * dimming; SetTint and SetOverlay just set tintDirty, so their result appears at the next Animate.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Engine;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Menus.Items;

/// <summary>
/// The square item slot of every menu: rarity frame, icon, count and category badge, or an unknown
/// or empty slot, with a press shrink, dimming, a pulsing highlight, a pop-in, a shake, a drop mark
/// and a corner label. It animates only when its owner calls <see cref="Animate"/> each frame.
/// </summary>
public sealed class ItemSlotView
{
    public const float SlotSize = 150f;
    public static readonly Color labelYellow = GameColors.FromHex(0xFFFF3E);
    public static readonly Color unknownColor = GameColors.FromHex(0x3B4763);

    public readonly GameObject root;
    public readonly RectTransform rootRect;
    public readonly Image hitArea;
    public readonly RectTransform shakeRect;
    public readonly RectTransform slotRect;
    public readonly Image slotImage;
    /// <summary>
    /// Carries the star shape of an unknown slot, with iconInitials as its child. Real items use
    /// itemIcon instead, and the content setters never leave both enabled.
    /// </summary>
    public readonly Image iconImage;
    public readonly RichTextLabel iconInitials;

    /// <summary>The item's own picture, made from its model.</summary>
    public readonly ItemIconGraphic itemIcon;
    public readonly Image categoryBadge;
    public readonly RichTextLabel countText;
    public Image? overlayImage;
    public RectTransform? labelRect;
    public Image? labelBackground;
    public RichTextLabel? labelText;
    /// <summary>
    /// Created by Animate the first time the slot shrinks or pops in, so it is null until then.
    /// </summary>
    public Image? backdropImage;
    /// <summary>
    /// Null until AddHighlightLayer runs, either from an owner or from Animate once the highlight
    /// starts.
    /// </summary>
    public Image? highlightImage;

    /// <summary>
    /// The first transition is the rise and the second the fall, here a sixth of a second each way.
    /// </summary>
    public readonly SmoothBool pressed = new SmoothBool(false).WithTransitions(new Transition(1f / 6f, new PowerEase(3f, true)), new Transition(1f / 6f, new PowerEase(3f, false)));
    public readonly SmoothBool dimmed = new SmoothBool(false).WithTransitions(new Transition(0.25f, new PowerEase(2f, true)), new Transition(0.25f, new PowerEase(2f, false)));
    public readonly SmoothBool highlighted = new SmoothBool(false).WithTransitions(new Transition(0.25f, new PowerEase(2f, true)), new Transition(0.25f, new PowerEase(2f, false)));
    public readonly SmoothBool labelShown = new SmoothBool(false).WithTransitions(new Transition(0.25f, new BackEase(2.5f, false)), new Transition(0.25f, new PowerEase(1.5f, false)));

    public bool hasLabel;

    /// <summary>The icon's own colour before tint and dimming.</summary>
    public Color iconColor = Color.White;
    public Color tint = Color.White;
    /// <summary>
    /// Marks that an input of ApplyColors has changed. Animate clears it after recolouring.
    /// </summary>
    public bool tintDirty = true;
    public ItemCategory category;
    public Color categoryColor;
    public bool categoryShown;
    public const float hitPadding = 10f;

    /// <summary>
    /// Container mode adds a separate node for shaking, hangs the category badge on that node so
    /// that it does not shrink with the slot, and leaves it to the owner to call SetCategoryBadge.
    /// </summary>
    public readonly bool inContainer;
    public bool hasOverlay;
    public bool overlayIsAdd;

    /// <summary>
    /// Starts true, so a slot is at full size until Pop sends it back to zero.
    /// </summary>
    private readonly SmoothBool appear = new SmoothBool(true).WithTransitions(new Transition(1f / 3f, new PowerEase(3f, true)), Transition.none);
    /// <summary>
    /// Its value is the reach of the shake in units, up to 15: it builds in 0.05 seconds and dies
    /// away over 0.8.
    /// </summary>
    private readonly SmoothBool shakeAmount = new SmoothBool(false, 0f, 15f).WithTransitions(new Transition(0.05f, new PowerEase(1.5f, true)), new Transition(0.8f, new InOutEase(2f)));
    private readonly CooldownTimer appearDelay = new(0f);
    private readonly CooldownTimer shakeTimer = new(0.4f);
    private float shakeStartTime;
    private float shakeSign = 1f;
    /// <summary>
    /// The last values drawn. Starting at -1, outside the resting range of 0 to 1, makes the first
    /// Animate write the scale and the colours.
    /// </summary>
    private float lastAppear = -1f;
    private float lastPressed = -1f;
    private float lastDimmed = -1f;
    private float lastLabel = -1f;
    private bool lastShakeEnded = true;

    public ItemSlotView(Transform parent, bool inContainer = false)
        : this(NewRoot(parent), inContainer)
    {
    }

    /// <summary>
    /// Builds the slot on an existing object, whose position and scale stay with the owner; the
    /// slot's own scaling happens on slotRect below it.
    /// </summary>
    public ItemSlotView(GameObject root, bool inContainer)
    {
        this.root = root;
        this.inContainer = inContainer;
        rootRect = (RectTransform)root.Transform;
        // An Image already on the root is taken over as the touch area and made transparent, and
        // one is added if there is none.
        hitArea = root.GetComponent<Image>() ?? root.AddComponent<Image>();
        hitArea.Color = new Color(0f, 0f, 0f, 0f);

        // Touches land up to 10 units outside the slot.
        hitArea.RaycastPadding = new System.Numerics.Vector4(-hitPadding);
        // Shaking overwrites this node's position. The extra node keeps that apart from the root,
        // which the owner places.
        shakeRect = inContainer ? Ui.CreateNode("container", rootRect, new Vector2(SlotSize, SlotSize)) : rootRect;
        slotImage = Ui.CreateImage("slot", shakeRect, new Vector2(SlotSize, SlotSize), Color.White, ImageShape.RoundedRectangle);
        slotImage.CornerRadius = 22f;
        slotImage.RaycastTarget = false;
        slotRect = slotImage.RectTransform;
        iconImage = Ui.CreateImage("icon", slotRect, new Vector2(108f, 108f), Color.White, ImageShape.Polygon, new Vector2(0f, 6f));
        iconImage.RaycastTarget = false;
        iconImage.Enabled = false;
        iconInitials = ItemIconArt.AddInitials(iconImage.Transform);
        itemIcon = Ui.CreateNode("item icon", slotRect, new Vector2(112f, 112f), new Vector2(0f, 4f)).GameObject.AddComponent<ItemIconGraphic>();
        itemIcon.RaycastTarget = false;
        itemIcon.Enabled = false;
        categoryBadge = Ui.CreateImage("item type", inContainer ? shakeRect : slotRect, new Vector2(30f, 30f), new Color(0f, 0f, 0f, 0f), ImageShape.Polygon, new Vector2(-40f, 40f));
        categoryBadge.RaycastTarget = false;
        countText = Ui.CreateLabel("count", slotRect, "", 34f, new Vector2(110f, 50f), new Vector2(0f, -45f));
        countText.RaycastTarget = false;
        countText.WordWrap = false;
        countText.HorizontalAlignment = HorizontalAlignment.Right;
        countText.VerticalAlignment = VerticalAlignment.Middle;
        countText.FontWeight = FontWeight.Black;
        // Must come last: it recolours the slot, icon, count and badge, so all of them have to
        // exist.
        ShowEmpty();
    }

    /// <summary>The frame currently shown (for the owners and tests).</summary>
    public SlotFrame Frame { get; private set; }

    public float AppearValue => appear.Value;

    /// <summary>
    /// An instance without a type counts as an empty slot. For a real item the count text is left
    /// as it was; SetStack is the call that sets both.
    /// </summary>
    public void SetItem(ItemInstance item)
    {
        if (item.type is null)
        {
            ShowEmpty();
            return;
        }

        iconImage.Enabled = false;
        iconInitials.GameObject.SetActive(false);
        itemIcon.Icon = ItemIconBaker.For(item);
        itemIcon.Enabled = true;
        SetIconColor(Color.White);
        SetRarityFrame(item.rarity);
        // In container mode the badge keeps whatever the owner gave it, except that ShowEmpty and
        // ShowUnknown hide it.
        if (!inContainer)
        {
            SetCategoryBadge(item.Category);
        }
    }

    public void SetStack(ItemStack stack)
    {
        SetItem(stack.item);
        // Has to follow SetItem, which clears the count text when the item is empty.
        SetCount(stack.count);
    }

    /// <summary>
    /// Zero gives a blank text rather than "0". MultiItemDisplay relies on this for entries whose
    /// first items are still on their way.
    /// </summary>
    public void SetCount(int n) => countText.Text = n == 0 ? "" : TextFormat.FormatShort(n);

    public void SetCountText(string text) => countText.Text = text;

    public void ShowEmpty()
    {
        iconImage.Enabled = false;
        itemIcon.Enabled = false;
        iconInitials.GameObject.SetActive(false);
        SetFrame(SlotFrame.empty);
        countText.Text = "";
        HideCategoryBadge();
    }

    /// <summary>
    /// Shows a question mark on a star in place of the item's picture. The count text is not
    /// touched, so an owner that reuses a slot must clear it.
    /// </summary>
    public void ShowUnknown()
    {
        HideCategoryBadge();
        // Replaces just the fill and keeps the blank frame's scale and edge.
        SetFrame(SlotFrame.blank with { Fill = unknownColor });
        itemIcon.Enabled = false;
        iconImage.Enabled = true;
        iconImage.Points = UiIcons.Star(4, 0.3f);
        SetIconColor(Color.White);
        iconInitials.Text = "?";
        iconInitials.GameObject.SetActive(true);
    }

    /// <summary>
    /// The order matters, because ShowUnknown sets its own frame and a white icon, which the two
    /// calls after it replace with the rarity's colours.
    /// </summary>
    public void ShowUnknownOfRarity(Rarity rarity)
    {
        ShowUnknown();
        SetRarityFrame(rarity);
        SetIconColor(RarityTable.TextColor(rarity));
    }

    private void SetIconColor(Color color)
    {
        iconColor = color;
        tintDirty = true;
        // Full dimming halves the brightness, and a dim value of 0.5 gives 0.75. The clamp keeps
        // the result between 0.5 and 1 whatever the easing returns.
        ApplyColors(1f - (0.5f * Math.Clamp(dimmed.Value, 0f, 1f)));
    }

    public void SetRarityFrame(Rarity rarity) => SetFrame(SlotFrame.Of(rarity));

    /// <summary>
    /// Scale and edge width take effect here, but the frame's fill and edge colour reach the image
    /// through ApplyColors, hence the call at the end.
    /// </summary>
    public void SetFrame(SlotFrame frame)
    {
        Frame = frame;
        slotRect.SizeDelta = new Vector2(SlotSize * frame.Scale, SlotSize * frame.Scale);
        slotImage.OutlineWidth = frame.EdgeWidth;
        tintDirty = true;
        ApplyColors(1f - (0.5f * Math.Clamp(dimmed.Value, 0f, 1f)));
    }

    public void SetCategoryBadge(ItemCategory kind)
    {
        category = kind;
        categoryBadge.Points = ItemIconArt.ShapeOf(kind);
        categoryColor = SlotTypeColor(kind);
        categoryShown = true;
        // Dimming is not included here; the next ApplyColors adds it from categoryColor.
        categoryBadge.Color = Multiply(categoryColor, tint);
    }

    /// <summary>
    /// The badge is made transparent rather than disabled. Clearing categoryShown makes later calls
    /// of ApplyColors keep it that way.
    /// </summary>
    public void HideCategoryBadge()
    {
        categoryShown = false;
        categoryBadge.Color = new Color(0f, 0f, 0f, 0f);
    }

    /// <summary>The colour of an item kind's slot badge.</summary>
    public static Color SlotTypeColor(ItemCategory kind) => kind switch
    {
        ItemCategory.Hull => new Color(0.55f, 0.55f, 1f, 1f),
        ItemCategory.Weapon => new Color(1f, 0.55f, 0.55f, 1f),
        ItemCategory.Tech => new Color(0.55f, 1f, 0.55f, 1f),
        _ => GameColors.FromHex(0xF27AFF),
    };

    /// <summary>
    /// None destroys the mark. Any other kind creates it once and afterwards reshapes the same
    /// image, so changing kind while dragging adds no nodes.
    /// </summary>
    public void SetOverlay(ItemSlotOverlay kind)
    {
        if (kind == ItemSlotOverlay.None)
        {
            if (overlayImage is not null)
            {
                EngineObject.Destroy(overlayImage.GameObject);
                overlayImage = null;
            }

            hasOverlay = false;
            return;
        }

        if (overlayImage is null)
        {
            // The starting alpha matches an undimmed slot: the Add mark is visible there, while
            // the others fade in as the slot dims. ApplyColors takes over from the next Animate.
            overlayImage = Ui.CreateImage("overlay icon", slotRect, new Vector2(80f, 80f), kind == ItemSlotOverlay.Add ? Color.White : new Color(1f, 1f, 1f, 0f), ImageShape.Polygon);
            overlayImage.RaycastTarget = false;
        }

        hasOverlay = true;
        overlayIsAdd = kind == ItemSlotOverlay.Add;
        // The points span a unit square: Drop is an arrow with its tip at (0.5, 0), Add is a plus
        // and the remaining case is a diagonal cross.
        overlayImage.Points = kind switch
        {
            ItemSlotOverlay.Drop => [new(0.3f, 1f), new(0.7f, 1f), new(0.7f, 0.45f), new(0.95f, 0.45f), new(0.5f, 0f), new(0.05f, 0.45f), new(0.3f, 0.45f)],
            ItemSlotOverlay.Add => [new(0.4f, 0f), new(0.6f, 0f), new(0.6f, 0.4f), new(1f, 0.4f), new(1f, 0.6f), new(0.6f, 0.6f), new(0.6f, 1f), new(0.4f, 1f), new(0.4f, 0.6f), new(0f, 0.6f), new(0f, 0.4f), new(0.4f, 0.4f)],
            _ => [new(0.15f, 0f), new(0.5f, 0.35f), new(0.85f, 0f), new(1f, 0.15f), new(0.65f, 0.5f), new(1f, 0.85f), new(0.85f, 1f), new(0.5f, 0.65f), new(0.15f, 1f), new(0f, 0.85f), new(0.35f, 0.5f), new(0f, 0.15f)],
        };
        // The plus is drawn at 56 units instead of 80.
        var scale = overlayIsAdd ? 0.7f : 1f;
        overlayImage.RectTransform.LocalScale = new Vector3(scale, scale, 1f);
        tintDirty = true;
    }

    /// <summary>A small yellow label in the top-right corner; it pops in when labelShown is set.</summary>
    public void AddLabel(string text, float width)
    {
        hasLabel = true;
        // Subtracting half the width keeps the right edge at 62.8 for any width: a label 100 wide
        // is centred at 12.8 and one 60 wide at 32.8.
        labelBackground = Ui.CreateImage("label", slotRect, new Vector2(width, 40f), labelYellow, ImageShape.RoundedRectangle, new Vector2(62.8f - (width / 2f), 42.8f));
        labelBackground.CornerRadius = 10f;
        labelBackground.RaycastTarget = false;
        labelRect = labelBackground.RectTransform;
        labelRect.LocalScale = new Vector3(0f, 0f, 1f);
        labelText = Ui.CreateLabel("text", labelRect, text, 30f, new Vector2(width, 40f), new Vector2(0f, -3.22f));
        labelText.RaycastTarget = false;
        labelText.WordWrap = false;
        labelText.HorizontalAlignment = HorizontalAlignment.Center;
        labelText.VerticalAlignment = VerticalAlignment.Middle;
        labelText.FontWeight = FontWeight.Black;
        labelText.Color = Color.Black;
        // Forces Animate to process the label next time. Set labelShown before then, because
        // Animate destroys a label that it finds settled as hidden.
        lastLabel = -1f;
    }

    public void SetTint(Color color)
    {
        tint = color;
        tintDirty = true;
    }

    /// <summary>The slot vanishes and pops in after the delay.</summary>
    public void Pop(float delay)
    {
        appearDelay.SetCooldown(delay, false, true);
        // Going back to zero before setting the target makes the slot grow from nothing, even if
        // it was fully shown. Animate holds it there until appearDelay has ended.
        appear.SetProgress(0f);
        appear.Set(true);
    }

    /// <summary>A short sideways shake; seen only on slots built in container mode.</summary>
    public void Shake()
    {
        shakeTimer.Restart();
        // Measuring the sine from this moment starts the shake at the centre, without a jump.
        shakeStartTime = Time.GameTime;
        // Picks at random whether the first swing goes left or right.
        shakeSign = RandomHelpers.Value01() < 0.5f ? -1f : 1f;
    }

    /// <summary>
    /// Drops the dimming at once instead of easing it out; Animate notices the changed value and
    /// recolours.
    /// </summary>
    public void ClearDim() => dimmed.SetProgress(0f);

    /// <summary>
    /// The first call decides the style, as later calls return early. Animate asks for the
    /// non-blank style, so an owner that wants the blank one must call this before the highlight
    /// starts.
    /// </summary>
    public void AddHighlightLayer(bool blank)
    {
        if (highlightImage is not null)
        {
            return;
        }

        var frame = blank ? SlotFrame.blank : SlotFrame.highlighted;
        // Hung on the root rather than on slotRect, so it keeps its size while the slot shrinks
        // under a press. It starts transparent and Animate gives it its alpha.
        highlightImage = Ui.CreateImage("highlight", rootRect, new Vector2(SlotSize * frame.Scale, SlotSize * frame.Scale), new Color(1f, 1f, 1f, 0f), ImageShape.RoundedRectangle);
        highlightImage.CornerRadius = 24f;
        highlightImage.FillCenter = blank;
        highlightImage.OutlineWidth = frame.EdgeWidth;
        highlightImage.OutlineColor = Color.White;
        highlightImage.RaycastTarget = false;
        highlightImage.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Call once per frame, since it advances the timers by the unscaled frame time. Timers and
    /// values move first, then scale, shake and highlight are written, and colours come last
    /// because the earlier steps may set tintDirty.
    /// </summary>
    public void Animate()
    {
        var dt = Time.UnscaledDeltaTime;
        if (appearDelay.IsEnded)
        {
            appear.Update(dt);
        }
        else
        {
            appearDelay.Tick(dt);
        }

        pressed.Update(dt);
        dimmed.Update(dt);
        labelShown.Update(dt);
        if (!appear.IsSettled)
        {
            // A press is held at zero during the pop-in, so the two scalings never mix and a touch
            // cannot shrink a slot that is still growing.
            pressed.SetProgress(0f);
        }

        var a = appear.Value;
        var p = pressed.Value;
        if (a != lastAppear || p != lastPressed)
        {
            lastAppear = a;
            lastPressed = p;
            // A settled slot under a full press is drawn at 0.85 of its size. Halfway through a
            // pop-in, with no press, it is drawn at 0.5.
            var s = (1f - (0.15f * p)) * a;
            slotRect.LocalScale = new Vector3(s, s, 1f);
            // The backdrop fills the gap around a shrunken or growing slot. It is created on first
            // need, then switched on and off.
            var wanted = pressed.Progress > 0f || !appear.IsSettled;
            if (wanted && backdropImage is null)
            {
                AddBackdrop();
            }

            if (backdropImage is not null)
            {
                backdropImage.Enabled = wanted;
                var f = appear.IsSettled ? SlotFrame.blank : SlotFrame.empty;
                backdropImage.OutlineWidth = f.EdgeWidth;
                // Only ApplyColors gives the backdrop its tint, gradient and outline, so a
                // recolour has to follow in this same call.
                tintDirty = true;
            }
        }

        if (inContainer)
        {
            shakeTimer.Tick(dt);
            // Acts when the timer starts or ends, switching the shake on at the first and letting
            // it fade from the second.
            if (shakeTimer.IsEnded != lastShakeEnded)
            {
                lastShakeEnded = shakeTimer.IsEnded;
                shakeAmount.Set(!shakeTimer.IsEnded);
            }

            shakeAmount.Update(dt);
            // The second test lets the frame through on which the shake settles, so the node is
            // put back at zero and not left slightly aside.
            if (!shakeAmount.IsSettledAt(false) || shakeAmount.HasChanged())
            {
                // 32 radians per second is about five swings per second.
                shakeRect.AnchoredPosition = new Vector2(shakeSign * shakeAmount.Value * MathF.Sin((Time.GameTime - shakeStartTime) * 32f), 0f);
            }
        }

        // The update sits inside this check on purpose: the frame in which the fade ends still
        // runs and writes zero alpha, and after that the block is skipped.
        if (!highlighted.IsSettledAt(false))
        {
            highlighted.Update(dt);
            AddHighlightLayer(false);
            // The pulse moves between 0.3 and 0.8, about 1.3 times per second. The wash below
            // therefore peaks at an alpha of 0.12.
            var pulse = 0.3f + (0.5f * (0.5f + (0.5f * MathF.Sin(8f * Time.UnscaledTime))));
            highlightImage!.OutlineColor = Color.White.WithAlpha(pulse * highlighted.Value);
            highlightImage.Color = Color.White;
            var wash = new Color(1f, 1f, 1f, 0.15f * pulse * highlighted.Value);
            highlightImage.SetGradient(wash, wash, GradientDirection.Vertical);
        }

        var brightness = 1f - (0.5f * Math.Clamp(dimmed.Value, 0f, 1f));
        var d = dimmed.Value;
        var colours = tintDirty || d != lastDimmed;
        if (colours)
        {
            tintDirty = false;
            lastDimmed = d;
            ApplyColors(brightness);
        }

        if (!hasLabel)
        {
            return;
        }

        var l = labelShown.Value;
        // The label's background is not part of ApplyColors, so it follows tint and dimming here,
        // along with its own size.
        if (colours || l != lastLabel)
        {
            lastLabel = l;
            if (labelBackground is not null)
            {
                labelBackground.Color = Multiply(GameColors.ScaleRgb(labelYellow, brightness), tint);
            }

            labelRect!.LocalScale = new Vector3(l, l, 1f);
            // Once hidden, the label is destroyed and hasLabel cleared, which keeps labelRect
            // non-null whenever this block runs. Showing a label again takes a new AddLabel.
            if (labelShown.IsSettledAt(false))
            {
                EngineObject.Destroy(labelRect.GameObject);
                labelRect = null;
                labelBackground = null;
                labelText = null;
                hasLabel = false;
            }
        }
    }

    /// <summary>
    /// Repaints everything that follows the tint, apart from the label. Dimming scales red, green
    /// and blue but leaves alpha alone, so a dimmed slot gets darker and not more transparent.
    /// </summary>
    private void ApplyColors(float brightness)
    {
        var c = new Color(tint.r * brightness, tint.g * brightness, tint.b * brightness, tint.a);

        // The image's colour tints its outline too: the fill goes in as the gradient, the colour is only the tint.
        slotImage.Color = c;
        slotImage.SetGradient(Frame.Fill, Frame.Fill, GradientDirection.Vertical);
        slotImage.OutlineColor = Frame.Edge;
        iconImage.Color = Multiply(iconColor, c);
        itemIcon.Color = Multiply(iconColor, c);
        countText.Color = c;
        if (backdropImage is not null)
        {
            backdropImage.Color = c;
            backdropImage.SetGradient(SlotFrame.blank.Fill, SlotFrame.blank.Fill, GradientDirection.Vertical);
            backdropImage.OutlineColor = SlotFrame.blank.Edge;
        }

        categoryBadge.Color = categoryShown ? Multiply(GameColors.ScaleRgb(categoryColor, brightness), tint) : new Color(0f, 0f, 0f, 0f);
        if (overlayImage is not null)
        {
            // The Add mark fades out as the slot dims and the other marks fade in: at a dim value
            // of 0.25 Add has alpha 0.75 and Drop 0.25.
            var alpha = overlayIsAdd ? 1f - dimmed.Value : dimmed.Value;
            overlayImage.Color = Multiply(Color.White.WithAlpha(alpha), tint);
        }
    }

    /// <summary>
    /// A sibling placed before the slot, not a child of it, so it lies behind and stays full size
    /// while the slot scales.
    /// </summary>
    private void AddBackdrop()
    {
        backdropImage = Ui.CreateImage("backdrop", rootRect, new Vector2(SlotSize, SlotSize), SlotFrame.blank.Fill, ImageShape.RoundedRectangle);
        backdropImage.CornerRadius = 22f;
        backdropImage.RaycastTarget = false;
        backdropImage.Transform.SetAsFirstSibling();
    }

    /// <summary>
    /// Multiplies alpha as well, so two half-transparent colours give an alpha of 0.25.
    /// </summary>
    private static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    private static GameObject NewRoot(Transform parent) => Ui.CreateNode("Item Slot", parent, new Vector2(SlotSize, SlotSize)).GameObject;
}
