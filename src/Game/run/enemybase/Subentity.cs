using Stonewake.Run.Entities;

namespace Stonewake.Run.EnemyBase;

/// <summary>A part of another entity, registered and hit on its own; its health and death leave the parent's alone.</summary>
public class Subentity : Entity
{
    public Entity? parent;
}
