using System.Numerics;
using Stonewake.Run.Entities;
using Stonewake.Run.Projectiles;

namespace Stonewake.Run.Digest;

/// <summary>
/// Every <see cref="sampleInterval"/> frames, folds the positions and velocities of the player, of
/// every other entity (the enemies and their parts) and of every flying projectile into a
/// <see cref="RunDigest"/>, in the order the game keeps them.
/// </summary>
public sealed class RunDigestSampler
{
    public const int sampleInterval = 60;

    public RunDigest Digest { get; } = new();

    /// <summary>After frame <paramref name="frame"/> (counted from 1): samples when it is a multiple of the interval.</summary>
    public void AfterFrame(int frame)
    {
        if (frame % sampleInterval == 0)
        {
            Sample(frame);
        }
    }

    public void Sample(int frame)
    {
        Digest.BeginSample(frame);
        var player = GameManager.player is { IsDestroyed: false } p ? p : null;
        Add(player);
        Digest.Add(GameManager.entities.Count);
        foreach (var entity in GameManager.entities)
        {
            if (!ReferenceEquals(entity, player))
            {
                Add(entity);
            }
        }

        var flying = 0;
        foreach (var pool in BulletManager.pools.Values)
        {
            foreach (var bullet in pool)
            {
                if (bullet.active && !bullet.IsDestroyed)
                {
                    flying++;
                    Digest.Add(bullet.Transform.Position2D);
                    Digest.Add(bullet.rigidbody?.Velocity ?? bullet.launchVelocity);
                }
            }
        }

        Digest.Add(flying);
    }

    private void Add(Entity? entity)
    {
        if (entity is null || entity.IsDestroyed)
        {
            Digest.Add(-1);
            return;
        }

        Digest.Add((int)entity.Team);
        Digest.Add(entity.Transform.Position2D);
        Digest.Add(entity.rigidbody?.Velocity ?? Vector2.Zero);
    }
}
