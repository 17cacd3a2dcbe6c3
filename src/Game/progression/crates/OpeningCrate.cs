using Stonewake.Progression.Economy.Services;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Crates;

/// <summary>A crate in an opening slot; it is ready once its duration has passed on network time.</summary>
public sealed class OpeningCrate
{
    public readonly StoredCrate crate;

    /// <summary>Network time in Unix ms when opening began; speed-ups move it back.</summary>
    public long startTime;

    public OpeningCrate(StoredCrate crate, long startTime)
    {
        this.crate = crate;
        this.startTime = startTime;
    }

    /// <summary>Negative once ready.</summary>
    public long RemainingMs => crate.openingDuration + startTime - ProgressionServices.clock.NowMs;

    public int RemainingSeconds => (int)(RemainingMs / 1000);

    public Rarity Rarity => crate.Rarity;

    public Rarity BaseRarity => crate.BaseRarity;

    public string Name => crate.Name;
}
