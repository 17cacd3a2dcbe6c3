using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;

namespace Stonewake.Core;

/// <summary>Reusable lists for code that runs every frame. One store per element type, for the whole run. Main thread only.</summary>
public static class ListPool<T>
{
    private static ListStore<T> S => InstanceSlot<ListStore<T>>.Value;

    /// <summary>Lists this store ever created.</summary>
    public static int CountAll
    {
        get => S.countAll;
        private set => S.countAll = value;
    }

    public static int CountInactive => S.store.Count;

    public static List<T> Get()
    {
        List<T> list;
        if (S.store.Count > 0)
        {
            list = S.store.Pop();
        }
        else
        {
            list = [];
            CountAll++;
        }

        return list;
    }

    /// <summary>Empties the list and keeps it for the next get. Handing back the list just handed back is logged and ignored.</summary>
    public static void Return(List<T> list)
    {
        if (S.store.Count > 0 && ReferenceEquals(S.store.Peek(), list))
        {
            Log.Error("Core", "Internal error. Trying to destroy object that is already released to pool.");
            return;
        }

        list.Clear();
        S.store.Push(list);
    }
}
