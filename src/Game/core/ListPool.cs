using Stonewake.Engine.Logging;

namespace Stonewake.Core;

/// <summary>Reusable lists for code that runs every frame. One store per element type, for the whole run. Main thread only.</summary>
public static class ListPool<T>
{
    private static readonly Stack<List<T>> store = new();

    /// <summary>Lists this store ever created.</summary>
    public static int CountAll { get; private set; }

    public static int CountInactive => store.Count;

    public static List<T> Get()
    {
        List<T> list;
        if (store.Count > 0)
        {
            list = store.Pop();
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
        if (store.Count > 0 && ReferenceEquals(store.Peek(), list))
        {
            Log.Error("Core", "Internal error. Trying to destroy object that is already released to pool.");
            return;
        }

        list.Clear();
        store.Push(list);
    }
}
