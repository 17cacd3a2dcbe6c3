namespace Stonewake.Engine.Rendering;

/// <summary>The few generated textures particles use: a smooth disc and a soft glow, made once.</summary>
public static class ProceduralTextures
{
    private static Texture? disc;
    private static Texture? glow;

    /// <summary>White disc with a one-texel soft rim, so small particles stay round and smooth.</summary>
    public static Texture Disc => disc ??= Make(64, static r => Math.Clamp((1f - r) * 32f, 0f, 1f));

    /// <summary>White glow, full at the centre and fading smoothly to nothing at the edge.</summary>
    public static Texture Glow => glow ??= Make(64, static r =>
    {
        var f = Math.Clamp(1f - r, 0f, 1f);
        return MathF.Pow(f * f * (3f - (2f * f)), 1.3f);
    });

    private static Texture Make(int size, Func<float, float> alphaAtRadius)
    {
        var t = new Texture(size, size);
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var a = alphaAtRadius(MathF.Sqrt((dx * dx) + (dy * dy)));
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)Math.Clamp(MathF.Round(a * 255f), 0f, 255f)));
            }
        }

        t.MarkDirty();
        return t;
    }
}
