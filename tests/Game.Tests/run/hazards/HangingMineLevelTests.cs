/*
 * Builds a complete Hollow level and checks that its gates plan hanging mines and hang them from
 * real ceilings. The order matters: content and rooms are loaded, the hull is fitted, the managers
 * are built, and then the generator is updated until the level is done. Activating the gates
 * spawns their hazards, and a few frames let the mines find their anchors. Each surviving mine is
 * then compared with the ground found by an independent raycast.
 */
using Stonewake.Data;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run.TestLevel;
using Stonewake.Run;
using Stonewake.Run.Gates;
using Stonewake.World.Generator;
using Stonewake.World.Ground;
using Stonewake.Run.Hazards;
using Stonewake.World.Rooms;
using Stonewake.World.Visuals;
using Stonewake.World;

namespace Stonewake.Game.Tests.Run.Hazards;

/// <summary>A generated level of a world that lists hanging mines: its gates plan them and spawn them against a ceiling.</summary>
public sealed class HangingMineLevelTests : IDisposable
{
    private readonly RunHarness h = new();

    public void Dispose()
    {
        // These statics outlast the test, so they are emptied before the harness goes.
        Gate.spawner = null;
        GameManager.gates.Clear();
        h.Dispose();
    }

    [Fact]
    public void A_hollow_level_hangs_its_mines_from_the_ceiling()
    {
        RunHarness.EnsureContent();
        // Loads the rooms and worlds as well as reporting problems, so it must come before
        // worldObjects is searched.
        Assert.Empty(RoomManager.LoadRooms());
        var world = Array.Find(RoomManager.worldObjects, w => w.world == WorldId.Hollow)!;
        Assert.Contains(world.enemies, static e => e.id == "hanging_mine" && !e.isRealEnemy);
        // The mine is listed among the world's enemies but is not a real enemy, which keeps it out
        // of the compendium.
        Assert.DoesNotContain(world.GetCompendiumEnemies(0), static e => e.id == "hanging_mine");

        HullTestLevelScene.hullId = "buggy";
        HullTestLevelScene.hullRarity = Stonewake.Rules.Items.Rarity.Pure;
        // Fit reads the static hull id and rarity, so both are set first.
        HullTestLevelScene.Fit();
        GameManager.gates.Clear();
        GameComposition.BuildRunManagers(null);
        var visual = new GameObject("Visual").AddComponent<WorldVisual>();
        var host = new WorldSceneHost(new GameObject("World"), visual);
        var generator = new WorldGenerator(host, new StopwatchClock());
        // Host and generator refer to each other; the link back has to be made before StartLevel.
        host.generator = generator;
        generator.StartLevel(world, 3, 0);
        // The build advances by one slice per Update. The cap of 20000 turns a stuck build into a
        // failed assertion instead of a hang.
        for (var updates = 0; generator.IsBuilding && updates < 20000; updates++)
        {
            generator.Update();
            if (generator.LastFrameWaited)
            {
                // The generator had nothing to do but wait this frame; sleeping keeps the loop
                // from using up its updates in the meantime.
                Thread.Sleep(1);
            }
        }

        Assert.Null(generator.LastFailure);
        Assert.True(host.RunEntered);
        Assert.Contains(host.Gates, static g => g.hazardSpawns.Any(static s => s.kind.id == "hanging_mine"));

        // Every gate spawns its sector's hazards when it opens its sector; open them all.
        foreach (var gate in host.Gates.Where(static g => !g.isActivated))
        {
            gate.Activate();
        }

        var mines = host.Gates.SelectMany(static g => g.hazards).OfType<HangingMine>().ToList();
        Assert.NotEmpty(mines);
        Assert.All(mines, static m => Assert.NotNull(m.connectedGate));
        h.Frames(3);

        // The buggy's skids throw up snow here.
        var buggy = Assert.IsType<Stonewake.Run.Hulls.Driver>(GameManager.playerHull);
        var snow = GameManager.instance!.snowColor;
        var skid = buggy.skidParticles!.Main.startColor.Evaluate(0f, 0f);
        Assert.Equal((snow.r, snow.g, snow.b), (skid.r, skid.g, skid.b));
        // A mine may have gone off during the frames above, so those are left out, and the next
        // check makes sure some remain.
        var hung = mines.Where(static m => !m.IsDestroyed).ToList();
        Assert.NotEmpty(hung);
        foreach (var m in hung)
        {
            Assert.True(m.placed);
            var p = m.Transform.Position2D;
            Assert.True(m.anchorPoint.Y > p.Y + 1f, $"mine at {p} hangs from {m.anchorPoint}");
            var ceiling = SolidGroundAbove(p);
            // The anchor may differ from the raycast by up to 0.6. Finding no ceiling at all fails
            // too.
            Assert.True(ceiling is { } c && MathF.Abs(c - m.anchorPoint.Y) < 0.6f, $"mine at {p} hangs from {m.anchorPoint}; solid ground above at {ceiling}");
        }
    }

    /// <summary>The first ground above the point that is not a pass-through platform (a chain may run past those).</summary>
    private static float? SolidGroundAbove(System.Numerics.Vector2 p)
    {
        for (var i = 0; i < 8; i++)
        {
            var up = Physics2D.Raycast(p, System.Numerics.Vector2.UnitY, 100f, RunLayers.groundMask);
            if (!up)
            {
                return null;
            }

            // Ground with no entry in GroundManager also counts as solid here, since the pattern
            // matches known platforms alone.
            if (GroundManager.GetGround(up.Collider) is not { isPlatform: true })
            {
                return up.Point.Y;
            }

            // Restarts 0.6 above the hit, past the platform, so the next ray does not strike it
            // again. At most eight hits are tried.
            p = up.Point + new System.Numerics.Vector2(0f, 0.6f);
        }

        return null;
    }
}
