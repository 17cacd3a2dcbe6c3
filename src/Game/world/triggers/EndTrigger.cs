using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run;

namespace Stonewake.World.Triggers;

/// <summary>The level's exit: the living player entering it completes the world.</summary>
public sealed class EndTrigger : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (TriggerArea.PlayerOf(other) is not null && GameManager.playerAlive)
        {
            GameManager.OnWorldCompleted(Transform.Position2D);
        }
    }
}
