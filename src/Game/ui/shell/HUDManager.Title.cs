/*
 * Animates the banner from two flags and two progress values that both run from 0 to 1. ShowTitle
 * fills in the texts and raises titleShown, and from then on StepTitle needs a call per frame to
 * move titleAmount. ApplyTitle turns that progress into alphas, widths and arrow positions, and
 * starts the boost line late in the rise, after which ApplyBoost draws it from boostAmount. When
 * the hold runs out StepTitle drops both flags, the values fall back, and ResetTitle clears what
 * is left.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>The title banner: world name, tutorial part or sector completed, with its arrows and boost line.</summary>
public sealed partial class HUDManager
{
    public RichTextLabel? titleTopText;
    public RichTextLabel? titleBottomText;
    public RichTextLabel? titleBoostText;
    public Image? titleGlow;
    public Image? titleBoostGlow;
    public Image[] leftArrows = [];
    public Image[] rightArrows = [];

    public bool titleShown;
    public bool titleMajor;
    public float titleAmount;
    /// <summary>
    /// Seconds left at full display. It is above zero only between the end of the rise and the
    /// start of the fall.
    /// </summary>
    public float titleHoldTime;
    public Color titleColor = Color.White;
    public bool hasBoostLine;
    public bool boostShown;
    public float boostAmount;

    public void ShowTitle(string top, string bottom, Color color, bool major, bool smallBottom, string boost)
    {
        // A banner still on screen is wiped first, so its boost line and arrows don't carry over
        // into the new one.
        if (titleAmount > 0f)
        {
            ResetTitle();
        }

        float offset, topSize, bottomSize;
        if (major)
        {
            (offset, topSize, bottomSize) = (70f, 110f, 110f);
        }
        else
        {
            // With smallBottom the top line is the large one, 110 over 85; otherwise the sizes
            // swap to 85 over 110.
            offset = 55f;
            (topSize, bottomSize) = smallBottom ? (110f, 85f) : (85f, 110f);
        }

        UISoundManager.PlayClip(major ? ShellSoundClips.majorTitleShow : ShellSoundClips.titleShow, 0.9f);
        if (titleTopText is not null && titleBottomText is not null)
        {
            titleTopText.FontSize = topSize;
            titleBottomText.FontSize = bottomSize;
            titleTopText.RectTransform.AnchoredPosition = new Vector2(0f, offset);
            titleBottomText.RectTransform.AnchoredPosition = new Vector2(0f, -offset);
            titleTopText.Text = "<font=black>" + top + "</font>";
            titleBottomText.Text = "<font=black>" + bottom + "</font>";
        }

        hasBoostLine = boost.Length > 0;
        if (titleBoostText is not null)
        {
            titleBoostText.Text = boost;
            // The glow is sized from the width of the text just assigned, so the text must be set
            // first. A preferred width of 300 gives a glow 470 wide.
            if (hasBoostLine && titleBoostGlow is not null)
            {
                titleBoostGlow.RectTransform.SizeDelta = new Vector2(titleBoostText.PreferredWidth + 170f, titleBoostGlow.RectTransform.SizeDelta.Y);
            }
        }

        titleColor = color;
        titleShown = true;
        titleAmount = 0f;
        titleHoldTime = 0f;
        titleMajor = major;
    }

    /// <summary>
    /// Hides by alpha only; objects stay active and keep their text, scale and position until the
    /// next banner is drawn.
    /// </summary>
    public void ResetTitle()
    {
        Clear(titleGlow);
        Clear(titleBoostGlow);
        Clear(titleTopText);
        Clear(titleBottomText);
        Clear(titleBoostText);
        foreach (var a in leftArrows)
        {
            Clear(a);
        }

        foreach (var a in rightArrows)
        {
            Clear(a);
        }

        titleHoldTime = 0f;
        titleShown = false;
        titleAmount = 0f;
        boostAmount = 0f;
        boostShown = false;
    }

    /// <summary>One frame of the banner: rise, hold, fall.</summary>
    public void StepTitle(float dt)
    {
        var target = titleShown ? 1f : 0f;
        // Exact comparison works because the clamp below lands on exactly 0 or 1, which also ends
        // the redraws once the banner has settled.
        if (titleAmount != target)
        {
            // A major banner rises in about 2.2 s and a minor one in about 1.2 s; both fall in
            // about 1.2 s.
            var rate = titleShown ? (titleMajor ? 0.45f : 0.85f) : -0.85f;
            titleAmount = Math.Clamp(titleAmount + (rate * dt), 0f, 1f);
            ApplyTitle();
            if (titleAmount == 1f && titleShown)
            {
                titleHoldTime = titleMajor ? 3.5f : 1.5f;
            }
            else if (titleAmount == 0f && !titleShown)
            {
                ResetTitle();
            }
        }

        var boostTarget = boostShown ? 1f : 0f;
        if (boostAmount != boostTarget)
        {
            boostAmount = Math.Clamp(boostAmount + ((boostShown ? 0.85f : -0.85f) * dt), 0f, 1f);
            ApplyBoost();
        }

        // Runs after the rise above, so the hold already loses this frame's dt in the frame that
        // starts it. Both flags drop together, and the fall begins on the next call.
        if (titleHoldTime > 0f)
        {
            titleHoldTime -= dt;
            if (titleHoldTime <= 0f)
            {
                titleHoldTime = 0f;
                UISoundManager.PlayClip(ShellSoundClips.titleHide, 0.9f);
                titleShown = false;
                boostShown = false;
            }
        }
    }

    private void ApplyTitle()
    {
        var t = titleAmount;
        if (titleGlow is not null)
        {
            titleGlow.Color = titleColor.WithAlpha(0.45f * EaseMath.EasePower(Math.Clamp(4f * t, 0f, 1f), 2f, true));
        }

        if (titleShown)
        {
            // boostShown doubles as the guard that lets this fire once per banner. StepTitle moves
            // the boost after this method, so the line starts rising in the same frame.
            if (hasBoostLine && t > 0.85f && !boostShown)
            {
                boostShown = true;
                boostAmount = 0f;
                UISoundManager.PlayClip(ShellSoundClips.titleShow, 0.65f);
            }

            var sx = (titleMajor ? 1f : 0.8f) * EaseMath.EasePower(t, 4.5f, true);
            Scale(titleGlow, sx);
            // Bottom text fades in from t = 0.25 to 0.75. The top text keeps the same window on a
            // major banner but leads on a minor one, from 0.125 to 0.625.
            SetAlpha(titleTopText, Math.Clamp((2f * t) - (titleMajor ? 0.5f : 0.25f), 0f, 1f));
            SetAlpha(titleBottomText, Math.Clamp((2f * t) - 0.5f, 0f, 1f));
        }
        else
        {
            SetAlpha(titleTopText, t);
            SetAlpha(titleBottomText, t);
        }

        var pairs = titleMajor ? 3 : 1;
        for (var k = 0; k < leftArrows.Length && k < rightArrows.Length; k++)
        {
            // Pairs beyond the count are cleared, since a minor banner uses one pair of an array
            // that may hold three.
            if (k >= pairs)
            {
                Clear(leftArrows[k]);
                Clear(rightArrows[k]);
                continue;
            }

            float h;
            if (titleMajor)
            {
                // The outermost pair leads both ways. Rising at t = 0.5, pair 2 has h = 0.95 while
                // pair 0 has 0.65; falling, pair 2 drops below 1 at t = 0.68 and pair 0 only at
                // 0.53.
                var j = titleShown ? 2 - k : k;
                h = Math.Clamp((1.9f * t) - (0.15f * j), 0f, 1f);
            }
            else
            {
                h = Math.Clamp(1.3f * t, 0f, 1f);
            }

            var distance = 450f + (100f * k);
            // On the rise the arrows travel from the centre to their distance; on the fall they
            // carry on outwards, from one to two times that distance.
            var p = titleShown ? EaseMath.EasePower(h, 3f, true) : 1f + EaseMath.EasePower(1f - h, 3f, false);
            // Arrows stay invisible until h passes 0.2, then reach full alpha at h = 0.7 on a
            // major banner and about 0.87 on a minor one.
            var l = (h - 0.2f) * (titleMajor ? 2f : 1.5f);
            var alpha = titleShown ? EaseMath.EasePower(Math.Clamp(l, 0f, 1f), 2f, true) : h;
            leftArrows[k].RectTransform.AnchoredPosition = new Vector2(-p * distance, 0f);
            rightArrows[k].RectTransform.AnchoredPosition = new Vector2(p * distance, 0f);
            leftArrows[k].Color = titleColor.WithAlpha(alpha);
            rightArrows[k].Color = titleColor.WithAlpha(alpha);
        }
    }

    private void ApplyBoost()
    {
        if (boostShown)
        {
            Scale(titleBoostGlow, EaseMath.EasePower(boostAmount, 4.5f, true));
            SetAlpha(titleBoostText, Math.Clamp((2f * boostAmount) - 0.5f, 0f, 1f));
        }
        else
        {
            SetAlpha(titleBoostText, boostAmount);
        }

        if (titleBoostGlow is not null)
        {
            titleBoostGlow.Color = titleColor.WithAlpha(0.45f * EaseMath.EasePower(Math.Clamp(4f * boostAmount, 0f, 1f), 2f, true));
        }
    }

    private static void Scale(Image? image, float x)
    {
        if (image is not null)
        {
            image.RectTransform.LocalScale = new Vector3(x, 1f, 1f);
        }
    }

    private static void SetAlpha(Graphic? g, float a)
    {
        if (g is not null)
        {
            // Replaces the whole colour with white, unlike Clear, which keeps the tint and drops
            // only the alpha.
            g.Color = Color.White.WithAlpha(a);
        }
    }

    private static void Clear(Graphic? g)
    {
        if (g is not null)
        {
            g.Color = g.Color.WithAlpha(0f);
        }
    }
}
