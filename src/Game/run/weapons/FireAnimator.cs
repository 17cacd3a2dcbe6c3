/*
 * Draws a flame that swells and dies down with a single on/off state. StartFiring and StopFiring
 * only flip isAttacking and start or stop the particles; Update then advances the transition and
 * passes its value to Apply, which sets glow, line alpha, scale, wobble, volume and pitch
 * together. Once the fall has finished, Update returns early until firing starts again. Start must
 * run first, because it records the full alphas that Apply scales.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.Weapons;

/// <summary>
/// The animated flame of drones and the forge vent: two wobbling flame lines that grow in with a
/// little overshoot when it starts firing and shrink away when it stops, with glow and a roaring loop.
/// </summary>
public sealed class FireAnimator : Behaviour
{
    public const int flamePoints = 15;

    /// <summary>
    /// The back ease carries the value past 1 before it settles, which is why Apply clamps the
    /// volume but lets the scale overshoot.
    /// </summary>
    private static readonly Transition rise = new(0.85f, new BackEase(1.6f, false));
    private static readonly Transition fall = new(0.5f, new PowerEase(3f, false));

    public ParticleSystem? fireParticles;
    public SpriteRenderer? glow;
    public AudioSource? flameLoopSound;
    public LineRenderer? innerFlame;
    public LineRenderer? outerFlame;
    public Transform? flameParent;
    public readonly SmoothBool isAttacking = new SmoothBool(false).WithTransitions(rise, fall);
    public float flameLength = 7.5f;
    public float flameWobbleAmplitude = 0.6f;
    public float flameWobbleFrequency = 18f;
    public float flameWobbleStretch = 13f;

    /// <summary>
    /// One buffer is refilled each frame and given to both lines, so the inner and outer flame
    /// wobble as one.
    /// </summary>
    private readonly Vector2[] points = new Vector2[flamePoints];
    private float noiseOffset;
    private float glowAlpha = 1f;
    private float innerAlpha = 1f;
    private float outerAlpha = 1f;

    protected override void Start()
    {
        // A random place in the noise keeps flames side by side from moving alike.
        noiseOffset = RandomHelpers.Value01() * 100f;
        // These must be read before the Apply call below, which writes zero alpha into the same
        // colours.
        glowAlpha = glow?.color.a ?? 1f;
        innerAlpha = innerFlame?.StartColor.a ?? 1f;
        outerAlpha = outerFlame?.StartColor.a ?? 1f;
        if (flameLoopSound is not null)
        {
            flameLoopSound.Volume = 0f;
        }

        Apply(0f, 0f);
    }

    public void StartFiring()
    {
        isAttacking.Set(true);
        fireParticles?.Play();
        // When firing resumes during the fall the loop is still playing, and it carries on without
        // a restart.
        if (flameLoopSound is { IsPlaying: false })
        {
            flameLoopSound.Loop = true;
            flameLoopSound.Play();
        }
    }

    /// <summary>
    /// New particles stop at once, but the loop keeps playing while Update fades it out.
    /// </summary>
    public void StopFiring()
    {
        fireParticles?.Stop();
        isAttacking.Set(false);
    }

    public void SetMaterial(Material material)
    {
        if (innerFlame is not null)
        {
            innerFlame.material = material;
        }

        if (outerFlame is not null)
        {
            outerFlame.material = material;
        }
    }

    protected override void Update()
    {
        if (isAttacking.IsSettledAt(false))
        {
            return;
        }

        isAttacking.Update(Time.DeltaTime);
        // Catches the one frame in which the fall ends. Apply still runs after it, so the flame is
        // left in its fully shrunk state.
        if (isAttacking.IsSettledAt(false))
        {
            fireParticles?.Stop();
            flameLoopSound?.Stop();
        }

        // Size and sound follow the eased value with its overshoot; alpha follows the clamped
        // progress, so it cannot exceed the recorded level.
        Apply(isAttacking.Value, EaseMath.EasePower(MathHelpers.Clamp01(isAttacking.Progress), 1.5f, false));
    }

    private void Apply(float v, float level)
    {
        if (glow is not null)
        {
            glow.color = glow.color.WithAlpha(level * glowAlpha);
        }

        innerFlame?.SetAlpha(level * innerAlpha);
        outerFlame?.SetAlpha(level * outerAlpha);
        if (flameParent is not null)
        {
            flameParent.LocalScale = new Vector3(0.5f + (0.5f * v), 0.2f + (0.8f * v), 1f);
        }

        var time = Time.GameTime;
        for (var i = 0; i < flamePoints; i++)
        {
            var t = i / (float)(flamePoints - 1);
            // Noise less 0.5 lies within half a unit either way, so an amplitude of 0.6 sways the
            // tip by up to 0.3. Multiplying by t below pins the root in place.
            var wobble = (Noise(noiseOffset + (time * flameWobbleFrequency) + (t * flameWobbleStretch)) - 0.5f) * flameWobbleAmplitude;
            points[i] = new Vector2(t * wobble, t * flameLength);
        }

        innerFlame?.SetPositions(points);
        outerFlame?.SetPositions(points);
        if (flameLoopSound is not null)
        {
            flameLoopSound.Volume = MathHelpers.Clamp01(v) * 0.8f;
            flameLoopSound.Pitch = 0.7f + (0.3f * v);
        }
    }

    /// <summary>Smooth 1D gradient noise in 0..1.</summary>
    public static float Noise(float x)
    {
        // Floor, unlike a cast, also rounds negative input down: -0.25 gives cell -1 and fraction
        // 0.75, so the curve stays continuous across zero.
        var i = MathF.Floor(x);
        var f = x - i;
        var a = Gradient((int)i) * f;
        var b = Gradient((int)i + 1) * (f - 1f);
        // The smoothstep weight is flat at both ends, which joins neighbouring cells without a
        // kink. At a whole number the result is exactly 0.5.
        var u = f * f * (3f - (2f * f));
        return Math.Clamp(0.5f + (a + ((b - a) * u)), 0f, 1f);
    }

    /// <summary>
    /// Hashes a cell number to a slope from -1 to 1. The same number gives the same slope, so two
    /// cells agree at their shared point; the multiplication is meant to wrap.
    /// </summary>
    private static float Gradient(int i)
    {
        unchecked
        {
            var h = (uint)i * 2654435761u;
            h ^= h >> 15;
            return ((h & 0xFFFF) / 32767.5f) - 1f;
        }
    }
}
