using Stonewake.Run.Entities;

namespace Stonewake.Run.EnemyBase;

/// <summary>An entity that moves by itself.</summary>
public class AutonomousEntity : Entity
{
    /// <summary>Where an enemy-repellent zone pushes it (−1, 0 or +1); its movement reads it and sets it back to 0.</summary>
    public int repelDirection;
}
