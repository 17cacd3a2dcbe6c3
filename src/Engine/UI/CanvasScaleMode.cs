namespace Stonewake.Engine.UI;

public enum CanvasScaleMode : byte
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels.</summary>
    ConstantPixelSize = 0,

    /// <summary>The reference resolution is fitted to the window, matching width, height or a blend.</summary>
    ScaleWithScreenSize = 1,
}
