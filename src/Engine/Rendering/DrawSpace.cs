namespace Stonewake.Engine.Rendering;

/// <summary>World items go through the camera; screen items are in window pixels (UI).</summary>
public enum DrawSpace : byte
{
    World = 0,
    Screen = 1,
}
