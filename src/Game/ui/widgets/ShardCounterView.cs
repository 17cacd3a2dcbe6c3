using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Progression.Economy;

namespace Stonewake.UI.Widgets;

/// <summary>
/// The on-screen shard counter: drops in from the top while shards fly or a page or dialog wants
/// it, shows the visual count, bumps its icon as shards land or leave and flashes its text on a spend.
/// </summary>
public sealed class ShardCounterView : Behaviour
{
    public const float hiddenY = 1000f;
    public const float shownY = 450f;
    public const float pulseBump = 1.35f;
    public const float pulseRate = 10f;

    public RectTransform? panel;
    public Image? icon;
    public RichTextLabel? text;

    public readonly SmoothBool visibility = new SmoothBool(false, hiddenY, shownY)
        .WithTransitions(new Transition(0.65f, new BackEase(1.1f, false)), new Transition(0.25f, new PowerEase(1.5f, false)));

    /// <summary>Snaps to 1 on a spend and falls back over 0.85 s.</summary>
    public readonly SmoothBool spendFlash = new SmoothBool(false)
        .WithTransitions(Transition.none, new Transition(0.85f, new PowerEase(2f, false)));

    public float pulse = 1f;

    private long shownCount = -1;

    public static Color RestColor => Color.White;

    public static Color SpendColor => GameColors.unaffordableRed;

    /// <summary>Builds the counter at the top of a canvas (the menus' widget canvas).</summary>
    public static ShardCounterView Create(Transform canvas)
    {
        var root = Ui.CreateNode("Shard Counter", canvas);
        var view = root.GameObject.AddComponent<ShardCounterView>();
        var panel = Ui.CreateImage("Panel", root, new Vector2(360f, 96f), GameColors.headerBackground, ImageShape.RoundedRectangle, new Vector2(0f, hiddenY));
        panel.CornerRadius = 48f;
        panel.RaycastTarget = false;
        var icon = Ui.CreateImage("Icon", panel.RectTransform, new Vector2(56f, 56f), GameColors.shardPink, ImageShape.Polygon, new Vector2(-120f, 0f));
        icon.Points = UiIcons.Diamond;
        icon.RaycastTarget = false;
        var label = Ui.CreateLabel("Count", panel.RectTransform, "", 52f, new Vector2(240f, 80f), new Vector2(40f, 0f));
        label.RaycastTarget = false;
        label.WordWrap = false;
        label.FontWeight = FontWeight.Black;
        view.panel = panel.RectTransform;
        view.icon = icon;
        view.text = label;
        panel.GameObject.SetActive(false);
        return view;
    }

    protected override void Update() => Step(Time.UnscaledDeltaTime);

    /// <summary>One frame of the counter (the frame callback runs it on unscaled time; tests call it).</summary>
    public void Step(float dt)
    {
        visibility.Set(ShardsManager.RefreshCounterVisibility());
        visibility.Update(dt);
        var hidden = visibility.IsSettledAt(false);
        if (panel is not null)
        {
            if (panel.GameObject.ActiveSelf == hidden)
            {
                panel.GameObject.SetActive(!hidden);
            }

            panel.AnchoredPosition = new Vector2(0f, visibility.Value);
        }

        var count = ShardsManager.visualShardCount;
        if (shownCount >= 0 && count != shownCount)
        {
            pulse = pulseBump;
            if (count < shownCount)
            {
                spendFlash.SetImmediate(true);
                spendFlash.Set(false);
            }
        }

        if (count != shownCount && text is not null)
        {
            text.Text = TextFormat.FormatThousands(count);
        }

        shownCount = count;
        if (hidden)
        {
            pulse = 1f;
            return;
        }

        pulse = 1f + ((pulse - 1f) * MathF.Exp(-pulseRate * dt));
        if (MathF.Abs(pulse - 1f) < 0.01f)
        {
            pulse = 1f;
        }

        spendFlash.Update(dt);
        if (icon is not null)
        {
            icon.RectTransform.LocalScale = new Vector3(pulse, pulse, 1f);
        }
        if (text is not null)
        {
            text.Color = Color.Lerp(RestColor, SpendColor, spendFlash.Value);
        }
    }
}
