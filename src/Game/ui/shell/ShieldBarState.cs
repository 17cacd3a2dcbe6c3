namespace Stonewake.UI.Shell;

/// <summary>What the HUD's shield bar shows: a live shield, or one recharging after a break.</summary>
public enum ShieldBarState : byte
{
    Active = 0,
    Ready = 1,
    Recharging = 2,
}
