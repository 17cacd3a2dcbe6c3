using System.Numerics;
using Stonewake.Engine.UI;
using Stonewake.Persistence;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Settings;

/// <summary>A slider row: values from minimum to maximum in steps of step/100, shown as percent unless a label says otherwise.</summary>
public class SliderSetting(SettingId id, string labelText, SettingCategory category, float minimum, float maximum, float step, Func<float, string>? labelGenerator = null)
    : SettingRow(id, labelText, category, SettingControlKind.Slider)
{
    public readonly float minimum = minimum;
    public readonly float maximum = maximum;
    public readonly float step = step;
    public readonly Func<float, string>? labelGenerator = labelGenerator;
    public CustomSlider? slider;

    public override void Build(RectTransform row)
    {
        BuildLabel(row);
        slider = CustomSlider.Create(row, new Vector2(120f, 0f), minimum, maximum, step);
        slider.RectTransform.AnchorMin = slider.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);

        // A shorter track leaves room for the longest label and the value beside the track.
        slider.RectTransform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        slider.customLabelGenerator = labelGenerator;
        slider.onUpdate = OnSliderMoved;
    }

    public void OnSliderMoved() => menu?.RefreshModified(false);

    public override bool IsModified(object oldValue, object newValue) => FloatsDiffer((float)oldValue, (float)newValue);

    public override void SetValue(object value) => slider?.SetValue((float)value);

    public override object GetValue() => slider?.GetValue() ?? minimum;
}
