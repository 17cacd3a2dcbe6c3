namespace Stonewake.Engine.Audio;

/// <summary>
/// The mixers' volume unit is 20 x ln(level), not decibels: 0 is full level, 0.5 is about -13.86.
/// Levels at or below 0.001 (about -138.16) are treated as silence, so a muted bus is truly silent.
/// </summary>
public static class MixerUnits
{
    public const float silenceLevel = 0.001f;

    public static readonly float silenceVolume = 20f * MathF.Log(silenceLevel);

    public static float ToVolume(float level) => 20f * MathF.Log(MathF.Max(level, silenceLevel));

    public static float ToLevel(float volume) => volume <= silenceVolume + 1e-3f ? 0f : MathF.Exp(volume / 20f);
}
