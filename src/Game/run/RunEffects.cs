using System.Numerics;
using Stonewake.Rules.Items;

namespace Stonewake.Run;

/// <summary>
/// Where the run core asks for effects. The effect pool plugs in here; until then every call is a
/// quiet no-op, so rules run without visuals.
/// </summary>
public static class RunEffects
{
    public const string heal = "heal";
    public const string spike = "spike";
    public const string burn = "burn";
    public const string ignite = "ignite";
    public const string jump = "jump";

    /// <summary>Spawns a one-shot effect: id, position, angle, team, rarity, pitch, and the size of the body it bursts from (0: as authored).</summary>
    [Core.Seam]
    public static Action<string, Vector2, float, Team, Rarity, float, float>? spawn { get => RunWiring.Current.spawnEffect; set => RunWiring.Current.spawnEffect = value; }

    /// <summary>Spawns an effect that plays until stopped (id, position, size); null when there is none.</summary>
    [Core.Seam]
    public static Func<string, Vector2, float, IRunEffect?>? spawnPersistent { get => RunWiring.Current.spawnPersistentEffect; set => RunWiring.Current.spawnPersistentEffect = value; }

    public static void Spawn(string? id, Vector2 position, Team team, Rarity rarity, float angle = 0f, float pitch = 1f, float bodySize = 0f)
    {
        if (!string.IsNullOrEmpty(id))
        {
            spawn?.Invoke(id, position, angle, team, rarity, pitch, bodySize);
        }
    }

    public static IRunEffect? SpawnPersistent(string id, Vector2 position, float size) => spawnPersistent?.Invoke(id, position, size);
}
