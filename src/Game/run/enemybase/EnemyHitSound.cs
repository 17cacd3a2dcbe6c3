using Stonewake.Core;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Synth;

namespace Stonewake.Run.EnemyBase;

/// <summary>The tick an enemy makes when hit: louder for bigger hits, lower as it nears death.</summary>
public static class EnemyHitSound
{
    public const string clipId = "enemy-hit";

    /// <summary>Set when the HUD owns the sound; by default it plays straight into the run mixer.</summary>
    [Seam]
    public static Action<float, float>? play { get => RunWiring.Current.enemyHitSound; set => RunWiring.Current.enemyHitSound = value; }

    public static float Volume(float damageShare) => 0.2f * MathHelpers.Clamp01(10f * damageShare);

    public static float Pitch(float healthShare) => healthShare < 0f ? 1.3f : 1.3f - (0.6f * MathHelpers.Clamp01(healthShare));

    /// <summary>a = health share after the hit, b = the hit's share of max health.</summary>
    public static void Play(float a, float b)
    {
        if (play is not null)
        {
            play(a, b);
            return;
        }

        if (SoundBank.Shared.Get(clipId) is { } clip)
        {
            AudioSystem.Current.PlayOneShot(clip, null, Volume(b), Pitch(a));
        }
    }
}
