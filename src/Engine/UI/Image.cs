/*
 * Builds the mesh for a shape drawn by code or a textured quad, in the rect's own space. Property
 * setters only store a value and mark the mesh dirty; Graphic.Emit later calls PopulateMesh, which
 * picks the shape and has a ShapeBuilder fill the mesh. The builder is given this image as well as
 * the rect, and GradientAt turns a point into a vertex colour. Graphic's own colour is applied at
 * emit time, so changing it needs no rebuild.
 */
using System.Numerics;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.UI;

/// <summary>
/// A procedural image: filled and rounded rects, pills, circles, glows, radial vignettes, gradients, outlines and
/// polygon icons, with soft one-pixel edges. Its colour tints the gradient colours; a material adds effects.
/// </summary>
public class Image : Graphic
{
    private ImageShape shape = ImageShape.Rectangle;
    private float cornerRadius = 12f;
    private float outlineWidth;
    private Color outlineColor = Color.Black;
    private bool fillCenter = true;
    private float glowSize = 16f;
    private Color gradientFrom = Color.White;
    private Color gradientTo = Color.White;
    private GradientDirection gradientDirection;
    /// <summary>
    /// Never null, as the setter turns null into an empty array. Changing an element in place does
    /// not mark the mesh dirty; assign the array again for that.
    /// </summary>
    private Vector2[] points = [];
    private Texture? texture;
    private Rect uvRect = new(0f, 0f, 1f, 1f);

    public ImageShape Shape { get => shape; set => Change(ref shape, value); }

    public float CornerRadius { get => cornerRadius; set => Change(ref cornerRadius, value); }

    /// <summary>Width of an outline drawn just inside the edge; 0 for none.</summary>
    public float OutlineWidth { get => outlineWidth; set => Change(ref outlineWidth, value); }

    public Color OutlineColor { get => outlineColor; set => Change(ref outlineColor, value); }

    /// <summary>Off draws only the outline.</summary>
    public bool FillCenter { get => fillCenter; set => Change(ref fillCenter, value); }

    public float GlowSize { get => glowSize; set => Change(ref glowSize, value); }

    /// <summary>Vertex colour at the start of the gradient (the centre for a vignette).</summary>
    public Color GradientFrom { get => gradientFrom; set => Change(ref gradientFrom, value); }

    public Color GradientTo { get => gradientTo; set => Change(ref gradientTo, value); }

    public GradientDirection GradientDirection { get => gradientDirection; set => Change(ref gradientDirection, value); }

    /// <summary>Polygon corners as fractions of the rect (0,0 bottom-left), for <see cref="ImageShape.Polygon"/>.</summary>
    public Vector2[] Points { get => points; set { points = value ?? []; SetVerticesDirty(); } }

    public Texture? Texture { get => texture; set { texture = value; SetVerticesDirty(); } }

    public Rect UvRect { get => uvRect; set => Change(ref uvRect, value); }

    /// <summary>One colour for the whole gradient.</summary>
    public void SetGradient(Color from, Color to, GradientDirection direction)
    {
        // Writes the fields directly, so one call marks the mesh dirty once, even if the values
        // are the same.
        gradientFrom = from;
        gradientTo = to;
        gradientDirection = direction;
        SetVerticesDirty();
    }

    protected override void PopulateMesh(UiMesh target)
    {
        var rect = RectTransform.Rect;
        // An empty rect leaves the mesh without vertices, so Emit draws nothing. It also keeps
        // zero out of the gradient's division for this rect.
        if (rect.width <= 0f || rect.height <= 0f)
        {
            return;
        }

        var scale = PixelScale();
        // One pixel measured in rect units: at a scale of 2 the feather is 0.5.
        var feather = 1f / scale;
        var builder = new ShapeBuilder(target, rect, feather, this);
        switch (shape)
        {
            case ImageShape.Texture:
                target.UseTexture(texture);
                // V runs opposite to y: the bottom corners take uvRect.YMax and the top ones YMin.
                // Vertices are white and the method returns here, so gradient, fill and outline
                // settings have no effect on this shape.
                target.AddQuad(
                    new Vector2(rect.XMin, rect.YMin), new Vector2(rect.XMin, rect.YMax), new Vector2(rect.XMax, rect.YMax), new Vector2(rect.XMax, rect.YMin),
                    new Color32(255, 255, 255, 255),
                    new Vector2(uvRect.XMin, uvRect.YMax), new Vector2(uvRect.XMin, uvRect.YMin), new Vector2(uvRect.XMax, uvRect.YMin), new Vector2(uvRect.XMax, uvRect.YMax));
                return;
            case ImageShape.Rectangle:
                builder.RoundedRect(rect, 0f, scale);
                break;
            case ImageShape.RoundedRectangle:
                // The radius is capped at half the shorter side: in a 100 by 20 rect, 12 becomes
                // 10.
                builder.RoundedRect(rect, Math.Min(cornerRadius, Math.Min(rect.width, rect.height) * 0.5f), scale);
                break;
            case ImageShape.Pill:
                builder.RoundedRect(rect, Math.Min(rect.width, rect.height) * 0.5f, scale);
                break;
            case ImageShape.Circle:
                builder.Ellipse(rect, scale);
                break;
            case ImageShape.Glow:
                builder.Glow(rect, glowSize, Math.Min(cornerRadius, Math.Min(rect.width, rect.height) * 0.5f), scale);
                // Returns before Finish, so FillCenter and the outline settings are not applied to
                // a glow; the vignette below does the same.
                return;
            case ImageShape.RadialVignette:
                builder.Vignette(rect, scale);
                return;
            case ImageShape.Polygon:
                builder.Polygon(rect, points);
                break;
        }

        builder.Finish(fillCenter, outlineWidth, outlineColor);
    }

    internal Color32 GradientAt(Rect rect, Vector2 p)
    {
        if (gradientFrom == gradientTo)
        {
            return ToColor32(gradientFrom);
        }

        // Gives the fraction of the way across the rect: with YMin = -50 and height 100, y = 0
        // gives 0.5, an even mix.
        var t = gradientDirection == GradientDirection.Vertical ? (p.Y - rect.YMin) / rect.height : (p.X - rect.XMin) / rect.width;
        return ToColor32(Color.Lerp(gradientFrom, gradientTo, t));
    }

    /// <summary>
    /// The cast truncates, so adding 0.5 first rounds to nearest: 0.5 gives 127.5, then 128.
    /// Clamping keeps channels outside 0 to 1 from overflowing the byte.
    /// </summary>
    internal static Color32 ToColor32(Color c) =>
        new((byte)Math.Clamp((c.r * 255f) + 0.5f, 0f, 255f), (byte)Math.Clamp((c.g * 255f) + 0.5f, 0f, 255f), (byte)Math.Clamp((c.b * 255f) + 0.5f, 0f, 255f), (byte)Math.Clamp((c.a * 255f) + 0.5f, 0f, 255f));

    private float PixelScale()
    {
        var m = Transform.LocalToWorld;
        // The determinant is the area scale, so its root is an average length scale that rotation
        // leaves alone: 2 by 8 gives 4. A nearly flat transform falls back to 1, which keeps the
        // feather's division finite.
        var det = MathF.Abs((m.M11 * m.M22) - (m.M12 * m.M21));
        return det > 1e-8f ? MathF.Sqrt(det) : 1f;
    }

    private void Change<T>(ref T field, T value)
    {
        // Setting an equal value returns early, so code may assign a property each frame without
        // forcing a rebuild.
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        SetVerticesDirty();
    }
}
