/*
 * Turns the colour texts of a world's look into colours once, in the constructor, so drawing code
 * can read them without parsing again. Depth is then applied in two steps: FogOf turns a layer id
 * into a fog amount from 0 to 1, and Fogged blends a colour towards the fog colour by such an
 * amount. The numeric settings stay reachable through Look.
 */
using Stonewake.Engine;
using Stonewake.Rules.Worlds;

namespace Stonewake.World.Visuals;

/// <summary>A world's look with its colours parsed once.</summary>
public sealed class WorldPalette
{
    private static readonly Color broken = new(1f, 0f, 1f, 1f);

    public WorldPalette(WorldLook look)
    {
        Look = look;
        SkyTop = WorldLook.Parse(look.skyTop, broken);
        SkyBottom = WorldLook.Parse(look.skyBottom, broken);
        GroundFill = WorldLook.Parse(look.groundFill, broken);
        GroundCap = WorldLook.Parse(look.groundCap, broken);
        GroundOutline = WorldLook.Parse(look.groundOutline, broken);
        Fog = WorldLook.Parse(look.fogColor, broken);
        Accent = WorldLook.Parse(look.accent, broken);
        AccentDark = WorldLook.Parse(look.accentDark, broken);
        Detail = WorldLook.Parse(look.detail, broken);
        Glow = WorldLook.Parse(look.glowColor, broken);
        Water = WorldLook.Parse(look.waterColor, broken);
        Hazard = WorldLook.Parse(look.hazardColor, broken);
        Particle = WorldLook.Parse(look.particleColor, broken);
    }

    public WorldLook Look { get; }

    public Color SkyTop { get; }

    public Color SkyBottom { get; }

    public Color GroundFill { get; }

    public Color GroundCap { get; }

    public Color GroundOutline { get; }

    public Color Fog { get; }

    public Color Accent { get; }

    public Color AccentDark { get; }

    public Color Detail { get; }

    public Color Glow { get; }

    public Color Water { get; }

    public Color Hazard { get; }

    public Color Particle { get; }

    /// <summary>How far a layer has faded into the fog: 0 for the ground and in front, growing with depth.</summary>
    public float FogOf(int layerId, int backgroundCount)
    {
        // Returning early for a count of zero or less also keeps the division below valid.
        if (layerId >= 0 || backgroundCount <= 0)
        {
            return 0f;
        }

        // Background ids are negative, so the sign is flipped: strength 0.6 on layer -2 of 4 gives
        // 0.3.
        return Math.Clamp(Look.fogStrength * (-layerId) / backgroundCount, 0f, 1f);
    }

    /// <summary>
    /// Amount 0 returns the colour as it is and 1 the fog's red, green and blue; alpha is kept.
    /// </summary>
    public Color Fogged(Color c, float fog) => new(
        c.r + ((Fog.r - c.r) * fog), c.g + ((Fog.g - c.g) * fog), c.b + ((Fog.b - c.b) * fog), c.a);
}
