namespace Stonewake.Engine.Scene;

/// <summary>
/// A part of a game object. Plain components (transforms, bodies) have no enabled flag and follow
/// their object's activity; <see cref="Behaviour"/> adds the flag and the lifecycle callbacks.
/// </summary>
public abstract class Component : EngineObject
{
    internal GameObject? gameObject;
    internal bool awoken;
    internal bool activated;
    internal bool tornDown;
    internal int updateSlot = -1;
    internal int renderSlot = -1;
    internal int fixedSlot = -1;
    internal int frameSlot = -1;
    internal int lateSlot = -1;
    internal bool physicsDirty;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => gameObject?.Name ?? base.Name;
        set
        {
            if (gameObject is not null)
            {
                gameObject.Name = value;
            }
            else
            {
                base.Name = value;
            }
        }
    }

    /// <summary>The object's active-in-hierarchy and, for behaviours, the enabled flag.</summary>
    public bool IsActiveAndEnabled => activated && !IsDestroyed;

    internal virtual bool EnabledFlag => true;

    /// <summary>A renderable another component draws in its place, kept out of the scene's drawing.</summary>
    internal virtual bool DrawnByGroup => false;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Engine hook: the component was added to its object (before any activation).</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Engine hook: the component became active and enabled.</summary>
    protected internal virtual void OnActivated()
    {
    }

    /// <summary>Engine hook: the component stopped being active and enabled.</summary>
    protected internal virtual void OnDeactivated()
    {
    }

    /// <summary>Engine hook: Destroy was called on the component or its object (teardown comes later).</summary>
    protected internal virtual void OnMarkedDestroyed()
    {
    }

    /// <summary>Engine hook: the object's layer changed.</summary>
    protected internal virtual void OnLayerChanged()
    {
    }

    internal virtual void CallAwake()
    {
    }

    internal virtual void CallOnEnable()
    {
    }

    internal virtual void CallOnDisable()
    {
    }

    internal virtual void CallOnDestroy()
    {
    }

    internal void MarkDestroyedQuietly()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        OnMarkedDestroyed();
    }

    internal override void MarkDestroyed()
    {
        if (this is Transform)
        {
            throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its object");
        }

        MarkDestroyedQuietly();
        gameObject?.Scene.QueueDestroy(this);
    }
}
