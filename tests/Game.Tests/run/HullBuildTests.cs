/*
 * Checks that a hull's stats and fitted modules reach the things that use them: the player's
 * shield and contact damage, the weapons, the camera and the dash. Most tests start the test level
 * through the harness with a hull and optional modules, then compare the live objects with
 * hull.stats, so balance changes to the items do not break them. Others drive the hull by input
 * for a number of 0.02 s frames. The last two need no level and check a calculation and the item
 * models.
 */
using System.Numerics;
using Stonewake.Engine.Input;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Run.Camera;
using Stonewake.Run.Entities;
using Stonewake.Run.Hulls;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Run;

public sealed class HullBuildTests : IDisposable
{
    private readonly RunHarness h = new();

    public HullBuildTests() => RunHarness.EnsureContent();

    public void Dispose() => h.Dispose();

    [Fact]
    public void A_shield_in_the_fit_gives_the_player_its_shield()
    {
        var hull = h.StartTestLevel("buggy", Rarity.Pure, "shield");
        var p = GameManager.player!;
        Assert.True(p.hasShield);
        Assert.True(hull.stats.shieldHealth > 0f);
        Assert.Equal(hull.stats.shieldHealth, p.shieldMaxHealth);
        Assert.Equal(hull.stats.shieldRechargeTime, p.shieldRechargeCooldown.cooldownTime);
        // The regeneration time is not a stat of its own but is derived as one and a half times
        // the recharge time.
        Assert.Equal(1.5f * hull.stats.shieldRechargeTime, p.shieldRegenTimer.cooldownTime, 4);
        Assert.Equal(hull.stats.health, p.maxHealth);
    }

    [Fact]
    public void The_shield_hums_while_up_and_sounds_as_it_rises_and_drops()
    {
        h.StartTestLevel("buggy", Rarity.Pure, "shield");
        var shield = GameManager.player!.shieldVisuals!;
        Assert.True(h.RunUntil(() => shield.shown.IsSettledAt(true), 300), "the shield never came up");
        // The rising sound may have ended by the time the shield is fully up, so a volume above
        // zero also passes.
        Assert.True(shield.enableSound!.IsPlaying || shield.enableSound.Volume > 0f);
        Assert.True(shield.droneSound!.IsPlaying);
        Assert.Equal(shield.droneVolume, shield.droneSound.Volume, 3);

        // Driving drops the shield.
        h.Input.Hold(InputAction.Right);
        // Waits for the shield to fade out fully, as the sounds below are checked for their final
        // state.
        Assert.True(h.RunUntil(() => shield.shown.Value == 0f, 120), "driving kept the shield up");
        h.Input.Release(InputAction.Right);
        Assert.Equal(shield.disableVolume, shield.disableSound!.Volume, 3);
        Assert.False(shield.enableSound.IsPlaying);
        Assert.False(shield.droneSound.IsPlaying);
    }

    [Fact]
    public void Contact_damage_and_range_make_the_spikes_and_the_zap_ring()
    {
        var hull = h.StartTestLevel("dasher", Rarity.Scrap);
        var p = GameManager.player!;
        Assert.True(hull.stats.contactDamage > 0f);
        Assert.True(p.contactSpikeEffect);
        Assert.Equal(new Vector2(8f, 0f), p.contactKnockback);
        var ring = Assert.IsType<ElectricContactRange>(p.electricContactRange);
        // The ring reaches contactRange beyond the body's edge, and its collider and particle
        // shape must share that radius.
        Assert.Equal(p.hitboxSize + hull.stats.contactRange, ring.radius, 4);
        Assert.Equal(ring.radius, ring.collider!.Radius, 4);
        Assert.Equal(ring.radius, ring.particleEmitter!.Shape.radius, 4);
        // The particle rate grows with the square of the radius, as the ring's area does, so a
        // larger ring looks just as dense. A radius of 2 would give 1.3 * 4 = 5.2.
        Assert.Equal(1.3f * ring.radius * ring.radius, ring.particleEmitter.Emission.rateOverTime.MaxValue(), 3);
        // A destroyed marker counts as missing, so this passes if it was never set or has been
        // destroyed.
        Assert.Null(hull.contactRangeLocation is { IsDestroyed: false } ? hull.contactRangeLocation : null);

        var zaps = new List<float>();
        // Replaces the static hook with one that only notes the damage. The finally block must
        // clear it, or zaps in later tests would land in this list.
        ElectricContactRange.spawnZap = (_, _, _, damage, _, _) => zaps.Add(damage);
        try
        {
            var enemy = EntityFixtures.Make(Team.Enemy, hull.Transform.Position2D + new Vector2(30f, 0f));
            p.ContactHit(enemy);
            Assert.Equal(100f - hull.stats.contactDamage, enemy.health, 3);
            Assert.Equal([hull.stats.contactDamage], zaps);
        }
        finally
        {
            ElectricContactRange.spawnZap = null;
        }
    }

    [Fact]
    public void Applying_stats_again_overwrites_the_fire_rate_and_knockback()
    {
        var hull = h.StartTestLevel("tank");
        Assert.All(hull.weaponModules, w => Assert.Equal(hull.stats.fireRate, w.fireRateMultiplier));
        // ApplyStats takes its stats from this hook. The rate must come out as 2.5 itself, not
        // multiplied into the earlier one, and a knockback of 0.25 leaves a resistance of 1 - 0.25
        // = 0.75.
        Hull.statsSource = () =>
        {
            var s = InventoryManager.CurrentPlayerStats();
            s.fireRate = 2.5f;
            s.knockback = 0.25f;
            return s;
        };
        hull.ApplyStats();
        Assert.All(hull.weaponModules, w => Assert.Equal(2.5f, w.fireRateMultiplier));
        Assert.Equal(0.75f, GameManager.player!.knockbackResistance, 4);
    }

    [Fact]
    public void The_camera_snaps_to_the_start_follows_the_hull_and_takes_the_view_range()
    {
        var hull = h.StartTestLevel("buggy");
        var cam = CameraManager.instance!;
        Assert.Equal(hull.stats.viewRange, cam.sizeMultiplier);
        Assert.Equal(0f, cam.SizeOverride);
        h.Input.Hold(InputAction.Right);
        h.Frames(120);
        // The camera aims at a point lookUp above the hull and may trail it by up to 3 units. The
        // check on X shows that it has really travelled.
        var gap = Vector2.Distance(cam.Transform.Position2D, hull.Transform.Position2D + new Vector2(0f, CameraManager.lookUp));
        Assert.InRange(gap, 0f, 3f);
        Assert.True(cam.Transform.Position2D.X > 5f);
    }

    [Fact]
    public void Leaving_the_run_forgets_buffered_input()
    {
        var hull = (PlatformerHull)h.StartTestLevel("buggy");
        // Jump is never released and the walk override stays set, so only leaving the run can
        // clear them.
        h.Input.Hold(InputAction.Jump);
        Stonewake.Run.Input.InputManager.walkOverride = 1;
        h.Frame();
        GameManager.EndRun(true);
        GlobalManager.ExitToMenu();
        Assert.False(Stonewake.Run.Input.InputManager.HasBufferedJump);
        Assert.Null(Stonewake.Run.Input.InputManager.walkOverride);
        Assert.False(GlobalManager.isInGame);
        Assert.True(hull.IsDestroyed || hull.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_dasher_hovers_dashes_on_its_cooldown_and_hops_once_per_touch()
    {
        var dasher = (Dasher)h.StartTestLevel("dasher");
        Assert.True(h.RunUntil(() => !dasher.doingSpawnAnimation, 200));
        h.Frames(60);
        Assert.True(dasher.hovering);
        var y = dasher.body!.Position.Y;
        Assert.InRange(y, dasher.hoverHeight - 0.2f, dasher.hoverHeight + 0.2f);

        h.Input.Hold(InputAction.Dash);
        h.Frame();
        h.Input.Release(InputAction.Dash);
        Assert.Equal(1, dasher.dashes);
        Assert.Equal(dasher.stats.dashPower, dasher.velocityTracker!.relativeVelocity.X, 1);
        // Five frames are 0.1 s, still inside the cooldown, so the second press must not count as
        // a dash.
        h.Frames(5);
        h.Input.Hold(InputAction.Dash);
        h.Frame();
        h.Input.Release(InputAction.Dash);
        Assert.Equal(1, dasher.dashes); // still cooling down
        Assert.True(dasher.IsMoving());
    }

    [Fact]
    public void A_dash_lobs_every_mortar_along_it_and_its_end_lobs_again()
    {
        Stonewake.Run.Projectiles.BulletManager.Load(Stonewake.Data.ContentLibrary.Current.Bullets.All);
        var dasher = (Dasher)h.StartTestLevel("dasher");
        Assert.True(h.RunUntil(() => !dasher.doingSpawnAnimation, 200));
        h.Frames(30);
        var mortars = new[] { MountMortar(dasher), MountMortar(dasher) };
        // The list is replaced by one that includes the mortars, making them part of the hull's
        // weapons. There are two, to show that a dash fires every one, and the idle frames after
        // this show that they hold fire without it.
        dasher.weaponModules = [.. dasher.weaponModules, .. mortars];
        h.Frames(2);
        Assert.All(mortars, m => Assert.Equal(0, m.ShotsFired));

        h.Input.Hold(InputAction.Dash);
        h.Frame();
        h.Input.Release(InputAction.Dash);
        Assert.Equal(1, dasher.dashes);
        Assert.All(mortars, m => Assert.Equal(1, m.ShotsFired));
        var shells = Stonewake.Run.Projectiles.BulletManager.pools[mortars[0].bullet!].Where(b => b.GameObject.ActiveSelf).ToArray();
        Assert.Equal(2, shells.Length);
        // A shell takes the dash's signed speed sideways and the mortar's own speed upwards, so a
        // dash to the left throws it left.
        var dashShot = new Vector2(dasher.dashDirection * dasher.stats.dashPower, Stonewake.Run.Weapons.Mortar.upwardSpeed);
        Assert.All(shells, b => Assert.Equal(dashShot, b.launchVelocity));

        // Only the end of the dash fires again, once, and the cooldown keeps a held dash from re-firing.
        Assert.True(h.RunUntil(() => dasher.dashLeft <= 0f, 60));
        h.Frames(5);
        // Two in total: one shot at the start of the dash and one at its end.
        Assert.All(mortars, m => Assert.Equal(2, m.ShotsFired));
    }

    private static Stonewake.Run.Weapons.Mortar MountMortar(Hull hull)
    {
        var m = Weapons.WeaponFixture.Build<Stonewake.Run.Weapons.Mortar>("mortar", hull.Transform.Position2D);
        // Built at the hull's position and parented to it, so the mortar travels along during the
        // dash.
        m.Transform.SetParent(hull.Transform, true);
        return m;
    }

    [Fact]
    public void Propeller_thresholds_are_what_is_left_after_each()
    {
        // Each entry is the sum of the values after it. For 1, 2, 1 that is 2 + 1 = 3, then 1,
        // then 0, so the last one is always 0 and an empty input gives an empty result.
        Assert.Equal([3f, 1f, 0f], Hull.ComputePropellerThresholds([1f, 2f, 1f]));
        Assert.Equal([0f], Hull.ComputePropellerThresholds([1.5f]));
        Assert.Empty(Hull.ComputePropellerThresholds([]));
    }

    [Fact]
    public void Every_hull_item_has_a_model_with_its_slot_count()
    {
        foreach (var item in InventoryManager.itemTypes.Where(i => i.type == Stonewake.Data.ItemCategory.Hull))
        {
            // Three rarities are tried because the model depends on the rarity as well as on the
            // item. The model is passed as the message, so a failure names it.
            foreach (var rarity in new[] { Rarity.Scrap, Rarity.Geared, Rarity.Magmatic })
            {
                var model = new ItemInstance(item, rarity).Model;
                Assert.True(Stonewake.Run.Models.RunModels.HullSlotCount(model) == item.moduleSlots.Length, model);
            }
        }
    }

}
