using System.Numerics;
using Stonewake.Core;

namespace Stonewake.Run.Weapons;

/// <summary>A weapon that keeps its slot's angle (the burning aura, the mortar).</summary>
public class NonRotatingWeaponModule : WeaponModule
{
    protected override void Start()
    {
        Transform.LocalRotation = baseRotation;
        var flipped = MathHelpers.PositiveModFloat(baseRotation - 90f, 360f) > 180f ? 1f : -1f;
        Transform.LocalScale = new Vector3(1f, flipped, 1f);
    }
}
