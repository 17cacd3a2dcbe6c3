using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Run.Input;
using Stonewake.Run.TestLevel;
using Stonewake.Run;

namespace Stonewake.Bench;

/// <summary>
/// A run on the hull test level: the player's buggy driving right, and 60 stand-in enemies with
/// bodies and hitboxes standing on the ground, some touching each other. One physics step (the
/// step callbacks and the physics world) and one whole frame of one step. Goal: 0 bytes per steady frame.
/// </summary>
[MemoryDiagnoser]
public class RunBenchmarks : RunBenchmarkBase
{

    [GlobalSetup]
    public void Setup()
    {
        Begin("bench-run");
        HullTestLevelScene.hullId = "buggy";
        HullTestLevelScene.hullRarity = Rarity.Pure;
        new HullTestLevelScene().Build();
        scene = SceneManager.ActiveScene;
        for (var i = 0; i < 60; i++)
        {
            StandIn(new Vector2(-10f + (i * 0.9f), 0.6f));
        }

        InputManager.walkOverride = 1;
        for (var i = 0; i < 200; i++)
        {
            Frame();
        }

        // Keep the hull on the first stretch: back to the start, still driving.
        GameManager.playerHull!.GetComponent<Rigidbody2D>()!.Position = new Vector2(0f, 1f);
    }

    [Benchmark]
    public override void Frame()
    {
        base.Frame();
        var hull = GameManager.playerHull!;
        if (hull.Transform.Position2D.X > 18f)
        {
            hull.GetComponent<Rigidbody2D>()!.Position = new Vector2(0f, 1f);
        }
    }

    private static void StandIn(Vector2 at)
    {
        var go = new GameObject("StandIn") { Layer = RunLayers.enemy };
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.AddComponent<Rigidbody2D>().FreezeRotation = true;
        go.AddComponent<CircleCollider2D>().Radius = 0.45f;
        var e = go.AddComponent<Entity>();
        e.contactDamage = 0f;
        var hit = new GameObject("Hitbox", go.Transform) { Layer = RunLayers.hitbox };
        var c = hit.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 0.5f;
        hit.AddComponent<EntityHitbox>().entity = e;
        e.Register();
    }
}
