using Stonewake.Engine.Scene;

namespace Stonewake.Run.Hulls;

/// <summary>A wheel and its radius, so it turns as far as it rolls.</summary>
public readonly record struct WheelMount(Transform Wheel, float Radius);
