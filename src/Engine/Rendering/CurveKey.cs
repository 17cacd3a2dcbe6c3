/*
 * An immutable time and value pair; AnimationCurve does the ordering.
 */
namespace Stonewake.Engine.Rendering;

public readonly record struct CurveKey(float Time, float Value);
