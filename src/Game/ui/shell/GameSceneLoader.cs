using Stonewake.Engine.Scene;

namespace Stonewake.UI.Shell;

/// <summary>
/// Loads the menu scene. Our scenes build in one go when they open, so there is nothing to stream:
/// the load sits at 0.9 at once and the scene replaces the boot when activation is allowed.
/// </summary>
public sealed class GameSceneLoader : ISceneLoader
{
    public ISceneLoadOperation StartLoad() => new Operation();

    private sealed class Operation : ISceneLoadOperation
    {
        private bool allowed;

        public float Progress => allowed ? 1f : 0.9f;

        public bool AllowSceneActivation
        {
            get => allowed;
            set
            {
                if (value && !allowed)
                {
                    allowed = true;
                    SceneManager.Load(new MenuScene());
                }
            }
        }
    }
}
