using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Run.Hulls;
using Stonewake.Run.Models;
using Stonewake.Run.Tech;
using Stonewake.Run.Weapons;

namespace Stonewake.Menus.Items;

/// <summary>
/// Makes each item's slot picture from its own run model: the model is built once, switched off, its
/// sprites flattened into one mesh with the colours the hull builder gives them (trims in the rarity's
/// colour, cores in the player's), and the item's emblem added on top. Pictures are kept per model and rarity.
/// </summary>
public static class ItemIconBaker
{
    private static ItemIconCache S => InstanceSlot<ItemIconCache>.Value;

    public static ItemIcon For(ItemInstance item)
    {
        if (item.type is null)
        {
            return ItemIcon.none;
        }

        var key = (item.Model, item.Icon, item.rarity);
        if (!S.cache.TryGetValue(key, out var icon))
        {
            icon = Bake(item.type, item.Model, item.Icon, item.rarity);
            S.cache[key] = icon;
        }

        return icon;
    }

    public static ItemIcon Bake(ItemObject type, string modelName, string iconName, Rarity rarity)
    {
        var mesh = new MeshBuilder(256, 512);
        RunModels.EnsureRegistered();
        WeaponModels.RegisterAll();
        if (RunModels.TryGet(modelName, out var model))
        {
            BakeModel(model, RarityTable.Color(rarity), TeamColors.playerColor, mesh);
        }

        var modelBounds = mesh.VertexCount > 0 ? Bounds(mesh) : new WorldRect(-0.5f, -0.5f, 0.5f, 0.5f);
        ItemEmblems.Add(mesh, iconName, type, rarity, modelBounds, mesh.VertexCount > 0);
        if (mesh.VertexCount == 0)
        {
            return ItemIcon.none;
        }

        return new ItemIcon(mesh.Vertices.ToArray(), mesh.Indices.ToArray(), Bounds(mesh));
    }

    /// <summary>Flattens a model's visible sprites, in drawing order, into one mesh in the model's own space.</summary>
    public static void BakeModel(Model model, Color trim, Color core, MeshBuilder into, Action<GameObject>? pose = null)
    {
        var holder = new GameObject("Icon Bake");
        holder.SetActive(false);
        try
        {
            var root = EngineObject.Instantiate(model, holder.Transform);
            pose?.Invoke(root);
            var skip = new HashSet<Transform>();
            var cores = new HashSet<SpriteRenderer>();
            var trims = new HashSet<SpriteRenderer>();
            Collect(root, skip, cores, trims);
            var renderers = new List<SpriteRenderer>();
            root.GetComponentsInChildren(renderers, true);
            var toRoot = Inverse(root.Transform.LocalToWorld);
            var ordered = renderers
                .Select((r, i) => (r, i))
                .Where(x => Visible(x.r, root.Transform, skip))
                .OrderBy(x => x.r.sortingLayer)
                .ThenBy(x => x.r.sortingOrder)
                .ThenBy(x => x.i);
            var scratch = new MeshBuilder();
            foreach (var (r, _) in ordered)
            {
                var colour = cores.Contains(r) ? core.WithAlpha(r.color.a) : trims.Contains(r) ? trim.WithAlpha(r.color.a) : r.color;
                var m = Matrix3x2.CreateScale(r.flipX ? -1f : 1f, r.flipY ? -1f : 1f) * r.Transform.LocalToWorld * toRoot;
                scratch.Clear();
                if (r.drawMode == SpriteDrawMode.Simple)
                {
                    scratch.Append(r.Sprite!.Vertices, r.Sprite.Indices);
                }
                else
                {
                    var native = r.Sprite!.Size;
                    var s = new Vector2(native.X > 0f ? r.size.X / native.X : 1f, native.Y > 0f ? r.size.Y / native.Y : 1f);
                    r.Sprite.Build(scratch, s, r.drawMode == SpriteDrawMode.Sliced);
                }

                Append(into, scratch, m, colour);
            }
        }
        finally
        {
            EngineObject.Destroy(holder);
        }
    }

    /// <summary>Adds a mesh moved by a transform and tinted, as the sprite renderer would draw it.</summary>
    public static void Append(MeshBuilder into, MeshBuilder part, Matrix3x2 m, Color tint)
    {
        var first = into.VertexCount;
        foreach (var v in part.Vertices)
        {
            into.AddVertex(Vector2.Transform(v.position, m), MeshBuilder.Multiply(v.color, tint));
        }

        var idx = part.Indices;
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            into.AddTriangle(first + idx[i], first + idx[i + 1], first + idx[i + 2]);
        }
    }

    private static void Collect(GameObject root, HashSet<Transform> skip, HashSet<SpriteRenderer> cores, HashSet<SpriteRenderer> trims)
    {
        if (root.GetComponent<Hull>() is { } hull)
        {
            // Module places and the propeller mount are filled by the fit, not part of the hull's own look.
            foreach (var slot in hull.moduleSlots)
            {
                skip.Add(slot);
            }

            if (hull.propellerLocation is not null)
            {
                skip.Add(hull.propellerLocation);
            }

            trims.UnionWith(hull.trimSprites);
        }

        if (root.GetComponent<Entity>() is { } entity)
        {
            cores.UnionWith(entity.cores);
        }

        if (root.GetComponent<WeaponModule>() is { } weapon)
        {
            cores.UnionWith(weapon.cores);
            trims.UnionWith(weapon.sprites.Where(s => !weapon.cores.Contains(s)));
        }

        if (root.GetComponent<TechModuleModel>() is { } tech)
        {
            cores.UnionWith(tech.cores);
            trims.UnionWith(tech.sprites.Where(s => !tech.cores.Contains(s)));
        }
    }

    private static bool Visible(SpriteRenderer r, Transform root, HashSet<Transform> skip)
    {
        if (r.Sprite is null || !r.Enabled || r.color.a <= 0f || r.material == Material.Additive)
        {
            return false;
        }

        for (var t = r.Transform; t is not null && t != root; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf || skip.Contains(t))
            {
                return false;
            }
        }

        return true;
    }

    public static WorldRect Bounds(MeshBuilder m)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var v in m.Vertices)
        {
            x0 = MathF.Min(x0, v.position.X);
            y0 = MathF.Min(y0, v.position.Y);
            x1 = MathF.Max(x1, v.position.X);
            y1 = MathF.Max(y1, v.position.Y);
        }

        return m.VertexCount == 0 ? default : new WorldRect(x0, y0, x1, y1);
    }

    private static Matrix3x2 Inverse(Matrix3x2 m) => Matrix3x2.Invert(m, out var inv) ? inv : Matrix3x2.Identity;

    /// <summary>An enemy kind's picture from its model, cores in the enemies' colour; none when the kind has no model yet.</summary>
    public static ItemIcon ForModel(string modelName, Color core)
    {
        Enemies.EnemyModels.RegisterAll();
        if (!RunModels.TryGet(modelName, out var model))
        {
            return ItemIcon.none;
        }

        var mesh = new MeshBuilder(256, 512);
        BakeModel(model, Color.White, core, mesh, Pose);
        return mesh.VertexCount == 0 ? ItemIcon.none : new ItemIcon(mesh.Vertices.ToArray(), mesh.Indices.ToArray(), Bounds(mesh));
    }

    /// <summary>A kind poses itself as its page shows it (a gun raised, its pipes laid); a kind that cannot, shows as built.</summary>
    private static void Pose(GameObject root)
    {
        if (root.GetComponent<Entity>() is not { } entity)
        {
            return;
        }

        try
        {
            entity.PoseForPreview();
        }
        catch (Exception e) when (e is NullReferenceException or InvalidOperationException or IndexOutOfRangeException)
        {
            Engine.Logging.Log.Warning("Menus", "No pose for " + root.Name + ": " + e.Message);
        }
    }

    /// <summary>Forgets every picture (the content was reloaded).</summary>
    public static void Clear() => S.cache.Clear();
}
