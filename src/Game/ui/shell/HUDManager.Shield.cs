/*
 * Drives the shield bar and the shield vignette from the player's shield. Each step picks a target
 * with ShieldTarget, eases the shown amount towards it, advances three smoothed switches, and
 * recolours only what their values affect. The shown amount and the switches last between frames,
 * so StepShield needs the frame's time step.
 */
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Run.Entities;

namespace Stonewake.UI.Shell;

public sealed partial class HUDManager
{
    private static readonly Color shieldDim = GameColors.FromHex(0x008089);
    private static readonly Color shieldLive = GameColors.FromHex(0x00D8E7);
    private static readonly Color shieldLit = GameColors.FromHex(0x00EEFF);

    public ShieldBarState? shieldState;

    /// <summary>The bar's colour: bright while the shield has health, dim while it recharges.</summary>
    public readonly SmoothBool shieldActive = new SmoothBool(true).WithTransitions(new Transition(0.4f, new PowerEase(1f, false)), new Transition(0.4f, new PowerEase(1f, false)));

    /// <summary>
    /// Where the shield bar heads: the shield's share (never below a tenth while it holds), or,
    /// after a break, the recharge's progress; the bar only starts to refill a moment into it.
    /// </summary>
    public static (float target, ShieldBarState state) ShieldTarget(float shield, float maxShield, float rechargeTime, float rechargeRemaining)
    {
        // Half a shield gives 0.5 * 0.9 + 0.1 = 0.55, and a maximum of 0 gives 0.1.
        if (shield > 0f)
        {
            var share = maxShield > 0f ? Math.Clamp(shield / maxShield, 0f, 1f) : 0f;
            return ((share * 0.9f) + 0.1f, ShieldBarState.Ready);
        }

        // The wait is 0.6 s, or half the recharge if that is shorter. For a 4 s recharge with 1.7
        // s left, (4 - 1.7 - 0.6) / 3.4 = 0.5. A recharge time of 0 leaves no span and gives 0.
        var d = MathF.Min(rechargeTime / 2f, 0.6f);
        var span = rechargeTime - d;
        var t = span > 0f ? Math.Clamp((rechargeTime - rechargeRemaining - d) / span, 0f, 1f) : 0f;
        return (t, ShieldBarState.Recharging);
    }

    private void StepShield(Player player, float dt)
    {
        // Taken before the updates below, so that each can be compared with its new value.
        var enabledBefore = shieldEnabled.Value;
        var vignetteBefore = shieldVignette.Value;
        var activeBefore = shieldActive.Value;
        if (hasShieldBar && player.hasShield)
        {
            var timer = player.shieldRechargeCooldown;
            var (target, state) = ShieldTarget(player.shieldHealth, player.shieldMaxHealth, timer.cooldownTime, timer.currentTime);
            shownShield = EaseMath.Damp(shownShield, target, 15f, dt);
            // The state starts as null, so the first step with a shield always sets the switch.
            if (state != shieldState)
            {
                shieldState = state;
                shieldActive.Set(player.shieldHealth > 0f);
            }
        }

        shieldActive.Update(dt);
        shieldEnabled.Update(dt);
        shieldVignette.Update(dt);
        var a = shieldActive.Value;
        var e = shieldEnabled.Value;
        if (shieldBar is not null && hasShieldBar)
        {
            if (a != activeBefore || e != enabledBefore)
            {
                shieldBar.SetColor(Color.Lerp(shieldDim, Color.Lerp(shieldLive, shieldLit, e), a));
                // Alpha is 0.4 when dim, 0.75 when active, and 1 when active and fully enabled.
                shieldBar.glow.Color = shieldBar.glow.Color.WithAlpha(0.4f + (a * (0.35f + (0.25f * e))));
            }

            shieldBar.Set(shownShield <= 0.005f ? -1f : shownShield, shownShield, shieldLit);
        }

        if ((e != enabledBefore || shieldVignette.Value != vignetteBefore || shieldVignette.HasChanged) && shieldVignetteImage is not null)
        {
            var v = shieldVignette.Value;
            // The scale is 3 when disabled and 2.5 when enabled, and the vignette pulls either to
            // 2.1 as v reaches 1. Alpha likewise goes from h to 0.65.
            var s = 3f - (0.5f * e);
            s += (2.1f - s) * v;
            shieldVignetteImage.RectTransform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
            var h = 0.55f * shieldEnabled.Progress;
            shieldVignetteImage.Color = shieldLit.WithAlpha(h + (v * (0.65f - h)));
        }
    }
}
