using System.Buffers;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.UI.Events;

/// <summary>
/// Delivers events: to the enabled handlers of one object, or to the nearest object up the tree that has one
/// (that object takes the event; objects further up get nothing).
/// </summary>
public static class ExecuteEvents
{
    [ThreadStatic]
    private static List<Component>? scratch;

    /// <summary>The object itself or the nearest parent with an active handler of kind <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? target)
        where T : class, IEventSystemHandler
    {
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    public static bool HasHandler<T>(GameObject go)
        where T : class, IEventSystemHandler
    {
        if (!go.ActiveInHierarchy)
        {
            return false;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsLive(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls every active handler of kind <typeparamref name="T"/> on the object; true if there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData data, Action<T, BaseEventData> call)
        where T : class, IEventSystemHandler
    {
        if (target is null || !target.ActiveInHierarchy)
        {
            return false;
        }

        var list = scratch ??= new List<Component>(8);
        list.Clear();
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsLive(components[i]))
            {
                list.Add(components[i]);
            }
        }

        if (list.Count == 0)
        {
            return false;
        }

        // Copy: a handler may add components or start another event.
        var count = list.Count;
        var handlers = ArrayPool<Component>.Shared.Rent(count);
        list.CopyTo(handlers);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = handlers[i];
                try
                {
                    call((T)(object)c, data);
                }
                catch (Exception e)
                {
                    Log.Error("ui", $"{c.GetType().Name} on '{target.Name}' failed handling {typeof(T).Name}: {e}");
                }
            }
        }
        finally
        {
            Array.Clear(handlers, 0, count);
            ArrayPool<Component>.Shared.Return(handlers);
        }

        return true;
    }

    /// <summary>Sends the event to the nearest handler up from <paramref name="target"/>; returns the object that took it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? target, BaseEventData data, Action<T, BaseEventData> call)
        where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(target);
        if (handler is not null)
        {
            Execute(handler, data, call);
        }

        return handler;
    }

    private static bool IsLive(Component c) => c is Behaviour b ? b.IsActiveAndEnabled : !c.IsDestroyed;
}
