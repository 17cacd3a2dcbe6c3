using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

/// <summary>One collar of a Barrelspire's spire with its sliding gun, linked to the collars below and above.</summary>
public sealed class BarrelspireSegment(Transform transform, BarrelspireGun gun, float offset)
{
    public readonly Transform transform = transform;
    public readonly BarrelspireGun gun = gun;
    public BarrelspireSegment? previous;
    public BarrelspireSegment? next;
    public float offset = offset;
}
