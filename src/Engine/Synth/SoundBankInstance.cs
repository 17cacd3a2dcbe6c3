namespace Stonewake.Engine.Synth;

/// <summary>One game instance's shared sound bank, behind <see cref="SoundBank.Shared"/>.</summary>
internal sealed class SoundBankInstance
{
    public SoundBank shared = new();
}
