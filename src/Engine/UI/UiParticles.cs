/*
 * Simulates short-lived particles on the CPU and turns each live one into a quad. Each update
 * calls Simulate, which spawns what the emission rate owes, ages and moves the particles, then
 * marks the vertices dirty so that PopulateMesh rebuilds the quads. Both work on the same pool,
 * where live particles fill the slots below the alive count and the rest is free. Burst adds
 * particles through the same Spawn, whatever Playing and the emission rate say.
 */
using System.Numerics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Timing;

namespace Stonewake.Engine.UI;

/// <summary>
/// A small particle system drawn as part of the UI tree, so bursts sit between the panels they belong to.
/// Particles are soft dots (or squares) in this node's space; the pool is fixed, so bursts allocate nothing.
/// </summary>
public sealed class UiParticles : Graphic
{
    private static Texture? dot;
    private Particle[] particles = new Particle[128];
    private int alive;
    /// <summary>
    /// Fraction of a particle owed between steps. At 30 per second and steps of 0.016 s it grows
    /// 0.48, 0.96, 1.44, then one spawns and 0.44 stays.
    /// </summary>
    private float emitDebt;
    /// <summary>
    /// The fixed seed repeats the same sequence for each new instance until Seed replaces it.
    /// </summary>
    private Random random = new(1);

    public UiParticles()
    {
        RaycastTarget = false;
    }

    public int MaxParticles
    {
        get => particles.Length;
        set => particles = new Particle[Math.Max(1, value)];
    }

    /// <summary>Particles per second while playing; 0 for bursts only.</summary>
    public float EmissionRate { get; set; }

    public bool Playing { get; set; } = true;

    public float LifetimeMin { get; set; } = 0.6f;

    public float LifetimeMax { get; set; } = 1.2f;

    public float SpeedMin { get; set; } = 80f;

    public float SpeedMax { get; set; } = 260f;

    /// <summary>Launch direction in degrees (90 is up) and the spread around it.</summary>
    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 360f;

    public Vector2 Gravity { get; set; } = new(0f, -300f);

    public float StartSize { get; set; } = 14f;

    public float EndSize { get; set; } = 2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Emit from anywhere in the rect rather than its pivot.</summary>
    public bool EmitFromRect { get; set; }

    public bool Square { get; set; }

    public bool UseUnscaledTime { get; set; } = true;

    public int AliveCount => alive;

    public void Seed(int seed) => random = new Random(seed);

    public void Burst(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn();
        }

        SetVerticesDirty();
    }

    public void Clear()
    {
        // Old slots need no wiping, since Spawn overwrites a whole slot before it counts as live.
        alive = 0;
        SetVerticesDirty();
    }

    /// <summary>Advances the particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (Playing && EmissionRate > 0f)
        {
            emitDebt += EmissionRate * dt;
            // Debt is paid even when the pool is full and Spawn does nothing, so no backlog bursts
            // out later.
            while (emitDebt >= 1f)
            {
                Spawn();
                emitDebt -= 1f;
            }
        }

        // Runs backwards because a dead particle's slot takes the last live one, which this pass
        // has already advanced. Going forwards would skip the moved particle for a step.
        for (var i = alive - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.life)
            {
                particles[i] = particles[alive - 1];
                alive--;
                continue;
            }

            p.velocity += Gravity * dt;
            p.position += p.velocity * dt;
        }

        // The dt test covers the step in which the last particle dies: nothing is alive, yet a
        // rebuild must drop its quad.
        if (alive > 0 || dt > 0f)
        {
            SetVerticesDirty();
        }
    }

    protected internal override void Update() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.FrameDeltaTime);

    protected override void PopulateMesh(UiMesh target)
    {
        if (alive == 0)
        {
            return;
        }

        target.UseTexture(Square ? null : Dot());
        for (var i = 0; i < alive; i++)
        {
            ref readonly var p = ref particles[i];
            var t = p.age / p.life;
            // Half the side, as corners are offset from the centre. With the default sizes, t =
            // 0.5 gives a side of 8 and an offset of 4.
            var size = (StartSize + ((EndSize - StartSize) * t)) * 0.5f;
            var c = Image.ToColor32(Color.Lerp(StartColor, EndColor, t));
            var q = p.position;
            target.AddQuad(q + new Vector2(-size, -size), q + new Vector2(-size, size), q + new Vector2(size, size), q + new Vector2(size, -size), c,
                new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f));
        }
    }

    private void Spawn()
    {
        // A full pool drops the new particle and leaves the live ones alone.
        if (alive >= particles.Length)
        {
            return;
        }

        var r = RectTransform.Rect;
        var origin = EmitFromRect ? new Vector2(r.XMin + ((float)random.NextDouble() * r.width), r.YMin + ((float)random.NextDouble() * r.height)) : Vector2.Zero;
        // Spread is centred on Direction: 90 with a spread of 60 launches between 60 and 120
        // degrees.
        var angle = (Direction + (((float)random.NextDouble() - 0.5f) * Spread)) * (MathF.PI / 180f);
        var speed = SpeedMin + ((float)random.NextDouble() * (SpeedMax - SpeedMin));
        // The life floor of 0.01 keeps the age / life division in PopulateMesh valid even if the
        // lifetimes are set to zero.
        particles[alive++] = new Particle
        {
            position = origin,
            velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            life = Math.Max(0.01f, LifetimeMin + ((float)random.NextDouble() * (LifetimeMax - LifetimeMin))),
        };
    }

    private static Texture Dot()
    {
        if (dot is not null)
        {
            return dot;
        }

        const int n = 32;
        var t = new Texture(n, n);
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(n / 2f, n / 2f)) / (n / 2f);
                // Solid out to about 0.55 of the radius, then fading to zero at the edge; the
                // clamp clears the corners, where d exceeds 1. Squaring softens the fade: d = 0.8
                // gives 0.44, stored as alpha 49.
                var a = Math.Clamp((1f - d) * 2.2f, 0f, 1f);
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(a * a * 255f)));
            }
        }

        t.MarkDirty();
        dot = t;
        return t;
    }

    private struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float age;
        public float life;
    }
}
