/*
 * An immutable alpha at a time, separate from colour so each track has its own times.
 */
namespace Stonewake.Engine.Rendering;

public readonly record struct GradientAlphaKey(float Time, float Alpha);
