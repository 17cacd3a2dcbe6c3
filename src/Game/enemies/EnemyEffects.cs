using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run.Effects;

namespace Stonewake.Enemies;

/// <summary>The effects the enemy kinds carry on themselves: flashes with sparks, and sparks strung along a beam.</summary>
public static class EnemyEffects
{
    /// <summary>A flash, with a spray of sparks when <paramref name="sparks"/> is above 0; tinted in the team colour.</summary>
    public static MountedEffect Flash(Transform parent, string name, float size, int sparks, float speed)
    {
        var go = new GameObject(name, parent);
        var effect = go.AddComponent<MountedEffect>();
        var flash = new GameObject("Flash", go.Transform).AddComponent<ParticleSystem>();
        ParticleRecipes.Flash(flash, Color.White, size, 0.2f);
        flash.Main.simulationSpace = SimulationSpace.Local;
        effect.particles.Add(flash);
        effect.coreParticles.Add(flash);
        if (sparks > 0)
        {
            var spray = new GameObject("Sparks", go.Transform).AddComponent<ParticleSystem>();
            ParticleRecipes.Sparks(spray, Color.White, sparks, speed, 0.8f);
            effect.particles.Add(spray);
            effect.coreParticles.Add(spray);
        }

        return effect;
    }

    /// <summary>Sparks along the local x axis; the owner sets their rate and stretches them over the beam.</summary>
    public static ParticleSystem BeamSparks(Transform parent, string name, float size)
    {
        var ps = new GameObject(name, parent).AddComponent<ParticleSystem>();
        ParticleRecipes.Stream(ps, Color.White, size);
        ps.Emission.rateOverTime = 0f;
        ps.Shape.scale = new Vector2(1f, 0.3f);
        ps.Main.startSpeed = new MinMaxCurve(0.5f, 2.5f);
        ps.Shape.randomDirectionAmount = 1f;
        ps.Renderer.shape = ParticleRenderShape.Spark;
        ps.Renderer.lengthScale = 2f;
        ps.Renderer.velocityScale = 0.05f;
        ps.Play();
        return ps;
    }
}
