namespace Stonewake.Rules.Stats;

/// <summary>The family of a tech effect.</summary>
public enum TechEffectKind
{
    Drone = 0,
    Hookshot = 1,
    Propeller = 2,
    Shield = 3,
    Passive = 4,
    CoreFilter = 5,
    CoreInverter = 6,
}
