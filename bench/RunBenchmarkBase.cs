using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Enemies;
using Stonewake.Progression.Items;
using Stonewake.Rules.Items;
using Stonewake.Run;
using Stonewake.Run.Entities;
using Stonewake.Run.Projectiles;
using Stonewake.Run.TestLevel;
using Stonewake.Run.Weapons;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Bench;

/// <summary>
/// What every run benchmark shares: an empty scene, the content, a frame loop on a hand-wound
/// clock, and the two measures (one physics step, one whole frame).
/// </summary>
public abstract class RunBenchmarkBase
{
    protected FrameLoop loop = null!;
    protected ManualClock clock = null!;
    protected GameScene scene = null!;
    private int shotsFired;

    [Benchmark]
    public void PhysicsStep()
    {
        scene.RunFixedUpdate();
        scene.Physics.Step(Time.fixedStep);
    }

    /// <summary>The frame's drawing alone, again on the scene as the last frame left it.</summary>
    public void DrawOnly()
    {
        loop.DrawList.Clear();
        scene.Render(loop.DrawList);
        loop.DrawList.Sort();
    }

    [Benchmark]
    public virtual void Frame()
    {
        clock.AdvanceFrame();
        loop.RunFrame();
    }

    /// <summary>Starts from an empty scene with the content loaded; the caller builds the level and sets <see cref="scene"/>.</summary>
    protected void Begin(string sceneName)
    {
        SceneManager.ResetToEmpty(sceneName);
        ContentLibrary.Use(ContentLibrary.Load());
        clock = new ManualClock(Time.fixedStep);
        loop = new FrameLoop(clock);
    }

    /// <summary>
    /// Keeps live projectiles in flight: each new one starts somewhere along the corridor from left
    /// (span units wide, up to heights units up) and flies off in a spread of directions.
    /// </summary>
    protected void TopUpShots(BulletObject shot, DamageSource source, int live, float left, int span, int heights)
    {
        for (var n = BulletManager.ActiveCount(); n < live; n++)
        {
            shotsFired++;
            var angle = (shotsFired * 47) % 360;
            var from = new Vector2(left + (shotsFired % span), 2f + (shotsFired % heights));
            var v = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f)) * 6f;
            BulletManager.SpawnBullet(shot, from, v, angle, source);
        }
    }

    /// <summary>
    /// A Pure buggy with no techs in a corridor from -halfLength to halfLength, floored at 0 and
    /// roofed by a ceiling whose top is at ceilingTop, the run entered and the hull unable to die.
    /// </summary>
    protected void BeginBuggyCorridor(string sceneName, float halfLength, float ceilingTop)
    {
        Begin(sceneName);
        InventoryManager.LoadCatalogue();
        HullTestLevelScene.hullId = "buggy";
        HullTestLevelScene.hullRarity = Rarity.Pure;
        HullTestLevelScene.techIds = [];
        HullTestLevelScene.Fit();
        HullTestLevelScene.BuildManagers();
        CombatSystems.Install();
        EnemySystems.Install();
        LevelBlocks.Block("Floor", -halfLength, halfLength, 0f);
        LevelBlocks.Block("Ceiling", -halfLength, halfLength, ceilingTop, 4f);
        RunLevel.Reset();
        RunLevel.spawnPosition = new Vector2(0f, 1.2f);
        RunLevel.cameraStartPosition = RunLevel.spawnPosition;
        GlobalManager.EnterRun();
        GameManager.MarkPlayerStarted(true);
        GameManager.player!.resistance = 0f;
        scene = SceneManager.ActiveScene;
    }
}
