using Stonewake.Engine;

namespace Stonewake.Rules.Worlds;

/// <summary>The two sides' core colours, as entities and a world's team decorations show them.</summary>
public static class TeamTints
{
    public static readonly Color enemy = Color.FromHex("FF0000");
    public static readonly Color player = Color.FromHex("007DFF");
}
