using Stonewake.Engine.Particles;
using Stonewake.Engine;
using Stonewake.Rules.Items;

namespace Stonewake.Run.Effects;

/// <summary>Rarity looks of particles.</summary>
public static class EffectStyles
{
    /// <summary>
    /// Effects look the same at every rarity for now: the hook stays so projectiles and weapons
    /// already pass their rarity when the per-rarity particle looks arrive.
    /// </summary>
    public static void ApplyRarity(List<ParticleSystem> particles, Rarity rarity)
    {
        _ = particles;
        _ = rarity;
    }

    public static Color TintOr(string hex, Color fallback) => string.IsNullOrEmpty(hex) ? fallback : Color.FromHex(hex);
}
