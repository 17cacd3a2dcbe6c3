/*
 * Runs a flame vent as a chain of timed stages, advanced in FixedUpdate. The first physics step
 * settles an unplaced vent through Place, which picks floor or ceiling. ScheduleAttack starts a
 * short random delay, whose end starts the telegraph, whose end starts the firing stage. While
 * firing, DamageTick hurts whatever overlaps the trigger, on behalf of the parent. Stop cuts the
 * chain at any stage.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Timing;
using Stonewake.Run.Entities;
using Stonewake.World.Ground;


namespace Stonewake.Run.Hazards;

/// <summary>
/// A flame vent a furnace enemy fires through. It settles on the floor or the ceiling in its first
/// physics step; when scheduled it waits a moment, shows its telegraph, then burns for the attack
/// time, damaging, pushing and igniting what stands in its flame every 0.1 s.
/// </summary>
public sealed class ForgeheartVent : Hazard
{
    public const float castWidth = 1.5f;
    public const float tickInterval = 0.1f;
    public const float telegraphTime = 1.8f;
    public const float attackDuration = 1.7f;
    public const float damagePerSecond = 66f;
    public const float surfaceOffset = 0.20875f;
    /// <summary>
    /// X is the shortest delay and Y the longest, in seconds; ScheduleAttack draws between them, so
    /// a draw of 0.5 waits 0.15 s.
    /// </summary>
    public static readonly Vector2 scheduleDelay = new(0f, 0.3f);

    public IVentOwner? parent;
    public BoxCollider2D? attackTrigger;
    public Run.Weapons.FireAnimator? fireAnimator;
    public Run.Effects.MountedEffect? telegraphEffect;
    public Run.Effects.MountedEffect? attackEffect;
    public Engine.Audio.AudioSource[] audios = [];
    public bool placed;
    public float direction = 1f;
    public readonly CooldownTimer warmup = new(0.1f, false);
    public readonly CooldownTimer attackTimer = new(attackDuration, false);
    public readonly CooldownTimer telegraphTimer = new(telegraphTime, false);
    public readonly CooldownTimer scheduleTimer = new(0f, false);
    public readonly IntervalTimer damageInterval = new(tickInterval);

    private readonly List<Collider2D> overlaps = [];
    private bool firing;

    /// <summary>
    /// True from the end of the telegraph, so it includes the 0.1 s warm-up in which nothing is
    /// hurt yet.
    /// </summary>
    public bool Firing => firing;

    public bool Telegraphing { get; private set; }

    public void ScheduleAttack()
    {
        scheduleTimer.SetCooldown(scheduleDelay.X + (RandomHelpers.Value01() * (scheduleDelay.Y - scheduleDelay.X)), false, true);
    }

    public void Stop()
    {
        // The schedule and telegraph timers must end too, or FixedUpdate would carry on and start
        // the next stage after the stop.
        telegraphTimer.Finish();
        scheduleTimer.Finish();
        attackTimer.Finish();
        firing = false;
        Telegraphing = false;
        fireAnimator?.StopFiring();
    }

    /// <summary>The furnace's look carries over to its flames (a boosted furnace burns in its glow).</summary>
    public void SetMaterial(Engine.Rendering.Material material) => fireAnimator?.SetMaterial(material);

    /// <summary>Settles the vent; false (and gone) when it finds no floor or no ceiling.</summary>
    public bool Place()
    {
        // Set before the casts, so a vent is settled only once, even when the casts fail.
        placed = true;
        var p = Transform.Position2D;
        var size = new Vector2(castWidth, 0.1f);
        var up = Physics2D.BoxCast(p, size, 0f, Vector2.UnitY, 100f, RunLayers.groundMask);
        var down = Physics2D.BoxCast(p, size, 0f, -Vector2.UnitY, 100f, RunLayers.groundMask);
        if (!up || !down)
        {
            Log.Warning("World", "Top or bottom raycast hit nothing, destroying self");
            Destroy(GameObject);
            return false;
        }

        direction = ChooseDirection(up.Distance, down.Distance, IsPlatform(up.Collider), IsPlatform(down.Collider));
        // Moves off the surface toward the open side: a floor at 10 gives 10.20875, a ceiling at
        // 15 gives 14.79125.
        var y = (direction < 0f ? up.Point.Y : down.Point.Y) + (direction * surfaceOffset);
        Transform.Position = new Vector3(p.X, y, 0f);
        Transform.Rotation = direction < 0f ? 180f : 0f;
        return true;
    }

    /// <summary>+1 on the floor, −1 on the ceiling: the nearer one, but never a platform when the other side is solid.</summary>
    public static float ChooseDirection(float ceilingDistance, float floorDistance, bool ceilingIsPlatform, bool floorIsPlatform)
    {
        if (ceilingIsPlatform && !floorIsPlatform)
        {
            return 1f;
        }

        if (floorIsPlatform && !ceilingIsPlatform)
        {
            return -1f;
        }

        // Reached when both sides are platforms or neither is. Equal distances choose the floor.
        return ceilingDistance < floorDistance ? -1f : 1f;
    }

    protected override void FixedUpdate()
    {
        if (!placed)
        {
            Place();
            return;
        }

        var dt = Time.fixedStep;
        // The stages are checked in order within one step, so a telegraph started here already
        // gets its first tick below.
        if (!scheduleTimer.IsEnded && scheduleTimer.TickIsReady(dt))
        {
            scheduleTimer.Finish();
            Telegraphing = true;
            telegraphTimer.Restart();
            telegraphEffect?.Play();
        }

        if (!telegraphTimer.IsEnded && telegraphTimer.TickIsReady(dt))
        {
            telegraphTimer.Finish();
            Telegraphing = false;
            attackTimer.Restart();
            warmup.Restart();
            firing = true;
            attackEffect?.Play();
            fireAnimator?.StartFiring();
        }

        if (!firing)
        {
            return;
        }

        // The interval restarts as the warm-up ends, so damage is timed from this attack and not
        // from what the last one left over.
        if (warmup.TickEndedNow(dt))
        {
            damageInterval.Reset(true);
        }

        if (warmup.IsEnded && damageInterval.TickAndConsume(dt))
        {
            DamageTick();
        }

        // Ticked after the damage check, so the step that ends the attack can still hurt.
        attackTimer.Tick(dt);
        if (attackTimer.IsEnded)
        {
            firing = false;
            fireAnimator?.StopFiring();
        }
    }

    private void DamageTick()
    {
        // Without a parent there is no source to credit, and without a trigger no area to test, so
        // the flame then burns harmlessly.
        if (parent is null || attackTrigger is null)
        {
            return;
        }

        overlaps.Clear();
        Physics2D.OverlapCollider(attackTrigger, new ContactFilter2D(RunLayers.hitboxMask, true), overlaps);
        foreach (var c in overlaps)
        {
            if (c.GetComponent<EntityHitbox>()?.entity is not { } e || !parent.Source.CanDamage(e))
            {
                continue;
            }

            // The rate is per second, so each tick deals a tenth of it: 6.6 at a damage scale of
            // 1.
            e.Damage(damagePerSecond * parent.DamageScale * tickInterval, parent.Source);
            var away = e.Position2D.X >= Transform.Position2D.X ? 1f : -1f;
            // Pushes sideways away from the vent, to the right when exactly in line, and along the
            // flame: up from a floor vent, down from a ceiling one.
            e.AddVelocity(new Vector2(away * 0.8f, direction * 6f));
            e.AddStatusEffect(0f, 6, StatusEffectKind.Burning, 0f, parent.Source, parent.FireEffectId);
        }
    }

    private static bool IsPlatform(Collider2D? c) => GroundManager.GetGround(c).IsPlatform();
}
