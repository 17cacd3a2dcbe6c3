using Stonewake.Data;
using Stonewake.Engine.Scene;

namespace Stonewake.World.Visuals;

/// <summary>
/// The menu backdrops: one hidden world visual per world, built at once with a fresh seed. The
/// menu shows the one of the selected world.
/// </summary>
public sealed class WorldBackdrops
{
    private readonly Dictionary<WorldId, WorldVisual> visuals = [];

    public IReadOnlyDictionary<WorldId, WorldVisual> Visuals => visuals;

    /// <summary>Builds a backdrop for each world under the container; worlds that fail are logged and left out.</summary>
    public void BuildAll(WorldGenerator generator, Transform container, IEnumerable<WorldObject> worlds)
    {
        foreach (var world in worlds)
        {
            var go = new GameObject("Backdrop " + world.world, container);
            var visual = go.AddComponent<WorldVisual>();
            if (generator.BuildBackdrop(world, visual))
            {
                visuals[world.world] = visual;
                go.SetActive(false);
            }
            else
            {
                EngineObject.Destroy(go);
            }
        }
    }

    /// <summary>Shows the backdrop of one world (none for a world without one) and hides the rest.</summary>
    public void Show(WorldId? world)
    {
        foreach (var (id, visual) in visuals)
        {
            visual.GameObject.SetActive(id == world);
            if (id == world)
            {
                visual.Refresh();
            }
        }
    }
}
