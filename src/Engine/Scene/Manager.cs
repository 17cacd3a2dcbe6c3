using Stonewake.Engine.Hosting;

namespace Stonewake.Engine.Scene;

/// <summary>
/// A single-instance component: the one made last registers itself in <see cref="Instance"/> at Awake,
/// and clears it when destroyed. The field is class-level, so it is set again on each scene reload.
/// </summary>
public abstract class Manager<T> : Behaviour
    where T : Manager<T>
{
    public static T? Instance
    {
        get => CurrentOf<T>.Value;
        private set => CurrentOf<T>.Value = value;
    }

    protected internal override void Awake()
    {
        Instance = (T)this;
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
