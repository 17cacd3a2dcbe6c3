/*
 * Plays a queue of rewards on a full-screen stage. Create builds the widgets once; the Show and
 * Open methods turn their argument into a Reward array for OpenContents, which checks it, resets
 * the stage and calls Advance. Advance closes the step on stage, puts up the next one and chooses
 * its glow and tier effect, while Update moves the fades and drops steps and effects that have
 * finished hiding. Taps reach Advance through the current step's OnTap, which may refuse. Once
 * stepIndex equals rewards.Length the continue button slides in, and OnContinue closes the dialog.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Menus.Items;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Items;
using Stonewake.Progression.Rewards;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Menus.Reveal;

/// <summary>
/// The one dialog that presents what the player received, one reward at a time: a crate to tap
/// open, then each item, shard amount or message, with a glow, tier effects and sounds, and the
/// collected items gathering in a row. It only presents: the callers grant before they open it.
/// </summary>
public sealed class ItemReceiveModal : Behaviour, IRewardReveal
{
    public const float raisedHeight = 175f;
    public const float itemGlowAlpha = 0.3f;
    public const float crateGlowAlpha = 0.15f;
    /// <summary>
    /// Lowest shard amount that earns the epic effect: 100 gives Epic, 99 gives VeryRare.
    /// </summary>
    public const long epicShardAmount = 100;
    public static readonly Color shardGlow = GameColors.FromHex(0xFD91F4);

    // The reveal has the stage to itself: the menu behind it is all but hidden.
    public static readonly Color backdropColor = new(0.015f, 0.015f, 0.03f, 0.9f);

    public static ItemReceiveModal? instance { get => MenuState.Current.itemReceive; set => MenuState.Current.itemReceive = value; }

    public IMenuDialog? modal;
    public RectTransform? contentParent;
    public RectTransform? effectsParent;
    public RectTransform? slotParent;
    public RichTextLabel? title;
    public RichTextLabel? rarity;
    public Image? glow;
    public IMenuButton? continueButton;
    public MultiItemDisplay? itemDisplay;
    public UiParticles? tierBurst;
    public UiParticles? dustBurst;
    public UiParticles? hitBurst;
    public UiParticles? debrisBurst;

    public Reward[] rewards = [];
    /// <summary>
    /// Runs from -1 (opened, nothing shown yet) through the indexes of rewards to rewards.Length,
    /// which means the last reward has been dismissed.
    /// </summary>
    public int stepIndex = -1;
    /// <summary>
    /// Gates Update, OnTap and OnContinue. It stays true while the dialog closes, so the animations
    /// go on until the close completes.
    /// </summary>
    public bool running;
    /// <summary>
    /// Steps in the order they were shown, including closed ones still animating out; Update
    /// removes a step once it has settled hidden.
    /// </summary>
    public readonly List<RewardRevealStep> activeSteps = [];
    public readonly List<RewardRevealStep> stepPool = [];
    public readonly List<RarityEffect> activeEffects = [];
    public readonly List<RarityEffect> effectPool = [];
    public Color glowFrom;
    public Color glowTo;
    public readonly SmoothBool glowBlend = new SmoothBool(true).WithTransitions(new Transition(0.3f, Easing.none), Transition.none);
    public readonly SmoothBool contentRaised = new SmoothBool(true).WithTransitions(new Transition(0.4f, new PowerEase(2f, true)), new Transition(0.6f, new InOutEase(2f)));
    public readonly SmoothBool finished = new SmoothBool(false).WithTransitions(new Transition(1.2f, new PowerEase(4f, true)), Transition.none);
    /// <summary>
    /// One sweep covers a text change: the old text fades out up to 0.5, the text is swapped there,
    /// and the new one fades in up to 1.
    /// </summary>
    public readonly SmoothBool titleFade = new SmoothBool(true).WithTransitions(new Transition(0.3f, Easing.none), Transition.none);

    /// <summary>Builds the dialog under the dialogs' parent; it starts closed.</summary>
    public static ItemReceiveModal Create(Transform parent)
    {
        RevealSounds.Register();
        var dialog = MenuWidgets.kit.CreateDialog("Item Receive Modal", parent, new Vector2(1600f, 1000f), false);
        var screen = dialog.Screen;
        if (screen.GameObject.GetComponent<Image>() is { } backdrop)
        {
            backdrop.Color = backdropColor;
        }

        var modal = screen.GameObject.AddComponent<ItemReceiveModal>();
        modal.modal = dialog;
        var glow = Ui.CreateImage("Glow", screen, new Vector2(1500f, 1300f), new Color(0f, 0f, 0f, 0f), ImageShape.Glow, new Vector2(0f, 120f));
        glow.GlowSize = 600f;
        glow.CornerRadius = 650f;
        glow.RaycastTarget = false;
        modal.glow = glow;
        modal.effectsParent = Ui.CreateNode("Effects", screen, new Vector2(10f, 10f), new Vector2(0f, raisedHeight));
        // The slot is what contentRaised moves; the step content and the dust, hit and debris
        // bursts are its children and move with it, while the tier burst stays in the fixed
        // effects node.
        modal.slotParent = Ui.CreateNode("Slot", screen, new Vector2(400f, 400f));
        modal.contentParent = Ui.CreateNode("Content", modal.slotParent, new Vector2(400f, 400f));
        modal.title = Label(screen, "Title", 60f, new Vector2(0f, 420f));
        modal.title.FontWeight = FontWeight.Black;
        modal.rarity = Label(screen, "Rarity", 40f, new Vector2(0f, 355f));
        modal.continueButton = MenuWidgets.kit.CreateButton(screen, "Continue", new Vector2(320f, 100f), Vector2.Zero);
        var continueRect = modal.continueButton.Rect;
        continueRect.AnchorMin = continueRect.AnchorMax = new Vector2(0.5f, 0f);
        modal.itemDisplay = MultiItemDisplay.Create(screen, new Vector2(0f, -315f));
        modal.tierBurst = Burst(modal.effectsParent, 60, 200f, 700f, 22f);
        modal.dustBurst = Burst(modal.slotParent, 40, 120f, 360f, 26f);
        modal.dustBurst.Direction = 90f;
        modal.dustBurst.Spread = 150f;
        modal.hitBurst = Burst(modal.slotParent, 50, 200f, 600f, 16f);
        modal.debrisBurst = Burst(modal.slotParent, 60, 250f, 800f, 24f);
        modal.debrisBurst.Square = true;
        modal.debrisBurst.Gravity = new Vector2(0f, -900f);
        dialog.OnBackdropClick(modal.OnTap);
        modal.continueButton.SetListener(modal.OnContinue);
        dialog.OnCloseComplete(() =>
        {
            modal.running = false;
            modal.Enabled = false;
        });
        modal.Enabled = false;
        instance = modal;
        return modal;
    }

    public bool IsOpen => modal?.IsOpen ?? false;

    /// <summary>The step on stage now (the newest one), if any.</summary>
    public RewardRevealStep? CurrentStep => activeSteps.Count > 0 ? activeSteps[^1] : null;

    public void ShowRewards(IReadOnlyList<Reward> shown) => OpenContents([.. shown]);

    public void ShowCrate(StoredCrate crate) => Open(crate);

    public void ShowStack(ItemStack stack, int revealLevel) => Open(stack, (byte)revealLevel);

    public void ShowShards(long shards) => Open(shards);

    /// <summary>
    /// The crate itself is the first reward and its contents follow in order, so a crate with 3
    /// items takes 4 steps.
    /// </summary>
    public void Open(StoredCrate crate) => OpenContents([new CrateReward(crate), .. crate.contents]);

    public void Open(ItemStack item, byte dropRarity) => OpenContents([new ItemReward(item, dropRarity)]);

    public void Open(long shardCount) => OpenContents([new ShardReward(shardCount)]);

    /// <summary>
    /// Starts a reveal from scratch, even over one that is still running. An empty array opens
    /// nothing. The array is kept by reference, so it must not be changed while the reveal runs.
    /// </summary>
    public void OpenContents(Reward[] shown)
    {
        if (shown.Length == 0)
        {
            return;
        }

        // The kinds are checked before any state changes, so a bad reward throws with the dialog
        // and the previous reveal untouched.
        foreach (var reward in shown)
        {
            if (reward.type is not (RewardType.Item or RewardType.Shard or RewardType.Crate or RewardType.Message))
            {
                throw new ArgumentException("The reveal shows items, shards, crates and messages, not " + reward.type, nameof(shown));
            }
        }

        modal!.Open();
        running = true;
        Enabled = true;
        rewards = shown;
        stepIndex = -1;
        activeSteps.Clear();
        activeEffects.Clear();
        title!.Text = "";
        rarity!.Text = "";
        // Starting at 0 with empty labels leaves the first half of the sweep blank; the first
        // step's text appears after 0.5.
        titleFade.SetProgress(0f);
        glowFrom = glowTo = new Color(0f, 0f, 0f, 0f);
        glow!.Color = glowTo;
        // A reveal that begins with a crate starts with the slot low, at height 0; any other
        // starts raised.
        contentRaised.SetImmediate(shown[0].type != RewardType.Crate);
        finished.SetImmediate(false);
        // Update applies these two when they change, so the jump above is applied by hand to put
        // the button, the row and the slot in place at once.
        ApplyFinished();
        ApplyRaised();
        // Hides pooled steps that an interrupted reveal left visible; ShowStep passes over a step
        // that has not settled hidden, so without this they would stay on stage and out of use.
        foreach (var step in stepPool)
        {
            step.visible.SetImmediate(false);
            step.UpdateVisual();
        }

        foreach (var effect in effectPool)
        {
            effect.visible.SetImmediate(false);
            effect.Apply();
        }

        itemDisplay!.Begin([]);
        Advance();
    }

    /// <summary>
    /// Moves to the next reward, or past the last one to the finished state; once there, further
    /// calls do nothing.
    /// </summary>
    public void Advance()
    {
        if (stepIndex == rewards.Length)
        {
            return;
        }

        stepIndex++;
        // Starts from the colour on screen rather than the old target, so a tap in mid-blend
        // causes no jump.
        glowFrom = glow!.Color;
        glowBlend.SetProgress(0f);
        // Must come before ShowStep, which appends the new step and so makes it the CurrentStep.
        // The newest effect is likewise hidden before PlayRarityEffect adds another.
        CurrentStep?.Close();
        if (activeEffects.Count > 0)
        {
            activeEffects[^1].visible.Set(false);
        }

        if (stepIndex < rewards.Length)
        {
            var reward = rewards[stepIndex];
            ShowStep(reward);
            var tier = RevealTier.None;
            // A message matches no case: it gets no tier effect, and the glow keeps the colour it
            // was heading for.
            switch (reward)
            {
                case ItemReward item:
                    contentRaised.Set(true);
                    glowTo = RarityTable.Color(item.stack.item.rarity).WithAlpha(itemGlowAlpha);
                    // Drop rarities 1 to 3 map straight onto the tiers; 0 and anything above 3
                    // show no effect here.
                    tier = item.dropRarity is >= 1 and <= 3 ? (RevealTier)item.dropRarity : RevealTier.None;
                    break;
                case CrateReward crate:
                    glowTo = RarityTable.Color(crate.crate.Rarity).WithAlpha(crateGlowAlpha);
                    break;
                case ShardReward shards:
                    glowTo = shardGlow.WithAlpha(itemGlowAlpha);
                    tier = shards.shards >= epicShardAmount ? RevealTier.Epic : RevealTier.VeryRare;
                    break;
            }

            PlayRarityEffect(glowTo, tier);
        }
        else
        {
            glowTo = new Color(0f, 0f, 0f, 0f);
        }

        // Past 0.5 the text is fading in, so the sweep is mirrored to fade it out from the same
        // alpha: 0.8 becomes 0.2, and both give an alpha of 0.6. Below 0.5 the swap is still to
        // come and will pick up the new step by itself.
        if (titleFade.Progress > 0.5f)
        {
            titleFade.SetProgress(1f - titleFade.Progress);
        }

        if (stepIndex == rewards.Length)
        {
            finished.Set(true);
        }
    }

    public void ShowStep(Reward reward)
    {
        RewardRevealStep? step = null;
        foreach (var pooled in stepPool)
        {
            // A step can have settled hidden and still be in activeSteps until the next Update
            // removes it; reusing it then would list it twice.
            if (pooled.kind == reward.type && pooled.visible.IsSettledAt(false) && !activeSteps.Contains(pooled))
            {
                step = pooled;
                break;
            }
        }

        step ??= CreateStep(reward.type);
        step.visible.Set(true);
        step.SetReward(reward);
        step.content?.SetAsLastSibling();
        activeSteps.Add(step);
    }

    public RewardRevealStep CreateStep(RewardType kind)
    {
        RewardRevealStep step = kind switch
        {
            RewardType.Crate => new CrateRevealStep(this),
            RewardType.Item => new ItemRevealStep(this),
            RewardType.Shard => new ShardRevealStep(),
            RewardType.Message => new MessageRevealStep(this),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No reveal step for this kind of reward"),
        };
        step.Create(contentParent!);
        stepPool.Add(step);
        return step;
    }

    public void PlayRarityEffect(Color colour, RevealTier tier)
    {
        if (tier == RevealTier.None)
        {
            return;
        }

        RarityEffect? effect = null;
        // Effects are pooled by tier because the number and size of their rays are fixed on
        // construction.
        foreach (var pooled in effectPool)
        {
            if (pooled.tier == tier && pooled.visible.IsSettledAt(false) && !activeEffects.Contains(pooled))
            {
                effect = pooled;
                break;
            }
        }

        if (effect is null)
        {
            effect = new RarityEffect(tier, effectsParent!);
            effectPool.Add(effect);
        }

        tierBurst!.StartColor = colour.WithAlpha(0.8f);
        tierBurst.EndColor = colour.WithAlpha(0f);
        tierBurst.Clear();
        // Grows with the tier: 20, 40 or 60 particles for the values 1 to 3, and 60 is the maximum
        // Create gives tierBurst.
        tierBurst.Burst(20 * (int)tier);
        effect.root.SetAsLastSibling();
        tierBurst.RectTransform.SetAsLastSibling();
        effect.Show(colour);
        activeEffects.Add(effect);
    }

    /// <summary>A tap on the backdrop: the step on stage decides whether it moves the reveal on.</summary>
    public void OnTap()
    {
        if (!running)
        {
            return;
        }

        if (CurrentStep is { } step && step.OnTap())
        {
            MenuWidgets.kit.HapticLight();
            Advance();
        }
    }

    public void OnContinue()
    {
        if (stepIndex != rewards.Length || !running)
        {
            return;
        }

        MenuWidgets.kit.PlayClick();
        Close();
    }

    /// <summary>
    /// Notifies the inventory and unlock managers before the dialog starts to close. Clearing
    /// running is left to the close-complete callback.
    /// </summary>
    public void Close()
    {
        InventoryManager.ReportNewItems();
        UnlockManager.CheckNextWorld();
        modal!.Close();
    }

    public void PlayCollectSound(RevealTier tier)
    {
        MenuWidgets.kit.PlaySound(RevealSounds.collect, 0.6f);
        var extra = tier switch
        {
            RevealTier.Rare => RevealSounds.rareCollect,
            RevealTier.VeryRare => RevealSounds.veryRareCollect,
            RevealTier.Epic => RevealSounds.epicCollect,
            _ => null,
        };
        if (extra is not null)
        {
            MenuWidgets.kit.PlaySound(extra, 0.6f);
        }
    }

    public void PlayDust(Rarity crateRarity)
    {
        MenuWidgets.kit.PlaySound(RevealSounds.crateLand, 0.6f);
        dustBurst!.StartColor = Color.Lerp(RarityTable.Color(crateRarity), new Color(0.8f, 0.75f, 0.7f, 1f), 0.6f).WithAlpha(0.7f);
        dustBurst.EndColor = dustBurst.StartColor.WithAlpha(0f);
        dustBurst.Clear();
        dustBurst.Burst(30);
    }

    /// <summary>A knock on the crate; the break throws more, brighter sparks.</summary>
    public void PlayCrateHit(RectTransform crate, Color colour, bool breaking)
    {
        MenuWidgets.kit.PlaySound(breaking ? RevealSounds.crateBreak : RevealSounds.crateHit, 0.7f);
        hitBurst!.RectTransform.AnchoredPosition = new Vector2(0f, 160f);
        hitBurst.StartColor = colour.WithAlpha(1f);
        hitBurst.EndColor = colour.WithAlpha(0f);
        // Not cleared first, unlike the dust, so sparks of quick knocks overlap; a break asks for
        // 50, the burst's maximum.
        hitBurst.Burst(breaking ? 50 : 16);
        _ = crate;
    }

    public void PlayDebris(RectTransform crate)
    {
        debrisBurst!.RectTransform.AnchoredPosition = new Vector2(0f, 160f);
        debrisBurst.StartColor = crate.GameObject.GetComponent<Image>()?.Color ?? Color.White;
        debrisBurst.EndColor = debrisBurst.StartColor.WithAlpha(0f);
        debrisBurst.Burst(40);
    }

    protected override void Update()
    {
        if (!running)
        {
            return;
        }

        // Unscaled time keeps the reveal moving when the game's time scale is zero.
        var dt = Time.UnscaledDeltaTime;
        for (var i = 0; i < activeSteps.Count; i++)
        {
            activeSteps[i].Tick(dt);
        }

        activeSteps.RemoveAll(static s => s.visible.IsSettledAt(false));
        foreach (var effect in activeEffects)
        {
            effect.Tick(dt);
        }

        activeEffects.RemoveAll(static e => e.visible.IsSettledAt(false));
        itemDisplay!.Tick();

        titleFade.Update(dt);
        if (titleFade.HasChanged())
        {
            if (titleFade.CrossedThreshold(0.5f))
            {
                FollowStepTexts();
            }

            // V-shaped: 1 at progress 0, 0 at 0.5 where the texts are swapped unseen, and 1 again
            // at 1; 0.25 gives 0.5.
            var alpha = 2f * MathF.Abs(titleFade.Progress - 0.5f);
            title!.Color = Color.White.WithAlpha(alpha);
            rarity!.Color = Color.White.WithAlpha(alpha);
        }

        glowBlend.Update(dt);
        if (glowBlend.HasChanged())
        {
            // Blending premultiplied keeps the glow's hue when one end is transparent black, where
            // a plain blend would darken it.
            glow!.Color = GameColors.LerpPremultiplied(glowFrom, glowTo, glowBlend.Value);
        }

        finished.Update(dt);
        if (finished.HasChanged())
        {
            ApplyFinished();
        }

        contentRaised.Update(dt);
        if (contentRaised.HasChanged())
        {
            ApplyRaised();
        }
    }

    /// <summary>
    /// Writes the texts of the step that is on stage when the sweep reaches the middle. Crates and
    /// messages have none, so both labels stay empty.
    /// </summary>
    private void FollowStepTexts()
    {
        title!.Text = "";
        rarity!.Text = "";
        // After the last reward the newest step is one that is closing, and its target is false,
        // so the texts stay blank.
        if (CurrentStep is not { } step || !step.visible.Target)
        {
            return;
        }

        switch (step)
        {
            case ItemRevealStep { reward: { } item }:
                title.Text = item.stack.item.type!.itemName + " (x" + TextFormat.FormatThousands(item.stack.count) + ")";
                rarity.Text = RarityTable.ColoredLabel(item.stack.item.rarity);
                break;
            case ShardRevealStep { reward: { } shards }:
                title.Text = "<size=115%>Shard (x" + TextFormat.FormatThousands(shards.shards) + ")";
                break;
        }
    }

    private void ApplyFinished()
    {
        continueButton!.Rect.AnchoredPosition = new Vector2(0f, (300f * finished.Value) - 100f);
        // Progress is scaled by 1.5 and clamped, so the row finishes its climb from -315 to -125
        // at two thirds of the way, ahead of the button.
        var rise = EaseMath.EaseInOutPower(MathHelpers.Clamp01(1.5f * finished.Progress), 2f);
        ((RectTransform)itemDisplay!.Transform).AnchoredPosition = new Vector2(0f, (rise * 190f) - 315f);
    }

    private void ApplyRaised() => slotParent!.AnchoredPosition = new Vector2(0f, raisedHeight * contentRaised.Value);

    private static RichTextLabel Label(Transform parent, string name, float size, Vector2 position)
    {
        var label = Ui.CreateLabel(name, parent, "", size, new Vector2(1400f, size * 1.3f), position);
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Emission rate 0 keeps the particles still until Burst is called on them.
    /// </summary>
    private static UiParticles Burst(Transform parent, int max, float speedMin, float speedMax, float size)
    {
        var node = Ui.CreateNode("Burst", parent, new Vector2(40f, 40f));
        var particles = node.GameObject.AddComponent<UiParticles>();
        particles.MaxParticles = max;
        particles.EmissionRate = 0f;
        particles.SpeedMin = speedMin;
        particles.SpeedMax = speedMax;
        particles.StartSize = size;
        particles.EndSize = 2f;
        particles.LifetimeMin = 0.4f;
        particles.LifetimeMax = 0.9f;
        return particles;
    }
}
