namespace Stonewake.Engine.UI;

/// <summary>The procedural shapes an image draws (there are no image files).</summary>
public enum ImageShape : byte
{
    Rectangle = 0,

    /// <summary>Corners rounded by <see cref="Image.CornerRadius"/>.</summary>
    RoundedRectangle = 1,

    /// <summary>Ends fully round (radius half the shorter side), so a short pill becomes a circle.</summary>
    Pill = 2,

    /// <summary>An ellipse filling the rect.</summary>
    Circle = 3,

    /// <summary>A rounded core inset by <see cref="Image.GlowSize"/> that fades out to the rect's edge.</summary>
    Glow = 4,

    /// <summary>An ellipse from the first gradient colour in the middle to the second at the rim.</summary>
    RadialVignette = 5,

    /// <summary>A convex polygon from <see cref="Image.Points"/> (fractions of the rect): icons.</summary>
    Polygon = 6,

    /// <summary>The image's texture stretched over the rect.</summary>
    Texture = 7,
}
