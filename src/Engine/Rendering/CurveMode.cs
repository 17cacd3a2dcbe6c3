/*
 * Four choices with explicit numbers, so reordering the names keeps their values.
 */
namespace Stonewake.Engine.Rendering;

public enum CurveMode
{
    Constant = 0,
    TwoConstants = 1,
    Curve = 2,
    TwoCurves = 3,
}
