using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Audio;

/// <summary>
/// Marks where the game is heard from. Sound is not placed in space (every source plays centred
/// unless panned), so this only carries the overall listener volume.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Volume of everything, 0..1, on top of the mixers.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.MasterLevel;
        set => AudioSystem.Current.MasterLevel = Math.Clamp(value, 0f, 1f);
    }
}
