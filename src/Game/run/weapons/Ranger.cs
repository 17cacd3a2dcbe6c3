using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Rendering;
using Stonewake.Run.Effects;
using Stonewake.Run.Entities;

namespace Stonewake.Run.Weapons;

/// <summary>A long gun that shows its charge on its core and flares when it is ready.</summary>
public sealed class Ranger : GunModule
{
    public SpriteRenderer? core;
    public MountedEffect? chargeEffect;
    public float chargeShown = 1f;

    /// <summary>The core's charge from the shot charge: eased so it reads "ready" only when it is.</summary>
    public static float ChargeOf(float shootCharge, float cooldown)
    {
        var c = MathHelpers.Clamp01((1f - (cooldown > 0f ? shootCharge / cooldown : 0f)) * 1.1f);
        return c == 1f ? c : c * 0.9f;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        var c = ChargeOf(shootCharge, cooldown);
        if (c == chargeShown)
        {
            return;
        }

        if (c == 1f)
        {
            chargeEffect?.Play();
        }

        var off = GameManager.instance?.coreOffColor ?? new Color(0.25f, 0.25f, 0.28f);
        var on = GameManager.player?.teamColor ?? TeamColors.GetColor(Team.Player);
        core?.SetColorKeepAlpha(Color.Lerp(off, on, c));
        chargeShown = c;
    }

    public override void SetCoreColor(Color color)
    {
        base.SetCoreColor(color);
        chargeEffect?.SetColor(color);
    }
}
