using System.Numerics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.UI.Events;

/// <summary>What lies under a pointer: the graphic hit, its object and canvas.</summary>
public readonly record struct RaycastResult(GameObject? GameObject, Graphic? Graphic, Canvas? Canvas, Vector2 WorldPosition)
{
    public bool IsValid => GameObject is not null;
}
