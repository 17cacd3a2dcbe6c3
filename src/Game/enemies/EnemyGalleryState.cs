namespace Stonewake.Enemies;

/// <summary>One game instance's class-level state of <see cref="EnemyGalleryScene"/>.</summary>
internal sealed class EnemyGalleryState
{
    public EnemyGalleryTally? tally;
}
