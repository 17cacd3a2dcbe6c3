namespace Stonewake.Engine.Rendering;

/// <summary>
/// CPU-side RGBA8 image. Hosts upload it on first use and again whenever <see cref="Version"/> changes.
/// Glyph atlases and generated patterns are textures; there are no image files.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    public Texture(int width, int height, bool linearFilter = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        LinearFilter = linearFilter;
        Pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }

    public int Width { get; }

    public int Height { get; }

    public bool LinearFilter { get; }

    /// <summary>Row-major RGBA8, top row first.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    /// <summary>Call after writing <see cref="Pixels"/> so hosts upload the new contents.</summary>
    public void MarkDirty() => Version++;

    public void SetPixel(int x, int y, Color32 c)
    {
        var i = ((y * Width) + x) * 4;
        Pixels[i] = c.r;
        Pixels[i + 1] = c.g;
        Pixels[i + 2] = c.b;
        Pixels[i + 3] = c.a;
    }

    public Color32 GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
