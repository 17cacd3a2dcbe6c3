/*
 * Plays queued goal banners one after another on an object that is inactive while idle. Enqueue
 * wakes the object and sets startPending; Update then calls TryShowNext until nothing blocks it
 * and ShowBanner starts the animations, timer and sounds. Apply turns the animation values into
 * positions, scale, alpha and volume, and starts the underline half-way through the banner's
 * entry. When displayTimer ends, HideBanner starts the exit, and once banner and glow have settled
 * Update calls TryShowNext again. An empty queue leads to Finish, which hides and deactivates
 * everything.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>
/// The full-width banner for completed goals: queued, shown one at a time once no dialog is open and
/// the fusion animation is not playing, with a glow, particles and a shimmer.
/// </summary>
public sealed class GoalNotificationParent : Behaviour
{
    /// <summary>
    /// Applied to the underline's width on top of the easing its transition already has.
    /// </summary>
    private static readonly InOutEase underlineEase = new(1.5f);

    /// <summary>
    /// Kept in WidgetState.Current, so this class holds no static reference of its own.
    /// </summary>
    public static GoalNotificationParent? instance { get => WidgetState.Current.goalNotifications; set => WidgetState.Current.goalNotifications = value; }

    public UiParticles? rainParticles;
    public UiParticles? burstParticles;
    public UiParticles? grandBurstParticles;
    public AudioSource? shimmerSound;
    public string goalSound = UiSoundClips.goal;
    public string grandGoalSound = UiSoundClips.grandGoal;
    public Image? glowImage;
    public Image? grandGlowImage;
    public RectTransform? glowRect;
    public RectTransform? notificationRect;
    public RectTransform? notificationUnderline;
    public CanvasGroup? notificationGroup;
    public RichTextLabel? notificationText;
    public SmoothBool bannerAnimation = new SmoothBool(false, 0f, 1f).WithTransitions(new Transition(1f, new PowerEase(3f, true)), new Transition(1.1111112f, new BackEase(1.1f, false)));
    public SmoothBool glowAnimation = new SmoothBool(false, 0f, 1f).WithTransitions(new Transition(1.25f, new PowerEase(7f, true)), new Transition(1.4285715f, new PowerEase(3f, true)));
    /// <summary>
    /// Rises in Apply and is reset at once by ShowBanner. HideBanner leaves it alone, so the line
    /// keeps its width while the banner slides away.
    /// </summary>
    public SmoothBool underlineAnimation = new SmoothBool(false, 0f, 1f).WithTransitions(new Transition(0.9090909f, new PowerEase(4f, true)), Transition.none);
    /// <summary>
    /// ShowBanner sets a new time before showing becomes true, and Update ticks the timer only
    /// while showing, so this first length is not what a banner gets.
    /// </summary>
    public CooldownTimer displayTimer = new(4.5f, false, true);
    /// <summary>
    /// True from ShowBanner until Finish, so it also covers the exit animation and any wait between
    /// two banners.
    /// </summary>
    public bool showing;
    /// <summary>
    /// Set when a goal arrives while nothing is shown. It stays set while a dialog or the fusion
    /// animation blocks the banner, which makes Update ask again each frame; ShowBanner clears it.
    /// </summary>
    public bool startPending;
    public readonly Queue<(string text, bool grand)> bannerQueue = new();

    /// <summary>The banner now on screen (empty when none); the tests read it.</summary>
    public string CurrentText { get; private set; } = "";

    public static GoalNotificationParent Create(Transform parent)
    {
        var root = Ui.CreateStretched("Goal Notification", parent);
        // The glow hangs from its top edge: settled at 395 its middle sits on the banner.
        var glow = Ui.CreateImage("Glow", root, new Vector2(1400f, 840f), GameColors.FromHex(0xFFE27A, 48), ImageShape.Glow);
        glow.RectTransform.Pivot = new Vector2(0.5f, 1f);
        glow.GlowSize = 320f;
        glow.CornerRadius = 420f;
        glow.RaycastTarget = false;
        // A child of the normal glow, so it moves and scales with it; ShowBanner only switches its
        // image on or off.
        var grandGlow = Ui.CreateImage("Grand Glow", glow.Transform, new Vector2(1700f, 980f), GameColors.FromHex(0xFD91F4, 80), ImageShape.Glow);
        grandGlow.GlowSize = 220f;
        grandGlow.CornerRadius = 260f;
        grandGlow.RaycastTarget = false;
        var banner = Ui.CreateImage("Banner", root, new Vector2(0f, 150f), new Color(0.07f, 0.08f, 0.1f, 0.88f), ImageShape.Rectangle);
        // With the anchors at both side edges the x of SizeDelta is added to the parent's width,
        // so 0 means full width, while y stays a plain height of 150.
        banner.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
        banner.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        banner.RectTransform.SizeDelta = new Vector2(0f, 150f);
        banner.RaycastTarget = false;
        var group = banner.GameObject.AddComponent<CanvasGroup>();
        // The banner lies over the whole width of the screen, so it must let clicks through to
        // what is below.
        group.BlocksRaycasts = false;
        var heading = Ui.CreateLabel("Heading", banner.Transform, "<font=black>GOAL COMPLETE</font>", 30f, new Vector2(900f, 40f), new Vector2(0f, 42f));
        heading.HorizontalAlignment = HorizontalAlignment.Center;
        heading.Color = GameColors.FromHex(0xFFE27A);
        var text = Ui.CreateLabel("Text", banner.Transform, "", 48f, new Vector2(1400f, 64f), new Vector2(0f, -8f));
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;
        text.FontWeight = FontWeight.Black;
        text.WordWrap = false;
        var underline = Ui.CreateImage("Underline", banner.Transform, new Vector2(475f, 6f), GameColors.FromHex(0xFFE27A), ImageShape.Pill, new Vector2(0f, -52f));
        underline.RaycastTarget = false;
        var rain = Particles(root, "Rain", GameColors.FromHex(0xFFE27A), 0f);
        // Stretches the emitter into a strip 10 units high along the top edge, so that particles
        // can start across the full width.
        rain.RectTransform.AnchorMin = new Vector2(0f, 1f);
        rain.RectTransform.AnchorMax = new Vector2(1f, 1f);
        rain.RectTransform.SizeDelta = new Vector2(0f, 10f);
        rain.EmitFromRect = true;
        rain.Direction = -90f;
        rain.Spread = 30f;
        rain.SpeedMin = 150f;
        rain.SpeedMax = 400f;
        rain.LifetimeMin = 2f;
        rain.LifetimeMax = 3.5f;
        var burst = Particles(root, "Burst", GameColors.FromHex(0xFFE27A), 0f);
        var grandBurst = Particles(root, "Grand Burst", GameColors.FromHex(0xFD91F4), 0f);
        grandBurst.StartSize = 20f;
        var shimmer = root.GameObject.AddComponent<AudioSource>();
        shimmer.Clip = UiSoundClips.Get(UiSoundClips.shimmer);
        shimmer.Loop = true;
        // The loop is silent until Apply raises its volume along with the banner.
        shimmer.Volume = 0f;
        shimmer.Output = AudioSystem.Current.InterfaceGroup;
        var goal = root.GameObject.AddComponent<GoalNotificationParent>();
        goal.glowImage = glow;
        goal.grandGlowImage = grandGlow;
        goal.glowRect = glow.RectTransform;
        goal.notificationRect = banner.RectTransform;
        goal.notificationGroup = group;
        goal.notificationText = text;
        goal.notificationUnderline = underline.RectTransform;
        goal.rainParticles = rain;
        goal.burstParticles = burst;
        goal.grandBurstParticles = grandBurst;
        goal.shimmerSound = shimmer;
        // Comes after the wiring, because Finish writes the hidden pose through these references
        // before it deactivates the object.
        goal.Finish();
        return goal;
    }

    /// <summary>Queues a banner for a completed goal.</summary>
    public void Enqueue(string text, bool grand)
    {
        // With the setting off the goal is dropped, not kept for later.
        if (!WidgetSettings.showGoalNotifications())
        {
            return;
        }

        // An inactive object gets no Update, so the first goal has to wake it. While a banner is
        // showing, Update reaches the new entry by itself after the exit.
        if (!showing)
        {
            startPending = true;
            GameObject.SetActive(true);
        }

        bannerQueue.Enqueue((text, grand));
    }

    /// <summary>
    /// Only starts the exit. showing stays true, so Update can wait until both animations are back
    /// at their hidden end.
    /// </summary>
    public void HideBanner()
    {
        bannerAnimation.Set(false);
        glowAnimation.Set(false);
        if (rainParticles is not null)
        {
            rainParticles.EmissionRate = 0f;
        }
    }

    public void TryShowNext()
    {
        // Tested before the blockers, so an empty queue finishes even while a dialog is open.
        if (bannerQueue.Count == 0)
        {
            Finish();
            return;
        }

        // Leaves the entry queued and the flags as they are; the condition in Update therefore
        // still holds and calls this again next frame.
        if (ModalManager.modalOpen || WidgetSettings.fusionAnimationPlaying())
        {
            return;
        }

        var (text, grand) = bannerQueue.Dequeue();
        ShowBanner(text, grand);
    }

    public void ShowBanner(string text, bool grand)
    {
        GameObject.SetActive(true);
        if (grandGlowImage is not null)
        {
            grandGlowImage.Enabled = grand;
        }

        (grand ? grandBurstParticles : burstParticles)?.Burst(grand ? 90 : 50);
        if (rainParticles is not null)
        {
            rainParticles.EmissionRate = grand ? 40f : 24f;
        }

        bannerAnimation.Set(true);
        glowAnimation.Set(true);
        // Drops the underline to zero without a transition. The text's alpha follows the same
        // animation, so the new text also starts invisible instead of taking over the last
        // banner's full alpha.
        underlineAnimation.SetImmediate(false);
        // The time runs from the first Update after this call, so it includes the entry animation;
        // a grand goal gets 0.4 seconds more.
        displayTimer.SetCooldown(grand ? 3.6f : 3.2f, false, true);
        if (notificationText is not null)
        {
            notificationText.Text = text;
        }

        CurrentText = text;
        showing = true;
        startPending = false;
        if (shimmerSound is not null)
        {
            // Silenced before playing, so the sound swells with the banner instead of starting at
            // an old volume.
            shimmerSound.Volume = 0f;
            shimmerSound.PlayFromRandom(Random.Shared);
        }

        UISoundManager.PlayClip(grand ? grandGoalSound : goalSound, grand ? 2.5f : 1.3f);
    }

    /// <summary>The queue is done: hidden and inactive.</summary>
    public void Finish()
    {
        bannerAnimation.SetImmediate(false);
        glowAnimation.SetImmediate(false);
        showing = false;
        CurrentText = "";
        shimmerSound?.Stop();
        // Update stops with the deactivation below, so the hidden pose must be written now; force
        // does this whether or not the animations report a change.
        Apply(true);
        GameObject.SetActive(false);
    }

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        // Unscaled time keeps the banner running at normal speed when the game's time scale
        // changes.
        var dt = Time.UnscaledDeltaTime;
        bannerAnimation.Update(dt);
        glowAnimation.Update(dt);
        underlineAnimation.Update(dt);
        // Follows the three updates, so it draws this frame's values.
        Apply(false);
        if (showing && displayTimer.TickEndedNow(dt))
        {
            HideBanner();
        }

        // Either a first goal is waiting, or the last banner has fully left. Both animations must
        // settle, as the next ShowBanner restarts both.
        if (startPending || (showing && bannerAnimation.IsSettledAt(false) && glowAnimation.IsSettledAt(false)))
        {
            TryShowNext();
        }
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if it still holds this object; a newer one has replaced it in Awake
        // and must stay.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>
    /// Writes each animation's value to its nodes, by default only when it changed; force writes
    /// all three groups.
    /// </summary>
    private void Apply(bool force)
    {
        if (bannerAnimation.HasChanged() || force)
        {
            var value = bannerAnimation.Value;
            var raw = bannerAnimation.Progress;
            if (notificationRect is not null)
            {
                // Slides from y = 400 at value 0 to -25 at value 1; at 0.5 it is at 187.5.
                notificationRect.AnchoredPosition = new Vector2(0f, 400f - (425f * value));
            }

            if (notificationGroup is not null)
            {
                // Uses the progress before easing, so the banner is opaque after a fifth of the
                // way: 0.1 gives alpha 0.5, and 0.2 or more gives 1.
                notificationGroup.Alpha = MathHelpers.Clamp01(raw / 0.2f);
            }

            // Reacts to the way up only, so the exit does not start the underline again. Its own
            // update has already run this frame, so it begins to move in the next one.
            if (bannerAnimation.RoseThrough(0.5f))
            {
                underlineAnimation.Set(true);
            }

            if (shimmerSound is not null)
            {
                shimmerSound.Volume = raw * 0.45f;
            }
        }

        if (glowAnimation.HasChanged() || force)
        {
            var raw = glowAnimation.Progress;
            if (glowRect is not null)
            {
                // Comes down from 1900 to 395, while the scale below reaches full size at a
                // progress of 0.2.
                glowRect.AnchoredPosition = new Vector2(0f, 1900f - (1505f * glowAnimation.Value));
                var s = MathHelpers.Clamp01(raw / 0.2f);
                glowRect.LocalScale = new Vector3(s, s, s);
            }
        }

        if (underlineAnimation.HasChanged() || force)
        {
            if (notificationUnderline is not null)
            {
                notificationUnderline.SetWidth(475f * underlineEase.Ease(underlineAnimation.Value));
            }

            if (notificationText is not null)
            {
                // The text waits for the underline: alpha is 0 up to a progress of 0.3, 0.5 at
                // 0.65 and 1 at the end.
                notificationText.Color = Color.White.WithAlpha(MathHelpers.Clamp01((underlineAnimation.Progress - 0.3f) / 0.7f));
            }
        }
    }

    /// <summary>
    /// Makes an emitter whose particles fade to zero alpha in their own colour. Create passes a
    /// rate of 0 for each, so particles come only from Burst or from the rate that ShowBanner sets.
    /// </summary>
    private static UiParticles Particles(RectTransform root, string name, Color color, float rate)
    {
        var rt = Ui.CreateNode(name, root, new Vector2(40f, 40f));
        var particles = rt.GameObject.AddComponent<UiParticles>();
        particles.StartColor = color;
        particles.EndColor = color.WithAlpha(0f);
        particles.EmissionRate = rate;
        particles.Gravity = new Vector2(0f, -200f);
        particles.SpeedMin = 200f;
        particles.SpeedMax = 700f;
        particles.MaxParticles = 256;
        return particles;
    }
}
