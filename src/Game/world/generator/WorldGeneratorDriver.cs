using Stonewake.Engine.Scene;

namespace Stonewake.World.Generator;

/// <summary>Runs the generator's build steps once per frame, inside its real-time budget.</summary>
public sealed class WorldGeneratorDriver : Behaviour
{
    public WorldGenerator? generator;

    protected override void Update() => generator?.Update();
}
