namespace Stonewake.UI.Shell;

/// <summary>Which run screen a preview scene shows.</summary>
public enum PreviewShot
{
    Hud,
    Pause,
    Death,
    Complete,
}
