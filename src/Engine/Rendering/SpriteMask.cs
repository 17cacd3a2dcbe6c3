using System.Numerics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Rendering;

/// <summary>
/// A rectangular window in the world: renderers set to show inside a mask (theirs, or the nearest
/// one up their hierarchy) are clipped to its bounds. Masks are axis-aligned rectangles; a turned
/// mask clips to its bounding box.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    public Vector2 size = Vector2.One;
    public Vector2 offset;

    public WorldRect WorldRect => WorldRect.FromCenter(offset, size).Transformed(Transform.LocalToWorld);
}
