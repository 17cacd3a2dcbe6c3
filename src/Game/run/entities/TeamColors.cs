using Stonewake.Engine;

namespace Stonewake.Run.Entities;

/// <summary>Core colours per team, with overrides that last until the run is left.</summary>
public static class TeamColors
{
    public static readonly Color enemyColor = Rules.Worlds.TeamTints.enemy;
    public static readonly Color playerColor = Rules.Worlds.TeamTints.player;
    public static readonly Color neutralColor = new(0f, 0f, 0f, 0f);
    public static readonly Team[] teams = Enum.GetValues<Team>();
    private static readonly Dictionary<Team, Color> overrides = [];

    public static Color GetColor(Team team) =>
        overrides.TryGetValue(team, out var c) ? c : team switch
        {
            Team.Enemy => enemyColor,
            Team.Player => playerColor,
            _ => neutralColor,
        };

    public static void SetOverride(Team team, Color coreColor) => overrides[team] = coreColor;

    public static void ClearOverrides() => overrides.Clear();
}
