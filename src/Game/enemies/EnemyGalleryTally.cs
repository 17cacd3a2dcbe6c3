using System.Globalization;
using Stonewake.Run.Entities;

namespace Stonewake.Enemies;

/// <summary>What the enemy gallery's fight came to: the enemies it spawned, how many are down, and what the hull took.</summary>
public sealed class EnemyGalleryTally(string kind, Entity? player)
{
    public const string linePrefix = "gallery: ";

    public readonly string kind = kind;
    public readonly List<EnemyKind> spawned = [];
    public readonly Entity? player = player;
    private float lastHealth = player?.health ?? 0f;
    private float damage;
    private bool lost;

    public int Destroyed => spawned.Count(e => e.dead || e.IsDestroyed);

    /// <summary>Health the hull lost since the fight began, summed drop by drop, so a raised maximum or a heal hides none.</summary>
    public float PlayerDamage
    {
        get
        {
            Observe();
            return damage;
        }
    }

    public string Line => string.Create(CultureInfo.InvariantCulture, $"{linePrefix}{kind} spawned {spawned.Count} destroyed {Destroyed} player-damage {PlayerDamage:0.#}");

    /// <summary>Takes in the hull's health; the gallery calls it every physics step.</summary>
    public void Observe()
    {
        if (player is null || lost)
        {
            return;
        }

        if (player.IsDestroyed || player.dead)
        {
            damage += MathF.Max(0f, lastHealth);
            lost = true;
            return;
        }

        if (player.health < lastHealth)
        {
            damage += lastHealth - player.health;
        }

        lastHealth = player.health;
    }
}
