/*
 * Builds the demo's objects in code: fixed solids, a trigger zone, the player, the drop spawner
 * and a camera that follows the player. The solids share one helper; the rest are put together in
 * place, since each needs its own behaviour. Once built, the scene is run by the behaviours on
 * those objects.
 */
using System.Numerics;
using Stonewake.App.Demo;
using Stonewake.Engine;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.App.Scenes;

/// <summary>
/// Shows the engine at work: ground with walls, a one-way platform, boxes and balls raining down,
/// a body you drive with the walk, jump and dash actions, and a trigger zone that lights up.
/// </summary>
public sealed class PhysicsDemoScene : ISceneDefinition
{
    public string Name => "physics-demo";

    public void Build()
    {
        // Without a seed on the command line the rain uses 1, so it repeats by default.
        var seed = HostOptions.Current.Seed ?? 1;

        // The ground's top lies at y = 0 and the walls' inner faces at x = -12 and 12, outside the
        // drops' range of -8 to 8.
        Solid("ground", new Vector2(0f, -0.5f), new Vector2(40f, 1f), new Color(0.32f, 0.36f, 0.42f, 1f));
        Solid("wall-left", new Vector2(-12.5f, 4f), new Vector2(1f, 9f), new Color(0.32f, 0.36f, 0.42f, 1f));
        Solid("wall-right", new Vector2(12.5f, 4f), new Vector2(1f, 9f), new Color(0.32f, 0.36f, 0.42f, 1f));
        Solid("ramp", new Vector2(-6f, 1.2f), new Vector2(5f, 0.4f), new Color(0.4f, 0.44f, 0.5f, 1f), 15f);

        var platform = Solid("one-way", new Vector2(5f, 3f), new Vector2(4f, 0.3f), new Color(0.55f, 0.5f, 0.42f, 1f));
        // The flag hands this collider's contacts to the effector added next; the two belong
        // together.
        platform.GetComponent<BoxCollider2D>()!.UsedByEffector = true;
        platform.AddComponent<PlatformEffector2D>();

        var zone = new GameObject("zone");
        // Half the height of 2.5, so the zone stands on the ground.
        zone.Transform.LocalPosition = new Vector3(-1f, 1.25f, 0f);
        var trigger = zone.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(3f, 2.5f);
        trigger.IsTrigger = true;
        // The same colour the zone uses when empty, so it looks right before the first trigger
        // event.
        zone.AddComponent<DemoShape>().color = new Color(0.35f, 0.8f, 0.55f, 0.35f);
        zone.AddComponent<DemoZone>();

        var player = new GameObject("player") { Layer = DemoPlayer.playerLayer };
        player.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
        var body = player.AddComponent<Rigidbody2D>();
        // The ground probe sits at a fixed offset below the centre and does not turn with the
        // body, so the body must stay upright.
        body.FreezeRotation = true;
        body.ContinuousCollision = true;
        body.Interpolation = RigidbodyInterpolation2D.Interpolate;
        player.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
        player.AddComponent<DemoShape>().color = new Color(0.2f, 0.55f, 1f, 1f);
        player.AddComponent<DemoPlayer>();

        var spawner = new GameObject("drops").AddComponent<DemoSpawner>();
        spawner.seed = seed;

        var camera = new GameObject("camera").AddComponent<DemoCamera>();
        camera.target = player.Transform;
    }

    /// <summary>
    /// Adds a collider and a shape but no rigid body, so the object stays where it is put.
    /// </summary>
    private static GameObject Solid(string name, Vector2 at, Vector2 size, Color color, float angle = 0f)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.Transform.LocalRotation = angle;
        go.AddComponent<BoxCollider2D>().Size = size;
        go.AddComponent<DemoShape>().color = color;
        return go;
    }
}
