namespace Stonewake.World.Ambience;

/// <summary>
/// A world's step, landing and impact effects, by effect kind id. An empty entry takes the
/// default set's, so a world names only what it does differently.
/// </summary>
public sealed class ImpactEffects
{
    public string? smallStep;
    public string? altStep;
    public string? hullLand;
    public string? hullHeavyLand;
    public string? smallImpact;
    public string? largeImpact;

    /// <summary>This set with every empty entry filled from <paramref name="defaults"/>.</summary>
    public ImpactEffects Over(ImpactEffects defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        return new ImpactEffects
        {
            smallStep = Pick(smallStep, defaults.smallStep),
            altStep = Pick(altStep, defaults.altStep),
            hullLand = Pick(hullLand, defaults.hullLand),
            hullHeavyLand = Pick(hullHeavyLand, defaults.hullHeavyLand),
            smallImpact = Pick(smallImpact, defaults.smallImpact),
            largeImpact = Pick(largeImpact, defaults.largeImpact),
        };
    }

    private static string? Pick(string? own, string? fallback) => string.IsNullOrEmpty(own) ? fallback : own;
}
