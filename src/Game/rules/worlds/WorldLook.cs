using Stonewake.Engine;

namespace Stonewake.Rules.Worlds;

/// <summary>
/// A world's palette, background particles and ambience. Colours are "#rrggbb" (or "#rrggbbaa")
/// texts so the world files stay readable; a broken colour falls back to magenta and is logged once.
/// </summary>
public sealed class WorldLook
{
    public string skyTop = "#2a3140";
    public string skyBottom = "#5b5a52";
    public string groundFill = "#4a4440";
    public string groundCap = "#8a8a6a";
    public string groundOutline = "#15130f";

    /// <summary>Colour distant layers fade towards.</summary>
    public string fogColor = "#6a6a70";

    /// <summary>How strongly the farthest layer takes the fog colour (0..1).</summary>
    public float fogStrength = 0.6f;

    public string accent = "#c0803a";
    public string accentDark = "#6a4a30";
    public string detail = "#a0a4a8";
    public string glowColor = "#ffb040";
    public string waterColor = "#3a7090";
    public string hazardColor = "#e05a2a";

    /// <summary>Background particles: "dust", "embers", "rain", "spores", "drips", "sparks" or "".</summary>
    public string particles = "dust";
    public string particleColor = "#d0c8b0";
    public float particleRate = 6f;

    /// <summary>The visual layers the background particles appear in (layer ids, both ends included).</summary>
    public int particleMinLayer = -3;
    public int particleMaxLayer = -1;

    public bool ParticlesInLayer(int layerId) => layerId >= particleMinLayer && layerId <= particleMaxLayer;

    /// <summary>Synth patch ids of the two ambience loops and the one under liquid, with their volumes ("" takes the default loop and volume).</summary>
    public string ambienceLoop = "";
    public float ambienceVolume;
    public string secondaryLoop = "";
    public float secondaryVolume;
    public string submersedLoop = "";
    public float submersedVolume;

    /// <summary>Mixer snapshot the world's ambience moves to ("" keeps the default).</summary>
    public string snapshot = "";

    /// <summary>Effect kind ids of the world's steps, landings and impacts ("" takes the default).</summary>
    public string smallStep = "";
    public string altStep = "";
    public string hullLand = "";
    public string hullHeavyLand = "";
    public string smallImpact = "";
    public string largeImpact = "";

    public static Color Parse(string text, Color fallback)
    {
        if (TryParse(text, out var c))
        {
            return c;
        }

        return fallback;
    }

    public static bool TryParse(string? text, out Color color)
    {
        color = new Color(1f, 0f, 1f, 1f);
        if (string.IsNullOrEmpty(text) || text[0] != '#' || (text.Length != 7 && text.Length != 9))
        {
            return false;
        }

        if (!uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        if (text.Length == 7)
        {
            v = (v << 8) | 0xFF;
        }

        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>Names of colour fields that do not parse (for the content check).</summary>
    public IEnumerable<string> BrokenColors()
    {
        (string name, string value)[] all =
        [
            (nameof(skyTop), skyTop), (nameof(skyBottom), skyBottom), (nameof(groundFill), groundFill),
            (nameof(groundCap), groundCap), (nameof(groundOutline), groundOutline), (nameof(fogColor), fogColor),
            (nameof(accent), accent), (nameof(accentDark), accentDark), (nameof(detail), detail),
            (nameof(glowColor), glowColor), (nameof(waterColor), waterColor), (nameof(hazardColor), hazardColor),
            (nameof(particleColor), particleColor),
        ];
        foreach (var (name, value) in all)
        {
            if (!TryParse(value, out _))
            {
                yield return name;
            }
        }
    }
}
