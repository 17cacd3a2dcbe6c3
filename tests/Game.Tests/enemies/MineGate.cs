using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Run.EnemyBase;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>A sector gate reduced to what enemies read of it: its hanging mines, here bare points.</summary>
public sealed class MineGate : IEnemyGate
{
    public readonly List<Transform> mines = [];
    public readonly List<Enemy> destroyed = [];

    public IReadOnlyList<Transform> HangingMines => mines;

    public float ArenaBottom => float.NaN;

    public float ArenaTop => float.NaN;

    public Transform AddMine(Vector2 at)
    {
        var go = new GameObject("Mine");
        go.Transform.Position2D = at;
        mines.Add(go.Transform);
        return go.Transform;
    }

    public void OnCoreEnemyDestroyed(Enemy enemy) => destroyed.Add(enemy);
}
