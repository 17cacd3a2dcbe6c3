using Stonewake.Enemies;
using Stonewake.Engine.Input;
using Stonewake.Game.Tests.Run;
using Stonewake.Run;
using Stonewake.Run.EnemyBase;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>
/// The enemy gallery as `--scene enemy-gallery` builds it, with one kind: the hull is driven by
/// held input toward the enemy (and hops now and then) while its own weapons fire.
/// </summary>
public static class GalleryFight
{
    /// <summary>Plays until the enemy is destroyed or the frames run out; answers the gallery's tally.</summary>
    public static EnemyGalleryTally Play(RunHarness h, string id, int maxFrames, float keepDistance = 4f)
    {
        var scene = new EnemyGalleryScene(id);
        scene.Build();
        var tally = EnemyGalleryScene.Tally!;
        var enemy = Assert.Single(tally.spawned);
        GameManager.player!.SetMaxHealth(1e7f);
        h.Input.script = (input, frame) =>
        {
            input.ReleaseAll();
            if (enemy.dead || GameManager.playerHull is not { } hull)
            {
                return;
            }

            var dx = enemy.Transform.Position2D.X - hull.Transform.Position2D.X;
            if (MathF.Abs(dx) > keepDistance)
            {
                input.Hold(dx > 0f ? InputAction.Right : InputAction.Left);
            }

            if (frame % 90 < 8)
            {
                input.Hold(InputAction.Jump);
            }
        };
        h.RunUntil(() => enemy.dead, maxFrames);
        h.Input.script = null;
        h.Input.ReleaseAll();
        return tally;
    }

    public static Enemy Only(EnemyGalleryTally tally) => Assert.Single(tally.spawned);
}
