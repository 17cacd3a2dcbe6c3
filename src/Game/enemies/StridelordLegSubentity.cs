using Stonewake.Engine.Rendering;
using Stonewake.Run;
using Stonewake.Run.EnemyBase;

namespace Stonewake.Enemies;

/// <summary>
/// A Stridelord's foot: hit on its own with its own health. Below half it cracks; broken, it
/// takes the walker down with it. Damage to it never reaches the walker's own health.
/// </summary>
public sealed class StridelordLegSubentity : Subentity
{
    public StridelordLeg? parentLeg;
    public SpriteRenderer? footRenderer;
    public string? crackedSprite;
    public string? crackEffect = "heavy_hit";
    public bool silentDeath;
    public bool deathHandled;
    public bool cracked;

    public override void Damage(float damage)
    {
        base.Damage(damage);
        if (!cracked && !dead && maxHealth > 0f && health / maxHealth < 0.5f)
        {
            cracked = true;
            if (footRenderer is not null && crackedSprite is not null)
            {
                footRenderer.SpriteName = crackedSprite;
            }

            RunEffects.Spawn(crackEffect, Position2D, Team, visualRarity);
        }
    }

    public override void Death()
    {
        if (!deathHandled)
        {
            deathHandled = true;
            if (!silentDeath)
            {
                foreach (var s in sprites)
                {
                    s.Enabled = false;
                }

                if (parentLeg is { } leg)
                {
                    leg.parent?.Fall(leg);
                    leg.BreakFoot();
                }
            }

            if (GameManager.instance?.entityMaterial is { } shared)
            {
                foreach (var s in sprites)
                {
                    s.material = shared;
                }
            }
        }

        base.Death();
    }
}
