/*
 * Moves a burrowing enemy through a loop of DrillingIn, Idle, DrillingOut and Falling. FixedUpdate
 * runs the current state's step, which sets speed and sound levels, and StepEveryState then moves
 * the body and applies them. Idle leads on through ChooseSpace, which picks a space, measures its
 * floor and calls StartDrillingOut. The body is kinematic and carried by bodyPosition, so the
 * ground does not stop it: landing and depth are worked out from groundY. Reservations in
 * TunnelerShared keep Tunnelers of one game instance from choosing the same space at the same
 * time.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Run.Entities;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.Enemies;

/// <summary>
/// A long drilling body that lives in the rock. It bores into the floor it stands on, then over
/// and over picks a free space near where its target will be, drills down out of the ceiling above
/// it, falls, hurts what it meets on the way down and bores into the floor again.
/// </summary>
public sealed partial class Tunneler : EnemyKind
{
    public const string noSpaces = "Could not find any 3x6 spawning locations, killing self";
    public const float startDepth = 5.5f;
    public const float bodyLength = 6.5f;
    public const float visibleLength = 5.0625f;
    /// <summary>
    /// Half the visible length, used both from the centre down to the tip and from the centre up to
    /// the top end.
    /// </summary>
    public const float tipDistance = visibleLength / 2f;
    public const float fallAcceleration = 20f;
    public const float fallSpeed = 13f;
    public const float drillSpeed = 4f;
    public const float landBraking = 60f;
    public const float drillAcceleration = 5f;
    public const float divePause = 1.7f;
    public const float reserveTime = 0.95f;
    public const float drillVolume = 0.8f;
    public const float digVolume = 0.9f;
    public const float fallDamage = 55f;
    public const float spawnHeight = 3.25f;
    public const float retryDelay = 0.2f;
    public const float leadSpeed = 7f;
    /// <summary>
    /// Time from choosing a space until the top end is out: 8.03125 units at speed 4 take about 2.0
    /// s, plus the longest exit pause of 0.7 s. SpaceScore leads the target by this time.
    /// </summary>
    public const float comeOutTime = ((startDepth + tipDistance) / drillSpeed) + 0.7f;
    public const float sideCastOffset = 1.3f;
    public const float castLength = 100f;
    public const float rumbleTrauma = 0.1f;
    public static readonly Vector2 fallKnockback = new(15f, -12f);
    public static readonly Vector2 sideCastSize = new(0.1f, 0.1f);
    public static readonly Vector2 centreCastSize = new(1.9f, 0.1f);

    // Spaces a Tunneler has chosen, each held for a moment so that no other comes out of it too.
    private static TunnelerShared S => InstanceSlot<TunnelerShared>.Value;

    // Authored parts.
    public SpriteRenderer? drillBit;
    public string[] drillBitFrames = [];
    public string? landEffect = "dirt_burst";
    public string? enterEffect = "dirt_spray";
    public string? exitEffect = "dirt_spray";
    public string? exitCompleteEffect = "dirt_burst";
    public string? landEffectDrains = "sludge_burst";
    public string? enterEffectDrains = "sludge_spray";
    public string? exitEffectDrains = "sludge_spray";
    public string? exitCompleteEffectDrains = "sludge_burst";
    public string? debrisEffect = "debris";
    public AudioSource? drillSound;
    public AudioSource? digSound;
    public Stonewake.World.Audio.SoundPlayer? rumbleSound;
    public QueryBox drillTrigger = new(new Vector2(0f, -1.9f), new Vector2(1.7f, 1.4f));

    public List<WorldSpaceCollection> spaces = [];
    public TunnelerState state = TunnelerState.DrillingIn;
    public Vector2 emergePoint;
    public float idleTimer;
    /// <summary>
    /// Positive means downward, the reverse of GetVelocity.
    /// </summary>
    public float speed;
    /// <summary>
    /// The true position without shakeOffset. The offset is added only when placing the body, so it
    /// never builds up from step to step.
    /// </summary>
    public Vector2 bodyPosition;
    public Vector2 shakeOffset;
    public float groundY;
    /// <summary>
    /// Height of a raised middle of the floor. Negative infinity means none, since no position can
    /// fall below it and the second landing effect then stays off.
    /// </summary>
    public float centreGroundY = float.NegativeInfinity;
    public bool landedSide;
    public bool landedCentre;
    public float digBlend;
    /// <summary>
    /// Wait before drilling out, set by ChooseSpace. A long fall shortens it: a drop of 9 gives 0.7
    /// - (9 - 5.0625) / 13, about 0.4 s.
    /// </summary>
    public float exitPause;
    public float debrisTimer;
    public Vector2 debrisPoint;
    public bool inDrains;
    /// <summary>
    /// Entities already struck in this dive; StartDrillingOut empties it.
    /// </summary>
    public readonly HashSet<Entity> hit = [];
    public int dives;

    private readonly List<Collider2D> drillHits = [];
    private BurrowCover? cover;
    /// <summary>
    /// Runs against its name: 1 at the surface, falling to 0 once 5.5 deep. It scales the rumble
    /// and the loop volumes.
    /// </summary>
    private float bury;
    private float drillPitch = 1f;
    private float digBase;

    public BurrowCover Cover => cover ??= new BurrowCover(this);

    /// <summary>Whether the space is held by a Tunneler at this game time.</summary>
    public static bool IsReserved(WorldSpaceCollection space, float now) => S.reservedUntil.TryGetValue(space, out var until) && until > now;

    /// <summary>
    /// Counts expired entries too, because IsReserved only compares times and removes nothing.
    /// </summary>
    public static int ReservationCount => S.reservedUntil.Count;

    /// <summary>Leaving a run frees every space.</summary>
    public static void ResetStatics() => S.reservedUntil = [];

    protected override void Start()
    {
        base.Start();
        var hollow = RunLevel.worldId == WorldId.Hollow;
        spaces = BurrowSpaces.Find(this, 3, 4, !hollow, false, hollow);
        // With no space there is nowhere to come out. FixedUpdate also tests for the empty list,
        // so the states never run in that case.
        if (spaces.Count == 0)
        {
            FailAnchoring(noSpaces);
            return;
        }

        rigidbodyEnabled = false;
        if (rigidbody is not null)
        {
            rigidbody.BodyType = RigidbodyType2D.Kinematic;
            rigidbody.Velocity = Vector2.Zero;
        }

        if (targetFinder is not null)
        {
            targetFinder.forgetTargets = false;
        }

        bodyPosition = Transform.Position2D;
        // The floor is assumed to be 3.25 below the spawn position, which puts the tip 0.71875
        // above it at first.
        groundY = bodyPosition.Y - spawnHeight;
        inDrains = RunLevel.worldId == WorldId.Drains;
        StartDrillingIn();
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || !HasStarted || spaces.Count == 0)
        {
            return;
        }

        var step = Time.fixedStep;
        switch (state)
        {
            case TunnelerState.DrillingIn:
                StepDrillingIn(step);
                break;
            case TunnelerState.Idle:
                idleTimer -= step;
                speed = 0f;
                bury = 0f;
                drillPitch = 1f;
                digBase = 0f;
                if (!FurnaceBlasting() && Target is { } target && idleTimer < 0f)
                {
                    ChooseSpace(target);
                }

                break;
            case TunnelerState.DrillingOut:
                StepDrillingOut(step);
                break;
            case TunnelerState.Falling:
                StepFalling(step);
                break;
        }

        // The falling step can kill the Tunneler through CrushRule, and a dead one must not be
        // moved or have its loops set again.
        if (dead)
        {
            return;
        }

        StepEveryState(step);
    }

    private void StepDrillingIn(float step)
    {
        speed = MathF.Min(speed + (drillAcceleration * step), drillSpeed);
        // Depth of the tip below the floor, taken at the position the body will have after this
        // step's move. A depth of 2.75 gives a bury of 0.5.
        var depth = groundY + tipDistance - (bodyPosition.Y - (speed * step));
        bury = Math.Clamp(1f - (depth / startDepth), 0f, 1f);
        BurrowCover.Rumble(new Vector2(bodyPosition.X, bodyPosition.Y - tipDistance), rumbleTrauma * bury);
        // Past this depth the body's centre is under the floor.
        if (depth > tipDistance && targetable)
        {
            Cover.Hide();
        }

        // Between depths 5.0625 and 6.5, when the visible length is already under, the placed body
        // is pushed up to 2 units further down.
        shakeOffset = new Vector2(0f, -2f * EaseMath.EasePower(Math.Clamp((depth - visibleLength) / (bodyLength - visibleLength), 0f, 1f), 3f, false));
        drillPitch = 0.8f + (0.2f * bury);
        digBase = 0f;
        if (depth > bodyLength)
        {
            GoIdle();
        }
    }

    private void StepDrillingOut(float step)
    {
        if (exitPause > 0f)
        {
            exitPause -= step;
            speed = 0f;
        }
        else
        {
            speed = drillSpeed;
        }

        // Height of the body's top end above the exit point. It starts at 8.03125, passes
        // tipDistance when the centre comes out, and turns negative when the whole body is clear.
        var buried = bodyPosition.Y - (speed * step) + tipDistance - emergePoint.Y;
        bury = Math.Clamp(1f - (buried / startDepth), 0f, 1f);
        BurrowCover.Rumble(emergePoint, rumbleTrauma * bury);
        if (buried < tipDistance)
        {
            Cover.Reveal();
        }

        drillPitch = 0.8f + (0.2f * bury);
        digBase = 0.5f;
        if (buried < 0f)
        {
            StartFalling();
        }
    }

    private void StepFalling(float step)
    {
        if (!landedSide)
        {
            speed = MathF.Min(speed + (fallAcceleration * step), fallSpeed);
            // Tests where the tip will be after this step. The fall starts at drilling speed 4 and
            // gains 20 per second up to 13.
            if (bodyPosition.Y - (speed * step) < groundY + tipDistance)
            {
                Effect(landEffect, landEffectDrains, new Vector2(bodyPosition.X, groundY));
                landedSide = true;
            }
        }

        if (!landedCentre && bodyPosition.Y - (speed * step) < centreGroundY + tipDistance)
        {
            Effect(landEffect, landEffectDrains, new Vector2(bodyPosition.X, centreGroundY));
            landedCentre = true;
        }

        bury = 1f;
        drillPitch = 1f;
        digBase = 0f;
        HitWhatItFallsOn();
        if (landedSide && !dead)
        {
            // Braking from 13 takes about 0.22 s and carries the tip some 1.4 units into the
            // floor, so the next drilling in starts partly sunk.
            speed = MathF.Max(speed - (landBraking * step), 0f);
            if (speed == 0f)
            {
                StartDrillingIn();
            }
        }
    }

    /// <summary>Each body under the drill it may hurt, once per dive: the weaker takes the blow, a stronger one breaks it.</summary>
    private void HitWhatItFallsOn()
    {
        var own = Transform.Position2D;
        Physics2D.OverlapBox(own + drillTrigger.offset, drillTrigger.size, 0f, drillHits, RunLayers.hitboxMask, true);
        foreach (var c in drillHits)
        {
            // An earlier hit in this loop may have broken the Tunneler itself, which ends the
            // blows.
            if (dead)
            {
                return;
            }

            // Adding to the set comes last, so only an entity that passes the other tests is
            // marked; one that cannot be hurt now may still be struck later in the dive.
            if (!GameManager.entityColliders.TryGetValue(c, out var e) || ReferenceEquals(e, this) || e.dead || !data.CanDamage(e) || !hit.Add(e))
            {
                continue;
            }

            RunEffects.Spawn(RunEffects.spike, (own + e.Position2D) * 0.5f, Team, visualRarity);
            StartContactCooldown(e);
            e.StartContactCooldown(this);
            CrushRule.Apply(this, e, fallDamage);
            e.ApplyKnockbackVelocity(new Vector2(e.Position2D.X >= own.X ? fallKnockback.X : -fallKnockback.X, fallKnockback.Y));
        }
    }

    private void StartDrillingIn()
    {
        state = TunnelerState.DrillingIn;
        Cover.SortInGround(true);
        Effect(enterEffect, enterEffectDrains, new Vector2(bodyPosition.X, groundY));
        emergePoint = bodyPosition;
    }

    private void GoIdle()
    {
        SetSpritesShown(false);
        state = TunnelerState.Idle;
        shakeOffset = Vector2.Zero;
        // The first dive needs no wait. Later ones wait 1.7 s times 0.6 to 1.4, about 1.0 to 2.4
        // s.
        idleTimer = dives == 0 ? 0f : divePause * RandomHelpers.Range(0.6f, 1.4f);
        dives++;
        speed = 0f;
    }

    private void StartDrillingOut()
    {
        hit.Clear();
        digBlend = 1f;
        drillSound?.PlayFromRandom();
        // Starts with the centre 5.5 above the exit, inside the rock, and is placed at once so the
        // sprites do not appear at the old spot when shown.
        bodyPosition = emergePoint + new Vector2(0f, startDepth);
        shakeOffset = Vector2.Zero;
        Place(bodyPosition);
        state = TunnelerState.DrillingOut;
        Effect(exitEffect, exitEffectDrains, emergePoint + new Vector2(0f, 1f), 180f);
        rumbleSound?.Play();
        SetSpritesShown(true);
        Cover.SortInGround(true);
    }

    private void StartFalling()
    {
        state = TunnelerState.Falling;
        landedSide = false;
        landedCentre = false;
        Cover.SortInGround(false);
        Effect(exitCompleteEffect, exitCompleteEffectDrains, emergePoint + new Vector2(0f, 1f), 180f);
    }

    private void StepEveryState(float step)
    {
        var before = debrisTimer;
        debrisTimer -= step;
        // The timer keeps running below zero, so testing the value before the step lets the debris
        // fall only once per dive.
        if (before > 0f && debrisTimer <= 0f)
        {
            RunEffects.Spawn(debrisEffect, debrisPoint, Team, visualRarity);
        }

        // Fades the digging sound out over 0.4 s in a fall and back in within about 0.13 s
        // otherwise.
        digBlend = state == TunnelerState.Falling
            ? MathF.Max(digBlend - (2.5f * step), 0f)
            : MathF.Min(digBlend + (7.5f * step), 1f);
        var d = digBlend * EaseMath.EasePower(bury, 1.5f, true);
        // Blends from digBase up to full: with a base of 0.5 and d at 0.5 the level is 0.75, times
        // 0.9 for the volume.
        SetLoop(digSound, digVolume * (d + (digBase * (1f - d))), 1f);
        SetLoop(drillSound, drillVolume * bury, drillPitch);
        // Moves after the state step, which has already tested this same displacement; moving
        // earlier would count it twice.
        bodyPosition.Y -= speed * step;
        Place(bodyPosition + shakeOffset);
    }

    private void Place(Vector2 p)
    {
        Transform.Position2D = p;
        if (rigidbody is not null)
        {
            rigidbody.Position = p;
        }
    }

    private void Effect(string? normal, string? drains, Vector2 at, float angle = 0f) =>
        RunEffects.Spawn(inDrains ? drains : normal, at, Team, visualRarity, angle);

    private void SetSpritesShown(bool on)
    {
        foreach (var s in sprites)
        {
            s.Enabled = on;
        }
    }

    private static bool FurnaceBlasting()
    {
        foreach (var e in GameManager.entityDictionary[Team.Enemy])
        {
            if (e is IFurnaceBlast { Blasting: true })
            {
                return true;
            }
        }

        return false;
    }

    private static void SetLoop(AudioSource? source, float volume, float pitch)
    {
        if (source is null)
        {
            return;
        }

        source.Volume = volume;
        source.Pitch = pitch;
        // A loop at volume 0 is left running silently and is started again only if it has stopped.
        if (volume > 0f && !source.IsPlaying)
        {
            source.PlayFromRandom();
        }
    }
}
