using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>Makes the alert badges the menu shell puts on its tab buttons.</summary>
public sealed class AlertManager : Behaviour
{
    public static AlertManager? instance { get => WidgetState.Current.alerts; set => WidgetState.Current.alerts = value; }

    /// <summary>Each tab page's alert count; the menu shell plugs its pages in.</summary>
    public static Func<int, int> alertCountOf { get => WidgetState.Current.alertCountOf; set => WidgetState.Current.alertCountOf = value; }

    public static int GetAlertCount(int tab) => alertCountOf(tab);

    /// <summary>A badge under the rectangle; it reads "!" until it is given a count.</summary>
    public static AlertBadge CreateBadge(RectTransform parent)
    {
        var dot = Ui.CreateImage("Alert", parent, new Vector2(46f, 46f), GameColors.FromHex(0xE8413C), ImageShape.Circle);
        dot.OutlineWidth = 3f;
        dot.OutlineColor = GameColors.FromHex(0x1B1E26);
        dot.RaycastTarget = false;
        var label = Ui.CreateLabel("Count", dot.Transform, "!", 30f, new Vector2(46f, 46f));
        label.RectTransform.Stretch();
        label.FontWeight = FontWeight.Black;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        return new AlertBadge(dot.RectTransform, label);
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
