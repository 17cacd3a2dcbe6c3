using System.Numerics;
using Stonewake.Data;

namespace Stonewake.World;

/// <summary>What a gate spawns when it activates: a kind and where.</summary>
public readonly struct GateSpawn
{
    public readonly EnemyObject kind;
    public readonly Vector2 position;

    public GateSpawn(EnemyObject kind, Vector2 position)
    {
        this.kind = kind;
        this.position = position;
    }
}
