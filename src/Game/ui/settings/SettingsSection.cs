using Stonewake.Engine.UI;

namespace Stonewake.UI.Settings;

/// <summary>One section of the settings list: a header that can be tapped, and its current height.</summary>
public abstract class SettingsSection
{
    public RectTransform? rect;
    public RichTextLabel? title;
    public Image? background;
    public float height;

    public abstract void Build(RectTransform parent, SettingsMenuManager menu);

    /// <summary>One frame of its animation; true when its height changed.</summary>
    public abstract bool Animate(float dt);

    public abstract void OnClick();

    public void OnHeaderClicked()
    {
        Widgets.UISoundManager.PlayClick();
        OnClick();
    }
}
