using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Randomness;
using Stonewake.Run;

namespace Stonewake.Enemies;

public sealed partial class PurveyorTentacle
{
    private readonly List<Collider2D> clawHits = [];
    private readonly SeededRandom jitterRandom = new(0);

    /// <summary>What is in the shutting claw is bitten; the first body it can hold is caught, the rest knocked away along the claw.</summary>
    private void Bite(Purveyor owner)
    {
        var at = ClawPosition + (ClawDown * clawTriggerDrop);
        Physics2D.OverlapBox(at, clawTriggerSize, clawAngle, clawHits, RunLayers.hitboxMask, true);
        bitten.Clear();
        foreach (var c in clawHits)
        {
            if (!GameManager.entityColliders.TryGetValue(c, out var e) || e.dead || bitten.Contains(e) || !owner.data.CanDamage(e))
            {
                continue;
            }

            bitten.Add(e);
            owner.DealDamage(e, Purveyor.clawDamage);
            if (caughtEntity is null && e.IsFreeDynamic() && e.CanBeKnockedBack())
            {
                e.Catch(owner, false);
                caughtEntity = e;
                clawOpen.SetImmediate(false);
                clawAngleVelocity = 0f;
                gripOffset = (ClawPosition - e.Position2D) / gripSpread;
                gripTimer.SetCooldown(RandomHelpers.RangeOf(gripDurationRange), false, true);
            }
            else
            {
                e.ApplyKnockbackImpulse(ClawDown * biteKnockback);
            }
        }

        if (bitten.Count > 0)
        {
            biteWindow.Finish();
        }
    }

    /// <summary>A held body is pulled toward the point under the body, harder the farther it is; the Purveyor is tugged a little back.</summary>
    private void Hold(Purveyor owner, float step)
    {
        var e = caughtEntity!;
        if (e.dead || e.IsDestroyed || !ReferenceEquals(e.captor, owner))
        {
            // Gone, or freed by something else: the claw lets go without touching it.
            caughtEntity = null;
            clawPoint = ClawPosition;
            return;
        }

        if (gripTimer.TickIsReady(step) || e.requestingFreedom)
        {
            Release();
            return;
        }

        var d = e.Position2D - (Position + pullPoint) + gripOffset;
        var length = d.Length();
        if (length < 1e-5f)
        {
            e.SetVelocity(e.GetVelocity() * (1f - (heldDamping * step)));
            return;
        }

        var n = d / length;
        var pull = -(pullStrength * length * length) * new Vector2(n.X, 1.5f * n.Y) * step;
        owner.ApplyKnockbackImpulse(-0.2f * new Vector2(pull.X, 0.5f * pull.Y));
        e.SetVelocity((e.GetVelocity() * (1f - (heldDamping * step))) + pull);
    }

    /// <summary>Lets the held body go with the speed it has.</summary>
    public void Release()
    {
        clawPoint = ClawPosition;
        if (caughtEntity is { } e)
        {
            caughtEntity = null;
            if (ReferenceEquals(e.captor, parent))
            {
                e.Free(false);
            }
        }
    }

    /// <summary>The snap rhythm: slow at rest, quick with the reach out, quickest with the target under the claw.</summary>
    private void Snap(Purveyor owner, float step, bool hasTarget, Vector2 t)
    {
        var ax = MathF.Abs(reach.X) / 1.5f;
        var open = clawOpen.Target;
        var p = open ? 2.4f - (2.35f * ax) : 0.2f - (0.15f * ax);
        if (hasTarget)
        {
            var close = MathF.Pow(MathHelpers.Clamp01((MathF.Abs(t.X - ClawPosition.X) - 4f) / -2.5f), 1f / 3f);
            p += (0.05f - p) * close;
        }
        else
        {
            p /= 10f;
        }

        clawOpenSpeed = p > 0.1f ? 1f : 1f + MathHelpers.Clamp01((p - 0.1f) / -0.05f);
        if (!owner.clawActivateCooldown.IsEnded || !snapTimer.TickIsReady(step / p))
        {
            return;
        }

        var next = RandomHelpers.RangeOf(snapIntervalRange);
        if (open && RandomHelpers.Chance(p / 6f))
        {
            next /= RandomHelpers.Range(2f, 8f);
        }

        snapTimer.SetCooldown(next, false, true);
        if (open)
        {
            clawOpen.Set(false);
        }
        else if (hasTarget)
        {
            clawOpen.Set(true);
        }
    }

    /// <summary>New sideways offsets for the two inner points of the arc; the old ones are kept to blend from.</summary>
    public void NewJitter(int seed)
    {
        jitterRandom.Reseed(seed);
        for (var i = 0; i < jitterFrom.Length; i++)
        {
            jitterFrom[i] = jitterTo[i];
            jitterTo[i] = RandomHelpers.RangeWith(jitterRandom, -jitterAmplitude, jitterAmplitude);
        }
    }

    /// <summary>The Purveyor died: its claws and cables burst apart.</summary>
    public void PlayDeathEffects()
    {
        if (parent is null)
        {
            return;
        }

        RunEffects.Spawn(additionalDeathEffect, ClawPosition, parent.Team, Rules.Items.Rarity.Pure);
        for (var k = 1; k <= 3; k++)
        {
            RunEffects.Spawn(tinyAdditionalDeathEffect, cableSpline.Evaluate(k * 0.25f), parent.Team, Rules.Items.Rarity.Pure);
        }
    }

    protected override void OnDestroy()
    {
        // A held body must not stay caught by a claw that no longer exists.
        Release();
        base.OnDestroy();
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        var length = d.Length();
        return length <= maxStep || length < 1e-6f ? to : from + (d / length * maxStep);
    }
}
