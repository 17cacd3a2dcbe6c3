using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.Entities;

namespace Stonewake.Enemies;

/// <summary>
/// Picks an enemy kind's target: the nearest targetable entity of another team inside a box around
/// it. A forced target (whoever hit it last) is kept for a while; otherwise it rescans every fifth
/// physics step, or at once when the target is gone, and only once the player has started moving.
/// </summary>
public sealed class KindTargetFinder : Behaviour
{
    public const int rescanPeriod = 5;

    public Team team = Team.Enemy;
    public Vector2 range = new(30f, 16f);
    public Vector2 rangeOffset;
    public Entity? target;
    public bool targetsNeutrals;
    public bool forgetTargets = true;
    public int targetRememberTime;
    public int stepCounter;

    /// <summary>The target's position; callers check that there is a target.</summary>
    public Vector2 GetTargetPosition() => target?.Position2D ?? Transform.Position2D;

    public bool HasTarget => target is { IsDestroyed: false, dead: false };

    /// <summary>Keeps this target for the given seconds of physics steps, rounded half to even.</summary>
    public void ForceTarget(Entity entity, float seconds)
    {
        target = entity;
        targetRememberTime = (int)MathF.Round(seconds / Stonewake.Engine.Timing.Time.fixedStep, MidpointRounding.ToEven);
    }

    protected override void FixedUpdate() => Step();

    public void Step()
    {
        stepCounter++;
        if (targetRememberTime > 0)
        {
            targetRememberTime--;
            return;
        }

        var lost = !HasTarget || !target!.targetable;
        if (((stepCounter % rescanPeriod == 0 && forgetTargets) || lost) && (GameManager.playerStarted || targetsNeutrals))
        {
            Rescan();
        }
        else if (lost)
        {
            target = null;
        }
    }

    public void Rescan()
    {
        var p = Transform.Position2D;
        target = null;
        var best = float.PositiveInfinity;
        foreach (var t in TeamColors.teams)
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

                var dx = e.Position2D.X - p.X - rangeOffset.X;
                var dy = e.Position2D.Y - p.Y - rangeOffset.Y;
                var r = e.hitboxSize;
                if (MathF.Abs(dx) - r >= range.X / 2f || MathF.Abs(dy) - r >= range.Y / 2f)
                {
                    continue;
                }

                var score = (dx * dx) + (dy * dy);
                if (score < best)
                {
                    best = score;
                    target = e;
                }
            }
        }
    }
}
