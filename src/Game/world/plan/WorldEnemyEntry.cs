namespace Stonewake.World.Plan;

/// <summary>
/// One enemy kind a world places, with what the planner needs of it: how likely it is, how many
/// cells it takes and where it sits. Only kinds that exist in the game are listed.
/// </summary>
public sealed class WorldEnemyEntry
{
    public string id = "";
    public float weight = 1f;
    public int tileWidth = 1;
    public int tileHeight = 1;
    public EnemyPlacement placement;

    /// <summary>Secret kinds have no gate core.</summary>
    public bool isSecret;

    /// <summary>Hazards (mines, vents) are spawned by the gate beside its enemies.</summary>
    public bool isHazard;

    /// <summary>Kinds that must not share cells with another such kind.</summary>
    public bool checksObstruction = true;

    /// <summary>The first sector (0-based) where this kind may appear.</summary>
    public int minSector;

    public override string ToString() => id;
}
