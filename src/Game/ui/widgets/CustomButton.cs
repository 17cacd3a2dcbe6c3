using Stonewake.Engine;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>A <see cref="SafeButton"/> with enabled and disabled looks that fade, and a brightness pulse while enabled.</summary>
public class CustomButton : SafeButton
{
    public Image? image;
    public RichTextLabel? text;
    public Color disabledColor = new(0.3f, 0.3f, 0.3f, 1f);
    public Color enabledColor = Color.White;
    public Color disabledTextColor = new(0.6f, 0.6f, 0.6f, 1f);
    public Color enabledTextColor = Color.White;
    public float colorBrightnessVariation = 0.4f;
    public Graphic? labelGraphic;
    public bool isButtonEnabled = true;
    public float enabledAmount = 1f;
    public float lastAlpha;

    public void SetButtonEnabled(bool enabled)
    {
        isButtonEnabled = enabled;
        GetButton().Interactable = enabled;
    }

    /// <summary>The label recoloured with the text colours: the text if set, else the first graphic among the children.</summary>
    public void FindLabelGraphic()
    {
        if (text is not null)
        {
            labelGraphic = text;
            return;
        }

        var found = new List<Graphic>();
        GameObject.GetComponentsInChildren(found, true);
        labelGraphic = found.FirstOrDefault(g => !ReferenceEquals(g.GameObject, GameObject));
    }

    public void ApplyColors()
    {
        var t = isButtonEnabled ? 1f - MathF.Pow(1f - enabledAmount, 3f) : MathF.Pow(enabledAmount, 3f);
        t = Math.Clamp(t, 0f, 1f);
        var k = 1f + (colorBrightnessVariation * (0.5f + (0.5f * MathF.Sin(8f * Time.GameTime))));
        if (image is not null)
        {
            // The screen cannot go brighter than white, so the pulse is scaled into range: at its
            // brightest the button shows its own colours, between pulses a little darker.
            var c = Color.Lerp(disabledColor, new Color(enabledColor.r * k, enabledColor.g * k, enabledColor.b * k, 1f), t);
            var headroom = 1f / (1f + colorBrightnessVariation);
            image.Color = new Color(c.r * headroom, c.g * headroom, c.b * headroom, c.a);
        }

        if (labelGraphic is not null)
        {
            labelGraphic.Color = Color.Lerp(disabledTextColor, enabledTextColor, t);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        image ??= GameObject.GetComponent<Image>();
    }

    protected override void Start() => FindLabelGraphic();

    protected override void Update()
    {
        base.Update();
        var a = image?.InheritedAlpha ?? 1f;
        if (enabledAmount != 0f || isButtonEnabled)
        {
            var step = 6f * Time.UnscaledDeltaTime;
            enabledAmount = Math.Clamp(enabledAmount + (isButtonEnabled ? step : -step), 0f, 1f);
            if (a > 0f)
            {
                ApplyColors();
            }
        }

        if (a > 0f && lastAlpha == 0f)
        {
            ApplyColors();
        }

        lastAlpha = a;
    }
}
