namespace Stonewake.Rules.Stats;

/// <summary>The weapon module a weapon item builds.</summary>
public enum WeaponKind
{
    /// <summary>The plain gun.</summary>
    Turret = 0,

    /// <summary>A gun that shows its charge on its core.</summary>
    Ranger = 1,

    /// <summary>A continuous beam, stronger up close.</summary>
    Nova = 2,

    /// <summary>Fires bouncing lightning.</summary>
    Amp = 3,

    /// <summary>Burns everything inside a circle.</summary>
    Ember = 4,

    /// <summary>Lobs a shell on every jump and dash.</summary>
    Mortar = 5,
}
