using Stonewake.Engine.Audio;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Synth;
using Stonewake.World.Audio;

namespace Stonewake.Run.Hulls;

/// <summary>
/// The hull's engine, tyre and skid loops. Each frame after the hull has worked out its levels the
/// loops take them; a loop at volume 0 is stopped, and all fall silent while paused or once the hull is wrecked.
/// </summary>
public sealed class HullSounds : Behaviour
{
    public Hull? hull;
    public AudioSource? engine;
    public AudioSource? tyres;
    public AudioSource? skid;

    /// <summary>Gives a hull its three loops on child objects, routed to the effects bus.</summary>
    public static HullSounds Attach(Hull hull)
    {
        ArgumentNullException.ThrowIfNull(hull);
        var bank = SoundBank.Shared;
        HullSoundPatches.EnsureRegistered(bank);
        var s = hull.GameObject.AddComponent<HullSounds>();
        s.hull = hull;
        s.engine = Loop(hull, "EngineSound", bank.Get(HullSoundPatches.engine));
        s.tyres = Loop(hull, "TyreSound", bank.Get(HullSoundPatches.tyres));
        s.skid = Loop(hull, "SkidSound", bank.Get(HullSoundPatches.skid));
        return s;
    }

    /// <summary>The levels the loops should have now.</summary>
    public HullSoundLevels Target()
    {
        if (hull is null || hull.IsDestroyed || hull.entity is { dead: true } || AudioInputs.paused())
        {
            return HullSoundLevels.silent;
        }

        return hull.GetSoundLevels();
    }

    protected override void LateUpdate()
    {
        var l = Target();
        Follow(engine, l.engineVolume, l.enginePitch);
        Follow(tyres, l.tyreVolume, l.tyrePitch);
        Follow(skid, l.skidVolume, 1f);
    }

    private static void Follow(AudioSource? source, float volume, float pitch)
    {
        if (source is null)
        {
            return;
        }

        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        source.Volume = volume;
        source.Pitch = float.IsFinite(pitch) && pitch > 0f ? pitch : 1f;
        if (volume > 0f && !source.IsPlaying && source.Clip is not null)
        {
            source.Play();
        }
        else if (volume <= 0f && source.IsPlaying)
        {
            source.Stop();
        }
    }

    private static AudioSource Loop(Hull hull, string name, AudioClip? clip)
    {
        var src = new GameObject(name, hull.Transform).AddComponent<AudioSource>();
        src.Clip = clip;
        src.Loop = true;
        src.Volume = 0f;
        src.Output = AudioSystem.Current.EffectsGroup;
        return src;
    }
}
