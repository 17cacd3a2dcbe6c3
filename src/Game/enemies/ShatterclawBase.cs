using System.Numerics;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run.Hazards;

namespace Stonewake.Enemies;

/// <summary>
/// The socket in the ground a Shatterclaw lives in. On its first physics step it settles on the
/// floor under it; with no floor it is gone, and it leaves the run's list of bases as it goes, so
/// no claw can later move into a base that is not there.
/// </summary>
public sealed partial class ShatterclawBase : Hazard
{
    public const float castLength = 100f;
    public const float sinkOffset = 0.15625f;

    public string? emergeEffect = "dirt_burst";
    public string? retractEffect = "dirt_spray";
    public Vector2 basePosition;
    public Shatterclaw? inhabitant;
    public bool setPosition;

    protected override void Awake()
    {
        base.Awake();
        Shatterclaw.AddBase(this);
    }

    protected override void FixedUpdate()
    {
        if (!setPosition)
        {
            Settle();
        }
    }

    /// <summary>Finds the floor under it and sits on it; false (and destroyed, out of the list) when there is none.</summary>
    public bool Settle()
    {
        setPosition = true;
        var p = Transform.Position2D;
        var hit = Physics2D.Raycast(p, -Vector2.UnitY, castLength, EnemyKind.GroundMask);
        if (!hit)
        {
            Log.Error(EnemyKind.logCategory, EnemyKind.bottomMissed);
            Shatterclaw.RemoveBase(this);
            Destroy(GameObject);
            return false;
        }

        basePosition = hit.Point;
        Transform.Position2D = new Vector2(hit.Point.X, hit.Point.Y + sinkOffset);
        Enabled = false;
        return true;
    }

    public void PlayEmerge() => Stonewake.Run.RunEffects.Spawn(emergeEffect, basePosition, Stonewake.Run.Team.Enemy, visualRarity);

    public void PlayRetract() => Stonewake.Run.RunEffects.Spawn(retractEffect, basePosition, Stonewake.Run.Team.Enemy, visualRarity);

    protected override void OnDestroy()
    {
        Shatterclaw.RemoveBase(this);
        base.OnDestroy();
    }
}
