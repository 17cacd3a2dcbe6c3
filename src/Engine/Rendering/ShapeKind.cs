namespace Stonewake.Engine.Rendering;

public enum ShapeKind
{
    /// <summary>Any simple polygon through <see cref="ShapePart.points"/> (concave allowed).</summary>
    Polygon = 0,

    /// <summary>A box of <see cref="ShapePart.size"/> with corners of <see cref="ShapePart.radius"/>.</summary>
    RoundedBox = 1,

    /// <summary>A circle of <see cref="ShapePart.radius"/>.</summary>
    Circle = 2,

    /// <summary>A pill of <see cref="ShapePart.size"/>, round along its shorter side.</summary>
    Capsule = 3,

    /// <summary>An ellipse filling <see cref="ShapePart.size"/>.</summary>
    Ellipse = 4,
}
