using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine;
using Stonewake.Rules.Items;
using Stonewake.Run.EnemyBase;
using Stonewake.Run.Entities;

using Stonewake.World;

namespace Stonewake.Run.Gates;

/// <summary>
/// Closes the end of a sector: a curtain that blocks the way and a ring of cores, one per core
/// enemy of the sector. When those enemies are destroyed and the player comes near, the cores
/// empty one by one and the gate opens; that activates the next gate and seals the one before.
/// </summary>
public sealed class Gate : Behaviour, IEnemyGate
{
    public const float emptyInterval = 0.12f;
    public const float heldTimer = 0.3f;

    /// <summary>Half the width of the box in which the gate sees the player (the hull's own size is added).</summary>
    public const float targetHalfWidth = 5f;

    /// <summary>Room below the lowest and above the highest point the sector's plan knows, where the hull may still stand.</summary>
    public const float arenaMargin = 3f;

    [Core.Seam]
    public static IGateSpawner? spawner { get => RunWiring.Current.gateSpawner; set => RunWiring.Current.gateSpawner = value; }

    /// <summary>Shows the "Sector n/m COMPLETED" title (the HUD plugs in).</summary>
    [Core.Seam]
    public static Action<int, int>? announceSector { get => RunWiring.Current.announceSector; set => RunWiring.Current.announceSector = value; }

    public GateSpawn[] enemies = [];
    public GateSpawn[] hazardSpawns = [];
    public Entity[] coreEnemies = [];
    public GameObject[] spawnedHazardObjects = [];

    /// <summary>The spawned objects that are hazards (mines, vents), each connected to this gate.</summary>
    public Hazards.Hazard[] hazards = [];
    public GateCore[] cores = [];
    public int coreCount;
    public float height;
    public Vector2 basePosition;
    public float direction = 1f;
    public int gateIndex;
    public float coreScale = 1f;
    public float coreRingRadius = 0.5f;
    public float activity;
    public float coreTimer;
    public float openProgress;
    public float terminalHeight;
    public float ringAngle;

    /// <summary>The terminal's bob: quicker while the player is near.</summary>
    public float bobPhase;
    public bool isOpen;
    public bool isClosed;
    public bool isActivated;
    public int emptiedCores;
    public int destroyedCores;
    public bool announcePending;
    public float announceTimer;
    public Color color;
    public BoxCollider2D? blocker;

    /// <summary>Heights between which the sector's fight happens: the gate's foot and top and every spawn, with a margin.</summary>
    public float arenaBottom;
    public float arenaTop;

    /// <summary>Where the gate's finder sees its target (the living player in range), or none.</summary>
    public Func<Gate, Vector2?> findTarget = static g => g.PlayerInRange();

    private GateVisuals? visuals;
    private GateEffects? effects;

    public bool IsOpenOrCompleted => isOpen || isClosed;

    /// <summary>The gate's hanging mines, which some enemies keep away from.</summary>
    public IReadOnlyList<Transform> HangingMines => hangingMines;

    float IEnemyGate.ArenaBottom => arenaBottom;

    float IEnemyGate.ArenaTop => arenaTop;

    private Transform[] hangingMines = [];

    /// <summary>The run's gates in order.</summary>
    public static IEnumerable<Gate> RunGates => GameManager.gates;

    public void Setup(Int2 tile, float gateHeight, GateSpawn[] enemySpawns, GateSpawn[] hazards, float dir, int index)
    {
        enemies = enemySpawns;
        hazardSpawns = hazards;
        height = gateHeight;
        direction = dir;
        gateIndex = index;
        basePosition = new Vector2(tile.x, tile.y - 0.5f);
        coreCount = 0;
        arenaBottom = basePosition.Y;
        arenaTop = basePosition.Y + height;
        foreach (var e in enemies)
        {
            if (!e.kind.isSecret)
            {
                coreCount++;
            }

            arenaBottom = MathF.Min(arenaBottom, e.position.Y);
            arenaTop = MathF.Max(arenaTop, e.position.Y);
        }

        arenaBottom -= arenaMargin;
        arenaTop += arenaMargin;

        coreScale = coreCount == 0 ? 1f : Math.Clamp(8f / coreCount, 0f, 1f);
        coreRingRadius = 0.5f - (coreScale * 0.125f);
        Transform.Position = new Vector3(basePosition, 0f);
        terminalHeight = height * 0.5f;
        if (blocker is not null)
        {
            blocker.Size = new Vector2(blocker.Size.X, height);
            blocker.Offset = new Vector2(0f, height * 0.5f);
        }

        color = TeamColors.GetColor(Team.Enemy);
        visuals ??= GetComponent<GateVisuals>();
        effects ??= GetComponent<GateEffects>();
        visuals?.Build(this);
        effects?.RebuildCurtain(this);
        effects?.SetColor(this, color);
        BuildCores(coreCount);
    }

    public void Activate()
    {
        GameObject.SetActive(true);
        SpawnContents();
    }

    public void Deactivate() => GameObject.SetActive(false);

    /// <summary>Spawns the gate's enemies and hazards; furnaces share the vents.</summary>
    public void SpawnContents()
    {
        isActivated = true;
        var rarity = (Rarity)Math.Max(0, (int)WorldGenerator.currentWorld);
        var boost = WorldGenerator.currentBoostLevel;
        var core = new List<Entity>();
        var furnaces = new List<Entity>();
        foreach (var spawn in enemies)
        {
            if (spawner?.SpawnEnemy(spawn.kind, spawn.position, rarity, boost, this) is not { } e)
            {
                continue;
            }

            if (e is Enemy enemy)
            {
                enemy.connectedGate = this;
            }

            if (!spawn.kind.isSecret)
            {
                core.Add(e);
            }

            if (spawner.IsForgeheart(spawn.kind))
            {
                furnaces.Add(e);
            }
        }

        var hazardObjects = new List<GameObject>();
        var hazardList = new List<Hazards.Hazard>();
        var vents = new List<GameObject>();
        foreach (var spawn in hazardSpawns)
        {
            if (spawner?.SpawnHazard(spawn.kind, spawn.position, rarity, boost, this) is { } h)
            {
                hazardObjects.Add(h);
                if (h.GetComponent<Hazards.Hazard>() is { } hazard)
                {
                    hazard.connectedGate = this;
                    hazardList.Add(hazard);
                }

                if (spawner.IsVent(h))
                {
                    vents.Add(h);
                }
            }
        }

        coreEnemies = [.. core];
        spawnedHazardObjects = [.. hazardObjects];
        hazards = [.. hazardList];
        hangingMines = [.. hazardObjects.Where(h => h.GetComponent<Hazards.HangingMine>() is not null).Select(h => h.Transform)];
        for (var i = 0; i < cores.Length; i++)
        {
            cores[i].enemy = i < coreEnemies.Length ? coreEnemies[i] : null;

            // A core whose enemy could not be made counts as cleared: nothing could ever clear it.
            if (cores[i].enemy is null && !cores[i].readyToEmpty)
            {
                cores[i].readyToEmpty = true;
                destroyedCores++;
            }
        }

        if (furnaces.Count > 0 && spawner is not null)
        {
            CollectionHelpers.Shuffle(vents);
            for (var i = 0; i < furnaces.Count; i++)
            {
                var (start, end) = Hazards.VentSplit.RangeOf(i, furnaces.Count, vents.Count);
                spawner.GiveVents(furnaces[i], [.. vents.GetRange(start, end - start)]);
            }
        }
    }

    void IEnemyGate.OnCoreEnemyDestroyed(Enemy enemy) => OnCoreEnemyDestroyed(enemy);

    /// <summary>
    /// An enemy connected to this gate died. It counts only when it is one of the gate's core
    /// enemies: a secret enemy or a stranger must neither open the gate early nor use up a count.
    /// </summary>
    public void OnCoreEnemyDestroyed(Entity enemy)
    {
        if (isOpen || isClosed)
        {
            return;
        }

        var matched = false;
        for (var i = 0; i < cores.Length; i++)
        {
            if (!cores[i].readyToEmpty && cores[i].enemy is { } e && ReferenceEquals(e, enemy))
            {
                cores[i].readyToEmpty = true;
                matched = true;
            }
        }

        if (matched)
        {
            destroyedCores++;
        }
    }

    public void Open(bool announce)
    {
        if (isClosed || isOpen)
        {
            return;
        }

        visuals?.SetCurtain(false);
        effects?.SetCurtain(false);
        if (blocker is not null)
        {
            blocker.Enabled = false;
        }

        isOpen = true;
        coreTimer = 0.2f;
        if (announce)
        {
            announcePending = true;
            announceTimer = 0.8f;
        }

        var gates = GameManager.gates;
        if (gateIndex + 1 < gates.Count && gates[gateIndex + 1] is { } next)
        {
            next.Activate();
        }

        if (gateIndex >= 1 && gateIndex - 1 < gates.Count && gates[gateIndex - 1] is { } previous)
        {
            previous.Close();
        }

        GameManager.OnSectorReached(gateIndex);
    }

    /// <summary>Seals the gate in the player's colour once the next one opens; a gate without core enemies stays open.</summary>
    public void Close()
    {
        if (coreEnemies.Length == 0)
        {
            return;
        }

        coreScale = 1f;
        color = TeamColors.GetColor(Team.Player);
        effects?.RebuildCurtain(this);
        effects?.SetColor(this, color);
        BuildCores(1);
        emptiedCores = destroyedCores = 0;
        isClosed = true;
        isOpen = false;
        activity = 0f;
        terminalHeight = height * 0.5f;
        openProgress = 0f;
        visuals?.Build(this);
        visuals?.SetCurtain(true);
        effects?.SetCurtain(true);
        if (blocker is not null)
        {
            blocker.Enabled = true;
        }

        foreach (var h in spawnedHazardObjects)
        {
            if (h.IsDestroyed)
            {
                continue;
            }

            if (h.GetComponent<Entity>() is { } entity)
            {
                entity.Remove();
            }
            else
            {
                Destroy(h);
            }
        }
    }

    /// <summary>Every core empties at once as the player reaches a gate whose enemies are all gone.</summary>
    public void Complete(float crossingY)
    {
        for (var i = 0; i < cores.Length; i++)
        {
            if (cores[i].active)
            {
                cores[i].active = false;
                emptiedCores++;
                visuals?.EmptyCore(this, i);
                effects?.EmptyCore(this, i, false);
            }
        }

        effects?.BlowCurtain(crossingY);
        coreTimer = coreScale * emptyInterval;
        Open(true);
    }

    protected override void Update() => Step(Time.FrameDeltaTime);

    /// <summary>One frame of the gate (the frame callback runs it; tests call it).</summary>
    public void Step(float dt)
    {
        if (!isActivated)
        {
            return;
        }

        // A gate with no enemies is not opened at once: opening moves the level's shown sectors on,
        // so a run of empty gates opening together would hide the platforms of the sector the
        // player is still in. With no cores to empty it completes when the player reaches it.

        var target = isClosed ? null : findTarget(this);
        activity = Math.Clamp(activity + ((target is not null ? 0.8f : -0.8f) * dt), 0f, 1f);
        var a = EaseMath.EaseInOutPower(activity, 3f);
        effects?.UpdateSounds(a, openProgress, Time.GameTime);
        ringAngle += ((Math.Clamp(a, 0f, 1f) * 165f) + 15f) * direction * dt;
        bobPhase += ((Math.Clamp(a, 0f, 1f) * 3.6f) + 0.9f) * dt;
        var k = 1f;
        if (target is { } t)
        {
            var dx = t.X - Transform.Position2D.X;
            effects?.FaceBurst(dx);
            var d = MathF.Abs(dx) - 1.3f;
            k = 1f + Math.Clamp((1.5f - d) / 1.5f, 0f, 1f);
            var playerVx = GameManager.player?.GetVelocity().X ?? 0f;
            if (!isOpen && !isClosed && destroyedCores == cores.Length && d <= playerVx * MathF.Sign(dx) / -20f)
            {
                Complete(t.Y);
            }
        }

        coreTimer -= k * dt;
        if (isOpen && coreTimer < 0f)
        {
            if (openProgress == 0f)
            {
                effects?.openEffect?.Play();
            }

            openProgress = Math.Clamp(openProgress + (0.7f * dt), 0f, 1f);
        }

        if (announcePending)
        {
            announceTimer -= dt;
            if (announceTimer <= 0f)
            {
                announcePending = false;
                if (WorldGenerator.currentWorld != WorldId.Tutorial)
                {
                    Core.Seams.Bound(announceSector, "Gate.announceSector")?.Invoke(gateIndex + 1, WorldGenerator.currentSectorCount);
                }
            }
        }

        if (target is null || isClosed)
        {
            if (!isOpen)
            {
                coreTimer = heldTimer;
            }

            terminalHeight = EaseMath.Damp(terminalHeight, height * 0.5f, 0.5f, dt);
        }
        else
        {
            var want = MathF.Max(1.5f, MathF.Min(target.Value.Y - Transform.Position2D.Y, height - 1.5f));
            terminalHeight = EaseMath.Damp(terminalHeight, want, 2f, dt);
        }

        for (var i = 0; i < cores.Length; i++)
        {
            if (coreTimer >= 0f)
            {
                break;
            }

            if (cores[i].active && cores[i].readyToEmpty)
            {
                cores[i].active = false;
                visuals?.EmptyCore(this, i);
                effects?.EmptyCore(this, i, true);
                emptiedCores++;
                coreTimer = coreScale * emptyInterval;
                if (emptiedCores == cores.Length)
                {
                    Open(true);
                }

                break;
            }
        }

        visuals?.Animate(this, Time.GameTime, EaseMath.EasePower(openProgress, 2f, false));
    }

    private void BuildCores(int n)
    {
        var old = cores;
        cores = new GateCore[n];
        for (var i = 0; i < n; i++)
        {
            cores[i].active = true;
            cores[i].enemy = i < old.Length ? old[i].enemy : (i < coreEnemies.Length ? coreEnemies[i] : null);
        }

        visuals?.BuildCores(this);
        effects?.BuildCores(this, TeamColors.GetColor(Team.Enemy));
    }

    private Vector2? PlayerInRange()
    {
        if (GameManager.player is not { } p || p.IsDestroyed || !GameManager.playerAlive)
        {
            return null;
        }

        var pos = p.Position2D;
        return InTargetBox(Transform.Position2D, height, pos, p.hitboxSize) ? pos : null;
    }

    /// <summary>
    /// Whether a body at <paramref name="position"/> with that hitbox is inside the box the gate
    /// watches: 10 wide and two taller than the gate, standing on its foot; the body counts as
    /// soon as its hitbox reaches in.
    /// </summary>
    public static bool InTargetBox(Vector2 gatePosition, float gateHeight, Vector2 position, float hitbox)
    {
        var dx = position.X - gatePosition.X;
        var dy = position.Y - gatePosition.Y - (gateHeight * 0.5f);
        return MathF.Abs(dx) - hitbox < targetHalfWidth && MathF.Abs(dy) - hitbox < (gateHeight + 2f) * 0.5f;
    }
}
