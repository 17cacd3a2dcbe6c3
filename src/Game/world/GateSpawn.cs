using System.Numerics;
using Stonewake.World.Plan;

namespace Stonewake.World;

/// <summary>What a gate spawns when it activates: a kind and where.</summary>
public readonly struct GateSpawn
{
    public readonly WorldEnemyEntry kind;
    public readonly Vector2 position;

    public GateSpawn(WorldEnemyEntry kind, Vector2 position)
    {
        this.kind = kind;
        this.position = position;
    }
}
