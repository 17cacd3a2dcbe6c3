namespace Stonewake.UI.Shell;

/// <summary>`--scene shell-hud`: the hud screen of a run, over the menu.</summary>
public sealed class HudPreviewScene : RunScreensPreview
{
    public override string Name => "shell-hud";

    protected override PreviewShot Shot => PreviewShot.Hud;
}
