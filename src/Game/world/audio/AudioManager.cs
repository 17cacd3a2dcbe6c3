using Stonewake.Core;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.World.Audio;

/// <summary>
/// Sets the levels of the run mixer and the interface mixer every frame: the volume settings,
/// silence while paused or in the menus, and the low-pass muffling of the HUD, of liquid and of
/// the end screen after the hull is destroyed.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const string volumeParameter = "volume";
    public const string cutoffParameter = "lowpassCutoffFreq";
    public const string resonanceParameter = "lowpassResonance";
    public const float maxCutoff = 22000f;

    public static AudioManager? instance { get => WorldWiring.Current.audioManager; set => WorldWiring.Current.audioManager = value; }

    public AudioMixer? mainMixer;
    public AudioMixer? uiMixer;

    /// <summary>The liquid loop that the ambience sets up, and its authored volume (0 = none).</summary>
    public AudioSource? submersedAudio;
    public float submersedAudioVolume;

    private float lastMainVolume = -1f;
    private float lastUiVolume = -1f;
    private float lastLowPassAmount = -1f;
    private float lastResonance = -1f;
    private float submersion;

    public float Submersion => submersion;

    /// <summary>A linear level in the mixers' volume unit: 20 × ln(level), with 0.001 as silence.</summary>
    public static float ToDecibels(float v) => 20f * MathF.Log(MathF.Max(v, 0.001f));

    protected override void Awake()
    {
        instance = this;
        mainMixer ??= AudioSystem.Current.MainMixer;
        uiMixer ??= AudioSystem.Current.InterfaceMixer;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void Update() => Apply(Time.FrameDeltaTime);

    /// <summary>One frame of mixer levels; the frame's callback runs it, tests call it directly.</summary>
    public void Apply(float dt)
    {
        var settings = AudioInputs.volumes();
        var master = settings.MasterVolume;
        var resonance = 1f;
        var submersionTarget = 0f;
        var lowPass = 1f;
        var runVolume = 0f;
        if (AudioInputs.isInGame())
        {
            lowPass = AudioInputs.hudLowPassAmount();
            runVolume = AudioInputs.paused() ? 0f : 1f;
            if (AudioInputs.playerAlive())
            {
                submersionTarget = Math.Clamp((AudioInputs.playerSubmersion() - 0.5f) * 0.5f, 0f, 1f);
            }
            else
            {
                var f = Math.Clamp(AudioInputs.endScreenFade(), 0f, 1f);
                resonance = 1f + (2f * f);
                lowPass *= 1f - (0.972f * f);
                runVolume *= 1f - (0.5f * f);
            }
        }

        submersion = EaseMath.Damp(submersion, submersionTarget, 30f, dt);
        if (submersion < 0.05f)
        {
            submersion = 0f;
        }

        if (submersedAudioVolume != 0f && submersedAudio is not null)
        {
            submersedAudio.Volume = submersedAudioVolume * EaseMath.EasePower(submersion, 1.5f, false) * settings.AmbienceVolume;
            if (submersion > 0f && !submersedAudio.IsPlaying)
            {
                submersedAudio.Play();
            }
            else if (submersion == 0f && submersedAudio.IsPlaying)
            {
                submersedAudio.Stop();
            }
        }

        var mainVolume = runVolume * master * settings.SoundEffectVolume;
        if (mainVolume != lastMainVolume)
        {
            lastMainVolume = mainVolume;
            mainMixer?.SetFloat(volumeParameter, ToDecibels(mainVolume));
        }

        var uiVolume = master * settings.UiVolume;
        if (uiVolume != lastUiVolume)
        {
            lastUiVolume = uiVolume;
            uiMixer?.SetFloat(volumeParameter, ToDecibels(uiVolume));
        }

        lowPass *= 1f - (0.885f * submersion);
        if (lowPass != lastLowPassAmount)
        {
            lastLowPassAmount = lowPass;
            mainMixer?.SetFloat(cutoffParameter, maxCutoff * Math.Clamp(lowPass, 0f, 1f));
        }

        if (resonance != lastResonance)
        {
            lastResonance = resonance;
            mainMixer?.SetFloat(resonanceParameter, resonance);
        }
    }
}
