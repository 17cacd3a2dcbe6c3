namespace Stonewake.Data;

/// <summary>
/// Bounds far outside anything a designer means, so that a typo (a negative health, an
/// infinite damage, a sentry a thousand tiles tall) is a content error at load, not a broken run.
/// </summary>
public static class ContentLimits
{
    /// <summary>Largest enemy footprint in level cells (the biggest kind takes 6).</summary>
    public const int maxTileSize = 32;

    /// <summary>Largest projectile radius, blast or drawn scale, in world units (tiles).</summary>
    public const float maxProjectileSize = 50f;

    /// <summary>A number that is finite and within [min, max].</summary>
    public static bool InRange(float value, float min, float max) => float.IsFinite(value) && value >= min && value <= max;

    /// <summary>A finite number of at least 0.</summary>
    public static bool FiniteNonNegative(float value) => float.IsFinite(value) && value >= 0f;
}
