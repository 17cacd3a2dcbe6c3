/*
 * Exercises the object tree through the public scene API: sibling order, parenting, composed
 * poses, lookup by name, models, pools and scene reloads. Each test builds its objects in the
 * harness's scene and reads the result back at once, or runs a frame first where the outcome is
 * settled at the frame's end. The nested manager and reloader behaviours carry static state on
 * purpose, because statics outlive the objects that a reload replaces.
 */
using System.Numerics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Scene;

public sealed class HierarchyTests : IDisposable
{
    private readonly EngineHarness h = new();

    public void Dispose() => h.Dispose();

    [Fact]
    public void Instantiate_as_first_child_and_find_by_index()
    {
        var parent = new GameObject("parent");
        _ = new GameObject("old", parent.Transform);
        var model = new Model("new", () => new GameObject("new"));
        // The parent already has a child, so landing at index 0 proves the copy was put in front
        // and not appended.
        var made = EngineObject.Instantiate(model, parent.Transform, asFirstChild: true);
        Assert.Same(made.Transform, parent.Transform.GetChild(0));
        Assert.Equal("old", parent.Transform.GetChild(1).Name);
        Assert.Equal(0, made.Transform.GetSiblingIndex());
        // Two children occupy indices 0 and 1, so 2 is the first index out of range, and it throws
        // instead of returning null.
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.Transform.GetChild(2));
    }

    /// <summary>
    /// The child starts at world x 5. Keeping the world position leaves it at 5; keeping the local
    /// one puts it at 10 + 5 = 15 under the parent.
    /// </summary>
    [Theory]
    [InlineData(true, 5f, 0f)]
    [InlineData(false, 15f, 0f)]
    public void Set_parent_keeps_world_position_only_when_asked(bool stays, float expectX, float expectY)
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var child = new GameObject("child");
        child.Transform.LocalPosition = new Vector3(5, 0, 0);
        child.Transform.SetParent(parent.Transform, stays);
        Assert.Equal(new Vector2(expectX, expectY), child.Transform.Position2D);
    }

    [Fact]
    public void Rotation_and_negative_scale_compose_down_the_chain()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new Vector3(-1, 1, 1);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.LocalRotation = 30f;
        // Scale applies before rotation: local (1, 0) is mirrored to (-1, 0), and the 90 degree
        // turn takes that to (0, -1). The other order would give (0, 1).
        var p = child.Transform.Position2D;
        Assert.Equal(0f, p.X, 4);
        Assert.Equal(-1f, p.Y, 4); // mirrored x, then turned a quarter
        // Angles simply add up, 90 + 30; the parent's mirroring does not flip the sign of the
        // child's own rotation.
        Assert.Equal(120f, child.Transform.Rotation, 4);
        Assert.Equal(-1f, child.Transform.LossyScale.X, 4);
        // Setting a world position has to be taken back through the parent's turn and mirror into
        // a local one; reading it again proves that the two directions match.
        child.Transform.Position = new Vector3(2, 2, 0);
        Assert.Equal(2f, child.Transform.Position2D.X, 4);
        Assert.Equal(2f, child.Transform.Position2D.Y, 4);
    }

    [Fact]
    public void Find_by_name_and_by_path()
    {
        var hull = new GameObject("hull");
        var body = new GameObject("Body", hull.Transform);
        var gun = new GameObject("Gun", body.Transform);
        Assert.Same(gun.Transform, hull.Transform.Find("Body/Gun"));
        Assert.Null(hull.Transform.Find("Body/Nope"));
        Assert.Same(gun, GameObject.Find("Gun"));
        // The gun itself stays active, but its parent is now off, so the lookup by name goes by
        // the state of the whole chain.
        body.SetActive(false);
        Assert.Null(GameObject.Find("Gun"));
    }

    [Fact]
    public void A_model_that_throws_leaves_nothing_behind()
    {
        var broken = new Model("broken", () =>
        {
            // This object is made before the throw, so there is a half-built one for the failed
            // Instantiate to get rid of.
            _ = new GameObject("half");
            throw new InvalidOperationException("bad model");
        });
        Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(broken));
        // Removal may wait for the end of a frame, so one runs before the roots are checked.
        h.Frame();
        Assert.Empty(h.Scene.Roots);
    }

    [Fact]
    public void Cannot_parent_under_own_child()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        // Allowing this would close a loop, a under b under a, with no root above it.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Pool_reuses_inactive_copies_and_never_destroys()
    {
        var built = 0;
        var pool = new ObjectPool(new Model("shot", () =>
        {
            built++;
            return new GameObject("shot");
        }));
        var a = pool.Get();
        var b = pool.Get();
        // The third Get takes the released copy instead of building: three Gets, two builds.
        pool.Release(a);
        var c = pool.Get();
        Assert.Same(a, c);
        Assert.NotSame(a, b);
        Assert.Equal(2, built);
        pool.ReleaseAll();
        // A destroy queued by ReleaseAll would be carried out by now, so the checks below would
        // catch it.
        h.Frame();
        Assert.All(pool.Items, go => Assert.False(go.IsDestroyed));
        Assert.All(pool.Items, go => Assert.False(go.ActiveSelf));
    }

    [Fact]
    public void Reload_rebuilds_the_scene_and_managers_register_again()
    {
        var builds = 0;
        // Outside a frame both Load and Reload act before they return, which is why the manager
        // and the build count can be read straight away.
        SceneManager.Load("level", () =>
        {
            builds++;
            new GameObject("manager").AddComponent<TestManager>();
        });
        var first = TestManager.Instance;
        Assert.NotNull(first);
        TestManager.counter = 41; // class-level state survives the reload
        SceneManager.Reload();
        Assert.Equal(2, builds);
        Assert.NotSame(first, TestManager.Instance);
        // The test still holds the old manager, so it can see that the reload destroyed it and did
        // not just replace the Instance reference.
        Assert.True(first!.IsDestroyed);
        Assert.Equal(41, TestManager.counter);
        Assert.Single(SceneManager.ActiveScene.Roots);
    }

    [Fact]
    public void Reload_asked_during_a_frame_waits_for_its_end()
    {
        var builds = 0;
        SceneManager.Load("level", () =>
        {
            builds++;
            new GameObject("reloader").AddComponent<Reloader>();
        });
        // Load built the scene once; the reloader asks for another build in its Update, and by the
        // end of this single frame the count is 2.
        h.Frame();
        Assert.Equal(2, builds);
    }

    private sealed class TestManager : Manager<TestManager>
    {
        public static int counter;
    }

    private sealed class Reloader : Behaviour
    {
        /// <summary>
        /// Static, so the reloader made by the second build sees it set and does not ask again; an
        /// instance field would request a reload from every new copy.
        /// </summary>
        private static bool done;

        protected internal override void Update()
        {
            if (!done)
            {
                done = true;
                SceneManager.Reload();
                // Still alive right after the request: the scene is not torn down under the
                // callback that is running.
                Assert.False(IsDestroyed);
            }
        }
    }
}
