using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Particles;

/// <summary>
/// The building blocks every effect recipe starts from: a one-shot burst, a fade to clear, and
/// the flame's yellow-white-red colour ramp. Recipes add their own speeds, sizes and layers.
/// </summary>
public static class ParticlePresets
{
    /// <summary>Fires <paramref name="count"/> particles once, in world space, when played (not on awake).</summary>
    public static void Burst(ParticleSystem ps, float duration, int count)
    {
        var m = ps.Main;
        m.loop = false;
        m.duration = duration;
        m.playOnAwake = false;
        m.simulationSpace = SimulationSpace.World;
        ps.Emission.rateOverTime = 0f;
        ps.Emission.bursts = [new ParticleBurst(0f, count)];
    }

    /// <summary>Each particle keeps its colour and fades to clear over its life.</summary>
    public static void FadeOut(ParticleSystem ps)
    {
        ps.ColorOverLifetime.enabled = true;
        ps.ColorOverLifetime.color = Gradient.FromTo(Color.White, Color.White.WithAlpha(0f));
    }

    /// <summary>
    /// A looping flame on a circle of <paramref name="radius"/>: rising, shrinking, pale yellow at
    /// birth to red, additive glow. Lifetime, speed, size, rate and layer are the caller's.
    /// </summary>
    public static void Flame(ParticleSystem ps, float radius)
    {
        var m = ps.Main;
        m.loop = true;
        m.duration = 1f;
        m.startColor = new Color(1f, 0.55f, 0.15f);
        m.gravityModifier = -0.35f;
        m.simulationSpace = SimulationSpace.World;
        ps.Shape.shapeType = ParticleShapeKind.Circle;
        ps.Shape.radius = radius;
        ps.SizeOverLifetime.enabled = true;
        ps.SizeOverLifetime.size = new MinMaxCurve(1f, AnimationCurve.Linear(1f, 0.1f));
        ps.ColorOverLifetime.enabled = true;
        ps.ColorOverLifetime.color = new Gradient(
            [new GradientColorKey(0f, new Color(1f, 0.95f, 0.6f)), new GradientColorKey(0.5f, Color.White), new GradientColorKey(1f, new Color(1f, 0.2f, 0.1f))],
            [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(0.15f, 1f), new GradientAlphaKey(1f, 0f)]);
        ps.Renderer.shape = ParticleRenderShape.Glow;
        ps.Renderer.material = Material.Additive;
    }
}
