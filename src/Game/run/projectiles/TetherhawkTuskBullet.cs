using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Run.Effects;

namespace Stonewake.Run.Projectiles;

/// <summary>The Tetherhawk's tusk: a ray-stepped spear that passes through bodies and wedges into the first ground it meets.</summary>
public class TetherhawkTuskBullet : RaycastBullet
{
    /// <summary>True in the snowy world: the hit and retract puffs are the snow ones.</summary>
    public static Func<bool> snowy { get => RunWiring.Current.tuskSnowy; set => RunWiring.Current.tuskSnowy = value; }

    /// <summary>A small ambient impact (position, angle); the ambience plugs in here.</summary>
    [Core.Seam]
    public static Action<System.Numerics.Vector2, float>? smallImpact { get => RunWiring.Current.smallImpact; set => RunWiring.Current.smallImpact = value; }

    public EffectObject? snowHitEffect;
    public EffectObject? noSnowHitEffect;
    public EffectObject? snowRetractEffect;
    public EffectObject? noSnowRetractEffect;
    public bool wedged;

    private EffectObject? tuskHit;
    private EffectObject? retract;

    protected override void Awake()
    {
        base.Awake();
        removeOnHit = false;
        stoppedByNonTargets = true;
        hitsEntities = false;
    }

    public override void OnSpawn()
    {
        base.OnSpawn();
        hitsEntities = false;
        wedged = false;
        var snow = snowy();
        tuskHit = snow ? snowHitEffect : noSnowHitEffect;
        retract = snow ? snowRetractEffect : noSnowRetractEffect;
    }

    public override void ArriveAtHit()
    {
        base.ArriveAtHit();
        hitGround?.OnLanded(-direction.Y);
        wedged = true;
        isMoving = false;
        EffectManager.SpawnEffect(tuskHit, Transform.Position2D, 0f);
        smallImpact?.Invoke(Transform.Position2D, MathHelpers.Angle(-direction));
        foreach (var t in trails)
        {
            t.emitting = false;
        }
    }

    public void PlayRetract(float angle)
    {
        var e = EffectManager.SpawnEffectColored(retract, Transform.Position2D, angle, parent?.team ?? Run.Team.Neutral);
        e?.SetRarity(rarity);
        smallImpact?.Invoke(Transform.Position2D, angle);
    }
}
