/*
 * Strikes a whole chain of entities in one step, then only animates. OnFirstStep picks the targets
 * and records them in chain and struck, BuildLine turns those points into a jagged line, and
 * ActiveUpdate brightens and fades it until the bullet removes itself. The candidate list is
 * shared scratch that each query refills, while the chain belongs to the bullet and is emptied by
 * OnSpawn.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Timing;
using Stonewake.Run.Effects;
using Stonewake.Run.Entities;

namespace Stonewake.Run.Projectiles;

/// <summary>
/// A chain of lightning that jumps, on its first step, from target to nearest target (each struck
/// once), then flashes its jagged line and fades.
/// </summary>
public class LightningBullet : Bullet
{
    public const float segmentLength = 0.4f;
    public const float jitter = 0.3f;

    public LineRenderer? line;
    public Color lineColor = Color.White;
    /// <summary>
    /// Both ranges are diameters: OnFirstStep halves them, so 8 searches 4 units around the start
    /// and 6 searches 3 around each later link.
    /// </summary>
    public float initialRange = 8f;
    public float range = 6f;
    public int maxBounces = 3;
    public Entity? ignoreDamageEntity;
    public float flash;
    public bool flashRising;

    /// <summary>The points the chain struck, in order; tests read it.</summary>
    public readonly List<Vector2> chain = [];
    public readonly List<Entity> struck = [];

    private static LightningScratch S => InstanceSlot<LightningScratch>.Value;
    private readonly List<Vector2> points = [];

    public override void OnSpawn()
    {
        base.OnSpawn();
        if (line is not null)
        {
            line.Enabled = false;
        }

        // Cleared on spawn, so whoever spawns the bullet has to set it after OnSpawn and before
        // OnFirstStep.
        ignoreDamageEntity = null;
        flash = 0f;
        flashRising = false;
        chain.Clear();
        struck.Clear();
    }

    public override void OnFirstStep()
    {
        if (!active)
        {
            return;
        }

        var p = Transform.Position2D;
        var start = p;
        var hidden = parent?.team;
        for (var bounce = 0; bounce < maxBounces; bounce++)
        {
            var diameter = bounce == 0 ? initialRange : range;
            TeamQueries.OverlapEntities(p, diameter * 0.5f, S.found, hidden);
            Entity? best = null;
            var bestScore = float.PositiveInfinity;
            foreach (var e in S.found)
            {
                // Without a parent every candidate is skipped here, so the chain stays empty and
                // the line is a single point.
                if (parent is null || !parent.CanDamage(e) || !e.targetable || struck.Contains(e))
                {
                    continue;
                }

                // Distance to the rim rather than the centre: size 2 at distance 5 scores 3 and
                // beats size 0.5 at distance 4, which scores 3.5.
                var score = Vector2.Distance(e.Position2D, p) - e.hitboxSize;
                if (score < bestScore)
                {
                    bestScore = score;
                    best = e;
                }
            }

            if (best is null)
            {
                break;
            }

            var at = best.Position2D;
            chain.Add(at);
            // The ignored entity still counts as a link, with its effect and a place in struck; it
            // only escapes damage and knockback.
            if (!ReferenceEquals(best, ignoreDamageEntity))
            {
                best.Damage(damage, parent);
                // Knockback points away from where the chain began, not from the previous link.
                var to = at - start;
                var len = to.Length();
                best.ApplyKnockbackImpulse((len <= 1e-5f ? Vector2.Zero : to / len) * knockback);
            }

            struck.Add(best);
            if (hitEffect is not null)
            {
                EffectManager.SpawnEffectColored(hitEffect, at, MathHelpers.Angle(at - p), parent?.team ?? Team.Neutral);
            }

            p = at;
        }

        BuildLine(start);
    }

    private void BuildLine(Vector2 start)
    {
        points.Clear();
        points.Add(start);
        var from = start;
        foreach (var to in chain)
        {
            var d = to - from;
            var dist = d.Length();
            // Rounds to even, so a 1-unit gap gives 2.5, then 2 pieces and one jittered point
            // between; a gap that rounds to 0 or 1 stays straight.
            var n = (int)MathF.Round(dist / segmentLength, MidpointRounding.ToEven);
            var side = dist > 1e-5f ? new Vector2(-d.Y, d.X) / dist : Vector2.Zero;
            for (var i = 1; i < n; i++)
            {
                points.Add(from + (d * (i / (float)n)) + (side * RandomHelpers.SignedUnit() * jitter));
            }

            points.Add(to);
            from = to;
        }

        if (line is not null)
        {
            line.PositionCount = points.Count;
            for (var i = 0; i < points.Count; i++)
            {
                line.SetPosition(i, points[i]);
            }

            line.SetColor(lineColor);
            line.Enabled = true;
        }

        flash = 0f;
        flashRising = true;
    }

    public int LinePointCount => points.Count;

    public override void ActiveUpdate()
    {
        if (!firstStepDone)
        {
            return;
        }

        // Rises over about 1/12 s and falls over 1/4 s; reaching 1 flips the direction, and
        // removal waits for 0 on the way down.
        flash = MathHelpers.Clamp01(flash + (Time.DeltaTime * (flashRising ? 12f : -4f)));
        if (flash >= 1f)
        {
            flashRising = false;
        }

        line?.SetAlpha(EaseMath.EasePower(flash, 0.5f, false));
        if (flash <= 0f && !flashRising)
        {
            Remove(false);
        }
    }

    public override void Hide()
    {
        base.Hide();
        if (line is not null)
        {
            line.Enabled = false;
        }
    }
}
