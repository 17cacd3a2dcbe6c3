/*
 * An immutable colour at a time; Gradient.Evaluate ignores this colour's alpha.
 */
namespace Stonewake.Engine.Rendering;

public readonly record struct GradientColorKey(float Time, Color Color);
