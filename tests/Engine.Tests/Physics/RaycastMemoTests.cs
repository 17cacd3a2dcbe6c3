/*
 * Checks when a kept ray answer may be used again and when it must be dropped. The constructor
 * builds the scene for each test case: a wall that the ray meets at distance 10, and three bodies
 * that it does not hit at first. The theory casts once through the memo, makes one named change in
 * Apply and casts again, then compares the answer with a direct Physics2D cast and the reuse count
 * with the table. The other test leaves the scene alone and varies the ray.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Physics;

/// <summary>
/// A kept raycast answers again only while nothing it could meet has changed: every change to the
/// masked layers makes it cast afresh and find what a fresh ray finds; changes elsewhere do not.
/// </summary>
public sealed class RaycastMemoTests : IDisposable
{
    private const int groundLayer = 3;
    private const int otherLayer = 5;
    private const int mask = 1 << groundLayer;
    private static readonly Vector2 from = new(0f, 2f);

    private readonly EngineHarness h = new(0.02);
    private readonly BoxCollider2D wall;
    private readonly Rigidbody2D mover;
    private readonly Rigidbody2D stranger;
    private readonly Rigidbody2D ghost;

    public RaycastMemoTests()
    {
        // A ray along +x from (0, 2): a wall on the ground layer at x = 10, a kinematic block on the
        // ground layer below the ray, one in the ray but not simulated, and a body on another layer in the way.
        var w = new GameObject("wall") { Layer = groundLayer };
        // The box is 1 wide around x 10.5, so its near face stands at x 10.
        w.Transform.LocalPosition = new Vector3(10.5f, 2f, 0f);
        wall = w.AddComponent<BoxCollider2D>();
        wall.Size = new Vector2(1f, 4f);
        mover = PhysicsScene.Box(new Vector2(5f, 0f), "mover", RigidbodyType2D.Kinematic);
        mover.GameObject.Layer = groundLayer;
        stranger = PhysicsScene.Ball(new Vector2(3f, 2f), 0.5f, "stranger");
        stranger.GameObject.Layer = otherLayer;
        // Without gravity the ball stays at y 2, in the line of the ray, so only the mask keeps it
        // from being the first hit.
        stranger.GravityScale = 0f;
        ghost = PhysicsScene.Box(new Vector2(7f, 2f), "ghost", RigidbodyType2D.Kinematic);
        ghost.GameObject.Layer = groundLayer;
        // At x 7 this box is nearer than the wall, so simulating it later must change the answer.
        ghost.Simulated = false;
        h.Frame();
    }

    public void Dispose() => h.Dispose();

    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", true },
        { "a body on another layer moves", true },
        { "the wall moves", false },
        { "the wall is switched off", false },
        { "the wall leaves the layer", false },
        { "the wall turns trigger", false },
        { "the wall grows", false },
        { "a new wall on the layer", false },
        { "a body on the layer is moved by a step", false },
        { "a body on the layer is teleported", false },
        { "a body on the layer starts being simulated", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_ray_is_cast_again_after_any_change_to_its_layers(string change, bool reused)
    {
        var memo = new RaycastMemo();
        memo.Raycast(from, Vector2.UnitX, 50f, mask);
        Apply(change);

        var kept = memo.Raycast(from, Vector2.UnitX, 50f, mask);
        var fresh = Physics2D.Raycast(from, Vector2.UnitX, 50f, mask);

        // The first cast never counts as a reuse, so a kept answer gives 1 and a second real cast
        // leaves 0.
        Assert.Equal(reused ? 1 : 0, memo.Reused);
        Assert.Equal((fresh.Collider, fresh.Distance), (kept.Collider, kept.Distance));
    }

    [Fact]
    public void Another_ray_is_cast_afresh()
    {
        var memo = new RaycastMemo();
        var first = memo.Raycast(from, Vector2.UnitX, 50f, mask);
        var shorter = memo.Raycast(from, Vector2.UnitX, 5f, mask);
        var lower = memo.Raycast(new Vector2(0f, 0.5f), Vector2.UnitX, 50f, mask);
        Assert.Equal(0, memo.Reused);
        Assert.Equal(10f, first.Distance, 3);
        // A length of 5 ends short of the wall at 10, so the result converts to false; keeping the
        // answer by origin and direction alone would return the wall.
        Assert.False(shorter);
        Assert.Same(mover.GameObject.GetComponent<BoxCollider2D>(), lower.Collider);
    }

    private void Apply(string change)
    {
        // "nothing" matches no case and leaves the scene as it is. A row expecting a fresh cast
        // but lacking a case here would fail, since the memo would reuse its answer.
        switch (change)
        {
            case "a body on another layer moves":
                stranger.Velocity = new Vector2(0f, 3f);
                h.Frame();
                break;
            case "the wall moves":
                wall.Transform.Position2D = new Vector2(7.5f, 2f);
                h.Frame();
                break;
            case "the wall is switched off":
                // No frame follows this change, so the memo has to notice it at the next cast,
                // without waiting for a step.
                wall.GameObject.SetActive(false);
                break;
            case "the wall leaves the layer":
                wall.GameObject.Layer = otherLayer;
                break;
            case "the wall turns trigger":
                wall.IsTrigger = true;
                break;
            case "the wall grows":
                // Half of 5 taken from 10.5 brings the near face from 10 to 8.
                wall.Size = new Vector2(5f, 4f);
                break;
            case "a new wall on the layer":
                var near = new GameObject("near") { Layer = groundLayer };
                near.Transform.LocalPosition = new Vector3(2f, 2f, 0f);
                near.AddComponent<BoxCollider2D>();
                break;
            case "a body on the layer is moved by a step":
                // At 100 units a second, a frame of 0.02 s lifts the box by 2, from y 0 into the
                // ray at y 2.
                mover.Velocity = new Vector2(0f, 100f);
                h.Frame();
                break;
            case "a body on the layer is teleported":
                mover.Position = new Vector2(5f, 2f);
                break;
            case "a body on the layer starts being simulated":
                ghost.Simulated = true;
                break;
        }
    }
}
