using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.World;

namespace Stonewake.UI.Shell;

/// <summary>
/// What the shell asks of the run core and the level builder. Until they plug in, a play press
/// says plainly that levels are not in the game yet and returns to the menu.
/// </summary>
public static class RunBridge
{
    public static Func<bool> isInGame { get => InterfaceState.Current.runIsInGame; set => InterfaceState.Current.runIsInGame = value; }
    public static Func<bool> tutorialCompleted { get => InterfaceState.Current.tutorialCompleted; set => InterfaceState.Current.tutorialCompleted = value; }
    [Core.Seam]
    public static IWorldLoader worldLoader { get => InterfaceState.Current.worldLoader; set => InterfaceState.Current.worldLoader = value; }

    /// <summary>Leaves the run behind the wipe (the end screen's continue).</summary>
    [Core.Seam]
    public static Action exitToMenu { get => InterfaceState.Current.exitToMenu; set => InterfaceState.Current.exitToMenu = value; }

    /// <summary>The player is alive (the pause button works only then).</summary>
    public static Func<bool> playerAlive { get => InterfaceState.Current.playerAlive; set => InterfaceState.Current.playerAlive = value; }

    internal sealed class NoWorldLoader : IWorldLoader, Core.IUnboundSeam
    {
        public string FailureText => "Levels can't be built in this version of the game yet.";

        public bool StartLevel(WorldObject world, int boostLevel, int? seed = null)
        {
            Log.Warning("Menu", $"No level builder is plugged in; {world.worldName} cannot be built");
            return false;
        }

        public bool StartTutorialLevel() => false;

        public bool TryGetStage(out WorldGenerator.GenerationState state)
        {
            state = default;
            return false;
        }
    }
}
