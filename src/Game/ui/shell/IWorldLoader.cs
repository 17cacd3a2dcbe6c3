using Stonewake.Data;
using Stonewake.World;

namespace Stonewake.UI.Shell;

/// <summary>Builds a level behind the wipe; the run core enters the run when the build ends.</summary>
public interface IWorldLoader
{
    /// <summary>Starts building a level of the world (a fresh seed unless one is given); false when it could not start.</summary>
    bool StartLevel(WorldObject world, int boostLevel, int? seed = null);

    bool StartTutorialLevel();

    /// <summary>Why the last start failed, in words for the player.</summary>
    string FailureText { get; }

    /// <summary>The stage of the build in progress, if one is running.</summary>
    bool TryGetStage(out WorldGenerator.GenerationState state);
}
