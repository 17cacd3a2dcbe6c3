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

    /// <summary>Steps between sight casts while the laser cannot show (idle or shooting).</summary>
    public const int hiddenCastPeriod = 4;

    public LineRenderer? trajectoryLaser;
    public MountedEffect? chargeEffect;
    public MountedEffect? shootEffect;
    public Cyclovane? parent;
    public float laserTargetLength;
    public float laserLength;
    public int castPhase;
    private int stepCounter;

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
        stepCounter++;
        if (!LaserMayShow && (stepCounter + castPhase) % hiddenCastPeriod != 0)
        {
            return;
        }

        var hit = Physics2D.Raycast(Transform.Position2D, Facing, laserCastLength, EnemyKind.GroundMask);
        laserTargetLength = hit ? hit.Distance : laserCastLength;
    }

    /// <summary>
    /// The laser shows only while its Cyclovane aims or primes. Otherwise the length is only kept
    /// near the ground it points at, for the moment it shows again, and the ring's guns share the
    /// casts out over the steps.
    /// </summary>
    public bool LaserMayShow => parent is null || parent.state is CyclovaneState.Aiming or CyclovaneState.Priming;

    protected override void Update()
    {
        base.Update();
        laserLength = EaseMath.Damp(laserLength, laserTargetLength, laserGrowRate, Time.DeltaTime);
        trajectoryLaser?.SetPosition(1, new Vector2(laserLength + 1f, 0f));
    }
}
