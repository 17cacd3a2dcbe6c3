/*
 * Turns the fitted items into the player's hull object at the start of a run. CheckEquippedHull
 * rejects a bad fit before anything is created; BuildPlayerHull then instantiates the model, fills
 * its weapon slots, attaches tech models and only afterwards applies stats, because shield,
 * contact ring, weapon range and camera size are read from them. Marker objects in the model give
 * positions and are destroyed once read. The finished player and hull are shared through
 * GameManager, and sprites gathered from the parts join the player's lists before material and
 * team colour are applied.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;
using Stonewake.Run.Camera;
using Stonewake.Run.Entities;
using Stonewake.Run.Hulls;
using Stonewake.Run.Models;
using Stonewake.Run.Tech;
using Stonewake.Run.Weapons;

namespace Stonewake.Run;

/// <summary>Builds the player's hull from the fitted items: weapons in their slots, gears, tech models, shield, zap ring and range.</summary>
public static class HullBuilder
{
    public const string slotCountMismatch = "Hull model module slot count not equal to hull item object module slot count";

    /// <summary>Refuses a fit that can't be built, before anything of the run has started.</summary>
    public static void CheckEquippedHull()
    {
        var hull = InventoryManager.equippedHull;
        // The empty test comes first, so type is only read on a fitted item.
        if (hull.IsEmpty || hull.type!.type != ItemCategory.Hull)
        {
            throw new InvalidOperationException("No hull is fitted");
        }

        var model = hull.Model;
        var slots = RunModels.HullSlotCount(model);
        // A negative count means there is no model of that name, while zero is a valid count that
        // still has to match the item.
        if (slots < 0)
        {
            throw new InvalidOperationException("No hull model named " + model + " for " + hull.type.itemName);
        }

        if (slots != hull.type.moduleSlots.Length)
        {
            throw new InvalidOperationException(slotCountMismatch);
        }
    }

    public static void BuildPlayerHull()
    {
        CheckEquippedHull();
        var item = InventoryManager.equippedHull;
        var hullType = item.type!;
        // The result needs no test here, because CheckEquippedHull has just refused any name
        // without a model.
        RunModels.TryGet(item.Model, out var model);
        var go = EngineObject.Instantiate(model, RunLevel.worldParent, true);
        var player = go.GetComponent<Entities.Player>()!;
        var hull = go.GetComponent<Hull>()!;
        // Compares the slots of the real object, where the earlier check used only the count on
        // record. The copy is destroyed and nothing has been stored in GameManager yet, so a
        // failure leaves no half-built hull behind.
        if (hull.moduleSlots.Length != hullType.moduleSlots.Length)
        {
            EngineObject.Destroy(go);
            throw new InvalidOperationException(slotCountMismatch);
        }

        GameManager.player = player;
        GameManager.playerHull = hull;
        var rarityColor = RarityTable.Color(item.rarity);
        foreach (var trim in hull.trimSprites)
        {
            trim.SetColorKeepAlpha(rarityColor);
        }

        player.rarity = item.rarity;
        player.visualRarity = item.rarity;
        RunHud.current.SetHealthBarRarity(item.rarity);

        // Both lists collect renderers from weapons and tech and are added to the player near the
        // end, just before ApplyMaterial and ApplyTeamColor.
        var extraSprites = new List<Engine.Rendering.SpriteRenderer>();
        var extraCores = new List<Engine.Rendering.SpriteRenderer>();
        hull.weaponModules = BuildWeapons(hull, extraSprites, extraCores);
        BuildTech(hull, extraSprites, extraCores);
        // This marker can go only after BuildTech, which reads its position to place the
        // propellers.
        if (hull.propellerLocation is not null)
        {
            EngineObject.Destroy(hull.propellerLocation.GameObject);
        }

        hull.rarity = item.rarity;
        hull.itemType = hullType;
        // Must follow BuildTech, which fills the drones, and precede ApplyWeaponRange, which
        // widens the finder if there is one.
        if (hull.drones.Length > 0)
        {
            hull.CreateCentralizedTargetFinder();
        }

        // Everything below reads hull.stats, so this stays ahead of it and after the weapon and
        // tech arrays are filled.
        hull.ApplyStats();
        player.SetMaxHealth(hull.stats.health);
        if (hull.stats.contactDamage > 0f)
        {
            player.contactSpikeEffect = true;
            player.contactKnockback = new Vector2(8f, 0f);
        }

        ApplyShield(player, hull);
        BuildContactRange(player, hull);
        ApplyWeaponRange(hull);

        CameraManager.instance?.SetSizeMultiplier(hull.stats.viewRange);
        player.sprites.AddRange(extraSprites);
        player.cores.AddRange(extraCores);
        player.ApplyMaterial();
        player.ApplyTeamColor();
        // Placed last, so the parts already attached to the hull move with it to the spawn point.
        go.Transform.Position2D = RunLevel.spawnPosition;
    }

    /// <summary>
    /// Returns modules for filled slots only, in slot order. An index in the result is therefore
    /// not a slot index: with slots 0 and 2 filled, the weapon of slot 2 is at index 1.
    /// </summary>
    private static WeaponModule[] BuildWeapons(Hull hull, List<Engine.Rendering.SpriteRenderer> sprites, List<Engine.Rendering.SpriteRenderer> cores)
    {
        var modules = new List<WeaponModule>();
        for (var i = 0; i < hull.moduleSlots.Length; i++)
        {
            var slot = hull.moduleSlots[i];
            if (slot.GetComponent<Engine.Rendering.SpriteRenderer>() is { } placeholder)
            {
                EngineObject.Destroy(placeholder);
            }

            var gearPositions = new List<Vector2>();
            // The slot's own rotation is set to zero further down, so gear positions are turned by
            // it now to stay where they were. In a slot at 90 degrees, a child at (1, 0) gives (0,
            // 1).
            var rot = Matrix3x2.CreateRotation(slot.LocalRotation * MathF.PI / 180f);
            // Walks from the last child so that destroying one can't shift those still to come;
            // inserting at the front restores the child order.
            for (var c = slot.ChildCount - 1; c >= 0; c--)
            {
                var child = slot.GetChild(c);
                var lp = child.LocalPosition;
                gearPositions.Insert(0, Vector2.Transform(new Vector2(lp.X, lp.Y), rot));
                EngineObject.Destroy(child.GameObject);
            }

            // A hull may have more slots than the inventory; the extra ones are treated as empty.
            var weapon = i < InventoryManager.weaponSlots.Length ? InventoryManager.weaponSlots[i] : ItemInstance.empty;
            var slotAngle = slot.LocalRotation;
            if (!weapon.IsEmpty)
            {
                var type = weapon.type!;
                // A weapon whose model is unknown is still mounted, using the generic model.
                var name = RunModels.TryGet(weapon.Model, out _) ? weapon.Model : ModuleModels.genericWeapon;
                RunModels.TryGet(name, out var weaponModel);
                var wgo = EngineObject.Instantiate(weaponModel, slot);
                var module = wgo.GetComponent<WeaponModule>() ?? wgo.AddComponent<WeaponModule>();
                module.cooldown = type.cooldown;
                module.rarity = weapon.rarity;
                module.kind = type.weaponKind;
                module.damage = type.WeaponDamageAt(weapon.rarity);
                module.bonusDamage = type.WeaponBonusDamageAt(weapon.rarity);
                if (type.weaponKind == WeaponKind.Ember)
                {
                    module.burnTime = WeaponScaling.EmberBurnTime(weapon.rarity);
                }

                if (type.weaponKind == WeaponKind.Amp)
                {
                    module.maxBounces = type.bounces;
                }

                // Taken from the saved slot angle, so a slot at 30 degrees gives 120 even though
                // the slot itself is turned to 0 below.
                module.baseRotation = slotAngle + 90f;
                module.itemType = type;
                sprites.AddRange(module.sprites);
                cores.AddRange(module.cores);
                var trimColor = RarityTable.Color(weapon.rarity);
                foreach (var s in module.sprites)
                {
                    // Cores are left out of the rarity tint; they are also gathered in their own
                    // list.
                    if (!module.cores.Contains(s))
                    {
                        s.SetColorKeepAlpha(trimColor);
                    }
                }

                if (weapon.rarity == Rarity.Geared && RunModels.TryGet(ModuleModels.gear, out var gearModel))
                {
                    // Gears are mounted only when the slot has exactly two positions; any other
                    // count is logged and the weapon stays without them.
                    if (gearPositions.Count == 2)
                    {
                        foreach (var p in gearPositions)
                        {
                            var g = EngineObject.Instantiate(gearModel, slot);
                            g.Transform.LocalPosition = new Vector3(p, 0f);
                            module.gears.Add(g.Transform);
                            if (g.GetComponentInChildren<Engine.Rendering.SpriteRenderer>() is { } gs)
                            {
                                sprites.Add(gs);
                            }
                        }
                    }
                    else
                    {
                        Log.Error("Run", $"{gearPositions.Count} gear slots found, expected 2");
                    }
                }

                modules.Add(module);
            }

            // Moves the angle from the slot to the weapon: a slot at 30 degrees becomes 0 and its
            // module 30. The gears are children of the slot, so they do not turn with the weapon.
            // An empty slot finds no module in the loop and just ends at 0.
            slot.LocalRotation = 0f;
            foreach (var m in modules)
            {
                if (m.Transform.Parent == slot)
                {
                    m.Transform.LocalRotation = slotAngle;
                }
            }
        }

        return [.. modules];
    }

    /// <summary>
    /// Fills the hull's tech arrays from the main slots and then the auxiliary ones. The item list
    /// and the model lists can differ in length, as an item may have no model or several copies of
    /// one.
    /// </summary>
    private static void BuildTech(Hull hull, List<Engine.Rendering.SpriteRenderer> sprites, List<Engine.Rendering.SpriteRenderer> cores)
    {
        var techItems = new List<ItemInstance>();
        var models = new List<TechModuleModel>();
        var hookshots = new List<HookshotModel>();
        var propellers = new List<PropellerModel>();
        var drones = new List<DroneModel>();
        foreach (var tech in InventoryManager.techSlots.Concat(InventoryManager.auxTechSlots))
        {
            if (tech.IsEmpty)
            {
                continue;
            }

            techItems.Add(tech);
            var type = tech.type!;
            if (type.techModule is ShieldEffect)
            {
                // Set before the model lookup, so a shield without a model still marks the entity.
                hull.entity!.hasShield = true;
            }

            // The item is already in techItems, so it stays among the hull's tech modules even
            // though nothing is drawn for it.
            if (!RunModels.TryGet(tech.Model, out var techModel))
            {
                continue;
            }

            // A hookshot item makes as many models as its rarity grants; other tech makes one.
            var copies = type.techModule is HookshotEffect ? HookshotEffect.CountAt(tech.rarity) : 1;
            for (var c = 0; c < copies; c++)
            {
                var tgo = EngineObject.Instantiate(techModel, null);
                var m = tgo.GetComponent<TechModuleModel>() ?? tgo.AddComponent<PassiveModel>();
                tgo.Transform.SetParent(m.mountedToParent ? hull.techModuleSlot : RunLevel.worldParent, false);
                if (m is PropellerModel && hull.propellerLocation is not null && hull.techModuleSlot is not null)
                {
                    // The marker's world position is converted to the tech slot's space, because
                    // the value is assigned as a local position.
                    var p = hull.techModuleSlot.InverseTransformPoint(hull.propellerLocation.Position2D);
                    tgo.Transform.LocalPosition = new Vector3(p, 0f);
                }
                else
                {
                    tgo.Transform.LocalPosition = Vector3.Zero;
                }

                models.Add(m);
                if (m.addsSpritesToParent)
                {
                    sprites.AddRange(m.sprites);
                }

                cores.AddRange(m.cores);
                m.rarity = tech.rarity;
                switch (m)
                {
                    case HookshotModel h:
                        // Keeps the model's own range when the item's effect is not a hookshot
                        // effect.
                        h.range = (type.techModule as HookshotEffect)?.range ?? h.range;
                        hookshots.Add(h);
                        break;
                    case PropellerModel p:
                        p.hull = hull;
                        propellers.Add(p);
                        break;
                    case DroneModel d:
                        d.cooldown = type.cooldown;
                        d.damage = type.WeaponDamageAt(tech.rarity);
                        d.bullet = Projectiles.BulletManager.Find(type.bullet);
                        // A speed of zero or less on the item means the model's own speed is kept.
                        d.bulletSpeed = type.bulletSpeed > 0f ? type.bulletSpeed : d.bulletSpeed;
                        // Replaces the zero local position set above, so the drone starts 2 units
                        // above the spawn point.
                        d.Transform.Position2D = RunLevel.spawnPosition + new Vector2(0f, 2f);
                        drones.Add(d);
                        break;
                }
            }
        }

        // Highest rarity first. The sort is not stable, so propellers of equal rarity may end up
        // in either order.
        propellers.Sort(static (a, b) => b.rarity.CompareTo(a.rarity));
        // Puts the hookshot fitted last at the front.
        hookshots.Reverse();
        hull.techModules = [.. techItems];
        hull.techModuleModels = [.. models];
        hull.hookshots = [.. hookshots];
        hull.drones = [.. drones];
        hull.propellers = [.. propellers];
        // Times are computed after the sort, so entry i belongs to propeller i when the thresholds
        // are derived from them.
        var times = new float[propellers.Count];
        for (var i = 0; i < times.Length; i++)
        {
            times[i] = PropellerTime(propellers[i], techItems);
        }

        hull.propellerFlightTimeThresholds = Hull.ComputePropellerThresholds(times);
        for (var i = 0; i < propellers.Count; i++)
        {
            propellers[i].SetIndex(i, i + 20);
        }

    }

    /// <summary>
    /// Finds the flight time through the rarity, as the model holds no link to its item. The first
    /// propeller item of that rarity answers, so two of equal rarity get the same time; with no
    /// match the result is 0.
    /// </summary>
    private static float PropellerTime(PropellerModel model, List<ItemInstance> techItems)
    {
        foreach (var t in techItems)
        {
            if (t.type!.techModule is PropellerEffect p && t.rarity == model.rarity)
            {
                return p.FlightTimeAt(t.rarity);
            }
        }

        return 0f;
    }

    private static void ApplyShield(Entities.Player player, Hull hull)
    {
        // Without a shield only the bar is hidden, and the player's shield values are left as they
        // were.
        if (!player.hasShield)
        {
            RunHud.current.SetShieldBar(false, default);
            return;
        }

        // With several shields fitted, the first one in slot order sets the rarity of the bar; the
        // amounts come from the hull's combined stats.
        var shieldItem = hull.techModules.FirstOrDefault(static t => t.type!.techModule is ShieldEffect);
        player.shieldMaxHealth = hull.stats.shieldHealth;
        player.shieldHealth = hull.stats.shieldHealth;
        player.shieldRechargeCooldown.SetCooldown(hull.stats.shieldRechargeTime, false, false);
        // Regeneration gets one and a half times the recharge time: 4 seconds of recharge give 6
        // here.
        player.shieldRegenTimer.SetCooldown(1.5f * hull.stats.shieldRechargeTime, false, false);
        RunHud.current.SetShieldBar(true, shieldItem.rarity);
    }

    private static void BuildContactRange(Entities.Player player, Hull hull)
    {
        var location = hull.contactRangeLocation;
        if (hull.stats.contactRange > 0f && hull.techModuleSlot is not null)
        {
            var prefab = GameManager.instance?.electricContactRangePrefab;
            // The manager's prefab is preferred; the ring from the model table is looked up only
            // when that is null, and if both are missing no ring is made.
            if (prefab is not null || RunModels.TryGet(ModuleModels.zapRing, out prefab))
            {
                var rgo = EngineObject.Instantiate(prefab, hull.techModuleSlot);
                var ring = rgo.GetComponent<ElectricContactRange>()!;
                ring.Configure(hull.stats.contactRange, player);
                if (location is not null)
                {
                    var p = hull.techModuleSlot.InverseTransformPoint(location.Position2D);
                    rgo.Transform.LocalPosition = new Vector3(p, 0f);
                }

                player.electricContactRange = ring;
            }
        }

        // Destroyed whether or not a ring was made, and only after its position has been read.
        if (location is not null)
        {
            EngineObject.Destroy(location.GameObject);
        }
    }

    private static void ApplyWeaponRange(Hull hull)
    {
        // Weapons receive the added range as it is, while target finders grow by twice that on
        // both axes: 1.5 adds 3 to the width and 3 to the height. Running this twice would add the
        // range twice.
        var r = hull.stats.addedWeaponRange;
        if (r == 0f)
        {
            return;
        }

        foreach (var w in hull.weaponModules)
        {
            w.AddRange(r);
        }

        foreach (var d in hull.drones)
        {
            d.targetFinderRange += new Vector2(2f * r, 2f * r);
        }

        if (hull.centralizedTargetFinder is { } finder)
        {
            finder.range += new Vector2(2f * r, 2f * r);
        }
    }
}
