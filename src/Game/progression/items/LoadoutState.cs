namespace Stonewake.Progression.Items;

/// <summary>The loadouts' part of the progress record.</summary>
public sealed class LoadoutState
{
    public int selectedLoadout;
    public Loadout[] loadouts = [];
}
