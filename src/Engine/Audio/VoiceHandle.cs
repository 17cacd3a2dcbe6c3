namespace Stonewake.Engine.Audio;

/// <summary>Names one play of a sound; goes stale (and reports not playing) once that play ends or its voice is reused.</summary>
public readonly record struct VoiceHandle(int Index, int Generation)
{
    public static readonly VoiceHandle none = new(-1, 0);

    public bool IsNone => Index < 0;
}
