namespace Stonewake.Engine.Scene;

/// <summary>
/// Base of everything that lives in the scene: game objects and their components. Holds the name,
/// the "is gone" flag, and the static Instantiate and Destroy that components call unqualified.
/// </summary>
public abstract class EngineObject
{
    private string name = "";

    public virtual string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>True from the moment Destroy was called; the object is torn down at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object is set and not destroyed (the null check the game uses everywhere).</summary>
    public static bool Exists(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Marks the object gone at once and tears it down at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        obj.MarkDestroyed();
    }

    /// <summary>Destroys the object after the given seconds of game time (skipped if it is gone by then).</summary>
    public static void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (delay <= 0f)
        {
            Destroy(obj);
            return;
        }

        var host = obj switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => null,
        };
        host?.Scene.Routines.StartDelayed(null, obj, () => Destroy(obj), delay, false);
    }

    /// <summary>Builds a copy of the model as a root of the active scene.</summary>
    public static GameObject Instantiate(Model model) => SceneManager.ActiveScene.Instantiate(model, null, false);

    /// <summary>Builds a copy of the model under <paramref name="parent"/>, as its first child when asked.</summary>
    public static GameObject Instantiate(Model model, Transform? parent, bool asFirstChild = false) =>
        SceneManager.ActiveScene.Instantiate(model, parent, asFirstChild);

    /// <summary>Builds a copy of the model at a world position and z rotation, optionally under a parent.</summary>
    public static GameObject Instantiate(Model model, System.Numerics.Vector3 position, float rotation, Transform? parent = null, bool asFirstChild = false)
    {
        var scene = SceneManager.ActiveScene;
        return scene.Instantiate(model, parent, asFirstChild, position, rotation);
    }

    /// <summary>Returns the component of type T on the instantiated copy (the model's root must have one).</summary>
    public static T Instantiate<T>(Model model, Transform? parent = null, bool asFirstChild = false)
        where T : Component
    {
        var go = Instantiate(model, parent, asFirstChild);
        return go.GetComponent<T>() ?? throw new InvalidOperationException($"Model '{model.Name}' has no {typeof(T).Name} on its root");
    }

    internal abstract void MarkDestroyed();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
