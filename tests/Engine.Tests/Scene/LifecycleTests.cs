/*
 * Pins down when the engine calls each behaviour callback, from Awake to OnDestroy, and how
 * activation, destruction and models shift those calls. Recorders write their callbacks into a
 * list shared with the test, which clears it between stages and compares what each stage added.
 * The frame length equals one physics step, so FixedUpdate shows up exactly once per frame in the
 * expected lists. Destroying marks an object at once, while its teardown callbacks come at the end
 * of the frame.
 */
using System.Numerics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineHarness h = new(1.0 / 50.0);

    public void Dispose() => h.Dispose();

    [Fact]
    public void Callbacks_run_in_engine_order_from_creation_to_destroy()
    {
        var log = new List<string>();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.log = log;
        // Awake and OnEnable ran at AddComponent (into the component's own default list), so re-read after.
        Assert.True(r.awoken);
        log.Clear();

        h.Frame(); // one 0.02 s frame: exactly one physics step
        // Start comes ahead of the first physics step, and the step ahead of Update.
        Assert.Equal(["r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], log);

        log.Clear();
        EngineObject.Destroy(go);
        // The flags flip at the call, so other code can tell the object is going before its
        // teardown has run.
        Assert.True(go.IsDestroyed);
        Assert.True(r.IsDestroyed);
        Assert.False(EngineObject.Exists(r));
        Assert.Empty(log); // teardown waits for the end of the frame
        h.Frame();
        Assert.Equal(["r.OnDisable", "r.OnDestroy"], log);
        Assert.DoesNotContain(go, h.Scene.Roots);
    }

    [Fact]
    public void Destroy_after_a_delay_waits_for_game_time()
    {
        var go = new GameObject("later");
        EngineObject.Destroy(go, 0.1f);
        // Four frames are 0.08 s, short of the 0.1 s delay; two more make 0.12 s and pass it.
        // Stopping short of exactly 0.1 s keeps rounding out of the result.
        h.Frames(4);
        Assert.False(go.IsDestroyed);
        h.Frames(2);
        Assert.True(go.IsDestroyed);
        Assert.DoesNotContain(go, h.Scene.Roots);
    }

    [Fact]
    public void Model_builder_sets_fields_before_awake_and_start_comes_before_first_step()
    {
        var log = new List<string>();
        // Nothing wakes while the builder runs. Its field assignments are therefore in place when
        // Awake comes, and that is how Awake sees 7 and both recorders already write to the shared
        // list.
        var model = new Model("thing", () =>
        {
            var root = new GameObject("thing");
            var r = root.AddComponent<Recorder>();
            r.log = log;
            r.id = "root";
            r.setInBuilder = 7;
            var child = new GameObject("child", root.Transform);
            var c = child.AddComponent<Recorder>();
            c.log = log;
            c.id = "child";
            return root;
        });

        var go = EngineObject.Instantiate(model);
        Assert.Equal(7, go.GetComponent<Recorder>()!.seenInAwake);
        // Awake and OnEnable run as a pair for one component before the next one wakes, parent
        // first.
        Assert.Equal(["root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable"], log);
        log.Clear();
        h.Frame();
        // Here the grouping is the other way round: each phase goes through both objects before
        // the next phase begins.
        Assert.Equal(["root.Start", "child.Start", "root.FixedUpdate", "child.FixedUpdate", "root.Update", "child.Update", "root.LateUpdate", "child.LateUpdate"], log);
    }

    [Fact]
    public void Inactive_objects_get_no_calls_until_activated_and_disable_enable_pair_up()
    {
        var log = new List<string>();
        var parent = new GameObject("p");
        // Switched off before the child exists, so the recorder is added under an inactive parent
        // and does not wake.
        parent.SetActive(false);
        var child = new GameObject("c", parent.Transform);
        var r = child.AddComponent<Recorder>();
        r.log = log;
        log.Clear();
        h.Frame();
        Assert.Empty(log);
        // The child's own flag stays on; it is the parent that makes it inactive in the hierarchy.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // The Awake held back since AddComponent runs inside SetActive, without waiting for a
        // frame.
        Assert.Equal(["r.Awake", "r.OnEnable"], log);
        r.Enabled = false;
        // Toggling Enabled calls OnDisable and OnEnable on the spot, but Awake does not run a
        // second time.
        r.Enabled = true;
        Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable"], log);
        log.Clear();
        h.Frame();
        // Start was still owed, as no frame has run since activation; switching off and on in
        // between did not lose it.
        Assert.Equal("r.Start", log[0]);
    }

    [Fact]
    public void Destroying_during_update_stops_later_calls_in_the_same_frame()
    {
        var log = new List<string>();
        var victim = new GameObject("victim");
        var v = victim.AddComponent<Recorder>();
        v.log = log;
        v.id = "v";
        // Created after the victim, so its Update comes second and the victim's own has already
        // been logged.
        var killer = new GameObject("killer");
        killer.AddComponent<Killer>().target = victim;
        log.Clear();
        h.Frame();
        // The victim's Update ran before the killer's; its LateUpdate no longer runs.
        Assert.Contains("v.Update", log);
        Assert.DoesNotContain("v.LateUpdate", log);
        Assert.Contains("v.OnDestroy", log);
    }

    [Fact]
    public void Components_added_and_found_by_type_and_in_children()
    {
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        var r = child.AddComponent<Recorder>();
        Assert.Same(r, root.GetComponentInChildren<Recorder>());
        Assert.Same(r, child.GetComponentInParent<Recorder>());
        Assert.Null(root.GetComponent<Recorder>());
        // The search downwards skips inactive objects unless told to include them.
        child.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Derived_transform_takes_over_pose_parent_and_children()
    {
        var parent = new GameObject("parent");
        var go = new GameObject("go", parent.Transform);
        var kid = new GameObject("kid", go.Transform);
        go.Transform.LocalPosition = new Vector3(3, 4, 0);
        // Adding a component derived from Transform replaces the object's transform. The links
        // held by the parent and the child must be moved to the new one too, or they would go on
        // pointing at the old.
        var fancy = go.AddComponent<FancyTransform>();
        Assert.Same(fancy, go.Transform);
        Assert.Same(fancy, parent.Transform.GetChild(0));
        Assert.Same(fancy, kid.Transform.Parent);
        Assert.Equal(new Vector3(3, 4, 0), fancy.LocalPosition);
        Assert.Equal(1, fancy.tookOver);
        kid.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Local (1, 0) on top of the inherited pose (3, 4) gives (4, 4), so the child now reads
        // its pose through the new transform.
        Assert.Equal(new Vector2(4, 4), kid.Transform.Position2D);
    }

    private sealed class Killer : Behaviour
    {
        public GameObject? target;

        protected internal override void Update() => Destroy(target);
    }

    private sealed class FancyTransform : Transform
    {
        public int tookOver;

        /// <summary>
        /// Counted, so that the test can tell one takeover call from a repeated one.
        /// </summary>
        protected override void OnTookOver(Transform old) => tookOver++;
    }
}
