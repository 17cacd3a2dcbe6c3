using System.Numerics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

/// <summary>One of a Flareling's four aim lasers: a root on its barrel and the beam sprite under it.</summary>
public readonly record struct FlarelingLaser(Transform transform, Transform laserTransform, SpriteRenderer renderer)
{
    public const float rootOverlap = 0.375f;
    public const float spriteInset = 0.1875f;

    /// <summary>Reaches the given length from the gun's centre.</summary>
    public void SetLength(float length)
    {
        var a = length + rootOverlap;
        laserTransform.LocalPosition = new Vector3((a * 0.5f) - spriteInset, 0f, 0f);
        laserTransform.LocalScale = new Vector3(a, 1f, 1f);
    }

    public static FlarelingLaser From(Transform root) =>
        new(root, root.GetChild(0), root.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!);
}
