using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

/// <summary>Feeds the gallery's tally the hull's health every physics step.</summary>
public sealed class EnemyGalleryWatch : Behaviour
{
    public EnemyGalleryTally? tally;

    protected override void FixedUpdate() => tally?.Observe();
}
