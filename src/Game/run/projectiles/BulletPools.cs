/*
 * Gathers the bullet lists and free lists per kind, the kinds by id, the ids reported missing and
 * a scratch list; the string keys are compared case-sensitively.
 */
using Stonewake.Data;

namespace Stonewake.Run.Projectiles;

/// <summary>One game instance's class-level state of <see cref="BulletManager"/>.</summary>
internal sealed class BulletPools
{
    public readonly Dictionary<BulletObject, List<Bullet>> pools = [];
    public readonly Dictionary<BulletObject, Core.FreeList<Bullet>> freeLists = [];
    public readonly Dictionary<string, BulletObject> byId = new(StringComparer.Ordinal);
    public readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    public readonly List<Bullet> youngScratch = [];
}
