using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.Effects;
using Stonewake.World.Audio;

namespace Stonewake.Enemies;

/// <summary>Pieces the flying kinds' models share: flashes that take the team's colour, looping streams and sounds.</summary>
public static class FlierParts
{
    /// <summary>A flash with sparks and a sound at a point of a part; its flash and sparks take the team's colour.</summary>
    public static MountedEffect Flash(Transform parent, string name, Vector2 at, float size, string? sound, float volume = 0.35f, float life = 0.25f)
    {
        var go = new GameObject(name, parent) { Layer = parent.GameObject.Layer };
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var m = go.AddComponent<MountedEffect>();
        var flash = new GameObject("Flash", go.Transform).AddComponent<ParticleSystem>();
        ParticleRecipes.Flash(flash, Color.White, size, life);
        flash.Main.simulationSpace = SimulationSpace.Local;
        m.particles.Add(flash);
        m.coreParticles.Add(flash);
        var sparks = new GameObject("Sparks", go.Transform).AddComponent<ParticleSystem>();
        ParticleRecipes.Sparks(sparks, Color.White, 6, 6f * size, size);
        m.particles.Add(sparks);
        m.coreParticles.Add(sparks);
        if (sound is not null)
        {
            var sp = new GameObject("Sound", go.Transform).AddComponent<SoundPlayer>().WithClips(sound);
            sp.volume = volume;
            sp.pitch = new Vector2(0.95f, 1.05f);
            m.sound = sp;
        }

        return m;
    }

    /// <summary>A looping stream of glows, sent up the part turned by the given angle (wind under a rotor, a jet, a hover pad).</summary>
    public static ParticleSystem Stream(Transform parent, string name, Vector2 at, float angle, Color color, float size, float rate, float speed)
    {
        var t = EnemyFrame<Sentry>.Child(parent, name, at, angle);
        var ps = t.GameObject.AddComponent<ParticleSystem>();
        ParticleRecipes.Stream(ps, color, size);
        ps.Emission.rateOverTime = rate;
        ps.Main.startSpeed = new MinMaxCurve(speed * 0.5f, speed);
        ps.Shape.shapeType = ParticleShapeKind.Cone;
        ps.Shape.angle = 12f;
        ps.Shape.radius = 0.2f * size;
        ps.Renderer.sortingLayer = EnemyShapes.entitiesLayer;
        ps.Renderer.sortingOrder = -2;
        return ps;
    }

    /// <summary>A looping sound on the body, silent until played.</summary>
    public static AudioSource Loop(GameObject root, string clip, float volume)
    {
        FlierSounds.Register();
        var source = EnemySounds.LoopOn(root, clip);
        source.Volume = volume;
        return source;
    }

    public static SoundPlayer Sound(GameObject root, string clip, float volume)
    {
        FlierSounds.Register();
        var sp = Sentry.SoundOn(root, clip);
        sp.volume = volume;
        return sp;
    }

    /// <summary>An aim laser along local +x, drawn behind the ground so its overshoot stays hidden; unseen (alpha 0) until shown.</summary>
    public static LineRenderer Laser(Transform parent, float start, float width)
    {
        var go = new GameObject("Laser", parent) { Layer = RunLayers.enemy };
        var laser = go.AddComponent<LineRenderer>();
        laser.useWorldSpace = false;
        laser.widthMultiplier = width;
        laser.sortingLayer = EnemyShapes.groundLayer;
        laser.sortingOrder = -1;
        laser.SetColor(new Color(1f, 0f, 0f));
        laser.SetAlpha(0f);
        laser.SetPosition(0, new Vector2(start, 0f));
        laser.SetPosition(1, new Vector2(start + 1f, 0f));
        return laser;
    }
}
