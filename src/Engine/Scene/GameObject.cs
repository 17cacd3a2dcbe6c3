/*
 * Keeps the component list and transform of one scene object and passes changes of activity down
 * the tree. Construction registers the object as a root of the scene active at that moment, then
 * hands it to its parent if it has one. A change of the own flag goes through
 * RefreshHierarchyActive, which stores the effective state, has the scene sync the components and
 * then visits the children; the scene runs the resulting Awake, OnEnable and OnDisable. Destroying
 * only sets flags and queues the top object, so lookups must skip destroyed components that are
 * still listed.
 */
namespace Stonewake.Engine.Scene;

/// <summary>
/// A node of the scene: a name, an own active flag, a layer (0-31), a transform and components.
/// New objects go into the active scene as roots; destroy is deferred to the end of the frame but
/// <see cref="EngineObject.IsDestroyed"/> turns true at once.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The transform stays at index 0: the constructor adds it first and ReplaceTransform swaps it
    /// in place. A destroyed component stays listed until RemoveComponentNow, so readers must check
    /// IsDestroyed.
    /// </summary>
    internal readonly List<Component> components = new(4);
    private Transform transform;
    private int layer;
    private bool activeSelf = true;
    /// <summary>
    /// Goes back to -1 when AddComponent appends a component or RemoveComponentNow drops one, so a
    /// value stored here must not outlive the component list it came from.
    /// </summary>
    internal int contactFlags = -1;

    public GameObject(string name = "GameObject")
        : this(name, null, null)
    {
    }

    public GameObject(string name, Transform? parent)
        : this(name, parent, null)
    {
    }

    /// <summary>Creates the object with its own kind of transform (a UI rect transform, say).</summary>
    public GameObject(string name, Transform? parent, Transform? ownTransform)
    {
        Name = name;
        Scene = SceneManager.ActiveScene;
        transform = ownTransform ?? new Transform();
        // A transform passed in must be free, or two objects would share one place in the tree.
        // The check comes before AddRoot, so a refused object never enters the scene.
        if (transform.gameObject is not null)
        {
            throw new ArgumentException("That transform already belongs to an object", nameof(ownTransform));
        }

        transform.gameObject = this;
        components.Add(transform);
        Scene.AddRoot(this);
        Scene.NoteCreated(this);
        if (parent is not null)
        {
            transform.SetParent(parent, false);
        }
        else
        {
            // ActiveInHierarchy starts false, so for a root this turns it true and syncs the
            // transform. During a model build the flag still changes, but the sync is put off.
            RefreshHierarchyActive();
        }
    }

    public GameScene Scene { get; }

    public Transform Transform => transform;

    public int Layer
    {
        get => layer;
        set
        {
            // The cast turns a negative value into a huge one, so one comparison covers both ends:
            // -1 becomes 4294967295 and fails, while 0 and 31 pass.
            if ((uint)value > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0-31");
            }

            if (layer == value)
            {
                return;
            }

            layer = value;
            // The new layer is already stored, so the hooks read it. Inactive and disabled
            // components are told too.
            for (var i = 0; i < components.Count; i++)
            {
                components[i].OnLayerChanged();
            }
        }
    }

    public string Tag { get; set; } = "";

    /// <summary>The object's own flag, regardless of its parents.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The first active object with this name in the active scene, depth first; null if none.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var root in SceneManager.ActiveScene.Roots)
        {
            var found = FindIn(root, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Under an inactive parent this changes only the own flag: the effective state stays false,
    /// the refresh stops at once and no callback runs.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshHierarchyActive();
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// Adds a component made elsewhere. A transform replaces the object's transform (keeping its pose,
    /// parent, sibling index and children), which is how a UI rect transform takes over.
    /// </summary>
    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'");
        }

        if (component.gameObject is not null)
        {
            throw new InvalidOperationException("That component already belongs to an object");
        }

        if (component is Transform newTransform)
        {
            ReplaceTransform(newTransform);
            return newTransform;
        }

        // The owner must be set before the calls below, since SyncComponent returns at once for a
        // component without one.
        component.gameObject = this;
        components.Add(component);
        contactFlags = -1;
        Physics.ContactListeners.Version++;
        component.OnAttached();
        // On an active object Awake and, if enabled, OnEnable run inside this call; Start waits
        // for the scene's next RunStarts. On an inactive object or during a model build, Awake and
        // OnEnable wait as well.
        Scene.SyncComponent(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        // T may be an interface, as each entry is tested by type. The first match in list order
        // wins, and a destroyed one is passed over for a later live one.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // The result is null when the method returns false, whatever its declared type says, so
        // callers must test the return value first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Gets the component, adding one when there is none.</summary>
    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>Appends every live component of type T to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    /// <summary>Depth-first, this object first, then children in order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Only the object's activity counts, not the component's enabled flag: a disabled
        // behaviour on an active object is still found. An inactive object cuts off its whole
        // branch.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends without clearing, so a caller that reuses a list must empty it first.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>This object first, then up the parents.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        // Activity is not checked on the way up, so components on inactive ancestors are found
        // too.
        for (var t = transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return null;
        }

        if (go.Name == name)
        {
            return go;
        }

        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i].GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void RefreshHierarchyActive()
    {
        var parent = transform.Parent;
        var now = activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        // Children take only this value from their parent, so an unchanged one ends the walk. If a
        // parent turns active while a child's own flag is false, the child gets false again and
        // its subtree is left alone.
        if (now == ActiveInHierarchy)
        {
            return;
        }

        // Stored before the sync, which reads it to choose between activating and deactivating,
        // and before the children, which read it from their parent.
        ActiveInHierarchy = now;
        Scene.SyncObject(this);
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.RefreshHierarchyActive();
        }
    }

    /// <summary>
    /// FlushDestroys calls this after the component's teardown, so no callback is run here.
    /// </summary>
    internal void RemoveComponentNow(Component component)
    {
        components.Remove(component);
        contactFlags = -1;
        Physics.ContactListeners.Version++;
    }

    // Only the top object is queued: tearing it down takes its children with it.
    internal override void MarkDestroyed()
    {
        MarkTreeDestroyed();
        Scene.QueueDestroy(this);
    }

    /// <summary>
    /// Components are marked quietly, which sets the flag and calls OnMarkedDestroyed without
    /// queueing; their normal MarkDestroyed would throw on the transform and queue the others one
    /// by one.
    /// </summary>
    private void MarkTreeDestroyed()
    {
        IsDestroyed = true;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].MarkDestroyedQuietly();
        }

        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.MarkTreeDestroyed();
        }
    }

    private void ReplaceTransform(Transform newTransform)
    {
        var old = transform;
        newTransform.gameObject = this;
        newTransform.TakeOver(old);
        var index = components.IndexOf(old);
        // Swapped in the same slot, so the order in which components are found and synced does not
        // change.
        components[index] = newTransform;
        transform = newTransform;
        // The old transform is flagged directly, without the destroy queue. It keeps its owner, so
        // code still holding it can reach the object and see that the transform is gone.
        old.IsDestroyed = true;
        old.gameObject = this;
        newTransform.OnAttached();
    }
}
