namespace Stonewake.UI.Shell;

/// <summary>`--scene shell-complete`: the complete screen of a run, over the menu.</summary>
public sealed class CompletePreviewScene : RunScreensPreview
{
    public override string Name => "shell-complete";

    protected override PreviewShot Shot => PreviewShot.Complete;
}
