using System.Collections;
using Stonewake.Engine.Physics;

namespace Stonewake.Engine.Scene;

/// <summary>
/// A component with an enabled flag and the lifecycle: Awake (once, when the object is first active),
/// OnEnable, Start (once, before the first step or frame), FixedUpdate (each physics step), Update
/// (each frame), LateUpdate, OnDisable, OnDestroy; trigger and collision enter, stay and exit; and
/// the application's quit, focus and pause events.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal bool started;
    internal bool inPendingStart;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (gameObject is not null)
            {
                gameObject.Scene.SyncComponent(this);
            }
        }
    }

    internal override bool EnabledFlag => enabled;

    /// <summary>Runs the routine now up to its first wait; it is dropped when this object goes inactive or is destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine) => GameObject.Scene.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => GameObject.Scene.Routines.StopAll(this);

    /// <summary>Runs the action after <paramref name="delay"/> seconds of game (or real) time, unless this is gone by then.</summary>
    public Routine Invoke(Action action, float delay, bool unscaled = false) =>
        GameObject.Scene.Routines.StartDelayed(this, this, action, delay, unscaled);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerStay2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    protected internal virtual void OnCollisionStay2D(Collision2D collision)
    {
    }

    protected internal virtual void OnCollisionExit2D(Collision2D collision)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    internal override void CallAwake() => Awake();

    internal override void CallOnEnable() => OnEnable();

    internal override void CallOnDisable() => OnDisable();

    internal override void CallOnDestroy() => OnDestroy();
}
