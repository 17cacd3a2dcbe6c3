using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run.Entities;

namespace Stonewake.Run.TestLevel;

/// <summary>The level's exit: the player's hitbox entering it completes the run.</summary>
public sealed class ExitTrigger : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<EntityHitbox>() is { entity: Entities.Player } && GameManager.playerAlive)
        {
            GameManager.OnWorldCompleted(Transform.Position2D);
        }
    }
}
