using Stonewake.Engine.Scene;
using Stonewake.Run;

namespace Stonewake.World.Generator;

/// <summary>
/// Runs the generator's build steps once per frame, inside its real-time budget, and clears the
/// built level when the run is left, for as long as its scene lives.
/// </summary>
public sealed class WorldGeneratorDriver : Behaviour
{
    public WorldGenerator? generator;

    /// <summary>Where the builds go; its level is cleared with the run.</summary>
    public WorldSceneHost? host;

    private readonly Action clearLevel;

    public WorldGeneratorDriver() => clearLevel = () => host?.ClearLevel();

    protected override void Awake() => RunHooks.clearRun.Add(clearLevel);

    protected override void OnDestroy() => RunHooks.clearRun.Remove(clearLevel);

    protected override void Update() => generator?.Update();
}
