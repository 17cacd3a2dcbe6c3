/*
 * Puts a shield in front of the base entity's damage and passes catching, death and team colour on
 * to the hull and the run. Damage spends shieldHealth and restarts the timers; FixedUpdate ticks
 * those timers, refills the health and then works out anew whether the shield is up. Both meet in
 * shieldEnabled, which Damage reads and a break clears at once, without waiting for the next step.
 * Without hasShield the shield timers stand still.
 */
using Stonewake.Core;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.Entities;

/// <summary>The entity of the player's hull: a rechargeable shield, struggling free when caught, and the killer's kind.</summary>
public sealed class Player : Entity
{
    public const float shieldBreakGraceTime = 0.4f;
    public const float shieldHitThrottleTime = 0.2f;

    public ShieldRenderer? shieldVisuals;
    public object? liquidInteractor;
    public KillerKind? killerKind;
    public bool hasShield;
    public float shieldHealth;
    public float shieldMaxHealth;
    public readonly CooldownTimer shieldRechargeCooldown = new(0f, false, true);
    public readonly CooldownTimer shieldRegenTimer = new(0f, false, true);
    public bool shieldEnabled;
    public int jumpsWhileCaught;
    public ElectricContactRange? electricContactRange;
    public readonly CooldownTimer shieldBreakGrace = new(shieldBreakGraceTime, true);
    public readonly CooldownTimer shieldHitThrottle = new(shieldHitThrottleTime, true);

    /// <summary>Draws the freeing roll for a struggle jump; tests fix it.</summary>
    public Func<float> struggleRandom = static () => Stonewake.Engine.Randomness.SharedRandom.Value01();

    public Player()
    {
        data.team = Team.Player;
        contactCooldownTime = 0.1f;
    }

    public Hulls.Hull? Hull { get; set; }

    protected override void Awake()
    {
        base.Awake();
        Hull ??= GetComponent<Hulls.Hull>();
        Register();
    }

    public override void Damage(float damage)
    {
        // The shield swallows the whole hit, even the part beyond its health: with 5 left, a hit
        // of 50 takes it to 0 and the hull loses nothing.
        if (hasShield && shieldEnabled)
        {
            shieldHealth -= damage;
            if (shieldHealth <= 0f)
            {
                shieldHealth = 0f;
                shieldEnabled = false;
                shieldRechargeCooldown.Restart();
                shieldBreakGrace.Restart();
                shieldRegenTimer.Restart();
                shieldVisuals?.Break();
                RunHud.current.ShieldHit();
            }
            else
            {
                shieldRegenTimer.Restart();
                ShieldHitFeedback();
            }

            return;
        }

        // For a short time after a break, hits are still absorbed, so a second hit in the same
        // step cannot reach the hull. A shield that is down only because the hull moves gives no
        // such cover.
        if (hasShield && !shieldBreakGrace.IsEnded)
        {
            ShieldHitFeedback();
            return;
        }

        base.Damage(damage);
        RunHud.current.Hurt(Math.Clamp(resistance * damage / maxHealth, 0f, 1f));
    }

    private void ShieldHitFeedback()
    {
        // At zero health there is no feedback, so hits absorbed just after a break stay silent.
        if (shieldHealth > 0f && shieldHitThrottle.IsEnded)
        {
            shieldVisuals?.Hit();
            RunHud.current.ShieldHit();
            shieldHitThrottle.Restart();
        }
    }

    public override bool CanBeKnockedBack() => !hasShield || (!shieldEnabled && shieldBreakGrace.IsEnded);

    public override void SetLastDamageSource(DamageSource? source)
    {
        base.SetLastDamageSource(source);
        // Follows the latest source: one without an enemy kind, or null, clears the kind an
        // earlier hit left, and OnDeath reports what stands here.
        killerKind = source?.enemyKind;
    }

    public override void OnDeath()
    {
        base.OnDeath();
        if (Hull is { } hull)
        {
            foreach (var model in hull.techModuleModels)
            {
                model.OnPlayerDeath();
            }

            hull.OnPlayerDeath();
        }

        GameManager.OnPlayerDied(killerKind);
    }

    public override float GetContactDamage() => Hull?.stats.contactDamage ?? contactDamage;

    public override void ApplyTeamColor()
    {
        base.ApplyTeamColor();
        Hull?.SetTeamColor(teamColor);
    }

    public override void OnKnockedUpwards() => Hull?.RefillJumps();

    /// <summary>
    /// The count starts over with each capture, so earlier struggles do not raise the odds.
    /// </summary>
    public override void OnCaught(Entity byCaptor) => jumpsWhileCaught = 0;

    /// <summary>A jump while caught: from the third on it may free the player, from the sixth it always does.</summary>
    public void StruggleJump()
    {
        if (!caught)
        {
            return;
        }

        jumpsWhileCaught++;
        // The first two jumps give a chance of 0, the next four 0.25, 0.5, 0.75 and 1.
        if (struggleRandom() < Math.Clamp((jumpsWhileCaught - 2) * 0.25f, 0f, 1f))
        {
            requestingFreedom = true;
        }
    }

    public override void OnContactDamageDealt(Entity other) => electricContactRange?.Zap(other);

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!hasShield)
        {
            return;
        }

        var step = Time.fixedStep;
        shieldHitThrottle.Tick(step);
        shieldBreakGrace.Tick(step);
        // A broken shield comes back only here, in one go, since the gradual refill below skips
        // zero health.
        if (shieldRechargeCooldown.TickEndedNow(step))
        {
            shieldHealth = shieldMaxHealth;
        }

        if (shieldHealth > 0f && shieldHealth < shieldMaxHealth)
        {
            shieldRegenTimer.Tick(step);
            // Taking the larger value keeps health from dropping when a hit restarts the timer: at
            // 60 of 100 it stays 60 until Progress passes 0.6, then climbs with it.
            shieldHealth = MathF.Max(shieldHealth, shieldRegenTimer.Progress * shieldMaxHealth);
        }

        // Worked out after the refill, so a recharged shield can be up in the same step. A moving
        // hull lowers it without touching its health; with no hull it counts as standing still.
        shieldEnabled = shieldHealth > 0f && !(Hull?.IsMoving() ?? false);
        shieldVisuals?.SetVisible(shieldEnabled, true);
        RunHud.current.SetShieldTarget(shieldEnabled);
    }
}
