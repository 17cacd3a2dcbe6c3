
namespace Stonewake.World.Audio;

/// <summary>
/// What the mixers follow, read once a frame. The run flow, the time service, the HUD, the end
/// screen and the settings plug their values in; the placeholders (the menu's values) count as unbound until then.
/// </summary>
public static class AudioInputs
{
    /// <summary>A run is in progress.</summary>
    [Core.Seam]
    public static Func<bool> isInGame { get => WorldWiring.Current.audioIsInGame; set => WorldWiring.Current.audioIsInGame = value; }

    /// <summary>The game is paused.</summary>
    [Core.Seam]
    public static Func<bool> paused { get => WorldWiring.Current.audioPaused; set => WorldWiring.Current.audioPaused = value; }

    /// <summary>The player's hull is alive.</summary>
    [Core.Seam]
    public static Func<bool> playerAlive { get => WorldWiring.Current.audioPlayerAlive; set => WorldWiring.Current.audioPlayerAlive = value; }

    /// <summary>The HUD's low-pass amount during a run, 0 to 1.</summary>
    [Core.Seam]
    public static Func<float> hudLowPassAmount { get => WorldWiring.Current.hudLowPassAmount; set => WorldWiring.Current.hudLowPassAmount = value; }

    /// <summary>How far the end screen has faded in after the hull was destroyed, 0 to 1.</summary>
    [Core.Seam]
    public static Func<float> endScreenFade { get => WorldWiring.Current.endScreenFade; set => WorldWiring.Current.endScreenFade = value; }

    /// <summary>How deep the player's hull is under liquid, 0 to 1.</summary>
    [Core.Seam]
    public static Func<float> playerSubmersion { get => WorldWiring.Current.audioPlayerSubmersion; set => WorldWiring.Current.audioPlayerSubmersion = value; }

    /// <summary>Volume settings (master, sound effects, ambience, interface), 0 to 1 each.</summary>
    [Core.Seam]
    public static Func<VolumeSettings> volumes { get => WorldWiring.Current.volumes; set => WorldWiring.Current.volumes = value; }

    /// <summary>Puts every input back to the menu defaults (tests, leaving the game).</summary>
    public static void Reset()
    {
        isInGame = Core.Seams.Placeholder<Func<bool>>(static () => false);
        paused = Core.Seams.Placeholder<Func<bool>>(static () => false);
        playerAlive = Core.Seams.Placeholder<Func<bool>>(static () => true);
        hudLowPassAmount = Core.Seams.Placeholder<Func<float>>(static () => 1f);
        endScreenFade = Core.Seams.Placeholder<Func<float>>(static () => 0f);
        playerSubmersion = Core.Seams.Placeholder<Func<float>>(static () => 0f);
        volumes = Core.Seams.Placeholder<Func<VolumeSettings>>(static () => VolumeSettings.full);
    }
}
