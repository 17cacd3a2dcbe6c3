using Stonewake.Run;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>Records the ids of the effects played while it lives, passing each on to the game's own.</summary>
public sealed class EffectLog : IDisposable
{
    private readonly Action<string, System.Numerics.Vector2, float, Team, Stonewake.Rules.Items.Rarity, float, float>? previous;

    public EffectLog()
    {
        previous = RunEffects.spawn;
        RunEffects.spawn = (id, at, angle, team, rarity, pitch, size) =>
        {
            Ids.Add(id);
            previous?.Invoke(id, at, angle, team, rarity, pitch, size);
        };
    }

    public List<string> Ids { get; } = [];

    public void Dispose() => RunEffects.spawn = previous;
}
