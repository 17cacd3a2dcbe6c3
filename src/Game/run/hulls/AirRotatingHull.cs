using Stonewake.Core;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.Hulls;

/// <summary>Noses up or down in the air with the product of its vertical and horizontal speeds.</summary>
public class AirRotatingHull : PlatformerHull
{
    public float airRotationMultiplier = 20f;
    public float airTilt;

    protected override void Update()
    {
        var v = RelativeVelocity;
        var target = MathHelpers.ClampMagnitude(v.Y * 0.25f, 1f) * MathHelpers.ClampMagnitude(v.X * 0.5f, 1f) * airRotationMultiplier;
        airTilt = EaseMath.Damp(airTilt, target, 10f, Time.DeltaTime);
        base.Update();
    }

    public override float GetMovementTilt() => airTilt - (tilt * movementRotationPower);

    protected System.Numerics.Vector2 RelativeVelocity => velocityTracker?.relativeVelocity ?? System.Numerics.Vector2.Zero;
}
