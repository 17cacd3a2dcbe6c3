namespace Stonewake.Progression.Items;

/// <summary>
/// The player's loadouts: the live state the profile holds, which the loadout members read and
/// write and a load replaces. The save takes <see cref="LoadoutManager.Capture"/>, which puts the
/// live fit in the selected entry.
/// </summary>
public sealed class LoadoutState
{
    public int selectedLoadout;
    public Loadout[] loadouts = [new Loadout()];
    public int loadoutCount = 1;
}
