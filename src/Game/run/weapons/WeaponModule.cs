using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;
using Stonewake.Run.Entities;

namespace Stonewake.Run.Weapons;

/// <summary>
/// A weapon mounted in one of the hull's module slots. The run flow sets its numbers from the item;
/// aiming and firing belong to the weapon kinds built on it.
/// </summary>
public class WeaponModule : Behaviour
{
    public float cooldown;
    public float damage;
    public float bonusDamage;
    public Rarity rarity;
    public float fireRateMultiplier = 1f;
    public float baseRotation;
    public ItemObject? itemType;
    public WeaponKind kind;
    public Vector2 range = new(16f, 10f);
    public float reach = 8f;
    public float minDistance;
    public float maxDistance = 8f;
    public float radius = 3f;
    public int maxBounces;
    public float burnTime;
    public readonly List<SpriteRenderer> sprites = [];
    public readonly List<SpriteRenderer> cores = [];
    public readonly List<Transform> gears = [];
    public int dashesSeen;

    /// <summary>The hull's added weapon range, kept so the kinds can size themselves from their item at start.</summary>
    public float addedRange;

    /// <summary>The player's damage source: every weapon shot is the player's.</summary>
    protected static DamageSource? Owner => GameManager.player?.data;

    public virtual void SetCoreColor(Color color)
    {
        foreach (var c in cores)
        {
            c.SetColorKeepAlpha(color);
        }
    }

    /// <summary>The hull jumped or dashed; the mortar lobs a shell on it.</summary>
    public virtual void OnDashEnded() => dashesSeen++;

    /// <summary>Grows the weapon's reach by the hull's added weapon range r.</summary>
    public virtual void AddRange(float r)
    {
        addedRange += r;
        switch (kind)
        {
            case WeaponKind.Amp:
                reach += 2f * r;
                break;
            case WeaponKind.Nova:
                minDistance += r;
                maxDistance += r;
                break;
            case WeaponKind.Ember:
                radius += r;
                break;
            default:
                range += new Vector2(2f * r, 2f * r);
                break;
        }
    }
}
