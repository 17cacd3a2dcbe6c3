/*
 * Animates the entity's colour effects once per frame and hands them to its material. Damage and
 * Heal merely raise a rising flag; Update moves the matching flash up to 1 and back to 0, and the
 * burn glow towards the burning flag. Changed values go to ownMaterial, which Start creates, and
 * ApplyMaterial then decides whether the sprites and lines show that copy or the shared material.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.Entities;

/// <summary>Hit and heal flashes, the burn glow and the boosted shimmer.</summary>
public partial class Entity
{
    public static readonly Color burnColor = new(1f, 0.45f, 0.1f);
    public static readonly Color defaultHealColor = new(0.35f, 1f, 0.45f);
    private static readonly Material sharedMaterial = Material.CreateEntity();

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var previousSum = MathF.Min(damageFlash + healFlash, 1f);
        // A damage flash takes 1/12 s up and as long down; a heal flash takes 1/6 s each way.
        damageFlash = StepFlash(damageFlash, ref damageFlashRising, 12f, dt);
        healFlash = StepFlash(healFlash, ref healFlashRising, 6f, dt);
        flashAmount = MathF.Min(damageFlash + healFlash, 1f);
        if (flashAmount != previousSum && ownMaterial is not null)
        {
            // Share of healing in the mix: damage 0.5 with heal 0.25 gives 1/3, a tint one third
            // of the way from white to the heal colour. The zero check avoids dividing by zero.
            var share = flashAmount == 0f ? 0f : Math.Clamp(healFlash / flashAmount, 0f, 1f);
            if (share != lastHealShare || flashAmount == 0f)
            {
                lastHealShare = share;
                var heal = GameManager.instance?.healColor ?? defaultHealColor;
                ownMaterial.SetColor("_HitColor", flashAmount == 0f ? Color.White : Color.Lerp(Color.White, heal, share));
            }

            ownMaterial.SetFloat("_Hit", EaseMath.EasePower(flashAmount, 2f, false));
            ApplyMaterial();
        }

        var burnBefore = burnAmount;
        // The glow fades in or out over 1/6 s, so it outlasts the burning flag briefly.
        burnAmount = Math.Clamp(burnAmount + ((burning ? 6f : -6f) * dt), 0f, 1f);
        if (burnAmount != burnBefore && ownMaterial is not null)
        {
            ApplyMaterial();
            ownMaterial.SetFloat("_Burn", EaseMath.EasePower(burnAmount, 2f, false));
        }

        if (boosted && ownMaterial is not null)
        {
            var p = Transform.Position2D;
            ownMaterial.SetVector("_Offset", new Vector4(p.X + boostOffset.X, p.Y + boostOffset.Y, boostOffset.Z, boostOffset.W));
        }
    }

    /// <summary>Sprites share one material while nothing shows; a flash, burn or boost uses the entity's own copy.</summary>
    public void ApplyMaterial()
    {
        // Boosted entities stay on their own copy for good, because their shimmer needs a
        // per-entity offset.
        var useShared = flashAmount == 0f && !boosted && burnAmount == 0f;
        var m = useShared || ownMaterial is null ? GameManager.instance?.entityMaterial ?? sharedMaterial : ownMaterial;
        foreach (var s in sprites)
        {
            s.material = m;
        }

        foreach (var l in lines)
        {
            l.material = m;
        }
    }

    /// <summary>
    /// Reaching 1 clears the rising flag, so the next call starts the fall; at rest the clamp holds
    /// the value at 0.
    /// </summary>
    private static float StepFlash(float value, ref bool rising, float speed, float dt)
    {
        value = Math.Clamp(value + ((rising ? speed : -speed) * dt), 0f, 1f);
        if (value >= 1f)
        {
            rising = false;
        }

        return value;
    }
}
