namespace Stonewake.Engine.Text;

/// <summary>How a label lays out its text. Sizes are in canvas units; spacings in ems of the label size.</summary>
public record struct TextLayoutSettings
{
    public TextLayoutSettings()
    {
    }

    public float fontSize = 36f;
    public FontWeight weight = FontWeight.Regular;
    public bool wordWrap = true;
    public HorizontalAlignment horizontal = HorizontalAlignment.Left;
    public VerticalAlignment vertical = VerticalAlignment.Top;
    public float marginLeft;
    public float marginTop;
    public float marginRight;
    public float marginBottom;

    /// <summary>Extra space between lines, in ems.</summary>
    public float lineSpacing;

    /// <summary>Extra space after every character, in ems.</summary>
    public float characterSpacing;

    /// <summary>Pick the largest size between <see cref="fontSizeMin"/> and <see cref="fontSizeMax"/> that fits the box.</summary>
    public bool autoSize;
    public float fontSizeMin = 10f;
    public float fontSizeMax = 72f;
}
