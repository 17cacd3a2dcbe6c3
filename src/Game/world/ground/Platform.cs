using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.World.Ground;

/// <summary>A one-way platform sized in tiles, with optional supports under it.</summary>
public sealed class Platform : Ground
{
    public SpriteRenderer? renderer;
    public PolygonCollider2D? polygonCollider;
    public Model? supportPrefab;

    public Platform() => isPlatform = true;

    /// <summary>Covers width tiles from tile to the right (to the left when flipped), top on the tile row's top edge.</summary>
    public void Setup(Stonewake.Core.Vector2Int tile, int width, IReadOnlyList<(float x, int height)> supports, bool flip)
    {
        ArgumentNullException.ThrowIfNull(supports);
        var spriteHeight = renderer?.size.Y ?? 1f;
        // Flipped, the platform grows leftward from its tile, so only the offset turns round: negating
        // the whole x would mirror the platform about the world origin, far from its cells.
        var offset = (width / 2f) - 0.5f;
        var x = flip ? tile.x - offset : tile.x + offset;

        var y = tile.y + ((1f - spriteHeight) / 2f);
        Transform.LocalPosition = new Vector3(x, y, 0f);

        if (polygonCollider is { } poly && poly.PointCount >= 7)
        {
            var half = width / 2f;
            ReadOnlySpan<float> xs = [-half, -half + 0.5f, 0f, half - 0.5f, half, half, -half];
            for (var i = 0; i < 7; i++)
            {
                poly.SetPoint(i, new Vector2(xs[i], poly.GetPoint(i).Y));
            }
        }

        isPlatform = true;
        if (renderer is not null)
        {
            renderer.size = new Vector2(width, spriteHeight);
        }

        if (supportPrefab is null)
        {
            return;
        }

        foreach (var (sx, height) in supports)
        {
            var support = Instantiate(supportPrefab, Transform);
            // Hangs from the platform: its centre sits (height + 1) / 2 below the platform centre.
            support.Transform.LocalPosition = new Vector3(sx, -((height + 1) * 0.5f), 0f);
            if (support.GetComponent<SpriteRenderer>() is { } sr)
            {
                sr.size = new Vector2(sr.size.X, height + 1);
            }
        }
    }
}
