/*
 * Scales the shot from zero to full size over expandTime, restarting on each spawn, and pulses a
 * separate transform only if one is set.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.Projectiles;

/// <summary>A shot that grows from nothing as it leaves the muzzle, with a gentle pulse.</summary>
public class ExpandingBullet : BasicBullet
{
    public float expandTime = 0.5f;
    public Vector2 sineScaling = Vector2.One;
    public float sineFrequency = 1f;
    public Transform? sineAnimatedParent;
    public float expandAge;
    public float expandRate;

    public override void OnSpawn()
    {
        base.OnSpawn();
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
        expandAge = 0f;
        // A time of 0.5 gives a rate of 2, so growth is half done, before easing, at 0.25 seconds.
        // A time of zero or less makes the rate infinite, and the first positive age then counts
        // as fully grown.
        expandRate = expandTime > 0f ? 1f / expandTime : float.PositiveInfinity;
    }

    public override void ActiveUpdate()
    {
        expandAge += Time.DeltaTime;
        var s = EaseMath.EasePower(MathHelpers.Clamp01(expandAge * expandRate), 2f, true);
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (sineAnimatedParent is not null)
        {
            var k = MathHelpers.LerpRange(sineScaling, MathHelpers.Sin01(expandAge * sineFrequency));
            sineAnimatedParent.LocalScale = new Vector3(k, k, 1f);
        }
    }
}
