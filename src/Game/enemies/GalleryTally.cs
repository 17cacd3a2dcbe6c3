using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.EnemyBase;

namespace Stonewake.Enemies;

/// <summary>
/// Counts what the enemy gallery spawned, what of it was destroyed and the damage the hull took,
/// and says so in one line when the game quits: "gallery: &lt;id&gt; spawned N destroyed M player-damage D".
/// </summary>
public sealed class GalleryTally : Behaviour
{
    public const string linePrefix = "gallery: ";

    public string label = "all";
    public readonly List<Enemy> spawned = [];
    public float playerDamage;

    private float lastHealth = float.NaN;

    public int Destroyed => spawned.Count(e => e.dead || e.IsDestroyed);

    protected override void Update()
    {
        base.Update();
        if (GameManager.player is not { } p)
        {
            return;
        }

        if (!float.IsNaN(lastHealth) && p.health < lastHealth)
        {
            playerDamage += lastHealth - p.health;
        }

        lastHealth = p.health;
    }

    public string Line => FormattableString.Invariant($"{linePrefix}{label} spawned {spawned.Count} destroyed {Destroyed} player-damage {playerDamage:0.#}");

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        Log.Info(EnemyKind.logCategory, Line);
        Console.Out.WriteLine(Line);
        Console.Out.Flush();
    }
}
