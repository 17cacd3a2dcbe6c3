/*
 * Spawns a dummy for each added spot and checks them every fixed step, counting a loss and
 * respawning after a wait. The spots, flying, dummies and waits lists run in parallel by index, so
 * entries must be added through Add.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.EnemyBase;

/// <summary>Keeps target dummies standing at their spots: a destroyed one comes back after a pause.</summary>
public sealed class DummyField : Behaviour
{
    public float respawnSeconds = 1.5f;
    public float health = 220f;
    public EnemyObject? kind;
    public readonly List<Vector2> spots = [];
    public readonly List<bool> flying = [];
    private readonly List<TargetDummy?> dummies = [];
    private readonly List<float> waits = [];

    /// <summary>Dummies destroyed so far.</summary>
    public int Kills { get; private set; }

    public IReadOnlyList<TargetDummy?> Dummies => dummies;

    /// <summary>
    /// Set kind and health beforehand, since the dummy spawns at once; later changes reach only
    /// respawns.
    /// </summary>
    public void Add(Vector2 spot, bool fly = false)
    {
        spots.Add(spot);
        flying.Add(fly);
        dummies.Add(TargetDummy.Spawn(kind, spot, health, 1f, !fly));
        waits.Add(0f);
    }

    protected override void FixedUpdate()
    {
        for (var i = 0; i < dummies.Count; i++)
        {
            var d = dummies[i];
            if (d is not null && !d.dead && !d.IsDestroyed)
            {
                continue;
            }

            if (d is not null)
            {
                // Emptying the slot makes each loss count once. The countdown begins on the next
                // step, and at zero or below the spot is refilled.
                Kills++;
                dummies[i] = null;
                waits[i] = respawnSeconds;
                continue;
            }

            waits[i] -= Time.fixedStep;
            if (waits[i] <= 0f)
            {
                dummies[i] = TargetDummy.Spawn(kind, spots[i], health, 1f, !flying[i]);
            }
        }
    }
}
