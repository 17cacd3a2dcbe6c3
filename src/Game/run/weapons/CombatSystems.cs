using Stonewake.Engine.Scene;
using Stonewake.Run.Effects;
using Stonewake.Run.Pickups;
using Stonewake.Run.Projectiles;
using Stonewake.World.Audio;

namespace Stonewake.Run.Weapons;

/// <summary>
/// Puts the combat systems into the scene: the mixer levels, the effect, projectile and pickup pools,
/// and the weapon models. Effects load first: projectile kinds look their hit effects up.
/// </summary>
public static class CombatSystems
{
    public static GameObject Install(Transform? parent = null)
    {
        WeaponModels.RegisterAll();
        Effect.shake ??= static (strength, point) => Camera.CameraManager.instance?.Shake(point, strength);
        AudioInputs.isInGame = static () => GlobalManager.isInGame;
        AudioInputs.playerAlive = static () => GameManager.playerAlive;
        AudioInputs.paused = static () => Engine.Timing.Time.TimeScale == 0f;
        var go = new GameObject("Combat", parent);
        go.AddComponent<AudioManager>();
        go.AddComponent<EffectManager>();
        go.AddComponent<BulletManager>();
        go.AddComponent<PickupManager>();
        return go;
    }
}
