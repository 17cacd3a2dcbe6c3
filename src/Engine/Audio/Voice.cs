namespace Stonewake.Engine.Audio;

/// <summary>One playing sound inside the audio system: a clip read at a pitch into a group.</summary>
internal struct Voice
{
    public bool active;
    public int generation;
    public AudioClip clip;
    public double position;
    public float volume;
    public float pitch;
    public bool loop;
    public MixerGroup group;
    public SoundSource? source;
    public bool isSourceMain;
    public int priority;
    public long startOrder;
    public float lastGainL;
    public float lastGainR;
}
