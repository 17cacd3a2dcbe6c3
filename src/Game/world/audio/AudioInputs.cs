namespace Stonewake.World.Audio;

/// <summary>
/// What the mixers follow, read once a frame. The run flow, the time service, the HUD, the end
/// screen and the settings plug their values in; the defaults are those of the menu.
/// </summary>
public static class AudioInputs
{
    /// <summary>A run is in progress.</summary>
    public static Func<bool> isInGame = static () => false;

    /// <summary>The game is paused.</summary>
    public static Func<bool> paused = static () => false;

    /// <summary>The player's hull is alive.</summary>
    public static Func<bool> playerAlive = static () => true;

    /// <summary>The HUD's low-pass amount during a run, 0 to 1.</summary>
    public static Func<float> hudLowPassAmount = static () => 1f;

    /// <summary>How far the end screen has faded in after the hull was destroyed, 0 to 1.</summary>
    public static Func<float> endScreenFade = static () => 0f;

    /// <summary>How deep the player's hull is under liquid, 0 to 1.</summary>
    public static Func<float> playerSubmersion = static () => 0f;

    /// <summary>Volume settings (master, sound effects, ambience, interface), 0 to 1 each.</summary>
    public static Func<VolumeSettings> volumes = static () => VolumeSettings.full;

    /// <summary>Puts every input back to the menu defaults (tests, leaving the game).</summary>
    public static void Reset()
    {
        isInGame = static () => false;
        paused = static () => false;
        playerAlive = static () => true;
        hudLowPassAmount = static () => 1f;
        endScreenFade = static () => 0f;
        playerSubmersion = static () => 0f;
        volumes = static () => VolumeSettings.full;
    }
}
