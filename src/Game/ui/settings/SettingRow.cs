using Stonewake.Engine.UI;
using Stonewake.Persistence;

namespace Stonewake.UI.Settings;

/// <summary>One row of the settings menu: its label and its control, and whether it differs from the opening value.</summary>
public abstract class SettingRow(SettingId id, string labelText, SettingCategory category, SettingControlKind kind)
{
    public const float labelWidth = 430f;

    public readonly SettingId id = id;
    public readonly string labelText = labelText;
    public readonly SettingCategory category = category;
    public readonly SettingControlKind kind = kind;
    public bool modified;
    public RectTransform? rect;
    public RichTextLabel? label;

    /// <summary>The menu that owns the row; its edits refresh the live preview.</summary>
    public SettingsMenuManager? menu;

    public abstract void Build(RectTransform row);

    public abstract bool IsModified(object oldValue, object newValue);

    public abstract void SetValue(object value);

    public abstract object GetValue();

    public virtual void Refresh(float dt)
    {
    }

    public virtual void Reset()
    {
    }

    protected RichTextLabel BuildLabel(RectTransform row)
    {
        var text = Ui.CreateLabel("Label", row, labelText, 38f, new System.Numerics.Vector2(labelWidth, 70f));
        text.RectTransform.AnchorMin = text.RectTransform.AnchorMax = new System.Numerics.Vector2(0f, 0.5f);
        text.RectTransform.Pivot = new System.Numerics.Vector2(0f, 0.5f);
        text.RectTransform.AnchoredPosition = System.Numerics.Vector2.Zero;
        text.VerticalAlignment = Engine.Text.VerticalAlignment.Middle;
        text.WordWrap = false;
        label = text;
        rect = row;
        return text;
    }

    /// <summary>Floats differ when apart by at least a millionth of the larger magnitude (and more than rounding noise).</summary>
    public static bool FloatsDiffer(float a, float b) =>
        MathF.Abs(a - b) >= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
