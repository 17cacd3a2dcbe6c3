using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;

namespace Stonewake.UI.Shell;

/// <summary>`--scene changelog-preview`: the menu with the changelog open (the Options page opens it in the game).</summary>
public sealed class ChangelogPreviewScene : ISceneDefinition
{
    public string Name => "changelog-preview";

    public void Build()
    {
        MenuScene.Create();
        new GameObject("Changelog Preview").AddComponent<ChangelogPreviewDriver>();
    }
}
