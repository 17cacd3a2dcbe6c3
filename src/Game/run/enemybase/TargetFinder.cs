/*
 * Searches the run's entity registry for bodies of other teams within a box around its object.
 * Step runs once per physics step: it prunes the list, honours a forced target, then decides
 * whether Rescan is due. In single mode Rescan fills target and canSeeTarget with the best score;
 * in multiple mode it fills targetList with everything in the box, unscored. Set
 * hasMultipleTargets before Awake to have the list ready from the start, though Rescan creates it
 * if needed.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run.Entities;

namespace Stonewake.Run.EnemyBase;

/// <summary>
/// Picks what an enemy, a gun or a drone aims at: the nearest targetable body of another team
/// inside a box, scored by squared distance plus an optional extra (hidden targets score worse).
/// </summary>
public sealed class TargetFinder : Behaviour
{
    public const int rescanPeriod = 5;

    public Team team;
    public Vector2 range = new(16f, 10f);
    public Vector2 rangeOffset;
    public Entity? target;
    public List<Entity>? targetList;
    public bool hasMultipleTargets;
    public bool targetsNeutrals;
    public bool canSeeTarget;
    /// <summary>
    /// When false, a single target is kept until it is lost, even if it leaves the box, and a
    /// multiple finder no longer rescans from Step.
    /// </summary>
    public bool forgetTargets = true;
    public Func<Entity, (bool canSee, float extraScore)>? additionalScoreFunction;
    public Action? onScoreStart;
    public Action? onScoreEnd;
    /// <summary>
    /// Physics steps left during which Step leaves the target alone.
    /// </summary>
    public int targetRememberTime;
    public int stepCounter;

    private static readonly Team[] teams = Enum.GetValues<Team>();

    protected override void Awake()
    {
        if (hasMultipleTargets)
        {
            targetList ??= [];
        }
    }

    public Vector2 GetTargetPosition() => target?.Position2D ?? Vector2.Zero;

    /// <summary>
    /// Check this before using target, which can still refer to a dead or destroyed entity between
    /// scans or while forced.
    /// </summary>
    public bool HasTarget => target is { IsDestroyed: false, dead: false };

    /// <summary>
    /// Holds the given target for a time converted to whole steps: 1 s at a 0.02 s step is 50
    /// steps. Until they run out, even a lost target is not replaced; null holds the finder without
    /// one.
    /// </summary>
    public void ForceTarget(Entity? entity, float seconds)
    {
        target = entity;
        targetRememberTime = (int)MathF.Round(seconds / Time.fixedStep, MidpointRounding.ToEven);
    }

    protected override void FixedUpdate() => Step();

    /// <summary>One physics step of the finder; the engine's callback runs it.</summary>
    public void Step()
    {
        stepCounter++;
        if (hasMultipleTargets && targetList is not null)
        {
            // Pruning comes before the hold check, so the list stays current while a target is
            // forced.
            targetList.RemoveAll(static e => e.IsDestroyed || e.dead || !e.targetable);
        }

        if (targetRememberTime > 0)
        {
            targetRememberTime--;
            return;
        }

        var periodic = stepCounter % rescanPeriod == 0 && forgetTargets;
        // A lost single target is replaced in the same step instead of waiting for the fifth one.
        var lost = !hasMultipleTargets && (target is null || target.IsDestroyed || target.dead || !target.targetable);
        if ((periodic || lost) && (GameManager.playerStarted || targetsNeutrals))
        {
            Rescan();
        }
    }

    public void Rescan()
    {
        var p = Transform.Position2D;
        if (hasMultipleTargets)
        {
            (targetList ??= []).Clear();
        }
        else
        {
            target = null;
        }

        onScoreStart?.Invoke();
        var best = float.PositiveInfinity;
        foreach (var t in teams)
        {
            if (t == team || (t == Team.Neutral && !targetsNeutrals))
            {
                continue;
            }

            foreach (var e in GameManager.entityDictionary[t])
            {
                if (!e.targetable || e.dead || e.IsDestroyed || !e.GameObject.ActiveInHierarchy)
                {
                    continue;
                }

                var ep = e.Position2D;
                var dx = ep.X - p.X - rangeOffset.X;
                var dy = ep.Y - p.Y - rangeOffset.Y;
                var r = e.hitboxSize;
                // The box is widened by the entity's hitbox radius, so a body counts once its edge
                // reaches in: with range.X 16 and radius 0.5, dx must be below 8.5.
                if (!(MathF.Abs(dx) - r < range.X / 2f && MathF.Abs(dy) - r < range.Y / 2f))
                {
                    continue;
                }

                if (hasMultipleTargets)
                {
                    targetList!.Add(e);
                    continue;
                }

                // Distance is measured from the offset box centre. An entity at (3, 4) from it
                // scores 25; an extra of 10 makes that 35, so a body at squared distance 30 wins.
                var score = (dx * dx) + (dy * dy);
                var canSee = true;
                if (additionalScoreFunction is not null)
                {
                    var (see, extra) = additionalScoreFunction(e);
                    canSee = see;
                    score += extra;
                }

                // Ties keep the entity found first, and an infinite extra score rules an entity
                // out.
                if (score < best)
                {
                    target = e;
                    canSeeTarget = canSee;
                    best = score;
                }
            }
        }

        onScoreEnd?.Invoke();
    }
}
