namespace Stonewake.UI.Shell;

/// <summary>`--scene shell-pause`: the pause screen of a run, over the menu.</summary>
public sealed class PausePreviewScene : RunScreensPreview
{
    public override string Name => "shell-pause";

    protected override PreviewShot Shot => PreviewShot.Pause;
}
