namespace Stonewake.Engine.Audio;

/// <summary>
/// Takes the mix at real-time pace and drops it, so sounds still start and end on time (a looping
/// source keeps its position, one-shots free their voices) when there is no sound card.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private readonly float[] buffer = new float[2048 * 2];
    private double owed;

    public bool IsAudible => false;

    public void Pump(AudioSystem system, float unscaledDeltaTime)
    {
        owed += Math.Clamp(unscaledDeltaTime, 0f, 0.25f) * system.SampleRate;
        while (owed >= 1d)
        {
            var frames = (int)Math.Min(owed, buffer.Length / 2);
            system.Render(buffer.AsSpan(0, frames * 2));
            owed -= frames;
        }
    }

    public void Dispose()
    {
    }
}
