using Stonewake.Persistence;

namespace Stonewake.UI.Settings;

/// <summary>A slider over a table of values (its index runs 0 to count-1); a stored value between entries opens at the nearest one.</summary>
public sealed class SteppedSliderSetting : SliderSetting
{
    public readonly float[] values;

    public SteppedSliderSetting(SettingId id, string labelText, SettingCategory category, float[] values, Func<float, string> entryLabel)
        : base(id, labelText, category, 0f, values.Length - 1, 100f, null)
    {
        this.values = values;
        EntryLabel = entryLabel;
    }

    public Func<float, string> EntryLabel { get; }

    /// <summary>The index of the entry nearest to v, the first of equally near ones.</summary>
    public static int NearestIndex(float[] values, float v)
    {
        var best = 0;
        for (var i = 1; i < values.Length; i++)
        {
            if (MathF.Abs(values[i] - v) < MathF.Abs(values[best] - v))
            {
                best = i;
            }
        }

        return best;
    }

    public override void Build(Engine.UI.RectTransform row)
    {
        base.Build(row);
        if (slider is not null)
        {
            slider.customLabelGenerator = index => EntryLabel(values[Index(index)]);
        }
    }

    public override void SetValue(object value) => slider?.SetValue(NearestIndex(values, (float)value));

    public override object GetValue() => values[Index(slider?.GetValue() ?? 0f)];

    private int Index(float sliderValue) => Math.Clamp((int)Math.Round(sliderValue, MidpointRounding.ToEven), 0, values.Length - 1);
}
