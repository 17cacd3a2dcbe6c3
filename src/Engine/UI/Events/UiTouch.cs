using System.Numerics;

namespace Stonewake.Engine.UI.Events;

/// <summary>One finger (or the mouse, id 0) this frame: where it is (window pixels, y down), how far it moved, its phase.</summary>
public readonly record struct UiTouch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
