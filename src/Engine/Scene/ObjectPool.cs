namespace Stonewake.Engine.Scene;

/// <summary>
/// Copies of one model kept for reuse: <see cref="Get"/> hands out the first inactive copy (building
/// a new one only when all are in use) and <see cref="Release"/> deactivates it. Copies are never
/// destroyed by the pool; once it has grown to the peak in use, play allocates nothing.
/// </summary>
public sealed class ObjectPool
{
    private readonly Model model;
    private readonly Transform? parent;
    private readonly List<GameObject> items = [];

    public ObjectPool(Model model, Transform? parent = null)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.parent = parent;
    }

    public IReadOnlyList<GameObject> Items => items;

    public int Count => items.Count;

    /// <summary>Builds copies up front, inactive.</summary>
    public void Prewarm(int count)
    {
        while (items.Count < count)
        {
            Create().SetActive(false);
        }
    }

    /// <summary>The first inactive copy, activated; a new copy when none is free.</summary>
    public GameObject Get()
    {
        for (var i = 0; i < items.Count; i++)
        {
            var go = items[i];
            if (go.IsDestroyed)
            {
                items.RemoveAt(i);
                i--;
                continue;
            }

            if (!go.ActiveSelf)
            {
                go.SetActive(true);
                return go;
            }
        }

        return Create();
    }

    public void Release(GameObject go) => go.SetActive(false);

    public void ReleaseAll()
    {
        foreach (var go in items)
        {
            if (!go.IsDestroyed)
            {
                go.SetActive(false);
            }
        }
    }

    private GameObject Create()
    {
        var go = EngineObject.Instantiate(model, parent);
        items.Add(go);
        return go;
    }
}
