namespace Stonewake.UI.Shell;

/// <summary>What the boot screen shows.</summary>
public enum BootPhase
{
    Black,
    LogoReveal,
    Loading,
    Waiting,
    FadeOut,
}
