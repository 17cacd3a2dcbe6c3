namespace Stonewake.Run.Weapons;

/// <summary>One game instance's class-level state of <see cref="WeaponModels"/>.</summary>
internal sealed class WeaponModelsState
{
    public bool registered;
}
