using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;

namespace Stonewake.Engine.Scene;

/// <summary>
/// The one active scene. Loading and reloading tear the scene down (OnDisable, OnDestroy for every
/// object) and build a new one; class-level state of the game is untouched, as the game expects.
/// A load asked for during a frame happens at the end of that frame.
/// </summary>
public static class SceneManager
{
    private static SceneState S => InstanceSlot<SceneState>.Value;

    public static GameScene ActiveScene
    {
        get => S.activeScene;
        private set => S.activeScene = value;
    }

    /// <summary>Raised after a scene was built and made active.</summary>
    public static event Action<GameScene>? SceneLoaded
    {
        add => S.sceneLoaded += value;
        remove => S.sceneLoaded -= value;
    }

    /// <summary>True while the loop runs a frame; loads then wait for the frame's end.</summary>
    internal static bool InFrame
    {
        get => S.inFrame;
        set => S.inFrame = value;
    }

    public static bool HasPendingLoad => S.pending is not null;

    /// <summary>Replaces the active scene with an empty one, now. Tests and hosts start from here.</summary>
    public static GameScene ResetToEmpty(string name = "empty")
    {
        S.pending = null;
        return LoadNow(name, null);
    }

    public static void Load(ISceneDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        Load(definition.Name, definition.Build);
    }

    /// <summary>Loads a scene built by <paramref name="builder"/>; deferred to the end of the frame while one runs.</summary>
    public static void Load(string name, Action builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (InFrame)
        {
            S.pending = (name, builder);
            return;
        }

        LoadNow(name, builder);
    }

    /// <summary>Rebuilds the active scene with the same builder.</summary>
    public static void Reload()
    {
        var current = ActiveScene;
        if (current.Builder is null)
        {
            Log.Warning("Scene", $"Scene '{current.Name}' has no builder; reload gives an empty scene");
        }

        if (InFrame)
        {
            S.pending = (current.Name, current.Builder);
            return;
        }

        LoadNow(current.Name, current.Builder);
    }

    /// <summary>Called by the loop at the very end of a frame.</summary>
    internal static void ApplyPendingLoad()
    {
        var state = S;
        if (state.pending is not { } p)
        {
            return;
        }

        state.pending = null;
        LoadNow(p.name, p.builder);
    }

    private static GameScene LoadNow(string name, Action? builder)
    {
        ActiveScene.Unload();
        var scene = new GameScene(name, builder);
        ActiveScene = scene;
        if (builder is not null)
        {
            builder();
        }

        S.sceneLoaded?.Invoke(scene);
        return scene;
    }
}
