/*
 * Darkens the screen around one soft, pulsing hole that follows either a menu control or an object
 * of the level. Create builds the image and its material; HighlightRect and HighlightWorld choose
 * the target and pass through Show, and Hide only turns the visibility's goal off. Update does the
 * rest each frame: it eases radius and center towards the target, advances spotVisibility and
 * hands the result to the material. The image is switched off only once the closing transition has
 * run out, so Update must keep running after Hide.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Camera;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Tutorial;

/// <summary>
/// A full-screen spotlight: everything is darkened except a soft circle on a menu control or an
/// object of the level, which breathes. The hole opens from beyond the screen and closes onto its
/// target; a new target while shown is glided to.
/// </summary>
public sealed class TutorialHighlight : Behaviour
{
    public const float edgeSoftness = 10f;
    /// <summary>
    /// Used as an exponential rate per second: at 60 frames a second the hole covers about 15% of
    /// the remaining distance each frame, and about 63% in a tenth of a second.
    /// </summary>
    public const float followRate = 10f;
    public const float fastPulseSpeed = 7.5f;
    public const float slowPulseSpeed = 2.5f;
    /// <summary>
    /// Swing of the radius in canvas units once it has settled: a hole of radius 100 breathes
    /// between 80 and 120.
    /// </summary>
    public const float pulseAmount = 20f;
    /// <summary>
    /// Multiplies the longer canvas side to give the fully open radius. At 1920 by 1080 that is
    /// 2304, more than the screen's diagonal of about 2203, so no shade shows even with the hole at
    /// a corner.
    /// </summary>
    public const float openRadiusFactor = 1.2f;
    public const string shaderName = "spotlight";
    public static readonly Color shade = new(0f, 0f, 0f, 0.72f);

    public Image? highlightImage;
    public RectTransform? target;
    public Transform? worldTarget;
    /// <summary>
    /// Tells which of the two targets counts; the Highlight methods set it and clear the other
    /// target.
    /// </summary>
    public bool followsWorld;
    public readonly SmoothBool spotVisibility = new SmoothBool(false)
        .WithTransitions(new Transition(0.8333333f, new PowerEase(3f, true)), new Transition(0.5f, new PowerEase(3f, true)));
    public float targetRadius = 1f;
    public float radius;
    public Vector2 center;
    public bool fastPulse;
    public float canvasMaxSide = 1920f;
    public Vector2 canvasSize = new(1920f, 1080f);
    public Material material = new(shaderName);

    /// <summary>Makes the spotlight over everything under parent, hidden.</summary>
    public static TutorialHighlight Create(Transform parent)
    {
        var image = Ui.CreateImage("Tutorial Highlight", parent, Vector2.Zero, shade, ImageShape.Texture);
        image.RectTransform.Stretch();
        // Lets presses through to the controls under the shade, which the player is being asked to
        // use.
        image.RaycastTarget = false;
        var highlight = image.GameObject.AddComponent<TutorialHighlight>();
        highlight.highlightImage = image;
        image.Material = highlight.material;
        image.Enabled = false;
        // Comes after highlightImage is assigned, since FitCanvas measures that image.
        highlight.FitCanvas();
        return highlight;
    }

    public bool IsShown() => spotVisibility.Target;

    /// <summary>The canvas size the material measures the hole in, in canvas units.</summary>
    public void FitCanvas()
    {
        if (highlightImage is { } image)
        {
            var size = image.RectTransform.Size;
            // An image not yet laid out can measure zero; the last good size is kept then, and
            // Update tries again next frame because the sizes still differ.
            if (size.X > 0f && size.Y > 0f)
            {
                canvasSize = size;
            }
        }

        canvasMaxSide = Math.Max(canvasSize.X, canvasSize.Y);
        material.SetFloat("_W", canvasSize.X);
        material.SetFloat("_H", canvasSize.Y);
    }

    public void HighlightRect(RectTransform rect, float size, bool fast)
    {
        target = rect;
        worldTarget = null;
        followsWorld = false;
        // Runs after the target is set, because Show may read its position at once.
        Show(size, fast);
    }

    public void HighlightWorld(Transform transform, float size, bool fast)
    {
        worldTarget = transform;
        target = null;
        followsWorld = true;
        Show(size, fast);
    }

    public void Hide() => spotVisibility.Set(false);

    /// <summary>The target's centre in canvas units from the bottom-left corner.</summary>
    public Vector2 GetTargetPosition()
    {
        if (highlightImage is not { } image)
        {
            return center;
        }

        Vector2 uiWorld;
        if (followsWorld && worldTarget is { } t && GameCamera.Main is { } camera)
        {
            uiWorld = UiScreen.FromWindow(camera.View.WorldToScreenPoint(t.Position2D));
        }
        else if (!followsWorld && target is { } rect)
        {
            uiWorld = rect.WorldBounds().Center;
        }
        else
        {
            // With no target or camera to measure, the present centre is returned, so the hole
            // stays where it is.
            return center;
        }

        var local = image.RectTransform.InverseTransformPoint(uiWorld);
        var r = image.RectTransform.Rect;
        // Shifts the origin from the image's pivot to its bottom-left corner. On a 1920 by 1080
        // image with a centred pivot, local (0, 0) becomes (960, 540).
        return new Vector2(local.X - r.XMin, local.Y - r.YMin);
    }

    protected override void Update()
    {
        // Unscaled time keeps the spotlight moving while the game's time is slowed or stopped.
        var dt = Time.UnscaledDeltaTime;
        if (highlightImage is { } image && image.RectTransform.Size != canvasSize)
        {
            FitCanvas();
        }

        // Following stops as soon as Hide is called, so the hole opens out from where it last was.
        if (spotVisibility.Target)
        {
            var k = Math.Clamp(1f - MathF.Exp(-followRate * dt), 0f, 1f);
            radius += (targetRadius - radius) * k;
            center = Vector2.Lerp(center, GetTargetPosition(), k);
        }

        spotVisibility.Update(dt);
        ApplyMaterial();
    }

    /// <summary>The hole's radius now: from beyond the screen at 0 to the breathing target at 1.</summary>
    public float CurrentRadius(float unscaledTime)
    {
        var v = spotVisibility.Value;
        var a = MathF.Sin(unscaledTime * (fastPulse ? fastPulseSpeed : slowPulseSpeed));
        var open = openRadiusFactor * canvasMaxSide;
        // Blends from the open radius to the breathing one by visibility. With open 2304 and a
        // radius of 100 at the middle of its pulse, half visibility gives 1202. The Max guards the
        // division when the target size is zero.
        return open + (v * ((radius * (1f + (pulseAmount * a / Math.Max(1f, targetRadius)))) - open));
    }

    private void Show(float size, bool fast)
    {
        // Zero progress means fully hidden. A highlight still fading out does not count, so it
        // glides to the new target instead of jumping.
        var wasHidden = spotVisibility.Progress == 0f;
        spotVisibility.Set(true);
        fastPulse = fast;
        targetRadius = size / 2f;
        if (highlightImage is { } image)
        {
            image.Enabled = true;
        }

        if (wasHidden)
        {
            // Starts on the target at full size, or the hole would drift in from wherever the
            // previous highlight ended.
            radius = targetRadius;
            center = GetTargetPosition();
        }
    }

    private void ApplyMaterial()
    {
        if (highlightImage is not { } image)
        {
            return;
        }

        // Both tests are needed: visibility is also zero as an opening begins, and the image must
        // stay enabled then.
        if (spotVisibility.Value <= 0f && !spotVisibility.Target)
        {
            image.Enabled = false;
            return;
        }

        image.Enabled = true;
        material.SetVector("_Transform", new Vector4(center.X, center.Y, CurrentRadius(Time.UnscaledTime), edgeSoftness));
    }
}
