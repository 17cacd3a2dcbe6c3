namespace Stonewake.Run.Weapons;

/// <summary>The plain gun.</summary>
public sealed class Turret : GunModule
{
}
