using Stonewake.Run.Entities;

namespace Stonewake.Run;

/// <summary>The entity registry per team, and hiding one team from raycasts.</summary>
public sealed partial class GameManager
{
    public const string raycastListChanged =
        "Entity layer list is not equal to entity list of team. Make sure no entities were destroyed before EndEntityRaycast() is called";

    public static void RegisterEntity(Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        entities.Add(entity);
        entityDictionary[entity.data.team].Add(entity);
        if (entity.entityHitbox?.collider is { } c)
        {
            entityColliders[c] = entity;
        }
    }

    public static void UnregisterEntity(Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        entities.Remove(entity);
        entityDictionary[entity.data.team].Remove(entity);
        if (entity.entityHitbox?.collider is { } c)
        {
            entityColliders.Remove(c);
        }
    }

    /// <summary>Moves an entity to another team; one missing from its old list changes team without joining any.</summary>
    public static void ChangeEntityTeam(Entity entity, Team team)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var found = entityDictionary[entity.data.team].Remove(entity);
        entity.data.team = team;
        if (found)
        {
            entityDictionary[team].Add(entity);
        }
    }

    /// <summary>Moves the team's entities to the ignore-raycast layer and returns their old layers, in list order.</summary>
    public static int[] BeginEntityRaycast(Team team)
    {
        var list = entityDictionary[team];
        var layers = new int[list.Count];
        var ignore = instance?.ignoreRaycastLayer ?? RunLayers.ignoreRaycast;
        for (var i = 0; i < list.Count; i++)
        {
            layers[i] = list[i].GameObject.Layer;
            list[i].GameObject.Layer = ignore;
        }

        return layers;
    }

    public static void EndEntityRaycast(Team team, int[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        var list = entityDictionary[team];
        if (list.Count != layers.Length)
        {
            throw new InvalidOperationException(raycastListChanged);
        }

        for (var i = 0; i < list.Count; i++)
        {
            list[i].GameObject.Layer = layers[i];
        }
    }

    /// <summary>Removes every entity and empties the registry.</summary>
    public static void ClearEntities()
    {
        foreach (var e in entities.ToArray())
        {
            e.Remove();
        }

        entities.Clear();
        foreach (var list in entityDictionary.Values)
        {
            list.Clear();
        }

        entityColliders.Clear();
    }
}
