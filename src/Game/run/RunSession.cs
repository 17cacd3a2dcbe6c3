using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run.Entities;
using Stonewake.Run.Hulls;
using Stonewake.Run.Gates;

namespace Stonewake.Run;

/// <summary>
/// The state of one run: the player and its hull, the entity registry, the gates, the level the
/// builder handed over (the generator's own view of it is the world session, begun with it), the run's timers, the intro cutscene,
/// a forced walk input and the titans' shared attack cooldown. The composition root begins one when a scene that
/// plays levels is built, and leaving a run drops it for a fresh one, so nothing of a run reaches
/// the next. <see cref="GameManager"/> and <see cref="RunLevel"/> read it through their members.
/// </summary>
public sealed class RunSession
{
    public Player? player;
    public Hull? playerHull;
    public readonly List<Entity> entities = [];
    public readonly Dictionary<Collider2D, Entity> entityColliders = [];
    public readonly List<Gate> gates = [];
    public readonly Dictionary<Team, List<Entity>> entityDictionary = Enum.GetValues<Team>().ToDictionary(t => t, _ => new List<Entity>());
    public bool playerAlive;
    public bool playerStarted;
    public float timeInWorld;
    public bool wasSelfDestruct;
    public bool bannerShown;
    public bool hasEnableEvents;
    public readonly List<EnableEvent> enableEvents = [];

    // The level, as the builder hands it over.
    public WorldObject? world;
    public WorldId worldId = WorldId.Scrapyard;
    public int boostLevel;
    public string shortNamePrefix = "";
    public Vector2 spawnPosition;
    public Vector2 cameraStartPosition;
    public float cameraStartHeight;
    public Transform? worldParent;
    public bool introFlagged;
    public int currentSector;
    public readonly List<GameObject> sectorParents = [];

    // The walk input a cutscene or the on-screen controls force.
    public int? walkOverride;

    // The intro cutscene.
    public bool introPlaying;
    public float introElapsed;

    // How deep the hull is under liquid.
    public float playerSubmersion;

    // The titans share one attack cooldown.
    public float annihilatorAttackCooldown;

    /// <summary>The run being played or about to be; never null.</summary>
    public static RunSession Current
    {
        get => InstanceSlot<RunSession>.Value;
        private set => InstanceSlot<RunSession>.Value = value;
    }

    /// <summary>A fresh session replaces the current one; the composition root calls it when it builds a scene that plays levels.</summary>
    public static RunSession Begin()
    {
        Current = new RunSession();
        World.WorldSession.Begin();
        return Current;
    }

    /// <summary>The run is over: its state goes, and the next run starts from a fresh session.</summary>
    public static void End()
    {
        Current = new RunSession();
        World.WorldSession.Begin();
    }
}
