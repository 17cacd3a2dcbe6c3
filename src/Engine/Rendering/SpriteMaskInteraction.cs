namespace Stonewake.Engine.Rendering;

public enum SpriteMaskInteraction
{
    None = 0,

    /// <summary>Only the part inside the mask's rectangle shows.</summary>
    VisibleInsideMask = 1,
}
