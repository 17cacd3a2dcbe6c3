/*
 * Runs a ground-fixed enemy whose attack is a timed cycle of Idle, Charging and Attacking.
 * FixedUpdate owns the states and timers, while Update advances pistonProgress and poses the
 * piston; a hold is counted down only once that progress has reached 1, so the two loops meet in
 * that field. MapSpots measures the ground before the first attack, StartCharging places spikes on
 * one row of the result, and Thump deals the slam's damage. The next allowed attack time and the
 * overlap list sit in ThumperShared, common to the Thumpers of one game instance.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Run.Effects;
using Stonewake.Run.Entities;
using Stonewake.Run.Projectiles;
using Stonewake.World.Ambience;
using Stonewake.World.Audio;

namespace Stonewake.Enemies;

/// <summary>
/// A stationary piston. It maps the ground spots around it once; with a target, and when no other
/// Thumper attacked in the last 1.35 s, it raises its piston and slams it down while spikes burst
/// out of the ground at one row of spots on both sides, spreading outward.
/// </summary>
public sealed partial class Thumper : EnemyKind
{
    public const float pistonRaised = 0.46875f;
    public const float pistonDown = -0.59375f;
    public const float spikeExtensionStep = 1.2f;
    public const float spikeDelayStep = 0.15f;
    public const float firstSpotDistance = 2.1f;
    /// <summary>
    /// Row 0 has its spots at 2.1, 5.55 and 9.0 from the centre. Row 1 adds rowOffset, half this
    /// spacing, giving 3.825, 7.275 and 10.725, so the rows interleave.
    /// </summary>
    public const float spotSpacing = 3.45f;
    public const float rowOffset = 1.725f;
    public const float probeLineHeight = 1.21875f;
    public const float rayLift = 2f;
    public const float rayLength = 8f;
    public const float raySpread = 0.6f;
    public const float chargeTime = 1.2f;
    public const float slamTime = 0.35f;
    public const float attackGap = 1.35f;
    public const int spotsPerRowSide = 3;
    public const int spotCount = 2 * 2 * spotsPerRowSide;
    public const float raisedHold = 0.4f;
    public const float downHold = 0.5f;
    public const float restTime = 2.5f;
    public static readonly Vector2 slamKnockback = new(15f, -6f);
    /// <summary>
    /// Infinity marks a spot without usable ground. IsSet tests X alone, so the marker must keep an
    /// infinite X.
    /// </summary>
    public static readonly Vector2 unsetSpot = new(float.PositiveInfinity, float.PositiveInfinity);

    private static ThumperShared S => InstanceSlot<ThumperShared>.Value;

    /// <summary>Game time before which no Thumper may start an attack.</summary>
    // Authored parts.
    public Transform? piston;
    public string? thumpEffect = "heavy_hit";
    /// <summary>
    /// Fired once per usable spot, and also the source of the piston slam's own damage, which is 0
    /// when this is null.
    /// </summary>
    public BulletObject? spikeBullet;
    /// <summary>
    /// The offset is added to the Thumper's own position, not the piston's, so the slam area does
    /// not move with the piston.
    /// </summary>
    public QueryBox pistonTrigger = new(new Vector2(0f, -0.15f), new Vector2(1.1f, 0.8f));
    public SoundPlayer? chargeSound;
    public SoundPlayer? thumpSound;

    public ThumperState state;
    public readonly List<ThumperSpikeBullet> spikes = [];
    public readonly Vector2[] spotPositions = new Vector2[spotCount];
    public readonly float[] spotRises = new float[spotCount];
    /// <summary>
    /// Counts a different wait in each state: the rest in Idle, the raised hold in Charging, the
    /// down hold in Attacking.
    /// </summary>
    public float timer;
    public float pistonProgress;
    public int row;
    public bool spotsMapped;
    public bool thumped;

    public static float NextAttackTime => S.nextAttackTime;

    /// <summary>Leaving a run lets the next run's first Thumper attack at once.</summary>
    public static void ResetStatics() => S.nextAttackTime = 0f;

    protected override void Start()
    {
        base.Start();
        // StartCharging flips the row before using it, so the first attack takes the row not
        // picked here and later ones alternate.
        row = RandomHelpers.RangeInclusive(0, 1);
        knockbackResistance = 1f;
        if (rigidbody is not null)
        {
            // The spot table holds world positions measured once, so a sideways shift would leave
            // it out of step with the body.
            rigidbody.FreezePositionX = true;
            rigidbody.FreezeRotation = true;
        }
    }

    /// <summary>Index of spot j of a row and side (0 left, 1 right) in the spot table.</summary>
    public static int SpotIndex(int row, int side, int j) => j + (spotsPerRowSide * (side + (2 * row)));

    /// <summary>Signed horizontal offset of a spot from the Thumper.</summary>
    public static float SpotOffset(int row, int side, int j)
    {
        var d = firstSpotDistance + (spotSpacing * j) + (row == 1 ? rowOffset : 0f);
        return side == 0 ? -d : d;
    }

    /// <summary>Maps the twelve spots: three rays per spot; a gap, a wall or ground above the probe line leaves it unset.</summary>
    public void MapSpots()
    {
        spotsMapped = true;
        var own = Transform.Position2D;
        // Rays start 3.21875 above the Thumper and run 8 down, so they find ground as low as
        // 4.78125 below its position.
        var top = own.Y + probeLineHeight + rayLift;
        var mask = GroundMask;
        for (var r = 0; r < 2; r++)
        {
            for (var s = 0; s < 2; s++)
            {
                for (var j = 0; j < spotsPerRowSide; j++)
                {
                    var i = SpotIndex(r, s, j);
                    var x = own.X + SpotOffset(r, s, j);
                    var left = Physics2D.Raycast(new Vector2(x - raySpread, top), -Vector2.UnitY, rayLength, mask);
                    var mid = Physics2D.Raycast(new Vector2(x, top), -Vector2.UnitY, rayLength, mask);
                    var right = Physics2D.Raycast(new Vector2(x + raySpread, top), -Vector2.UnitY, rayLength, mask);
                    // One failed ray discards the whole spot, so a spike gets ground at the centre
                    // and at 0.6 to either side.
                    if (!Usable(left) || !Usable(mid) || !Usable(right))
                    {
                        spotPositions[i] = unsetSpot;
                        spotRises[i] = 0f;
                        continue;
                    }

                    // The spot sits at the lowest of the three hits and the rise records how far
                    // the middle stands above it. Hits at 0.2, 0.5 and 0.3 give a spot at 0.2 with
                    // a rise of 0.3.
                    var lowest = MathF.Min(left.Point.Y, MathF.Min(mid.Point.Y, right.Point.Y));
                    spotPositions[i] = new Vector2(x, lowest);
                    spotRises[i] = mid.Point.Y - lowest;
                }
            }
        }
    }

    private static bool Usable(RaycastHit2D hit) => hit && hit.Distance > 0f;

    public static bool IsSet(Vector2 spot) => !float.IsInfinity(spot.X);

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead)
        {
            return;
        }

        if (!spotsMapped)
        {
            MapSpots();
        }

        var dt = Time.fixedStep;
        switch (state)
        {
            case ThumperState.Idle:
                timer -= dt;
                // The timer begins at 0, so a new Thumper with a target need not rest first; only
                // the shared attack time can hold it back.
                if (timer < 0f && Target is not null && Time.GameTime > S.nextAttackTime)
                {
                    StartCharging();
                }

                break;
            case ThumperState.Charging:
                // Exact comparison works because Update clamps with Min. The 0.4 s hold begins
                // after the 1.2 s raise, so the slam starts about 1.6 s into the charge.
                if (pistonProgress == 1f)
                {
                    timer -= dt;
                    if (timer < 0f)
                    {
                        thumped = false;
                        state = ThumperState.Attacking;
                        timer = downHold;
                        // Progress must restart together with the state change; left at 1, the
                        // next step would thump before the piston had come down.
                        pistonProgress = 0f;
                    }
                }

                break;
            case ThumperState.Attacking:
                if (pistonProgress == 1f)
                {
                    if (!thumped)
                    {
                        Thump();
                    }

                    timer -= dt;
                    if (timer < 0f)
                    {
                        // This only forgets the spikes. From here on OnDeath no longer cancels
                        // them.
                        spikes.Clear();
                        state = ThumperState.Idle;
                        timer = restTime;
                    }
                }

                break;
        }
    }

    private void StartCharging()
    {
        state = ThumperState.Charging;
        // The gap counts from the start of the charge, so another Thumper may begin after 1.35 s,
        // while this one is still holding its piston up.
        S.nextAttackTime = Time.GameTime + attackGap;
        timer = raisedHold;
        pistonProgress = 0f;
        chargeSound?.Play();
        row = 1 - row;
        spikes.Clear();
        for (var s = 0; s < 2; s++)
        {
            for (var j = 0; j < spotsPerRowSide; j++)
            {
                var i = SpotIndex(row, s, j);
                if (!IsSet(spotPositions[i]))
                {
                    continue;
                }

                if (FireBullet(spikeBullet, spotPositions[i], Vector2.Zero, 0f) is ThumperSpikeBullet spike)
                {
                    // Delay and extension grow with the index: 0, 0.15 and 0.3 s, and 0, 1.2 and
                    // 2.4. The first argument is the side's outward direction.
                    spike.Arm(s == 0 ? -1f : 1f, spikeDelayStep * j, spikeExtensionStep * j, spotRises[i]);
                    spikes.Add(spike);
                }
            }
        }
    }

    private void Thump()
    {
        thumped = true;
        var at = piston?.Position2D ?? Transform.Position2D;
        RunEffects.Spawn(thumpEffect, at, Team, visualRarity);
        thumpSound?.Play();
        AmbienceManager.instance?.PlaySmallImpact(at, 0f);
        var own = Transform.Position2D;
        S.overlaps.Clear();
        Physics2D.OverlapBox(own + pistonTrigger.offset, pistonTrigger.size, 0f, S.overlaps, RunLayers.hitboxMask, true);
        foreach (var c in S.overlaps)
        {
            if (c.GetComponent<EntityHitbox>()?.entity is not { } e || e == this || !data.CanDamage(e))
            {
                continue;
            }

            EffectManager.SpawnSpikeEffect(e.Position2D);
            DealDamage(e, spikeBullet?.damage ?? 0f);
            // Knocks the entity away from the Thumper's centre, with an equal X counted as right;
            // the negative Y pushes down.
            e.ApplyKnockbackVelocity(new Vector2(e.Position2D.X >= own.X ? slamKnockback.X : -slamKnockback.X, slamKnockback.Y));
        }
    }

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        // Outside the two attack states the factor stays 1, which keeps the piston down.
        var e = 1f;
        if (state == ThumperState.Charging)
        {
            pistonProgress = MathF.Min(1f, pistonProgress + (dt / chargeTime));
            e = EaseMath.EasePower(1f - pistonProgress, 1.4f, true);
        }
        else if (state == ThumperState.Attacking)
        {
            pistonProgress = MathF.Min(1f, pistonProgress + (dt / slamTime));
            e = EaseMath.EasePower(pistonProgress, 5f, false);
        }

        if (piston is not null)
        {
            // A factor of 0 puts the piston at 0.46875 and 1 at -0.59375. The charge eases from a
            // falling input and the slam from a rising one, so the piston goes up, then down.
            piston.LocalPosition = new Vector3(0f, pistonRaised + (e * (pistonDown - pistonRaised)), 0f);
        }
    }

    public override void OnDeath()
    {
        base.OnDeath();
        foreach (var s in spikes)
        {
            if (s.active)
            {
                s.Cancel();
            }
        }

        spikes.Clear();
    }
}
