using Stonewake.Engine;

namespace Stonewake.Run.Entities;

/// <summary>One game instance's class-level state of <see cref="TeamColors"/>.</summary>
internal sealed class TeamColorOverrides
{
    public readonly Dictionary<Team, Color> overrides = [];
}
