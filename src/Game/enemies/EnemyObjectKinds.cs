using System.Numerics;

namespace Stonewake.Data;

/// <summary>The fighting part of an enemy kind: health, contact damage and how far it looks for targets.</summary>
public sealed partial class EnemyObject
{
    /// <summary>Health at Scrap rarity; each rarity step above triples it.</summary>
    public float health = 100f;

    /// <summary>Damage dealt by touching, before the spawner's damage scale.</summary>
    public float contactDamage;

    /// <summary>Width and height of the box in which the kind picks its targets.</summary>
    public Vector2 targetRange = new(30f, 16f);

    /// <summary>Offset of that box's centre from the enemy.</summary>
    public Vector2 targetRangeOffset;
}
