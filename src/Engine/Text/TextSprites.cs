/*
 * Keeps a process-wide table from sprite index to texture region, guarded by one lock, which
 * Register writes and Get reads. TextLayout.Measure calls Get for widths, and a lookup in an empty
 * table first draws the built-in gem. BuildShard paints that icon in layers through Fill, which
 * asks Inside about sample points in each pixel.
 */
using System.Numerics;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Text;

/// <summary>
/// The inline sprites that `sprite=N` tags draw. Sprite 0 is the shard icon, drawn here from polygons in white and
/// greys so that a tinted sprite takes the text colour and an untinted one shows the shard pink.
/// </summary>
public static class TextSprites
{
    private const int iconSize = 64;
    private static readonly Dictionary<int, TextSpriteInfo> sprites = [];
    private static readonly Lock gate = new();

    public static void Register(int index, TextSpriteInfo sprite)
    {
        lock (gate)
        {
            // Registering an index again replaces its earlier sprite.
            sprites[index] = sprite;
        }
    }

    public static TextSpriteInfo? Get(int index)
    {
        lock (gate)
        {
            // Building under the lock keeps two threads from both drawing the icon.
            if (sprites.Count == 0)
            {
                sprites[0] = BuildShard();
            }

            return sprites.GetValueOrDefault(index);
        }
    }

    /// <summary>A cut gem: a light crown over a darker pavilion.</summary>
    private static TextSpriteInfo BuildShard()
    {
        var texture = new Texture(iconSize, iconSize);
        var pink = new Color32(253, 145, 244, 255);
        var dark = new Color32(196, 92, 200, 255);
        var light = new Color32(255, 214, 252, 255);
        Vector2[] outline = [new(0.5f, 0.04f), new(0.92f, 0.36f), new(0.5f, 0.96f), new(0.08f, 0.36f)];
        Vector2[] crown = [new(0.5f, 0.04f), new(0.92f, 0.36f), new(0.5f, 0.44f), new(0.08f, 0.36f)];
        Vector2[] facet = [new(0.5f, 0.44f), new(0.92f, 0.36f), new(0.5f, 0.96f)];
        // Order matters, as each layer covers the last: dark fills the gem, pink covers one half
        // of the lower part, and light covers the crown.
        Fill(texture, outline, dark);
        Fill(texture, facet, pink);
        Fill(texture, crown, light);
        texture.MarkDirty();
        return new TextSpriteInfo(texture, 0f, 0f, 1f, 1f, 0.9f, 0.9f, 0.08f);
    }

    /// <summary>Fills a convex polygon (coordinates 0..1) with 4x4 supersampled coverage, over what is there.</summary>
    private static void Fill(Texture texture, ReadOnlySpan<Vector2> polygon, Color32 color)
    {
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < 4; sy++)
                {
                    for (var sx = 0; sx < 4; sx++)
                    {
                        // Samples sit at the centres of a 4x4 grid in the pixel, at offsets 0.125,
                        // 0.375, 0.625 and 0.875.
                        var p = new Vector2((x + ((sx + 0.5f) / 4f)) / texture.Width, (y + ((sy + 0.5f) / 4f)) / texture.Height);
                        if (Inside(polygon, p))
                        {
                            hits++;
                        }
                    }
                }

                if (hits == 0)
                {
                    continue;
                }

                var cover = hits / 16f;
                var under = texture.GetPixel(x, y);
                var ua = under.a / 255f;
                // Blends over the existing pixel with coverage as the alpha; 8 hits of 16 give
                // 0.5.
                var a = cover + (ua * (1f - cover));
                // Weights colours by alpha, then divides by the combined alpha. Half coverage over
                // a transparent pixel therefore keeps the full colour at half alpha, with no dark
                // edge.
                byte Mix(byte top, byte bottom) => (byte)Math.Clamp((((top * cover) + (bottom * ua * (1f - cover))) / Math.Max(a, 1e-5f)) + 0.5f, 0f, 255f);
                texture.SetPixel(x, y, new Color32(Mix(color.r, under.r), Mix(color.g, under.g), Mix(color.b, under.b), (byte)((a * 255f) + 0.5f)));
            }
        }
    }

    /// <summary>
    /// A point is inside when it lies on the same side of each edge, so either winding works but
    /// the polygon must be convex. Zero cross products are skipped, so points on an edge count as
    /// inside.
    /// </summary>
    private static bool Inside(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        var sign = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var cross = ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
            var s = cross > 0 ? 1 : cross < 0 ? -1 : 0;
            if (s == 0)
            {
                continue;
            }

            if (sign == 0)
            {
                sign = s;
            }
            else if (s != sign)
            {
                return false;
            }
        }

        return true;
    }
}
