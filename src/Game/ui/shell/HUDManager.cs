/*
 * Drives the in-run display from the player's state. ShowHud puts the values back to a full, quiet
 * state, and Update then advances health, shield, hurt vignette, low-pass amount and title banner,
 * but only while a run is in progress. Game events enter through OnPlayerHurt and
 * OnDamageReflected, which start timers and sounds that the per-frame steps play out. The bars
 * hold no logic of their own: StepHealth works out both segment ends and hands them to HudBar.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Engine;
using Stonewake.Rules.Items;
using Stonewake.Run;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>
/// The run's heads-up display: health bar with a damage trail, shield bar, hurt and shield
/// vignettes, the title banner, the hit sounds and the low-pass amount the sound mix reads.
/// </summary>
public sealed partial class HUDManager : Behaviour
{
    public static HUDManager? instance { get => InterfaceState.Current.hud; set => InterfaceState.Current.hud = value; }

    public Canvas? hudCanvas;
    public CanvasGroup? hudCanvasGroup;
    public CanvasGroup? onScreenHudCanvasGroup;
    public HudBar? healthBar;
    public CanvasGroup? shieldBarCanvasGroup;
    public HudBar? shieldBar;
    public Image? hurtVignetteImage;
    public Image? shieldVignetteImage;
    public RectTransform? vignette;
    public SafeButton? pauseButton;

    public float audioLowPassAmount = 1f;
    public readonly SmoothBool shieldEnabled = new SmoothBool(false).WithTransitions(new Transition(1f / 3f, new PowerEase(2f, true)), new Transition(0.5f, new PowerEase(2f, false)));
    public readonly HurtVignette hurtVignette = new(0.2f, new Transition(1f / 6f, new InOutEase(3f)), new Transition(0.5f, new InOutEase(3f)));
    public readonly HurtVignette shieldVignette = new(1f / 6f, new Transition(1f / 6f, new InOutEase(4f)), new Transition(0.5f, new InOutEase(2f)));

    public float shownHealth = 1f;
    public float trailHealth = 1f;
    /// <summary>
    /// Health fraction seen by the last step; a difference from it is what counts as a change and
    /// restarts the trail delay.
    /// </summary>
    public float lastFraction = 1f;
    public readonly CooldownTimer healthTrailDelay = new(0.65f);
    public Color damageTrailColor = Color.White;
    public Color healColor = GameColors.FromHex(0x6BFF8A);
    public float shownShield = 1f;
    /// <summary>
    /// Counts down without a floor. From -1 downwards the low-pass amount rests at 1, so -2 means
    /// no effect is running.
    /// </summary>
    public float lowPassTimer = -2f;
    public bool hasShieldBar;

    /// <summary>Set by the camera owner: shake at a world point with a strength.</summary>
    [Core.Seam]
    public static Action<float>? shakeCamera { get => InterfaceState.Current.shakeCamera; set => InterfaceState.Current.shakeCamera = value; }

    protected override void Awake()
    {
        instance = this;
        ResetTitle();
    }

    protected override void OnDestroy()
    {
        // Clears the shared reference only if it still points here, so a HUD that registered later
        // is not unregistered by the old one.
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start() => pauseButton?.SetListener(() =>
    {
        if (RunBridge.playerAlive())
        {
            PauseMenuManager.Pause();
        }
    });

    public void ShowHud()
    {
        hudCanvas?.GameObject.SetActive(true);
        if (hudCanvasGroup is not null)
        {
            hudCanvasGroup.Alpha = 1f;
        }

        healthBar?.SetColor(ShellStyle.playerBlue);
        damageTrailColor = Color.White;
        hurtVignette.Reset();
        shownHealth = trailHealth = lastFraction = 1f;
        // Ends the delay, so the trail doesn't wait on a change left from the previous run. With
        // lastFraction at 1, a player at full health registers no change.
        healthTrailDelay.Finish();
        shieldEnabled.SetImmediate(false);
        shieldActive.SetImmediate(true);
        shieldState = null;
        shownShield = 1f;
        SetOnScreenAlpha(1f);
        ResetTitle();
        titleAmount = 0f;
        titleShown = false;
        audioLowPassAmount = 1f;
        lowPassTimer = -2f;
    }

    public void HideHud()
    {
        // Starts the shield transition instead of cutting it; ShowHud is where the value is forced
        // to off.
        shieldEnabled.Set(false);
        if (hudCanvasGroup is not null)
        {
            hudCanvasGroup.Alpha = 0f;
        }

        hudCanvas?.GameObject.SetActive(false);
    }

    public void SetOnScreenAlpha(float alpha)
    {
        if (onScreenHudCanvasGroup is not null)
        {
            onScreenHudCanvasGroup.Alpha = alpha;
        }
    }

    public void SetShieldBar(bool shown, Rarity rarity)
    {
        hasShieldBar = shown;
        if (shieldBarCanvasGroup is not null)
        {
            shieldBarCanvasGroup.Alpha = shown ? 1f : 0f;
        }

        if (shown && shieldBar is not null)
        {
            shieldBar.frame.OutlineColor = RarityTable.Color(rarity);
        }
    }

    public void SetHealthRarity(Rarity rarity)
    {
        if (healthBar is not null)
        {
            healthBar.frame.OutlineColor = RarityTable.Color(rarity);
        }
    }

    /// <summary>
    /// Takes the size of the hit as x. Hits under 0.0005 are ignored, so tiny repeated damage
    /// doesn't retrigger the sound, shake and flash.
    /// </summary>
    public void OnPlayerHurt(float x)
    {
        if (x < 0.0005f)
        {
            return;
        }

        // Strength is full from x = 0.1 upwards. For x = 0.03, b is 0.3: the shake is 0.24, while
        // the sound is held at its floor of half, 0.425.
        var b = x / 0.1f;
        UISoundManager.PlayClip(ShellSoundClips.hurt, 0.85f * MathF.Max(0.5f, MathF.Min(b, 1f)));
        shakeCamera?.Invoke(0.8f * MathF.Min(b, 1f));
        lowPassTimer = 0.1f;
        if (x > 0.333f)
        {
            // Grows from 0 at x = 0.333 to 1.5 at x = 0.5. A hit of 0.5 therefore lengthens the
            // low-pass timer from 0.1 to 0.4 s.
            var k = Math.Clamp((x - 0.333f) / 0.167f, 0f, 1f) * 1.5f;
            UISoundManager.PlayClip(ShellSoundClips.criticalDamage, k);
            lowPassTimer += 0.2f * k;
        }

        hurtVignette.Trigger();
    }

    public void OnDamageReflected()
    {
        UISoundManager.PlayClip(ShellSoundClips.damageReflect, 1f);
        shieldVignette.Trigger();
    }

    /// <summary>
    /// The second argument tops out at 0.2 once damageFraction reaches 0.1. The third runs from 0.7
    /// at full health up to 1.3 at none.
    /// </summary>
    public static void PlayEnemyDamageSound(float healthFraction, float damageFraction) =>
        UISoundManager.PlayClip(ShellSoundClips.enemyDamage, Math.Clamp(10f * damageFraction, 0f, 1f) * 0.2f, 1.3f - (0.6f * Math.Clamp(healthFraction, 0f, 1f)));

    protected override void Update()
    {
        if (!RunBridge.isInGame())
        {
            return;
        }

        var dt = Time.FrameDeltaTime;
        var player = GameManager.player;
        if (player is not null)
        {
            // A maximum of zero counts as empty health, which avoids a division by zero.
            StepHealth(player.maxHealth > 0f ? player.health / player.maxHealth : 0f, dt);
            StepShield(player, dt);
        }

        hurtVignette.Update(dt);
        if (hurtVignette.HasChanged && hurtVignetteImage is not null)
        {
            var v = hurtVignette.Value;
            // The image shrinks from 4.5 times its size to 2 as the flash rises, closing in on the
            // screen. Its alpha is already at the 0.4 limit when v reaches 0.125.
            var s = 4.5f - (2.5f * v);
            hurtVignetteImage.RectTransform.LocalScale = new Vector3(s, s, 1f);
            hurtVignetteImage.Color = Color.White.WithAlpha(Math.Clamp(8f * v, 0f, 1f) * 0.4f);
        }


        StepLowPass(dt);
        StepTitle(dt);
    }

    /// <summary>The front follows the health at once; the trail waits 0.65 s after the last change, then follows.</summary>
    public void StepHealth(float fraction, float dt)
    {
        var f = Math.Clamp(fraction, 0f, 1f);
        // Every change restarts the wait, so under steady damage the trail stays put and shows the
        // sum of the hits.
        if (f != lastFraction)
        {
            healthTrailDelay.Restart();
            lastFraction = f;
        }

        healthTrailDelay.Tick(dt);
        if (healthTrailDelay.IsEnded)
        {
            // Damping only approaches its target, so Snap closes the last 0.005. That lets the
            // values come to rest and HudBar skip its resizing.
            trailHealth = Snap(EaseMath.Damp(trailHealth, f, 10f, dt), f);
        }

        shownHealth = Snap(EaseMath.Damp(shownHealth, f, 30f, dt), f);
        // Snap can settle on a tiny target such as 0.003; this turns it into a plain zero so the
        // front fill is hidden.
        if (shownHealth < 0.005f)
        {
            shownHealth = 0f;
        }

        var front = shownHealth;
        var back = trailHealth;
        var color = damageTrailColor;
        // Healing puts the front ahead of the trail. From 0.4 to 0.7, the front fill stays at 0.4
        // and the second segment shows the gain in healColor, until the trail catches up.
        if (front > back)
        {
            (front, back) = (back, front);
            color = healColor;
        }

        healthBar?.Set(front == 0f ? -1f : front, back, color);
    }

    public void StepLowPass(float dt)
    {
        lowPassTimer -= dt;
        // After a hit the amount stays at 1 until the timer passes zero, drops to 0.1, and climbs
        // back to 1 over the next second; at -0.5 it is 0.55.
        audioLowPassAmount = lowPassTimer >= 0f ? 1f : 1f - (0.9f * Math.Clamp(lowPassTimer + 1f, 0f, 1f));
    }

    private static float Snap(float value, float target) => MathF.Abs(value - target) < 0.005f ? target : value;
}
