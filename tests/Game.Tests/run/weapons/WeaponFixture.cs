/*
 * Sets up what weapon tests need: a player body registered with GameManager, and weapon components
 * made from catalogue items. Build registers the models, loads the catalogue, instantiates the
 * item's model and copies the item's figures onto the weapon. Models must be registered before the
 * lookup, which asserts that the item's model exists.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Progression.Items;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Run.Models;
using Stonewake.Run.Weapons;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Run.Weapons;

/// <summary>A player body at the origin and weapons built from the shipped items' models.</summary>
public static class WeaponFixture
{
    public static Player SpawnPlayer(Vector2 position)
    {
        var p = CombatFixture.Dummy<Player>(Team.Player, position, 1000f);
        // The static field is set because game code reads the player from there, so a later call
        // replaces the earlier player.
        GameManager.player = p;
        return p;
    }

    public static T Build<T>(string itemId, Vector2 position, Rarity rarity = Rarity.Scrap)
        where T : WeaponModule
    {
        WeaponModels.RegisterAll();
        InventoryManager.LoadCatalogue();
        var item = InventoryManager.FindItem(itemId) ?? throw new InvalidOperationException(itemId);
        Assert.True(RunModels.TryGet(item.model, out var model));
        var go = EngineObject.Instantiate(model);
        go.Transform.Position2D = position;
        // T has to be the weapon component that the item's model carries, as the assignments below
        // use the result unchecked.
        var w = go.GetComponent<T>()!;
        // The figures are copied by hand, so a new item value that a weapon depends on has to be
        // added here too. Damage and bonus damage are the two computed for the rarity.
        w.itemType = item;
        w.kind = item.weaponKind;
        w.cooldown = item.cooldown;
        w.damage = item.WeaponDamageAt(rarity);
        w.bonusDamage = item.WeaponBonusDamageAt(rarity);
        w.maxBounces = item.bounces;
        w.rarity = rarity;
        w.baseRotation = 90f;
        return w;
    }
}
