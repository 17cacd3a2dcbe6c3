namespace Stonewake.UI.Shell;

/// <summary>`--scene shell-death`: the death screen of a run, over the menu.</summary>
public sealed class DeathPreviewScene : RunScreensPreview
{
    public override string Name => "shell-death";

    protected override PreviewShot Shot => PreviewShot.Death;
}
