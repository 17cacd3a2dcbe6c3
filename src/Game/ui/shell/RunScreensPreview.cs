using Stonewake.Engine.Hosting;

namespace Stonewake.UI.Shell;

/// <summary>
/// Preview scenes of the run's screens over the menu, with a few collected items, for looking at
/// them without playing a level: `--scene shell-hud`, `shell-pause`, `shell-death`, `shell-complete`.
/// </summary>
public abstract class RunScreensPreview : ISceneDefinition
{
    public abstract string Name { get; }

    protected abstract PreviewShot Shot { get; }

    public void Build()
    {
        MenuScene.Create();
        var driver = new Engine.Scene.GameObject("Preview Driver").AddComponent<PreviewDriver>();
        driver.shot = Shot;
    }
}
