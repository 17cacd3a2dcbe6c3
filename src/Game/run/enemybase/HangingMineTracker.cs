/*
 * Remembers which of a gate's hanging mines lies closest to one enemy, so callers can read
 * nearestMine without searching each frame. The mine list is copied from the gate at construction,
 * so mines the gate gains later are not seen. Update counts down and rescans; between scans
 * nearestMine may point at a mine that has since been destroyed.
 */
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.EnemyBase;

/// <summary>Keeps the nearest live hanging mine of an enemy's gate, looked up again every 0.3 s.</summary>
public sealed class HangingMineTracker
{
    public const float rescanSeconds = 0.3f;

    public Transform? nearestMine;
    public Transform[] mines;
    public float rescanCountdown;
    public readonly Enemy enemy;

    public HangingMineTracker(Enemy enemy)
    {
        this.enemy = enemy ?? throw new ArgumentNullException(nameof(enemy));
        mines = enemy.connectedGate is { } gate ? [.. gate.HangingMines] : [];
    }

    /// <summary>An enemy without a gate gets no tracker.</summary>
    public static HangingMineTracker? For(Enemy enemy) => enemy.connectedGate is null ? null : new HangingMineTracker(enemy);

    public void Update() => Update(Time.DeltaTime);

    public void Update(float dt)
    {
        rescanCountdown -= dt;
        // The countdown starts at 0, so the first update with a positive dt scans at once.
        if (rescanCountdown >= 0f)
        {
            return;
        }

        nearestMine = null;
        rescanCountdown = rescanSeconds;
        var best = float.PositiveInfinity;
        var anyGone = false;
        var p = enemy.Transform.Position;
        foreach (var m in mines)
        {
            if (m is null || m.IsDestroyed || m.GameObject.IsDestroyed)
            {
                anyGone = true;
                continue;
            }

            var d = System.Numerics.Vector3.DistanceSquared(m.Position, p);
            if (d < best)
            {
                best = d;
                nearestMine = m;
            }
        }

        // Gone mines are dropped after the loop, since the array must not be swapped while its
        // result is being gathered.
        if (anyGone)
        {
            mines = Array.FindAll(mines, static m => m is not null && !m.IsDestroyed && !m.GameObject.IsDestroyed);
        }
    }
}
