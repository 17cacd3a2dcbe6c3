namespace Stonewake.Engine.Scene;

/// <summary>One game instance's active scene and pending load, behind <see cref="SceneManager"/>.</summary>
internal sealed class SceneState
{
    public GameScene activeScene = new("empty", null);
    public (string name, Action? builder)? pending;
    public Action<GameScene>? sceneLoaded;
    public bool inFrame;
}
