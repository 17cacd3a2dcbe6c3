/*
 * Runs the lifecycle of a scene's components from Awake to OnDestroy. SyncComponent is the gate:
 * it compares activity and the enabled flag with the component's state and calls Activate or
 * Deactivate, which keep up the lists that the phases walk. A new behaviour waits in pendingStart
 * until RunStarts calls Start and makes it live. While Instantiate builds a model, buildDepth
 * holds syncing back, and FlushBuilt catches up after the outermost build. Destroyed objects wait
 * in destroyQueue for FlushDestroys. Exceptions from game callbacks are logged, so one failing
 * component does not stop the rest.
 */
using Stonewake.Engine.Logging;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Scene;

/// <summary>
/// One loaded scene: its root objects, the live component lists, the routines, the physics world and
/// the queue of deferred destroys. The frame loop drives its phases in order.
/// </summary>
public sealed class GameScene
{
    private readonly List<GameObject> roots = [];
    /// <summary>
    /// Started, active behaviours whatever callbacks they have; Broadcast walks this list, while
    /// the frame phases use the narrower ones below.
    /// </summary>
    private readonly SlotList live = new(SlotKind.Live);
    private readonly SlotList fixedCallers = new(SlotKind.Fixed);
    private readonly SlotList frameCallers = new(SlotKind.Frame);
    private readonly SlotList lateCallers = new(SlotKind.Late);
    private readonly SlotList renderables = new(SlotKind.Render);
    /// <summary>
    /// Filled by PhasesOf, so the reflection lookup is done once per behaviour type and not on each
    /// activation.
    /// </summary>
    private readonly Dictionary<Type, BehaviourPhases> phasesByType = [];
    /// <summary>
    /// Behaviours activated but not yet started. Deactivating leaves the entry here for RunStarts
    /// to skip, and inPendingStart keeps a behaviour from being listed twice.
    /// </summary>
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<EngineObject> destroyQueue = [];
    private readonly List<GameObject> createdWhileBuilding = [];
    /// <summary>
    /// A counter and not a flag, because a build may itself call Instantiate; syncing resumes only
    /// when the outermost build brings it back to 0.
    /// </summary>
    private int buildDepth;

    internal GameScene(string name, Action? builder)
    {
        Name = name;
        Builder = builder;
        Routines = new RoutineRunner();
        Physics = new PhysicsWorld2D(this);
    }

    public string Name { get; }

    /// <summary>What rebuilds this scene on reload; null for a scene built by hand.</summary>
    public Action? Builder { get; }

    public IReadOnlyList<GameObject> Roots => roots;

    public RoutineRunner Routines { get; }

    public PhysicsWorld2D Physics { get; }

    /// <summary>Number of behaviours that get per-frame calls (started, active and enabled).</summary>
    public int LiveBehaviourCount => live.LiveCount;

    /// <summary>True while a model is being built: Awake and OnEnable wait until it is done.</summary>
    public bool IsBuilding => buildDepth > 0;

    internal bool IsUnloaded { get; private set; }

    /// <summary>Finds a root object by name.</summary>
    public GameObject? FindRoot(string name)
    {
        // Unlike GameObject.Find, this looks no deeper than the roots and accepts inactive ones.
        foreach (var r in roots)
        {
            if (r.Name == name && !r.IsDestroyed)
            {
                return r;
            }
        }

        return null;
    }

    /// <summary>Every live component of type T in the scene, active ones only unless asked.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var r in roots)
        {
            if (!r.IsDestroyed)
            {
                r.GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    public T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var r in roots)
        {
            var c = r.IsDestroyed ? null : r.GetComponentInChildren<T>(includeInactive);
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    public GameObject Instantiate(Model model, Transform? parent, bool asFirstChild, System.Numerics.Vector3? position = null, float rotation = 0f)
    {
        ArgumentNullException.ThrowIfNull(model);
        // From here on new objects get no Awake or OnEnable, so those callbacks later see the
        // finished tree with its parent and position set.
        buildDepth++;
        GameObject root;
        try
        {
            root = model.Build();
            if (parent is not null)
            {
                root.Transform.SetParent(parent, false);
            }

            if (asFirstChild)
            {
                root.Transform.SetAsFirstSibling();
            }

            // Set after parenting because it is a world pose. Without a position the rotation
            // argument is ignored and the copy keeps the pose it was built with.
            if (position is { } p)
            {
                root.Transform.SetPositionAndRotation(p, rotation);
            }
        }
        catch
        {
            // A broken model leaves nothing half-built behind.
            if (buildDepth == 1)
            {
                // The finally block has not run yet, so a depth of 1 means the outermost build; an
                // inner failure leaves the cleanup to it. Destroying an object marks its subtree,
                // so a child listed after its parent is skipped and not queued again.
                foreach (var go in createdWhileBuilding)
                {
                    EngineObject.Destroy(go);
                }

                createdWhileBuilding.Clear();
            }

            throw;
        }
        finally
        {
            buildDepth--;
        }

        if (buildDepth == 0)
        {
            FlushBuilt();
        }

        return root;
    }

    // ---- lifecycle ----

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        // The index counts positions after the removal. With roots A, B, C, moving A to 2 leaves
        // B, C and then gives B, C, A; an index of 9 is clamped to 2 with the same result.
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    internal void NoteCreated(GameObject go)
    {
        if (buildDepth > 0)
        {
            createdWhileBuilding.Add(go);
        }
    }

    internal void SyncObject(GameObject go)
    {
        if (buildDepth > 0)
        {
            return;
        }

        var list = go.components;
        // The count is read on each pass, so a component that an Awake adds to this object is
        // visited too; syncing it a second time changes nothing.
        for (var i = 0; i < list.Count; i++)
        {
            SyncComponent(list[i]);
        }
    }

    /// <summary>Brings a component's live state in line with its object's activity and its enabled flag.</summary>
    internal void SyncComponent(Component c)
    {
        // A torn down component stays out for good, even if its object or flag is switched on
        // later.
        if (buildDepth > 0 || c.tornDown || c.gameObject is null)
        {
            return;
        }

        var go = c.gameObject;
        if (!go.ActiveInHierarchy)
        {
            if (c.activated)
            {
                Deactivate(c);
            }

            return;
        }

        if (!c.awoken)
        {
            // Set before the call, so an Awake that throws is not tried again and a sync triggered
            // inside Awake does not run it twice. After a failed Awake, activation still goes
            // ahead.
            c.awoken = true;
            try
            {
                c.CallAwake();
            }
            catch (Exception e)
            {
                Log.Error("Scene", $"Awake of {c} failed: {e}");
            }

            // Awake may have switched things off or destroyed itself.
            if (!go.ActiveInHierarchy || c.tornDown)
            {
                return;
            }
        }

        // Read after Awake, which may have changed it. Awake has run even when this is false, so a
        // disabled behaviour wakes with its object but gets OnEnable only once its flag is on.
        var should = c.EnabledFlag;
        if (should && !c.activated)
        {
            Activate(c);
        }
        else if (!should && c.activated)
        {
            Deactivate(c);
        }
    }

    internal void QueueDestroy(EngineObject obj) => destroyQueue.Add(obj);

    private void Activate(Component c)
    {
        // Set first, so a sync triggered from OnEnable finds the component active and does not
        // activate it again.
        c.activated = true;
        if (c is Behaviour b)
        {
            // A started behaviour goes straight back to the live lists, without a second Start.
            // One that is disabled and enabled again before its first RunStarts still has
            // inPendingStart set and keeps its single entry.
            if (b.started)
            {
                AddLive(b);
            }
            else if (!b.inPendingStart)
            {
                b.inPendingStart = true;
                pendingStart.Add(b);
            }
        }

        if (c is IRenderable)
        {
            renderables.Add(c);
        }

        // The lists are filled before the hooks, so when OnEnable disables its own component,
        // Deactivate finds the entries to remove.
        c.OnActivated();
        if (c is Behaviour)
        {
            Guard(c, "OnEnable", static x => x.CallOnEnable());
        }
    }

    private void Deactivate(Component c)
    {
        // Cleared first, so a sync triggered from OnDisable does not deactivate a second time.
        c.activated = false;
        live.Remove(c);
        fixedCallers.Remove(c);
        frameCallers.Remove(c);
        lateCallers.Remove(c);
        renderables.Remove(c);
        c.OnDeactivated();
        if (c is Behaviour)
        {
            Guard(c, "OnDisable", static x => x.CallOnDisable());
        }
    }

    /// <summary>
    /// When an Awake here calls Instantiate, that call runs its own flush over this same list,
    /// syncs what is left and clears it; the outer loop then finds a count of 0 and ends.
    /// </summary>
    private void FlushBuilt()
    {
        // Index loop: Awake may instantiate more models, which append here.
        for (var i = 0; i < createdWhileBuilding.Count; i++)
        {
            var go = createdWhileBuilding[i];
            if (!go.IsDestroyed)
            {
                SyncObject(go);
            }
        }

        createdWhileBuilding.Clear();
    }

    // ---- phases, in frame order ----

    /// <summary>Start for every behaviour enabled since the last call (runs before its first step or frame).</summary>
    public void RunStarts()
    {
        // The count is read on each pass, so a behaviour enabled by another's Start is started in
        // this same call.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            // Cleared before the checks, so a behaviour skipped because it is disabled can be
            // listed again on its next activation.
            b.inPendingStart = false;
            if (!b.activated || b.started || b.IsDestroyed)
            {
                continue;
            }

            // Set before the call, so a Start that throws is not repeated; the behaviour still
            // goes live.
            b.started = true;
            Guard(b, "Start", static x => ((Behaviour)x).Start());
            // Start may have switched the behaviour off. It then goes live on its next activation,
            // through the started branch of Activate.
            if (b.activated)
            {
                AddLive(b);
            }
        }

        pendingStart.Clear();
    }

    /// <summary>
    /// Into the live list, and into each phase's list only if its type has a callback of its own:
    /// an empty base callback is never called, and the order of those that are stays the order they
    /// came live in.
    /// </summary>
    private void AddLive(Behaviour b)
    {
        live.Add(b);
        var phases = PhasesOf(b);
        if ((phases & BehaviourPhases.Fixed) != 0)
        {
            fixedCallers.Add(b);
        }

        if ((phases & BehaviourPhases.Frame) != 0)
        {
            frameCallers.Add(b);
        }

        if ((phases & BehaviourPhases.Late) != 0)
        {
            lateCallers.Add(b);
        }
    }

    private BehaviourPhases PhasesOf(Behaviour b)
    {
        var type = b.GetType();
        if (!phasesByType.TryGetValue(type, out var phases))
        {
            // A type that overrides only Update gives None, Frame and None, which combine to
            // Frame, so AddLive puts it in live and frameCallers only.
            phases = (Overrides(type, nameof(Behaviour.FixedUpdate)) ? BehaviourPhases.Fixed : BehaviourPhases.None)
                | (Overrides(type, nameof(Behaviour.Update)) ? BehaviourPhases.Frame : BehaviourPhases.None)
                | (Overrides(type, nameof(Behaviour.LateUpdate)) ? BehaviourPhases.Late : BehaviourPhases.None);
            phasesByType[type] = phases;
        }

        return phases;
    }

    /// <summary>True unless the callback is plainly the empty one on <see cref="Behaviour"/> (unknown counts as overridden).</summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The native build keeps every type of the game's assemblies whole, their callbacks with them.")]
    private static bool Overrides(Type type, string callback)
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        try
        {
            // The empty parameter list leaves out overloads that take arguments. If no method is
            // found, null differs from Behaviour and the result is true, which costs at most an
            // empty call.
            return type.GetMethod(callback, flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
        }
        catch (System.Reflection.AmbiguousMatchException)
        {
            return true;
        }
    }

    public void RunFixedUpdate()
    {
        RunStarts();
        // Read once, so the loop goes no further than the entries there at its start. A behaviour
        // destroyed earlier in this pass may still be listed until FlushDestroys, hence the
        // IsDestroyed test.
        var n = fixedCallers.Count;
        for (var i = 0; i < n; i++)
        {
            if (fixedCallers.BehaviourAt(i) is { IsDestroyed: false } b)
            {
                try
                {
                    b.FixedUpdate();
                }
                catch (Exception e)
                {
                    Report(b, "FixedUpdate", e);
                }
            }
        }

        fixedCallers.CompactIfSparse();
    }

    public void RunUpdate()
    {
        // Catches behaviours enabled since the last fixed step, and those of a frame in which no
        // fixed step ran.
        RunStarts();
        var n = frameCallers.Count;
        for (var i = 0; i < n; i++)
        {
            if (frameCallers.BehaviourAt(i) is { IsDestroyed: false } b)
            {
                try
                {
                    b.Update();
                }
                catch (Exception e)
                {
                    Report(b, "Update", e);
                }
            }
        }

        frameCallers.CompactIfSparse();
    }

    public void RunLateUpdate()
    {
        // Starts are not run here: a behaviour first enabled during Update gets its Start, and so
        // its first LateUpdate, after a later RunStarts.
        var n = lateCallers.Count;
        for (var i = 0; i < n; i++)
        {
            if (lateCallers.BehaviourAt(i) is { IsDestroyed: false } b)
            {
                try
                {
                    b.LateUpdate();
                }
                catch (Exception e)
                {
                    Report(b, "LateUpdate", e);
                }
            }
        }

        lateCallers.CompactIfSparse();

        live.CompactIfSparse();
    }

    /// <summary>Every active, enabled renderable adds its meshes; the list sorts them afterwards.</summary>
    public void Render(DrawList list)
    {
        // Components are listed here from activation, not from Start, and need not be behaviours,
        // so one can be drawn before its Start has run.
        var n = renderables.Count;
        for (var i = 0; i < n; i++)
        {
            if (renderables.TryRenderableAt(i, out var c, out var r) && !c.IsDestroyed)
            {
                try
                {
                    r.Render(list);
                }
                catch (Exception e)
                {
                    Report(c, "Render", e);
                }
            }
        }

        renderables.CompactIfSparse();
    }

    /// <summary>Sends an application event to every active, enabled behaviour (started or about to be).</summary>
    public void Broadcast(Action<Behaviour> call)
    {
        // Between calls of RunStarts an unstarted behaviour is only in this list and a started one
        // only in live, so the two loops do not send the event twice. Entries left by disabled
        // behaviours are filtered out.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var p = pendingStart[i];
            if (p.activated && !p.IsDestroyed)
            {
                try
                {
                    call(p);
                }
                catch (Exception e)
                {
                    Report(p, "application event", e);
                }
            }
        }

        var n = live.Count;
        for (var i = 0; i < n; i++)
        {
            if (live.BehaviourAt(i) is { IsDestroyed: false } b)
            {
                try
                {
                    call(b);
                }
                catch (Exception e)
                {
                    Report(b, "application event", e);
                }
            }
        }

        live.CompactIfSparse();
    }

    /// <summary>Tears down everything destroyed this frame: OnDisable, OnDestroy, then out of the tree.</summary>
    public void FlushDestroys()
    {
        // The count is read on each pass, so whatever an OnDisable or OnDestroy destroys is
        // appended and torn down in this same flush.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case GameObject go:
                    TearDown(go, true);
                    break;
                case Component c:
                    TearDownComponent(c);
                    // Removed only after teardown, so the component's callbacks still find it in
                    // its object's list.
                    c.gameObject?.RemoveComponentNow(c);
                    break;
            }
        }

        destroyQueue.Clear();
    }

    /// <summary>Destroys every object now (scene unload): OnDisable and OnDestroy for all, physics cleared.</summary>
    internal void Unload()
    {
        // Copied so that a hook that changes the roots while they are being marked cannot break
        // the loop.
        foreach (var r in roots.ToArray())
        {
            Destroy(r);
        }

        // Must come before the clearing below: OnDisable and OnDestroy then run while routines and
        // physics are still in place. Objects destroyed earlier and still queued are torn down
        // here too.
        FlushDestroys();
        Routines.Clear();
        Physics.Clear();
        live.Clear();
        fixedCallers.Clear();
        frameCallers.Clear();
        lateCallers.Clear();
        renderables.Clear();
        pendingStart.Clear();
        IsUnloaded = true;
    }

    private static void Destroy(GameObject go)
    {
        if (!go.IsDestroyed)
        {
            EngineObject.Destroy(go);
        }
    }

    /// <summary>
    /// The exception ends here as a log entry, so the caller carries on with its next step or
    /// component.
    /// </summary>
    private static void Guard(Component c, string what, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Report(c, what, e);
        }
    }

    private static void Report(Component c, string what, Exception e) =>
        Log.Error("Scene", $"{what} of {c.GetType().Name} on '{c.gameObject?.Name}' failed: {e}");

    private void TearDown(GameObject go, bool detach)
    {
        // The transform's flag stands for the whole object, as it is set when the component loop
        // below reaches the transform. A second call for the same object does nothing.
        if (go.Transform.tornDown)
        {
            return;
        }

        // Children first, so a parent's OnDestroy still sees its children's state settled.
        var children = go.Transform.children;
        // Goes backwards, so if a callback takes the child just visited out of the list, those
        // still to come keep their indices.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            TearDown(children[i].GameObject, false);
        }

        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            TearDownComponent(list[i]);
        }

        // Only the queued top object leaves its parent or the root list; its descendants stay
        // linked beneath it and go with it.
        if (detach)
        {
            var parent = go.Transform.Parent;
            if (parent is null)
            {
                roots.Remove(go);
            }
            else
            {
                parent.children.Remove(go.Transform);
            }
        }
    }

    private void TearDownComponent(Component c)
    {
        if (c.tornDown)
        {
            return;
        }

        // An active component is deactivated first, which puts OnDisable before OnDestroy.
        if (c.activated)
        {
            Deactivate(c);
        }

        // Set before OnDestroy, so nothing done in that callback can make SyncComponent activate
        // the component again.
        c.tornDown = true;
        // A behaviour that never woke, such as one on an object that was never active, gets no
        // OnDestroy.
        if (c is Behaviour b && b.awoken)
        {
            Guard(b, "OnDestroy", static x => x.CallOnDestroy());
        }
    }
}
