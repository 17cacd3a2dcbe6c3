/*
 * Looks up a team's core colour: an override wins, then the fixed enemy or player colour, and any
 * other team gets fully transparent black. Overrides sit in the instance slot, not in a static
 * field, and last until ClearOverrides; setting one again replaces it.
 */
using Stonewake.Engine;
using Stonewake.Engine.Hosting;

namespace Stonewake.Run.Entities;

/// <summary>Core colours per team, with overrides that last until the run is left.</summary>
public static class TeamColors
{
    public static readonly Color enemyColor = Rules.Worlds.TeamTints.enemy;
    public static readonly Color playerColor = Rules.Worlds.TeamTints.player;
    public static readonly Color neutralColor = new(0f, 0f, 0f, 0f);
    public static readonly Team[] teams = Enum.GetValues<Team>();
    private static TeamColorOverrides S => InstanceSlot<TeamColorOverrides>.Value;

    public static Color GetColor(Team team) =>
        S.overrides.TryGetValue(team, out var c) ? c : team switch
        {
            Team.Enemy => enemyColor,
            Team.Player => playerColor,
            _ => neutralColor,
        };

    public static void SetOverride(Team team, Color coreColor) => S.overrides[team] = coreColor;

    public static void ClearOverrides() => S.overrides.Clear();
}
