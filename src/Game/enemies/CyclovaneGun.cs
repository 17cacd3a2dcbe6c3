using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run.Effects;

namespace Stonewake.Enemies;

/// <summary>One barrel of a Cyclovane's ring: its aim laser reaches the ground it points at.</summary>
public sealed class CyclovaneGun : Behaviour
{
    public const float muzzleOffset = 2.5625f;
    public const float bulletSpeed = 60f;
    public const float laserCastLength = 100f;
    public const float laserGrowRate = 5f;

    public LineRenderer? trajectoryLaser;
    public MountedEffect? chargeEffect;
    public MountedEffect? shootEffect;
    public Cyclovane? parent;
    public float laserTargetLength;
    public float laserLength;

    public Vector2 Facing => MathHelpers.FromAngle(Transform.Rotation);

    public Vector2 Muzzle => Transform.Position2D + (Facing * muzzleOffset);

    protected override void Start()
    {
        base.Start();
        trajectoryLaser?.SetPosition(0, new Vector2(muzzleOffset, 0f));
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        var hit = Physics2D.Raycast(Transform.Position2D, Facing, laserCastLength, EnemyKind.GroundMask);
        laserTargetLength = hit ? hit.Distance : laserCastLength;
    }

    protected override void Update()
    {
        base.Update();
        laserLength = EaseMath.Damp(laserLength, laserTargetLength, laserGrowRate, Time.DeltaTime);
        trajectoryLaser?.SetPosition(1, new Vector2(laserLength + 1f, 0f));
    }
}
