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
    private readonly float startHealth = player?.health ?? 0f;

    public int Destroyed => spawned.Count(e => e.dead || e.IsDestroyed);

    /// <summary>Health the hull lost since the fight began (all of it once destroyed).</summary>
    public float PlayerDamage => player is null ? 0f : MathF.Max(0f, startHealth - (player.IsDestroyed || player.dead ? 0f : player.health));

    public string Line => string.Create(CultureInfo.InvariantCulture, $"{linePrefix}{kind} spawned {spawned.Count} destroyed {Destroyed} player-damage {PlayerDamage:0.#}");
}
