using Stonewake.World.Visuals;

namespace Stonewake.Data;

/// <summary>The look and sound of a world, authored in its world file under "look".</summary>
public sealed partial class WorldObject
{
    public WorldLook look = new();
}
