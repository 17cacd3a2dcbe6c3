using Stonewake.Engine.Scene;
using Stonewake.Run;

namespace Stonewake.Enemies;

/// <summary>
/// What the enemy gallery counts while it runs: the enemies it spawned, how many of them are
/// destroyed, and the damage the hull took. Read once when the host stops.
/// </summary>
public sealed class EnemyGalleryTally : Behaviour
{
    public const string linePrefix = "gallery: ";

    private static EnemyGalleryTally? active;

    public string kindId = "all";
    public readonly List<EnemyKind> spawned = [];
    public float playerDamage;
    private float lastHealth = -1f;

    /// <summary>The tally of the gallery scene now running, if any.</summary>
    public static EnemyGalleryTally? Active => active;

    public int Destroyed => spawned.Count(e => e.dead || e.IsDestroyed);

    public string Line => $"{linePrefix}{kindId} spawned {spawned.Count} destroyed {Destroyed} player-damage {playerDamage:0}";

    protected override void Awake() => active = this;

    protected override void FixedUpdate()
    {
        if (GameManager.player is not { IsDestroyed: false } player)
        {
            return;
        }

        if (lastHealth >= 0f && player.health < lastHealth)
        {
            playerDamage += lastHealth - player.health;
        }

        lastHealth = player.health;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(active, this))
        {
            active = null;
        }
    }
}
