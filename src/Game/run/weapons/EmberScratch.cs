using Stonewake.Run.Entities;

namespace Stonewake.Run.Weapons;

/// <summary>One game instance's class-level state of <see cref="Ember"/>.</summary>
internal sealed class EmberScratch
{
    public readonly List<Entity> found = [];
}
