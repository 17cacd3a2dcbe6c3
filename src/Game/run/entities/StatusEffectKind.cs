/*
 * Names the kinds of timed effect a StatusEffect can carry.
 */
namespace Stonewake.Run.Entities;

public enum StatusEffectKind
{
    Burning = 0,
}
