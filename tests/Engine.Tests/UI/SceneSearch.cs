using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.UI;

/// <summary>Finds an object of the active scene by name, active or not; a test that names a missing one fails loudly.</summary>
internal static class SceneSearch
{
    public static GameObject Find(string name)
    {
        foreach (var root in SceneManager.ActiveScene.Roots)
        {
            if (FindIn(root.Transform, name) is { } hit)
            {
                return hit.GameObject;
            }
        }

        throw new InvalidOperationException($"no object named {name}");
    }

    private static Transform? FindIn(Transform t, string name)
    {
        if (t.GameObject.Name == name)
        {
            return t;
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            if (FindIn(t.GetChild(i), name) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }
}
