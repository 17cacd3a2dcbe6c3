using System.Numerics;
using Stonewake.Engine.Rendering;
using Stonewake.Menus.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Run.Hulls;
using Stonewake.Run.Models;
using Stonewake.Run.Weapons;

namespace Stonewake.Menus.Modules;

/// <summary>
/// The fitted hull as the run builds it: the hull's own model in its rarity's trim, and each fitted
/// weapon's model on its mount, flattened into one picture in model units. Also gives the mounts, so
/// the weapon slots can sit on them.
/// </summary>
public static class FittedHullBaker
{
    public static (ItemIcon picture, Vector2[] mounts) Bake(ItemInstance hull, IReadOnlyList<ItemInstance> weapons)
    {
        if (hull.type is null)
        {
            return (ItemIcon.none, []);
        }

        RunModels.EnsureRegistered();
        WeaponModels.RegisterAll();
        if (!RunModels.TryGet(hull.Model, out var model))
        {
            return (ItemIcon.none, []);
        }

        var mesh = new MeshBuilder(512, 1024);
        var mountMatrices = new List<Matrix3x2>();
        ItemIconBaker.BakeModel(model, RarityTable.Color(hull.rarity), TeamColors.playerColor, mesh, root =>
        {
            if (root.GetComponent<Hull>() is not { } frame || !Matrix3x2.Invert(root.Transform.LocalToWorld, out var toRoot))
            {
                return;
            }

            foreach (var slot in frame.moduleSlots)
            {
                mountMatrices.Add(slot.LocalToWorld * toRoot);
            }
        });

        var part = new MeshBuilder(256, 512);
        for (var i = 0; i < mountMatrices.Count && i < weapons.Count; i++)
        {
            var weapon = weapons[i];
            if (weapon.IsEmpty)
            {
                continue;
            }

            var name = RunModels.TryGet(weapon.Model, out _) ? weapon.Model : ModuleModels.genericWeapon;
            if (!RunModels.TryGet(name, out var weaponModel))
            {
                continue;
            }

            part.Clear();
            ItemIconBaker.BakeModel(weaponModel, RarityTable.Color(weapon.rarity), TeamColors.playerColor, part);
            ItemIconBaker.Append(mesh, part, mountMatrices[i], Engine.Color.White);
        }

        var mounts = mountMatrices.Select(m => m.Translation).ToArray();
        var picture = mesh.VertexCount == 0 ? ItemIcon.none : new ItemIcon(mesh.Vertices.ToArray(), mesh.Indices.ToArray(), ItemIconBaker.Bounds(mesh));
        return (picture, mounts);
    }

    /// <summary>A hull's weapon mounts in model units, without baking its picture.</summary>
    public static Vector2[] Mounts(ItemInstance hull) => hull.type is null ? [] : Bake(hull, []).mounts;
}
