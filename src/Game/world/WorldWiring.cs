using Stonewake.Engine.Hosting;
using Stonewake.Rules.Worlds;
using Stonewake.World.Ambience;
using Stonewake.World.Audio;
using Stonewake.World.Ground;

namespace Stonewake.World;

/// <summary>
/// What the world below the run holds for the booted game: its single-instance managers, the
/// mixers' inputs and the generator's quality. The boot begins a fresh one beside the run's.
/// </summary>
public sealed class WorldWiring
{
    // AmbienceManager.
    public AmbienceManager? ambienceManager;
    public WorldLook? currentLook;

    // AudioInputs.
    public Func<bool> audioIsInGame = Core.Seams.Placeholder<Func<bool>>(static () => false);
    public Func<bool> audioPaused = Core.Seams.Placeholder<Func<bool>>(static () => false);
    public Func<bool> audioPlayerAlive = Core.Seams.Placeholder<Func<bool>>(static () => true);
    public Func<float> hudLowPassAmount = Core.Seams.Placeholder<Func<float>>(static () => 1f);
    public Func<float> endScreenFade = Core.Seams.Placeholder<Func<float>>(static () => 0f);
    public Func<float> audioPlayerSubmersion = Core.Seams.Placeholder<Func<float>>(static () => 0f);
    public Func<VolumeSettings> volumes = Core.Seams.Placeholder<Func<VolumeSettings>>(static () => VolumeSettings.full);

    // AudioManager.
    public AudioManager? audioManager;

    // SoundPlayer.
    public bool gameRunning = true;

    // GroundManager.
    public GroundManager? groundManager;

    // WorldGenerator.
    public WorldGenerator? worldGenerator;
    public int graphicsQuality = 2;

    /// <summary>The booted game's world wiring; never null.</summary>
    public static WorldWiring Current
    {
        get => InstanceSlot<WorldWiring>.Value;
        private set => InstanceSlot<WorldWiring>.Value = value;
    }

    /// <summary>A fresh wiring replaces the current one; the composition root calls it at boot.</summary>
    public static WorldWiring Begin()
    {
        Current = new WorldWiring();
        return Current;
    }
}
