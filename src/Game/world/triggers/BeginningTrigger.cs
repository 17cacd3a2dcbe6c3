using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.World.Triggers;

/// <summary>The start area: notes when the player first leaves it (the tutorial and the speedrun timer listen).</summary>
public sealed class BeginningTrigger : Behaviour
{
    public static event Action? PlayerLeftStart
    {
        add => InstanceSlot<LeftStartListeners>.Value.listeners += value;
        remove => InstanceSlot<LeftStartListeners>.Value.listeners -= value;
    }

    public bool PlayerLeft { get; private set; }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!PlayerLeft && TriggerArea.PlayerOf(other) is not null)
        {
            PlayerLeft = true;
            InstanceSlot<LeftStartListeners>.Value.listeners?.Invoke();
        }
    }
}
