using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Run.Entities;
using Stonewake.World.Audio;
using Stonewake.Run.Hazards;

namespace Stonewake.Enemies;

/// <summary>
/// A furnace wedged between floor and ceiling inside a gate. It never aims: every 5.5 to 7 s it heats
/// up and makes the flame vents its gate gave it telegraph and then blast; the vents do the damage
/// with its source, damage scale and burning id. Its pipes break when it dies.
/// </summary>
public sealed partial class Forgeheart : EnemyKind, IVentOwner
{
    public const float telegraphTime = ForgeheartVent.telegraphTime;
    public const float attackDuration = ForgeheartVent.attackDuration;
    public const float damagePerSecond = ForgeheartVent.damagePerSecond;
    public const float anchorCastWidth = 6.5f;
    public const float anchorCastHeight = 0.1f;
    public const float anchorCastLength = 100f;
    public const float heatRiseTime = 1.2f;
    public const float heatFallTime = 0.8f;
    public const float glowAlpha = 0.75f;
    public static readonly Vector2 attackIntervalRange = new(5.5f, 7f);

    private static ForgeheartState S => InstanceSlot<ForgeheartState>.Value;

    /// <summary>True from any furnace's attack start until a blast ends or a furnace dies: one flag for all, the last writer wins.</summary>
    // Authored parts.
    public Func<Forgeheart, GameObject>? pipesPrefab = BuildPipeWork;
    public Pair<string, string>[] brokenPipeSprites = [];
    public SpriteRenderer? burningCoals;
    public SpriteRenderer? glow;
    public string? attackEffect = "explosion";
    public SoundPlayer? blastSound;
    public AudioSource? furnaceLoopSound;

    public int fireEffectId;
    public Color glowColor;
    public readonly SmoothBool heat = new SmoothBool(false).WithTransitions(new Transition(heatRiseTime, Easing.none), new Transition(heatFallTime, new PowerEase(2f, false)));
    public Transform? pipes;
    public ForgeheartVent[] vents = [];
    public bool anchored;
    public Vector2 floorPoint;
    public Vector2 ceilingPoint;
    public readonly CooldownTimer attackCooldown = new(0f, true);
    public readonly CooldownTimer telegraphTimer = new(telegraphTime, false);
    public readonly CooldownTimer attackTimer = new(attackDuration, false);
    public bool fireParticlesOn;
    public bool attackParticlesOn;

    public static bool Attacking => S.attacking;

    public DamageSource Source => data;

    public float DamageScale => damageScale;

    public int FireEffectId => fireEffectId;

    /// <summary>Leaving a run clears the shared flag.</summary>
    public static void ResetAttacking() => S.attacking = false;

    protected override void Awake()
    {
        base.Awake();
        fireEffectId = GameManager.NextId();
    }

    protected override void Start()
    {
        base.Start();
        if (glow is not null)
        {
            glowColor = glow.color.WithAlpha(glowAlpha);
        }

        ScheduleNextAttack();
    }

    /// <summary>Takes its share of the gate's vents: it becomes their parent.</summary>
    public void SetVents(ForgeheartVent[] given)
    {
        ArgumentNullException.ThrowIfNull(given);
        vents = given;
        foreach (var v in vents)
        {
            v.parent = this;
        }
    }

    public void ScheduleNextAttack() => attackCooldown.SetCooldown(RandomHelpers.RangeOf(attackIntervalRange), false, true);

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead)
        {
            return;
        }

        if (!anchored && !Anchor())
        {
            return;
        }

        var dt = Time.fixedStep;
        if (attackCooldown.TickIsReady(dt))
        {
            StartAttack();
            ScheduleNextAttack();
        }

        if (!telegraphTimer.IsEnded)
        {
            telegraphTimer.Tick(dt);
            if (telegraphTimer.IsEnded)
            {
                attackTimer.Restart();
                RunEffects.Spawn(attackEffect, Transform.Position2D, Team, visualRarity);
                blastSound?.Play();
                attackParticlesOn = true;
            }
        }

        if (!attackTimer.IsEnded)
        {
            attackTimer.Tick(dt);
            if (attackTimer.IsEnded)
            {
                fireParticlesOn = false;
                attackParticlesOn = false;
                heat.Set(false);
                S.attacking = false;
            }
        }
    }

    private bool Anchor()
    {
        var own = Transform.Position2D;
        var size = new Vector2(anchorCastWidth, anchorCastHeight);
        var down = Physics2D.BoxCast(own, size, 0f, -Vector2.UnitY, anchorCastLength, GroundMask);
        var up = Physics2D.BoxCast(own, size, 0f, Vector2.UnitY, anchorCastLength, GroundMask);
        anchored = true;
        if (!down || !up)
        {
            FailAnchoring(topOrBottomMissed);
            return false;
        }

        floorPoint = down.Point;
        ceilingPoint = up.Point;
        var at = new Vector2(own.X, (down.Point.Y + up.Point.Y) / 2f);
        Transform.Position2D = at;
        if (rigidbody is not null)
        {
            rigidbody.Position = at;
        }

        BuildPipes(false);
        return true;
    }

    public void StartAttack()
    {
        foreach (var v in vents)
        {
            if (!v.IsDestroyed)
            {
                v.ScheduleAttack();
            }
        }

        telegraphTimer.Restart();
        heat.Set(true);
        fireParticlesOn = true;
        if (furnaceLoopSound is not null)
        {
            furnaceLoopSound.PlayFromRandom();
            furnaceLoopSound.Volume = 0f;
        }

        S.attacking = true;
    }

    /// <summary>The pipe work, kept in the level (so it stays when the furnace goes) unless shown as part of the furnace.</summary>
    public void BuildPipes(bool asChild)
    {
        if (pipesPrefab is null)
        {
            return;
        }

        var go = pipesPrefab(this);
        var parent = asChild ? Transform : RunLevel.worldParent;
        go.Transform.SetParent(parent, false);
        go.Transform.Position = new Vector3(Transform.Position2D, 0f);
        pipes = go.Transform;
    }

    protected override void Update()
    {
        base.Update();
        heat.Update(Time.DeltaTime);
        if (!heat.HasChanged())
        {
            return;
        }

        var v = heat.Value;
        if (glow is not null)
        {
            glow.color = glowColor.WithAlpha(glowColor.a * v);
        }

        if (burningCoals is not null)
        {
            burningCoals.color = new Color(1f, 0.55f + (0.35f * v), 0.2f + (0.3f * v), v);
        }

        if (furnaceLoopSound is not null)
        {
            furnaceLoopSound.Volume = 0.7f * v;
            furnaceLoopSound.Pitch = 0.7f + (0.3f * v);
            if (heat.IsSettledAt(false))
            {
                furnaceLoopSound.Stop();
            }
        }
    }

    public override void OnDeath()
    {
        base.OnDeath();
        foreach (var v in vents)
        {
            if (!v.IsDestroyed)
            {
                v.Stop();
            }
        }

        S.attacking = false;
        BreakPipes();
    }

    /// <summary>Every pipe sprite (the first child of each grandchild of the pipe root) takes its broken look.</summary>
    public void BreakPipes()
    {
        if (pipes is null)
        {
            return;
        }

        for (var i = 0; i < pipes.ChildCount; i++)
        {
            var run = pipes.GetChild(i);
            for (var j = 0; j < run.ChildCount; j++)
            {
                var piece = run.GetChild(j);
                if (piece.ChildCount == 0 || piece.GetChild(0).GameObject.GetComponent<SpriteRenderer>() is not { } sr)
                {
                    continue;
                }

                foreach (var pair in brokenPipeSprites)
                {
                    if (sr.Sprite?.Name == pair.a)
                    {
                        sr.SpriteName = pair.b;
                        break;
                    }
                }
            }
        }
    }

    /// <summary>Wedged in place: a knock would set the kinematic body drifting for good.</summary>
    public override bool CanBeKnockedBack() => false;

    /// <summary>
    /// Nothing else moves it either: the shove of a body pressing on its hitbox, a liquid's lift
    /// or breaking ground under it would leave the same lasting drift.
    /// </summary>
    public override void SetVelocity(Vector2 velocity)
    {
    }

    public override void AddVelocity(Vector2 delta)
    {
    }

    public override void PoseForPreview()
    {
        base.PoseForPreview();
        BuildPipes(true);
    }
}
